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

    /// <summary>Exit code when the data folder cannot be created or used.</summary>
    public const int DataFolderUnusable = 6;

    private static int Run(DesktopOptions options)
    {
        var folder = DataFolder.ForThisMachine(options.DataDirectory);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The data folder {folder} cannot be used: {error.Message}");
            return DataFolderUnusable;
        }
        return options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
    }
}
