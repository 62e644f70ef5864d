using Tavi.Desktop.Cli;
using Tavi.Desktop.Hosting;

namespace Tavi.Desktop;

public static class Program
{
    public static int Main(string[] args) => new TaviCommandLine(Run).Invoke(args);

    private static int Run(DesktopOptions options) =>
        options.Headless ? HeadlessRunner.Run(options) : WindowRunner.Run(options);
}
