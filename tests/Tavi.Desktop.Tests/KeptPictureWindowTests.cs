/*
 * Runs the program as a process of its own on a virtual display and judges it from outside, by its
 * screenshots or by what it prints. Shoot makes one run with a fixed seed and returns the decoded
 * picture, and Dispose removes the test's folder with all that the runs left there. Every test is
 * skipped when the display gives a reason.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Tavi.Desktop.Tests;

/// <summary>
/// The real program under Xvfb: a window that keeps its picture and draws again only what changed
/// must show exactly what drawing every frame whole shows, after seconds of animation (particles,
/// a dissolving monster, camera shake, idle figures). The same seed makes the two runs alike.
/// </summary>
public sealed class KeptPictureWindowTests : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly VirtualDisplay display;
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-kept-" + Guid.NewGuid().ToString("N"));

    public KeptPictureWindowTests(VirtualDisplay display) => this.display = display;

    /// <summary>
    /// A null scene leaves out the scene argument, so the program starts where it does by default.
    /// </summary>
    [SkippableTheory]
    [InlineData("Gallery", "2.5")]
    [InlineData(null, "3.5")]
    public void Drawing_only_what_changed_shows_the_same_pixels_as_drawing_every_frame_whole(string? scene, string after)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);

        // Each run gets its own data folder, so nothing saved by the first can change the second.
        var kept = Shoot("kept", scene, after);
        var whole = Shoot("whole", scene, after, "--redraw-all");

        Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
        // An index counts pixels row by row: at a width of 540, index 1085 is x 5, y 2.
        var differing = Enumerable.Range(0, whole.Pixels.Length).Where(i => kept.Pixels[i] != whole.Pixels[i]).ToList();
        Assert.True(differing.Count == 0, $"{differing.Count} pixels differ, the first at x {differing.FirstOrDefault() % whole.Width}, y {differing.FirstOrDefault() / whole.Width}");
    }

    [SkippableTheory]
    [InlineData("off", true)]
    [InlineData("on", false)]
    public void Idle_figures_and_the_tutorials_hand_are_drawn_from_kept_pictures_unless_the_window_is_multisampled(string antiAliasing, bool pictures)
    {
        Skip.If(display.SkipReason is not null, display.SkipReason);

        var (exitCode, output) = ProgramRun.Run(["--data-dir", Path.Combine(folder, "measure-" + antiAliasing), "--seed", "7", "--anti-aliasing", antiAliasing, "--measure-frames", "30"], display.Display);

        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        // The match is checked before its number is used, so a missing line fails the test instead
        // of passing for a count of zero.
        var drawn = Regex.Match(output, @"(\d+) figures drawn from kept pictures");
        Assert.True(drawn.Success, output);
        Assert.Equal(pictures, int.Parse(drawn.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
        var groups = Regex.Match(output, @"(\d+) UI image groups");
        Assert.True(groups.Success, output);
        Assert.Equal(pictures, int.Parse(groups.Groups[1].Value, CultureInfo.InvariantCulture) > 0);
    }

    private PngImage Shoot(string name, string? scene, string after, params string[] extra)
    {
        var shot = Path.Combine(folder, name + ".png");
        var arguments = new List<string> { "--data-dir", Path.Combine(folder, name), "--seed", "7", "--screenshot", shot, "--after", after };
        if (scene is not null)
        {
            arguments.AddRange(["--scene", scene]);
        }
        arguments.AddRange(extra);
        var (exitCode, output) = ProgramRun.Run(arguments, display.Display);
        // Checked before the picture is read, so that a failed run shows its own output rather
        // than a missing file.
        Assert.True(exitCode == 0, $"exit code {exitCode}: {output}");
        return PngImage.Read(shot);
    }

    public void Dispose()
    {
        // A skipped test may never have made the folder, and deleting a missing one throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
