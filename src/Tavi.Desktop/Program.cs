using Tavi.Desktop.Cli;
using Tavi.Desktop.Hosting;
using Tavi.Engine.App;

namespace Tavi.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var commandLine = new TaviCommandLine(Run);
        SaveCommands.AddTo(commandLine);
        SimulateCommand.AddTo(commandLine);
        return commandLine.Invoke(args);
    }

    private static int Run(DesktopOptions options)
    {
        var folder = DataFolder.ForThisMachine(options.DataDirectory);
        return InDataFolder(folder, () =>
        {
            if (options.Headless)
            {
                return HeadlessRunner.Run(options);
            }
            StartupJitProfile.Start(folder);
            return WindowRunner.Run(options);
        });
    }

    /// <summary>
    /// Makes the folder when missing and runs with its lock held, so that no second game or import
    /// writes there meanwhile; a folder that cannot be used, or that another Tavi holds, is refused
    /// with a message and its own exit code.
    /// </summary>
    internal static int InDataFolder(string folder, Func<int> run)
    {
        DataFolderLock? held;
        try
        {
            Directory.CreateDirectory(folder);
            held = DataFolderLock.TryTake(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be used: {error.Message}");
            return ExitCodes.DataFolderUnusable;
        }
        if (held is null)
        {
            Console.Error.WriteLine(DataFolderLock.AlreadyRunning(folder));
            return ExitCodes.DataFolderInUse;
        }
        using (held)
        {
            return run();
        }
    }
}
