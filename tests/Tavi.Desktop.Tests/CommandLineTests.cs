/*
 * Feeds argument lists to TaviCommandLine and checks either the DesktopOptions it hands on or that
 * it refuses the arguments. The callback passed to the constructor takes the place of the game
 * run, so a test can capture the options or notice that the game would have started. Accepted
 * arguments end in the callback's exit code, and refused ones in a non-zero code without the
 * callback being called. The simulate and save commands are not built in: a test that needs them
 * must add them before it parses or invokes.
 */
using Tavi.Desktop.Cli;
using Tavi.Desktop.Display;
using Tavi.Desktop.Offerwall;
using Tavi.Desktop.Services;
using Tavi.Game.Platform.Ads;

namespace Tavi.Desktop.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_are_read_into_the_run_settings()
    {
        var options = Parse("--data-dir", "/tmp/x", "--window", "720x1280", "--fullscreen", "--dev", "--scene", "Gallery", "--screenshot", "a.png", "--after", "2.5");

        Assert.Equal("/tmp/x", options.DataDirectory);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Fullscreen);
        Assert.True(options.Development);
        Assert.Equal("Gallery", options.Scene);
        Assert.Equal("a.png", options.ScreenshotPath);
        Assert.Equal(2.5f, options.ScreenshotAfter);
        Assert.False(options.Headless);
    }

    [Fact]
    public void Without_options_the_game_opens_its_default_window()
    {
        var options = Parse();

        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
        Assert.Null(options.Scene);
        Assert.Null(options.DataDirectory);
        Assert.Equal(1f, options.ScreenshotAfter);
        Assert.Equal(AdsMode.Finish, options.AdsMode);
        Assert.Equal(SandboxStoreMode.Ask, options.StoreMode);
    }

    /// <summary>
    /// Names match whatever their case, and the hyphenated spellings stand for the two-word modes,
    /// so "never-ready" becomes NeverReady.
    /// </summary>
    [Theory]
    [InlineData("finish", AdsMode.Finish)]
    [InlineData("skip", AdsMode.Skip)]
    [InlineData("FAIL", AdsMode.Fail)]
    [InlineData("never-ready", AdsMode.NeverReady)]
    [InlineData("not-ready", AdsMode.NotReady)]
    public void The_sponsor_clip_mode_is_read_by_name(string name, AdsMode mode) =>
        Assert.Equal(mode, Parse("--ads", name).AdsMode);

    [Theory]
    [InlineData("ask", SandboxStoreMode.Ask)]
    [InlineData("buy", SandboxStoreMode.Buy)]
    [InlineData("Cancel", SandboxStoreMode.Cancel)]
    [InlineData("fail", SandboxStoreMode.Fail)]
    [InlineData("UNAVAILABLE", SandboxStoreMode.Unavailable)]
    public void The_sandbox_store_mode_is_read_by_name(string name, SandboxStoreMode mode) =>
        Assert.Equal(mode, Parse("--store", name).StoreMode);

    [Theory]
    [InlineData("ready", SandboxOfferwallMode.Ready)]
    [InlineData("Fail-Init", SandboxOfferwallMode.FailInit)]
    public void The_sandbox_offerwall_mode_is_read_by_name(string name, SandboxOfferwallMode mode) =>
        Assert.Equal(mode, Parse("--offerwall", name).OfferwallMode);

    [Fact]
    public void Display_options_override_the_saved_settings_for_the_run()
    {
        var options = Parse("--anti-aliasing", "OFF", "--unfocused-fps", "30", "--measure-frames", "120");
        var saved = new DisplaySettings(AntiAliasing.On, 15);

        // An option given on the command line replaces the saved value for this run. The next line
        // shows the other half: with no options, the saved settings come through unchanged.
        Assert.Equal(new DisplaySettings(AntiAliasing.Off, 30), options.Apply(saved));
        Assert.Equal(saved, Parse().Apply(saved));
        Assert.Equal(120, options.MeasureFrames);
    }

    [Fact]
    public void Headless_run_takes_its_frame_count()
    {
        var options = Parse("--headless", "--frames", "30");

        Assert.True(options.Headless);
        Assert.Equal(30, options.Frames);
    }

    /// <summary>
    /// The rows cover text that does not parse, numbers out of range, options that exclude each
    /// other and an unknown option. The "1" rows matter because .NET's enum parsing accepts digits,
    /// so a mode must be checked against its names. For --unfocused-fps, 9 is too low and 241 too
    /// high.
    /// </summary>
    [Theory]
    [InlineData("--window", "big")]
    [InlineData("--window", "100x100")]
    [InlineData("--window", "540x")]
    [InlineData("--window", "-540x960")]
    [InlineData("--frames", "0")]
    [InlineData("--after", "-1")]
    [InlineData("--after", "soon")]
    [InlineData("--frames", "many")]
    [InlineData("--screenshot", "")]
    [InlineData("--measure-allocations", "1.5")]
    [InlineData("--measure-allocations", "-5")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--ads", "")]
    [InlineData("--offerwall", "broken")]
    [InlineData("--store", "maybe")]
    [InlineData("--store", "1")]
    [InlineData("--measure-frames", "0")]
    [InlineData("--headless", "--measure-frames", "60")]
    [InlineData("--anti-aliasing", "4x")]
    [InlineData("--anti-aliasing", "1")]
    [InlineData("--unfocused-fps", "9")]
    [InlineData("--unfocused-fps", "241")]
    [InlineData("--no-such-option")]
    public void Bad_options_are_refused_and_the_game_does_not_run(params string[] args)
    {
        var ran = false;
        // The callback returns 0, so a non-zero exit code below can come only from the refusal,
        // and the flag shows whether the game would have started.
        var commandLine = new TaviCommandLine(_ =>
        {
            ran = true;
            return 0;
        });

        var exitCode = commandLine.Invoke(args);

        Assert.NotEqual(0, exitCode);
        Assert.False(ran);
    }

    /// <summary>
    /// The rows cover text in place of a number, zero minutes, a negative tap rate and a missing
    /// --minutes, which is therefore required.
    /// </summary>
    [Theory]
    [InlineData("simulate", "--minutes", "ten", "--taps-per-second", "5")]
    [InlineData("simulate", "--minutes", "10", "--taps-per-second", "fast")]
    [InlineData("simulate", "--minutes", "0", "--taps-per-second", "5")]
    [InlineData("simulate", "--minutes", "10", "--taps-per-second", "-1")]
    [InlineData("simulate", "--taps-per-second", "5")]
    public void Bad_simulation_options_are_refused_before_anything_runs(params string[] args)
    {
        // The game callback returns 0, so it cannot be the source of the non-zero code expected
        // below.
        var commandLine = new TaviCommandLine(_ => 0);
        SimulateCommand.AddTo(commandLine);

        Assert.NotEqual(0, commandLine.Invoke(args));
    }

    [Theory]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("simulate", "--minutes", "1", "--taps-per-second", "1", "--data-dir", "")]
    [InlineData("save", "export", "--data-dir", "")]
    [InlineData("save", "import", "record.json", "--data-dir", " ")]
    [InlineData("save", "backups", "--data-dir", "")]
    [InlineData("save", "restore", "2026-12-24", "--data-dir", " ")]
    public void An_empty_data_folder_is_refused_rather_than_taken_for_the_players_own(params string[] args)
    {
        var commandLine = new TaviCommandLine(_ => 0);
        SimulateCommand.AddTo(commandLine);
        SaveCommands.AddTo(commandLine);

        // The arguments are parsed but not invoked, so no save or simulate command acts on a data
        // folder even when this test fails.
        var errors = commandLine.Root.Parse(args).Errors;

        // The error has to name --data-dir, so a complaint about something else in the arguments
        // does not satisfy the test. The rows with only blanks must be refused like the empty
        // ones.
        Assert.Contains(errors, e => e.Message.Contains("--data-dir", StringComparison.Ordinal));
    }

    [Fact]
    public void Headless_and_screenshot_together_are_refused()
    {
        var ran = false;
        var commandLine = new TaviCommandLine(_ =>
        {
            ran = true;
            return 0;
        });

        // Both options are accepted in other tests, so what is refused here is the combination.
        Assert.NotEqual(0, commandLine.Invoke(["--headless", "--screenshot", "a.png"]));
        Assert.False(ran);
    }

    [Fact]
    public void Subcommands_can_be_added_beside_the_game_run()
    {
        // The game run would return 1 and the subcommand returns 7, so a 7 proves that the
        // subcommand ran in its place and that its exit code was passed on.
        var commandLine = new TaviCommandLine(_ => 1);
        var save = new System.CommandLine.Command("save", "Save file tools.");
        save.SetAction(_ => 7);
        commandLine.AddSubcommand(save);

        Assert.Equal(7, commandLine.Invoke(["save"]));
    }

    /// <summary>
    /// The second row shows that spaces around the size and a capital X are accepted.
    /// </summary>
    [Theory]
    [InlineData("540x960", 540, 960)]
    [InlineData(" 1080X1920 ", 1080, 1920)]
    public void Window_sizes_parse(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out var w, out var h, out _));
        Assert.Equal((width, height), (w, h));
    }

    /// <summary>
    /// Invokes a command line whose callback only stores the options it receives, and requires exit
    /// code 0. Use it for arguments that should be accepted: refused ones never reach the callback
    /// and fail on the exit code.
    /// </summary>
    private static DesktopOptions Parse(params string[] args)
    {
        DesktopOptions? seen = null;
        var exitCode = new TaviCommandLine(options =>
        {
            seen = options;
            return 0;
        }).Invoke(args);
        Assert.Equal(0, exitCode);
        return seen!;
    }
}
