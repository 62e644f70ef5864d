/*
 * Defines the options of a game run, checks them and turns them into a DesktopOptions record. The
 * constructor registers each option field on Root, attaches the rules, and sets an action that
 * passes the record to the caller's run function. Subcommands and further options are added before
 * Invoke, which parses the arguments and runs the action of the command they name. The option
 * fields are also the keys by which Options and the validators read values, so the same instances
 * must be used throughout.
 */
using System.CommandLine;
using Tavi.Desktop.Display;
using Tavi.Desktop.Offerwall;
using Tavi.Desktop.Services;
using Tavi.Game.Platform.Ads;

namespace Tavi.Desktop.Cli;

/// <summary>
/// The program's command line. Running the game is the root command's action; tools (save files,
/// simulations) join as subcommands through <see cref="AddSubcommand"/>, and options that change a
/// game run join through <see cref="AddRunOption"/>; <see cref="Options"/> collects the run options.
/// </summary>
public sealed class TaviCommandLine
{
    private readonly Option<string?> dataDir = new("--data-dir") { Description = "Folder for saves, preferences and logs (default: the per-user data folder)." };
    /// <summary>
    /// Kept as text, since WindowSize does the parsing and supplies the error message.
    /// </summary>
    private readonly Option<string?> window = new("--window") { Description = "Window size WIDTHxHEIGHT (default 540x960, at least 360x640).", HelpName = "WxH" };
    private readonly Option<bool> fullscreen = new("--fullscreen") { Description = "Start in full screen." };
    private readonly Option<bool> dev = new("--dev") { Description = "Development mode: debug console and developer commands." };
    private readonly Option<string?> console = new("--console") { Description = "Console commands to run once the main scene has booted, separated by semicolons, each result logged (needs --dev).", HelpName = "\"COMMAND; COMMAND\"" };
    private readonly Option<string?> scene = new("--scene") { Description = "Start in the named scene (Loading, Main, Gallery, ...).", HelpName = "NAME" };
    private readonly Option<string?> screenshot = new("--screenshot") { Description = "Save a PNG of the window to PATH after --after seconds of frame time (the clock a paused game keeps), then exit.", HelpName = "PATH" };
    /// <summary>
    /// The factory supplies 1 when the option is absent, so Options overwrites ScreenshotAfter in
    /// every case; this default and the one in DesktopOptions must agree.
    /// </summary>
    private readonly Option<float> after = new("--after") { Description = "Seconds of frame time before the screenshot (default 1).", DefaultValueFactory = _ => 1f, HelpName = "SECONDS" };
    private readonly Option<bool> headless = new("--headless") { Description = "Run the scenes without a window, sound or drawing." };
    /// <summary>
    /// Nullable, so that "not given" stays distinct from any number; the same holds for the other
    /// int? options.
    /// </summary>
    private readonly Option<int?> frames = new("--frames") { Description = "Number of frames to run (headless: default 600).", HelpName = "N" };
    /// <summary>
    /// The mode options are text rather than enums, so that their own TryParse decides which words
    /// count and the error can list them.
    /// </summary>
    private readonly Option<string?> ads = new("--ads") { Description = $"How the sponsor clips that stand in for video ads answer: {AdsModes.List} (default finish).", HelpName = "MODE" };
    private readonly Option<string?> offerwall = new("--offerwall") { Description = $"How the sandbox offerwall starts: {SandboxOfferwallModes.List} (default ready).", HelpName = "MODE" };
    private readonly Option<string?> store = new("--store") { Description = $"How the sandbox store answers purchases: {SandboxStoreModes.List} (default ask: the game asks each time; unavailable also makes the store's start fail).", HelpName = "MODE" };
    private readonly Option<int?> measureAllocations = new("--measure-allocations") { Description = "Count managed allocations over N frames after a warm-up, print them and exit.", HelpName = "N" };
    private readonly Option<int?> measureFrames = new("--measure-frames") { Description = "Time N frames after a warm-up (mean, 99th percentile and worst frame, the process's CPU use, the main thread's CPU per frame) and the start to the main scene, print them and exit.", HelpName = "N" };
    private readonly Option<string?> antiAliasing = new("--anti-aliasing") { Description = "Multisampling for this run: auto (on a graphics card, off on a software renderer), on or off (default: the AntiAliasing preference, else auto).", HelpName = "auto|on|off" };
    private readonly Option<bool> redrawAll = new("--redraw-all") { Description = "Draw every frame whole, as with multisampling, instead of only what changed since the frame before (to compare the two)." };
    private readonly Option<int?> seed = new("--seed") { Description = "Seed of the game's random draws for this run, so that a screenshot can be taken again alike (default: drawn from the system).", HelpName = "S" };
    /// <summary>
    /// The limits in the help come from DisplaySettings, as do those in the rule's message, so they
    /// change together.
    /// </summary>
    private readonly Option<int?> unfocusedFrameRate = new("--unfocused-fps") { Description = $"Frames a second drawn while the window is not focused, {DisplaySettings.MinimumUnfocusedFrameRate} to {DisplaySettings.MaximumFrameRate} (default: the UnfocusedFrameRate preference, else {DisplaySettings.DefaultUnfocusedFrameRate}).", HelpName = "N" };

