/*
 * Starts the built program under the dotnet host as a child process and returns its exit code and
 * text. Run takes the host from DotnetHost and the assembly from ProgramPath, which derives it
 * from the folder the tests run in, so the program has to be built before Run is called.
 */
using System.Diagnostics;

namespace Tavi.Desktop.Tests;

/// <summary>Runs the built program (the same build configuration as these tests) and collects its output.</summary>
internal static class ProgramRun
{
    public static (int ExitCode, string Output) Run(IReadOnlyList<string> arguments, string? display = null, int timeoutSeconds = 120, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath());
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        // Both pipes are read while the program runs: if one filled up unread, the program would
        // block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not finish within {timeoutSeconds} s.");
        }
        // Result waits for each stream to end. Errors follow the whole standard output, not
        // interleaved by time.
        return (process.ExitCode, output.Result + errors.Result);
    }

    public static string ProgramPath()
    {
        var testFolder = AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar);
        // The last two folder names are the framework and, above it, the configuration. The
        // trailing separator had to go first, or GetFileName would return an empty string.
        var framework = Path.GetFileName(testFolder);
        var configuration = Path.GetFileName(Path.GetDirectoryName(testFolder)!);
        var root = new DirectoryInfo(testFolder);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Tavi.slnx")))
        {
            root = root.Parent;
        }
        if (root is null)
        {
            throw new DirectoryNotFoundException("The repository root (Tavi.slnx) was not found above the test folder.");
        }
        return Path.Combine(root.FullName, "src", "Tavi.Desktop", "bin", configuration, framework, "Tavi.dll");
    }

    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
}
