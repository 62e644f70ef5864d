/*
 * Adds the "simulate" command, which plays either a timed battle or a single raid without a
 * window. Once the options pass their checks, the action picks a folder, InFolder runs the
 * simulation inside Program.InDataFolder, and Run or RunRaid prints the result as JSON. Errors
 * thrown by a simulator end in Stopped, which gives them their own exit code. Progress and results
 * go to standard output, the error message to standard error.
 */
using System.CommandLine;
using Tavi.Desktop.Services;
using Tavi.Game.Platform;
using Tavi.Game.Simulation;

namespace Tavi.Desktop.Cli;

/// <summary>"simulate": the headless balance run of the main scene, with progress lines and a JSON summary.</summary>
public static class SimulateCommand
{
    /// <summary>
    /// The options are locals captured by the validator and the action, which use them as keys into
    /// the parse result.
    /// </summary>
    public static void AddTo(TaviCommandLine commandLine)
    {
        var minutes = new Option<double>("--minutes") { Description = "Game minutes to play (not with --raid).", HelpName = "M" };
        // Required has the parser refuse a run without it, for raids as well; 0 is allowed and
        // gives a player who never taps.
        var taps = new Option<double>("--taps-per-second") { Description = "How fast the scripted player taps.", Required = true, HelpName = "T" };
        var seed = new Option<int>("--seed") { Description = "Seed of the game's random draws (default 1).", DefaultValueFactory = _ => SimulationOptions.DefaultSeed, HelpName = "S" };
        var raid = new Option<bool>("--raid") { Description = "Play one raid instead, until its clock runs out." };
        var tapsOnly = new Option<bool>("--taps-only") { Description = "Buy tap levels only, never helper heroes." };
        var newPlayer = new Option<bool>("--new-player") { Description = "Start from no save and follow the tutorial, pressing wherever its pointer points (otherwise a fresh folder starts past the tutorial)." };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder whose save the run starts from and keeps (default: a fresh temporary folder; never the player's own unless named).", HelpName = "D" };
        var foregroundSaves = new Option<bool>("--foreground-saves") { Description = "Write each save to disk before play goes on, instead of on the writer thread (to compare the two)." };
        OptionRules.RequireFolder(dataDir);
        // The upper bound is 7 * 24 * 60 = 10080 minutes. The message is built from the same
        // constant, so the two stay in step.
        OptionRules.Require(minutes, static value => double.IsFinite(value) && value > 0 && value <= MaximumMinutes, $"--minutes must be more than 0 and at most {MaximumMinutes}.");
        OptionRules.Require(taps, static value => double.IsFinite(value) && value >= 0 && value <= MaximumTapsPerSecond, $"--taps-per-second must be from 0 to {MaximumTapsPerSecond}.");
        var command = new Command("simulate", "Play the main scene headless, faster than real time, with a scripted player who taps and buys tap levels and helper heroes; print progress and a JSON summary.")
        {
            minutes, taps, seed, tapsOnly, newPlayer, raid, dataDir, foregroundSaves,
        };
        // This rule spans two options, so it sits on the command rather than on either of them.
        command.Validators.Add(result =>
        {
            // Asks for the option's result, not its value: a missing --minutes would read as 0,
            // which looks like a given number.
            if (result.GetResult(minutes) is null && !result.GetValue(raid))
            {
                result.AddError("--minutes is required, unless --raid plays one raid.");
            }
        });
        // Folder is called here, after validation, so a refused command line leaves no temporary
        // folder behind. The raid branch passes on only the taps, the seed and the folder.
        command.SetAction(result => result.GetValue(raid)
            ? InFolder(Folder(result.GetValue(dataDir)), folder => RunRaid(result.GetValue(taps), result.GetValue(seed), folder))
            : InFolder(Folder(result.GetValue(dataDir)), folder => Run(new SimulationOptions(
                result.GetValue(minutes),
                result.GetValue(taps),
                result.GetValue(seed),
                folder,
                result.GetValue(tapsOnly),
                BackgroundSaves: !result.GetValue(foregroundSaves),
                NewPlayer: result.GetValue(newPlayer)))));
        commandLine.AddSubcommand(command);
    }

    /// <summary>A week of play: longer runs are split into several.</summary>
    public const double MaximumMinutes = 7 * 24 * 60;

    /// <summary>Ten taps a frame is far past any finger.</summary>
    public const double MaximumTapsPerSecond = 600;

    /// <summary>The named folder, or a new empty one under the system's temporary folder: a run never plays into the player's own save unless told to.</summary>
    private static string Folder(string? named) => named is not null ? Path.GetFullPath(named) : Directory.CreateTempSubdirectory("tavi-simulate-").FullName;

    /// <summary>Runs with the folder's lock held, as the game holds it, and says where the save was left.</summary>
    private static int InFolder(string folder, Func<string, int> run)
    {
        // The run happens inside this call, so the save has been written to under the folder's
        // lock by the time the code comes back.
        var code = Program.InDataFolder(folder, () => run(folder));
        // These two codes concern the folder itself, so no save is announced for them.
        // SimulationFailed is not among them: a run that stopped on an error still says where its
        // save is.
        if (code is not (ExitCodes.DataFolderUnusable or ExitCodes.DataFolderInUse))
        {
            // Comes after the JSON on standard output, so a script cannot take the last line as
            // the summary.
            Console.Out.WriteLine($"The save the run reached is in {folder}.");
        }
        return code;
    }

    private static int Run(SimulationOptions options)
    {
        Console.Out.WriteLine($"Simulating {options.Minutes:0.##} min at {options.TapsPerSecond:0.##} taps/s{(options.TapsOnly ? ", tap levels only" : string.Empty)}{(options.NewPlayer ? ", a new player following the tutorial" : string.Empty)}, seed {options.Seed}, data {options.DataPath}");
        // Declared outside the try so that the finally block can reach it; it stays null if the
        // simulator fails before calling the factory below.
        JsonLinesAnalytics? analytics = null;
        try
        {
            // The analytics need the engine, which exists only once the simulator calls back, so
            // they are created inside the factory. One object serves as both Analytics and
            // Attribution, and the finally block disposes it once.
            var simulator = new BattleSimulator(options, engine =>
            {
                analytics = JsonLinesAnalytics.For(engine);
                return new GamePlatform(new SilentAudioManager()) { Analytics = analytics, Attribution = analytics };
            });
            // Progress lines go to the writer while the run is under way; the JSON is printed only
            // when it has finished.
            var summary = simulator.Run(Console.Out);
            Console.Out.WriteLine(summary.ToJson());
            return ExitCodes.Success;
        }
        catch (Exception error)
        {
            return Stopped(error);
        }
        finally
        {
            // The events still buffered are kept, also when the run stopped on an error.
            analytics?.Dispose();
        }
    }

    /// <summary>
    /// Takes no length, as a raid ends by its own clock. Unlike Run, it passes no platform factory
    /// and no progress writer, so the JSON follows the opening line directly.
    /// </summary>
    private static int RunRaid(double tapsPerSecond, int seed, string dataPath)
    {
        Console.Out.WriteLine($"Simulating one raid at {tapsPerSecond:0.##} taps/s, seed {seed}, data {dataPath}");
        try
        {
            var simulator = new RaidSimulator(tapsPerSecond, seed, dataPath);
            Console.Out.WriteLine(simulator.Run().ToJson());
            return ExitCodes.Success;
        }
        catch (Exception error)
        {
            return Stopped(error);
        }
    }

    /// <summary>
    /// Shared by both kinds of run. Only the message is printed, without type or stack trace.
    /// </summary>
    private static int Stopped(Exception error)
    {
        Console.Error.WriteLine($"The simulation stopped: {error.Message}");
        return ExitCodes.SimulationFailed;
    }
}
