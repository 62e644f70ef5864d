namespace Tavi.Desktop.Tests;

/// <summary>A window asked for where no X server answers: the program says so and exits with its code instead of crashing.</summary>
public sealed class NoDisplayTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-nodisplay-" + Guid.NewGuid().ToString("N"));

    [SkippableFact]
    public void A_display_that_does_not_answer_is_reported_and_the_program_exits_with_no_window()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Only Linux reaches its window system through an X server.");
        var display = Enumerable.Range(1900, 50).Select(number => ":" + number)
            .First(name => !File.Exists("/tmp/.X11-unix/X" + name[1..]));

        var (exitCode, output) = ProgramRun.Run(["--data-dir", folder, "--measure-frames", "10"], display);

        Assert.Equal(ExitCodes.NoWindow, exitCode);
        Assert.Contains("Cannot open a window (no display?). Try --headless.", output);
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
