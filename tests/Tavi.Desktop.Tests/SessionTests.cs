/*
 * Runs whole game sessions against a temporary data folder, some in process through GameSession
 * and some through the program's command line with ProgramRun. In-process tests start a session,
 * tick the engine by hand at a sixtieth of a second and then look at the scene, the log, the game
 * systems or the save file. Command-line tests judge the exit code, the printed text and the files
 * left behind. The sessions in a test share one folder, so an earlier one must be closed before
 * the next opens it.
 */
using Tavi.Desktop.Cli;
using Tavi.Desktop.Hosting;
using Tavi.Desktop.Services;
using Tavi.Engine.App;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Desktop.Tests;

public sealed class SessionTests : IDisposable
{
    /// <summary>
    /// The path is chosen here but not created, because some tests check that the session makes it.
    /// Tests that need the folder beforehand create it themselves.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-session-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_start_screen_loads_and_moves_on_to_the_main_scene_with_the_main_music()
    {
        using var session = new GameSession(new DesktopOptions { DataDirectory = folder }, _ => new SilentAudioManager());
        session.Engine.Log.KeepEntries = true;

        Assert.True(session.Start());
        Assert.Equal(GameScenes.Loading, session.Engine.Scenes.ActiveScene.Name);
        // 120 ticks of 1/60 s make two seconds of game time, enough to leave the loading scene.
        for (var i = 0; i < 120; i++)
        {
            session.Engine.Tick(1f / 60f);
        }

        Assert.Equal(GameScenes.Main, session.Engine.Scenes.ActiveScene.Name);
        Assert.Contains(session.Engine.Log.Entries, e => e.Message.StartsWith("Loading Main Scene: ", StringComparison.Ordinal));
        Assert.Equal("main", ((SilentAudioManager)session.Platform.Audio).CurrentClip);
    }

    [Theory]
    [InlineData(SandboxStoreMode.Ask, "Shop Initalized")]
    [InlineData(SandboxStoreMode.Unavailable, "Shop Error: PurchasingUnavailable")]
    public void The_sandbox_store_starts_a_frame_later_asking_through_the_game_s_popup_or_fails_when_told(SandboxStoreMode mode, string line)
    {
        using var session = new GameSession(new DesktopOptions { DataDirectory = folder, StoreMode = mode }, _ => new SilentAudioManager());
        session.Engine.Log.KeepEntries = true;
        Assert.True(session.Start());

        var waited = System.Diagnostics.Stopwatch.StartNew();
        // The store answers after a real delay, so the loop ticks the engine and also lets
        // wall-clock time pass. It ends when the expected line is logged or after ten seconds, and
        // the assertion below then reports a missing line.
        while (!session.Engine.Log.Entries.Any(e => e.Message == line) && waited.Elapsed < TimeSpan.FromSeconds(10))
        {
            session.Engine.Tick(1f / 60f);
            Thread.Sleep(5);
        }

        Assert.Contains(session.Engine.Log.Entries, e => e.Message == line);
        var shop = GameSystems.Get<ShopSystem>();
        // The Ask row expects an initialized shop and the Unavailable row one that is not.
        Assert.Equal(mode == SandboxStoreMode.Ask, shop.IsInitialized);
        // The popup is connected as the store's confirmation in both rows, even when the store
        // failed to start.
        Assert.Same(GameSystems.Get<UISystem>().GetPopup<SandboxPurchasePopUp>(), session.Store.Confirmation);
    }