    /// <summary>
    /// Nothing is parsed here, and run is only stored in the root action; its return value becomes
    /// the exit code.
    /// </summary>
    public TaviCommandLine(Func<DesktopOptions, int> run)
    {
        Root = new RootCommand("Tavi, an idle tapping game.");
        // An option field missing from this list is unknown to the parser, even if Options reads
        // it.
        foreach (var option in new Option[] { dataDir, window, fullscreen, dev, console, scene, screenshot, after, headless, frames, measureAllocations, measureFrames, antiAliasing, redrawAll, seed, unfocusedFrameRate, ads, store, offerwall })
        {
            Root.Options.Add(option);
        }
        // Written without OptionRules.Require because the message is not fixed:
        // WindowSize.TryParse says what is wrong with the given text. An absent option reads as
        // null and passes.
        window.Validators.Add(static result =>
        {
            if (result.GetValueOrDefault<string?>() is { } text && !WindowSize.TryParse(text, out _, out _, out var error))
            {
                result.AddError(error);
            }
        });
        OptionRules.RequireFolder(dataDir);
        // Null means no screenshot was asked for and passes; an empty path is refused.
        OptionRules.Require(screenshot, static path => path is not "", "--screenshot needs the path of a PNG file.");
        // IsFinite is needed because infinity is also at least 0, yet frame time would never reach
        // it. Zero is allowed.
        OptionRules.Require(after, static seconds => float.IsFinite(seconds) && seconds >= 0, "--after must be a number of seconds, at least 0.");
        // Rules that involve several options belong to the root command, where all their values
        // can be read.
        Root.Validators.Add(result =>
        {
            // A screenshot and both measurements depend on a window, so each excludes --headless.
            // --frames is left out because it also sets the length of a headless run.
            if (result.GetValue(headless) && (result.GetValue(screenshot) is not null || result.GetValue(measureAllocations) is not null || result.GetValue(measureFrames) is not null))
            {
                result.AddError("--screenshot, --measure-allocations and --measure-frames need the window; leave out --headless.");
            }
            // A console script without development mode is refused here rather than dropped
            // without a word.
            if (result.GetValue(console) is not null && !result.GetValue(dev))
            {
                result.AddError("--console runs developer commands; add --dev.");
            }
        });
        // In this and the following rules null means the option was not given, and it has to pass
        // so that the default can apply.
        OptionRules.Require(ads, static mode => mode is null || AdsModes.TryParse(mode, out _), $"--ads must be one of {AdsModes.List}.");
        OptionRules.Require(offerwall, static mode => mode is null || SandboxOfferwallModes.TryParse(mode, out _), $"--offerwall must be one of {SandboxOfferwallModes.List}.");
        OptionRules.Require(store, static mode => mode is null || SandboxStoreModes.TryParse(mode, out _), $"--store must be one of {SandboxStoreModes.List}.");
        AddPositive(frames);
        AddPositive(measureAllocations);
        AddPositive(measureFrames);
        OptionRules.Require(antiAliasing, static text => text is null || DisplaySettings.TryParseAntiAliasing(text, out _), "--anti-aliasing must be auto, on or off.");
        OptionRules.Require(unfocusedFrameRate, static rate => rate is null || DisplaySettings.IsUsableFrameRate(rate.Value), $"--unfocused-fps must be from {DisplaySettings.MinimumUnfocusedFrameRate} to {DisplaySettings.MaximumFrameRate}.");
        // The record is built only when the root action runs, which is after the validators have
        // accepted the values.
        Root.SetAction(result => run(Options(result)));
    }

