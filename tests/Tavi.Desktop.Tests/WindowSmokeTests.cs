namespace Tavi.Desktop.Tests;

/// <summary>
/// The real program in a real (virtual) window: it must draw the gallery and the start screen and
/// save each as a PNG of the window's size with plenty of colours. Skipped, saying why, where there
/// is no display and no Xvfb.
/// </summary>
public sealed class WindowSmokeTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private const int MinimumDistinctColors = 64;

    private readonly VirtualDisplay display;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-smoke-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests(VirtualDisplay display) => this.display = display;

    [SkippableTheory]
    [InlineData("Gallery", 540, 960)]
    [InlineData(null, 540, 960)]
    [InlineData("Gallery", 720, 900)]
    public void Screenshot_is_the_window_size_and_not_blank(string? scene, int width, int height)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var shot = Path.Combine(folder, (scene ?? "start") + ".png");
        var arguments = new List<string> { "--data-dir", Path.Combine(folder, "data"), "--window", $"{width}x{height}", "--screenshot", shot, "--after", "1.5" };
        if (scene is not null)
        {
            arguments.AddRange(["--scene", scene]);
        }

        var (exitCode, output) = ProgramRun.Run(arguments, display.Display);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // Without a sound card the audio library's own complaints stay off the terminal; the game says it in one line.
        Assert.DoesNotContain("ALSA lib", output);
        var image = PngImage.Read(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColors() >= MinimumDistinctColors, $"only {image.DistinctColors()} colours: the window looks blank");
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_saved_fails_the_run_with_a_message_naming_the_path()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        Directory.CreateDirectory(folder);
        var taken = Path.Combine(folder, "taken");
        File.WriteAllText(taken, "a file where the screenshot's folder should be");
        var shot = Path.Combine(taken, "shot.png");

        var (exitCode, output) = ProgramRun.Run(["--data-dir", Path.Combine(folder, "data"), "--scene", "Gallery", "--screenshot", shot, "--after", "0"], display.Display);

        Assert.True(exitCode != 0 && exitCode == ExitCodes.ScreenshotFailed, $"exit code {exitCode}: {output}");
        Assert.Contains($"Could not save the screenshot to {shot}", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [SkippableFact]
    public void A_run_that_ends_before_the_screenshot_is_due_fails_instead_of_reporting_success()
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);
        var shot = Path.Combine(folder, "late.png");

        var (exitCode, output) = ProgramRun.Run(["--data-dir", Path.Combine(folder, "data"), "--scene", "Gallery", "--screenshot", shot, "--after", "5", "--frames", "10"], display.Display);

        Assert.True(exitCode != 0 && exitCode == ExitCodes.ScreenshotFailed, $"exit code {exitCode}: {output}");
        Assert.Contains($"nothing was saved to {shot}", output);
        Assert.False(File.Exists(shot));
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
