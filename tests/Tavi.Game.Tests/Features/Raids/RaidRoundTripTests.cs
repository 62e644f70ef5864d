/*
 * Plays the whole way from the main scene into the raid and back with real scenes and a real save
 * file. The constructor writes a record, registers the scenes, loads the main scene and boots it;
 * the tests then call the same systems the game uses and step frames so that scene loads can
 * happen. After each move they compare the running systems with the file. One test covers the trip
 * itself, the other the wait for access until the daily reset.
 */
using System.Numerics;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Raids;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Boot;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Features.Raids;

/// <summary>The way into the raid and back, through the real scenes, with the record on disk checked at each step.</summary>
public sealed class RaidRoundTripTests : IDisposable
{
    private readonly EngineHarness harness;

    /// <summary>
    /// The record has to be on disk before the main scene loads, since booting reads it. Its values
    /// are unusual ones, so a record replaced by defaults along the way would be noticed.
    /// </summary>
    public RaidRoundTripTests()
    {
        harness = new EngineHarness(seed: 3);
        harness.Engine.MakeCurrent();
        var record = new SaveFile(harness.Clock)
        {
            coins = new BigInteger(123456).ToByteArray(),
            diamonds = 42,
            tapLevel = 17,
            levelData = new LevelData(7, 3, 1, 2),
        };
        SaveFile.Save(SavePath, record);
        var platform = GamePlatform.Silent();
        GameScenes.Register(harness.Engine, platform);
        harness.LoadScene(GameScenes.Main, scene => MainScene.Build(scene, platform));
        BootMain();
    }

    private string SavePath => Path.Combine(harness.DataPath, "gsf.bin");

    [Fact]
    public void Main_to_raid_to_main_keeps_the_whole_record_in_memory_and_on_disk_and_uses_up_the_access()
    {
        var access = GameSystems.Get<RaidAccessSystem>();
        Assert.True(access.HasAccessToRaid);
        // Taken after the boot, so anything the first frames changed in the record is already in
        // it and only the raid trip is compared.
        var before = SaveFile.Load(SavePath);

        access.StartRaidMode();
        harness.Step(2);

        Assert.Equal(GameScenes.Raid, harness.Scene.Name);
        Assert.Contains(harness.LogEntries, e => e.Message == RaidAccessSystem.StartLogLine);
        var ignition = GameSystems.Get<RaidIgnition>();
        harness.StepUntil(() => ignition.IsIgnited, maxFrames: 10);
        // 17 is the tap level from the record, which shows that the raid scene loaded the same
        // save and didn't start with a fresh hero.
        Assert.Equal(17, GameSystems.Get<HeroesSystem>().TapLevel);
        // The access is already used up on disk when the raid begins, not when it ends, so
        // quitting in the middle doesn't give it back.
        Assert.False(SaveFile.Load(SavePath).HasAccessToRaid);

        GameSystems.Get<RaidSystem>().LeaveRaid();
        harness.Step(2);
        BootMain();

        Assert.Equal(GameScenes.Main, harness.Scene.Name);
        // Systems are looked up again after the return, as the main scene has been built anew.
        var inventory = GameSystems.Get<InventorySystem>();
        Assert.Equal(new BigInteger(123456), inventory.Coins);
        Assert.Equal(42, inventory.Diamonds);
        var after = SaveFile.Load(SavePath);
        Assert.Equal(before.coins, after.coins);
        Assert.Equal(before.diamonds, after.diamonds);
        Assert.Equal(before.tapLevel, after.tapLevel);
        Assert.Equal(before.levelData.CurrentLevel, after.levelData.CurrentLevel);
        Assert.False(GameSystems.Get<RaidAccessSystem>().HasAccessToRaid);
        Assert.False(after.HasAccessToRaid);
    }

    [Fact]
    public void Without_access_the_button_shows_the_wait_and_does_not_enter_until_the_daily_reset_grants_it()
    {
        var access = GameSystems.Get<RaidAccessSystem>();
        // The record starts with access, so it's taken away first to reach the waiting state.
        access.SetAccess(false);
        var view = GameSystems.Get<UISystem>().GetView<RaidButtonView>();
        harness.Step();

        Assert.False(view.button!.Interactable);
        Assert.StartsWith("Next raid in: ", view.textRemainingTime!.Text);
        // Calls the system directly, past the disabled button, to show that the refusal doesn't
        // depend on the button.
        access.StartRaidMode();
        harness.Step(2);
        Assert.Equal(GameScenes.Main, harness.Scene.Name);

        // One second past the reset, so the test doesn't hang on the exact boundary.
        harness.AdvanceClock(GameSystems.Get<DailyResetSystem>().TimeRemaining + TimeSpan.FromSeconds(1));
        harness.Step();

        Assert.True(access.HasAccessToRaid);
        Assert.True(view.button.Interactable);
        Assert.True(SaveFile.Load(SavePath).HasAccessToRaid);
    }

    public void Dispose()
    {
        harness.Dispose();
    }

    /// <summary>
    /// Runs after each load of the main scene, so it looks the ignition up every time and doesn't
    /// keep it in a field.
    /// </summary>
    private void BootMain()
    {
        var ignition = GameSystems.Get<IgnitionSystem>();
        harness.StepUntil(() => ignition.IsIgnited, maxFrames: 10);
        // The first frames catch up the daily reset that a first start owes.
        harness.Step(2);
    }
}
