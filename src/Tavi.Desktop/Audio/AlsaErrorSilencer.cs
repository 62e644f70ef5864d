using System.Runtime.InteropServices;

namespace Tavi.Desktop.Audio;

/// <summary>
/// Keeps ALSA's own error lines off the terminal while the audio device is probed: on a machine
/// without a sound card the library prints some forty lines of configuration errors before the game
/// can say, in one line of its own, that it runs silent. The library's error handler is replaced by
/// one that drops the messages; elsewhere than Linux, or without the library, nothing changes.
/// </summary>
internal static partial class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    // Held for the life of the process: the library keeps calling the handler it was given.
    private static readonly ErrorHandler Ignore = static (_, _, _, _, _) => { };

    // The library's handler also takes the message's format arguments; a handler that reads none of
    // them can leave them out.
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void ErrorHandler(IntPtr file, int line, IntPtr function, int error, IntPtr format);

    /// <summary>From now on the library's error lines go nowhere; returns whether the handler was set.</summary>
    public static bool Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            return snd_lib_error_set_handler(Marshal.GetFunctionPointerForDelegate(Ignore)) == 0;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(IntPtr handler);
}
