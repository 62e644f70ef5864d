using Tavi.Desktop.Cli;
using Tavi.Desktop.Hosting;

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

    private static int Run(DesktopOptions options) =>
        options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
}
