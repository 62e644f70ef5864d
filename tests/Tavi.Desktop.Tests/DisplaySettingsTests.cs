/*
 * Checks how DisplaySettings is read from the preferences, how it decides on multisampling from
 * the renderer's name, and how FramePacing turns it into a frame rate. The preference tests use a
 * temporary folder and a logger that keeps its entries, because a value that cannot be used must
 * be logged as well as replaced.
 */
using Tavi.Desktop.Display;
using Tavi.Desktop.Hosting;
using Tavi.Engine.App;

namespace Tavi.Desktop.Tests;

public sealed class DisplaySettingsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("tavi-display-").FullName;
    private readonly Logger log = new() { KeepEntries = true };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Without_preferences_anti_aliasing_is_chosen_by_the_renderer_and_an_unfocused_window_draws_10_frames_a_second()
    {
        var settings = DisplaySettings.Read(new Preferences(folder, log), log);

        Assert.Equal(new DisplaySettings(AntiAliasing.Auto, 10), settings);
        // A preference that was never set is normal, so the defaults are taken without a log
        // entry.
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Saved_preferences_are_read()
    {
        var preferences = new Preferences(folder, log);
        preferences.SetString(DisplaySettings.AntiAliasingKey, "on");
        preferences.SetInt(DisplaySettings.UnfocusedFrameRateKey, 24);

        Assert.Equal(new DisplaySettings(AntiAliasing.On, 24), DisplaySettings.Read(preferences, log));
    }

    /// <summary>
    /// Each row spoils one value and leaves the other at its default, so the result equals the
    /// default settings and exactly one error is logged.
    /// </summary>
    [Theory]
    [InlineData("2x", 10)]
    [InlineData("auto", 0)]
    [InlineData("auto", 1000)]
    public void A_saved_value_that_cannot_be_used_is_logged_and_falls_back_to_the_default(string antiAliasing, int rate)
    {
        var preferences = new Preferences(folder, log);
        preferences.SetString(DisplaySettings.AntiAliasingKey, antiAliasing);
        preferences.SetInt(DisplaySettings.UnfocusedFrameRateKey, rate);

        Assert.Equal(DisplaySettings.Default, DisplaySettings.Read(preferences, log));
        Assert.Single(log.Entries, static entry => entry.Level == LogLevel.Error);
    }

    /// <summary>
    /// With Auto the renderer's name decides: the known software renderers turn multisampling off,
    /// and another name, even an empty one, leaves it on. On and Off override the name in both
    /// directions.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.Auto, false)]
    [InlineData("softpipe", AntiAliasing.Auto, false)]
    [InlineData("GDI Generic", AntiAliasing.Auto, false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", AntiAliasing.Auto, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Auto, true)]
    [InlineData("", AntiAliasing.Auto, true)]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", AntiAliasing.On, true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", AntiAliasing.Off, false)]
    public void Multisampling_is_off_by_default_on_a_software_renderer_only(string renderer, AntiAliasing setting, bool multisampled) =>
        Assert.Equal(multisampled, new DisplaySettings(setting, 10).WantsMultisampling(renderer));

    /// <summary>
    /// A target of -1 sets no rate, so a focused window gets 60. An unfocused window takes the
    /// lower of the game's rate and the setting's 10: 60 becomes 10, but 8 stays 8.
    /// </summary>
    [Theory]
    [InlineData(-1, true, 60)]
    [InlineData(-1, false, 10)]
    [InlineData(60, true, 60)]
    [InlineData(60, false, 10)]
    [InlineData(30, true, 30)]
    [InlineData(8, false, 8)]
    public void Every_scene_is_capped_and_an_unfocused_window_draws_at_the_low_rate(int gameTarget, bool focused, int expected)
    {
        var application = new Application(folder) { TargetFrameRate = gameTarget };

        Assert.Equal(expected, FramePacing.RateFor(application, focused, DisplaySettings.Default));
    }
}