    [Fact]
    public void An_unknown_start_scene_is_refused_with_the_known_names()
    {
        using var session = new GameSession(new DesktopOptions { DataDirectory = folder, Scene = "Nowhere" }, _ => new SilentAudioManager());
        session.Engine.Log.KeepEntries = true;

        Assert.False(session.Start());
        // Exactly one error may be logged. It must name the refused scene and list known ones, of
        // which Gallery is checked as a sample.
        var error = Assert.Single(session.Engine.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("Nowhere", error.Message);
        Assert.Contains("Gallery", error.Message);
    }

    [Fact]
    public void The_log_goes_to_a_file_in_the_data_folder()
    {
        // The block disposes the session before the file is read, so the log is closed and its
        // text is on disk.
        using (var session = new GameSession(new DesktopOptions { DataDirectory = folder }, _ => new SilentAudioManager()))
        {
            session.Engine.Log.Info("hello from the test");
        }

        Assert.Contains("hello from the test", File.ReadAllText(Path.Combine(folder, LogFile.FileName)));
    }

    [Fact]
    public void Headless_run_plays_the_frames_and_exits_cleanly()
    {
        var (exitCode, output) = ProgramRun.Run(["--headless", "--frames", "90", "--data-dir", folder, "--scene", "Gallery"]);

        // The program's output serves as the failure message, so a wrong exit code shows what the
        // run printed.
        Assert.True(exitCode == 0, output);
        Assert.Contains("90 frames", output);
        Assert.Contains("scene Gallery", output);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_stops_the_run_with_a_message_naming_it()
    {
        // An ordinary file occupies the requested path, so no directory can be created there. Its
        // parent has to be made first, since the test folder does not exist yet.
        var blocked = Path.Combine(folder, "taken");
        Directory.CreateDirectory(folder);
        File.WriteAllText(blocked, "a file where the folder should be");

        var (exitCode, output) = ProgramRun.Run(["--headless", "--frames", "5", "--data-dir", blocked]);

        Assert.NotEqual(0, exitCode);
        Assert.Equal(ExitCodes.DataFolderUnusable, exitCode);
        Assert.Contains($"The data folder {blocked} cannot be used", output);
        Assert.DoesNotContain("Unhandled exception", output);
    }

    [Fact]
    public void A_second_game_on_a_folder_in_use_says_so_and_exits_with_its_own_code_touching_nothing()
    {
        Directory.CreateDirectory(folder);
        // The test itself plays the first game by holding the folder's lock for the length of this
        // block.
        using (DataFolderLock.TryTake(folder))
        {
            var (exitCode, output) = ProgramRun.Run(["--headless", "--frames", "5", "--data-dir", folder]);

            Assert.Equal(ExitCodes.DataFolderInUse, exitCode);
            Assert.Contains($"Tavi is already running with the data folder {folder}", output);
            // The refused run must stop before it writes a save, so no .bin file may appear.
            Assert.DoesNotContain(Directory.GetFiles(folder), f => f.EndsWith(".bin", StringComparison.Ordinal));
        }

        // The same command succeeds once the lock is released, which shows that the lock alone
        // caused the refusal.
        var (afterExit, afterOutput) = ProgramRun.Run(["--headless", "--frames", "5", "--data-dir", folder]);
        Assert.True(afterExit == 0, afterOutput);
    }

    [Fact]
    public void Simulate_without_a_folder_plays_in_a_fresh_temporary_one_and_says_where_it_left_the_save()
    {
        // XDG_DATA_HOME redirects the player's usual data folder into the test folder. The three
        // bytes planted there as a save are a marker: a simulation that used that folder would
        // change them or add files beside them.
        var home = Path.Combine(folder, "data-home");
        var players = Path.Combine(home, DataFolder.AppFolderName);
        Directory.CreateDirectory(players);
        File.WriteAllBytes(Path.Combine(players, "gsf.bin"), [1, 2, 3]);

        var (exitCode, output) = ProgramRun.Run(
            ["simulate", "--minutes", "0.05", "--taps-per-second", "5", "--taps-only"],
            environment: new Dictionary<string, string> { ["XDG_DATA_HOME"] = home });

        Assert.True(exitCode == 0, output);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(Path.Combine(players, "gsf.bin")));
        Assert.Equal(["gsf.bin"], Directory.GetFiles(players).Select(Path.GetFileName));
        var line = Assert.Single(output.Split('\n'), l => l.StartsWith("The save the run reached is in ", StringComparison.Ordinal));
        // Cuts the path out of the sentence: what follows the fixed words, without the closing
        // full stop and a possible carriage return.
        var used = line["The save the run reached is in ".Length..].TrimEnd('\r', '.');
        Assert.StartsWith(Path.GetTempPath().TrimEnd('/'), used, StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(used, "gsf.bin")), used);
        // The run's folder lies outside the test folder, so Dispose would not remove it.
        Directory.Delete(used, recursive: true);
    }

    [Fact]
    public void The_requested_data_folder_is_made_when_missing()
    {
        // Two levels are missing, so the session has to create the parent as well.
        var requested = Path.Combine(folder, "nested", "data");

        using var session = new GameSession(new DesktopOptions { DataDirectory = requested }, _ => new SilentAudioManager());

        Assert.Equal(requested, session.DataPath);
        Assert.True(Directory.Exists(requested));
        Assert.Equal(requested, session.Engine.Application.PersistentDataPath);
    }

    [Fact]
    public void A_closed_window_stores_the_time_it_left_and_the_next_start_offers_gold_for_the_absence()
    {
        var save = Path.Combine(folder, "gsf.bin");
        // The first session must be closed and disposed before its save is edited and a second
        // session opens the same folder.
        using (var first = StartedSession())
        {
            // The file is made stale behind the running game: only a write at the close freshens it.
            var stale = SaveFile.Load(save);
            stale.lastUpdate = DateTime.Now - TimeSpan.FromHours(3);
            SaveFile.Save(save, stale);
            first.Close();
        }
        var stored = SaveFile.Load(save);
        Assert.InRange(DateTime.Now - stored.lastUpdate, TimeSpan.Zero, TimeSpan.FromSeconds(30));

        // Moving the stored time back five hours imitates a long absence without waiting for it.
        stored.lastUpdate = DateTime.Now - TimeSpan.FromHours(5);
        SaveFile.Save(save, stored);
        using var second = StartedSession();

        Assert.True(GameSystems.Get<UISystem>().offlineRewardPopup.IsShown);
        // The running game's saves reach the disk on its writer thread: wait for them before reading the file.
        GameContext.Of(second.Engine).CompleteSaves();
        // The file was five hours old before the second start, so a time within the last 30
        // seconds proves that the running game has saved again.
        Assert.InRange(DateTime.Now - SaveFile.Load(save).lastUpdate, TimeSpan.Zero, TimeSpan.FromSeconds(30));
    }

    /// <summary>
    /// Returns a session that has reached the main scene, on the shared folder. The caller owns it
    /// and must dispose it before the folder is deleted.
    /// </summary>
    private GameSession StartedSession()
    {
        var session = new GameSession(new DesktopOptions { DataDirectory = folder }, _ => new SilentAudioManager());
        Assert.True(session.Start());
        for (var i = 0; i < 120; i++)
        {
            session.Engine.Tick(1f / 60f);
        }
        Assert.Equal(GameScenes.Main, session.Engine.Scenes.ActiveScene.Name);
        return session;
    }

    public void Dispose()
    {
        // A test may end without the folder having been made, and deleting a missing directory
        // throws.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
