using System.Runtime;

namespace Tavi.Desktop.Hosting;

/// <summary>
/// Most of a start is the runtime compiling the game's code. The methods compiled while the window
/// starts are recorded in a profile in the data folder; from the next start on, the runtime compiles
/// them ahead on the other cores while the main thread works, instead of one by one as they are first
/// called. A missing or unusable profile only means a slower start; the runtime writes a new one.
/// </summary>
internal static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static void Start(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