    public RootCommand Root { get; }

    /// <summary>
    /// The root's options are not recursive, so a subcommand that needs --data-dir or --seed
    /// declares its own.
    /// </summary>
    public void AddSubcommand(Command command) => Root.Subcommands.Add(command);

    /// <summary>
    /// Options reads only this class's fields, so a value added this way does not reach
    /// DesktopOptions by itself; the caller keeps the option object to read it.
    /// </summary>
    public void AddRunOption(Option option) => Root.Options.Add(option);

    /// <summary>
    /// If parsing or a validator reported errors, these are printed and no command's action runs.
    /// </summary>
    public int Invoke(string[] args) => Root.Parse(args).Invoke();

    /// <summary>
    /// Expects a result parsed by Root. Plain values are copied first; those that need parsing from
    /// text then replace a default through "with", and only when the parse succeeds.
    /// </summary>
    public DesktopOptions Options(ParseResult result)
    {
        var options = new DesktopOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Fullscreen = result.GetValue(fullscreen),
            Development = result.GetValue(dev),
            ConsoleScript = result.GetValue(console),
            Scene = result.GetValue(scene),
            ScreenshotPath = result.GetValue(screenshot),
            ScreenshotAfter = result.GetValue(after),
            Headless = result.GetValue(headless),
            Frames = result.GetValue(frames),
            MeasureAllocationFrames = result.GetValue(measureAllocations),
            MeasureFrames = result.GetValue(measureFrames),
            UnfocusedFrameRate = result.GetValue(unfocusedFrameRate),
            RedrawAll = result.GetValue(redrawAll),
            Seed = result.GetValue(seed),
        };
        // When the option is absent, AntiAliasing stays null, and DesktopOptions.Apply then keeps
        // the saved preference.
        if (result.GetValue(antiAliasing) is { } text && DisplaySettings.TryParseAntiAliasing(text, out var chosen))
        {
            options = options with { AntiAliasing = chosen };
        }
        // AdsMode.Finish stands unless the text names a mode.
        if (AdsModes.TryParse(result.GetValue(ads), out var mode))
        {
            options = options with { AdsMode = mode };
        }
        // Here the default left standing is SandboxStoreMode.Ask.
        if (SandboxStoreModes.TryParse(result.GetValue(store), out var storeMode))
        {
            options = options with { StoreMode = storeMode };
        }
        // OfferwallMode has no initializer, so without a parsed mode it keeps the enum's zero
        // value.
        if (SandboxOfferwallModes.TryParse(result.GetValue(offerwall), out var offerwallMode))
        {
            options = options with { OfferwallMode = offerwallMode };
        }
        // Width and height are replaced together or not at all; without --window they stay at 540
        // and 960.
        if (result.GetValue(window) is { } size && WindowSize.TryParse(size, out var width, out var height, out _))
        {
            options = options with { WindowWidth = width, WindowHeight = height };
        }
        return options;
    }

    /// <summary>
    /// Null does not match "&lt;= 0", so an absent option passes, as does 1, while 0 and -5 are
    /// refused.
    /// </summary>
    private static void AddPositive(Option<int?> option) =>
        OptionRules.Require(option, static count => count is not <= 0, $"{option.Name} must be at least 1.");
}
