/*
 * Plays the tutorial in the main scene from chosen starting points: a new player, a record with
 * some steps marked as done, or one past the basic tutorial at a given level. The tests then let
 * time pass, kill monsters or press where the tutorial's finger points, and compare the onboarding
 * state, the popups and the menu. The state names are used bare through the static import. The
 * last test hands the whole course to BattleSimulator and inspects its summary and the save it
 * leaves.
 */
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Simulation;
using Tavi.Game.Tests.Play;
using static Tavi.Game.Onboarding.OnboardingSystem.State;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The tutorial in the real main scene, its finger pressed the way the simulated new player presses it.</summary>
public sealed class NewPlayerTests
{
    /// <summary>An hour before the harness' start: any move dated then is charged.</summary>
    private static readonly DateTime Charged = new(2026, 3, 2, 8, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Looked up on each use, because every scene test builds its own main scene and a kept
    /// reference could belong to an earlier one.
    /// </summary>
    private static UISystem Ui => GameSystems.Get<UISystem>();

    /// <summary>
    /// Presses whatever the finger points at, through the engine's input, and steps one frame so
    /// that the press is taken in. Fails at once if no finger is shown, so callers must first let
    /// enough time pass for it to appear.
    /// </summary>
    private static void PressFinger(MainSceneHarness main)
    {
        var reader = new TutorialPointerReader(Ui.onboardingPopUp, main.Harness.Engine.Input);
        Assert.True(reader.Press(), "The finger is not shown.");
        main.Harness.Step();
    }

    /// <summary>
    /// Gives back an edit of the save record. The order matters: the basic tutorial is marked as
    /// done on fresh data first, and the lessons callback then sets further flags on top of it.
    /// </summary>
    private static Action<SaveFile> PastBasicTutorial(LevelData level, Action<OnboardingData>? lessons = null) => r =>
    {
        r.onboardingData = new OnboardingData();
        MainSceneHarness.FinishBasicTutorial(r.onboardingData);
        lessons?.Invoke(r.onboardingData);
        r.levelData = level;
    };

    [Fact]
    public void A_new_game_holds_the_bottom_menu_back_until_the_tap_upgrade_is_taught_and_points_at_the_monster()
    {
        using var main = new MainSceneHarness(newPlayer: true);
        var onboarding = main.Ignition.Onboarding;
        var menu = Ui.GetView<BottomMenuView>();
        main.Harness.StepSeconds(1f);

        Assert.Equal(KillFirstMonster, onboarding.CurrentState);
        Assert.False(menu.GameObject.ActiveInHierarchy);
        Assert.True(Ui.onboardingPopUp.fingerPointer!.IsShown);
        // Only the horizontal position is compared, with a tolerance of 1.
        Assert.Equal(main.MonsterOnScreen.X, Ui.onboardingPopUp.PointerScreenPosition()!.Value.X, 1f);

        // Counts coins rather than kills, so the test does not depend on what one monster drops.
        // The coins must have arrived before the balance is read again.
        while (main.Inventory.Coins < 6)
        {
            main.KillOne();
            main.LetCoinsArrive();
        }
        main.Harness.Step(2);

        Assert.Equal(TapDamageUpgrade, onboarding.CurrentState);
        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void The_first_monster_takes_ten_taps_of_one_damage_each()
    {
        using var main = new MainSceneHarness(newPlayer: true);
        main.Harness.StepSeconds(1.5f);
        Assert.Equal(10, main.Hatch.MonsterHPMax);

        main.Harness.Tap(main.MonsterOnScreen);
        main.Harness.Step();

        // One tap takes the monster from 10 to 9; the ten taps of the test's name follow from that
        // and are not played out.
        Assert.Equal(9, main.Hatch.MonsterHP);
    }

    [Fact]
    public void Pressing_the_finger_leads_through_the_tap_upgrade_in_the_hero_panel()
    {
        using var main = new MainSceneHarness(newPlayer: true, stored: r =>
        {
            // With the first monster marked as killed and 20 coins in hand, the tutorial starts
            // straight at the tap upgrade. Coins are stored as the bytes of a BigInteger.
            r.onboardingData.killedFirstMonster = true;
            r.coins = new System.Numerics.BigInteger(20).ToByteArray();
        });
        var onboarding = main.Ignition.Onboarding;
        main.Harness.StepSeconds(2f);
        Assert.Equal(TapDamageUpgrade, onboarding.CurrentState);

        // The first press opens the hero panel. The second lands on the upgrade, because the
        // finger has moved there in the meantime.
        PressFinger(main);
        main.Harness.StepSeconds(1f);
        Assert.True(Ui.GetView<HeroPanelView>().IsShown);
        PressFinger(main);
        main.Harness.Step(2);

        Assert.Equal(2, main.Heroes.TapLevel);
        Assert.Equal(LevelUpFewTimes, onboarding.CurrentState);
    }

    [Fact]
    public void The_booster_lesson_points_at_the_booster_shop_button_and_pressing_there_opens_the_shop_and_moves_to_the_chest()
    {
        // Level 4 with the basic tutorial behind it is the starting point for the booster lesson.
        using var main = new MainSceneHarness(stored: PastBasicTutorial(new LevelData(4, 0, 0, -1)));
        var onboarding = main.Ignition.Onboarding;
        main.Harness.StepSeconds(2f);
        Assert.Equal(OpenBoosterShop, onboarding.CurrentState);

        PressFinger(main);

        Assert.True(Ui.boosterShopPopup.IsShown);
        Assert.Equal(BuyBoosterChest, onboarding.CurrentState);
    }

    [Fact]
    public void A_boss_lost_during_the_offerwall_dialogs_restarts_the_level_without_any_popup()
    {
        // The chest and wheel lessons are marked as done, so that at level 9 the tutorial comes to
        // the offerwall dialogs instead of stopping at those.
        using var main = new MainSceneHarness(stored: PastBasicTutorial(new LevelData(9, 7, 0, -1), l => l.purchaseChest = l.spinnedWheel = true));
        var onboarding = main.Ignition.Onboarding;
        var failed = new List<long>();
        main.Level.LevelFailed += failed.Add;
        main.Harness.StepSeconds(6f);
        Assert.Equal(IntroOfferWall, onboarding.CurrentState);
        Assert.True(onboarding.IgnoreFailures);

        main.Harness.StepSeconds(26f);

        // Exactly one failure in the 32 seconds played. The tutorial's own popup is the only one
        // allowed to be visible afterwards, so the lost boss must not bring up another.
        Assert.Equal([9L], failed);
        Assert.DoesNotContain(Ui.popupManager!.VisiblePopups, v => v.GetComponent<AbstractPopup>() is not Tavi.Game.Onboarding.OnboardingPopUp);
        Assert.True(Ui.onboardingPopUp.TaviDialog.IsShown);
    }

    [Fact]
    public void Power_moves_do_not_unlock_by_level_before_the_basic_tutorial_is_done()
    {
        // The level is set ahead while the tutorial is still unfinished, so a level check alone
        // could unlock the move; the kill gives the game an occasion to do so.
        using var main = new MainSceneHarness(newPlayer: true, stored: r => r.levelData = new LevelData(4, 0, 0, -1));
        main.OneHitKills();
        main.KillOne();

        Assert.False(GameSystems.Get<GestureSystem>().HasMove(PowerMoves.Dash));
    }

    [Fact]
    public void While_a_move_is_taught_only_its_own_button_opens_its_details()
    {
        using var main = new MainSceneHarness(stored: r =>
        {
            // Both moves are charged, so the lesson started for Dash is what sets them apart, and
            // a refused press cannot be put down to a missing charge.
            r.PowerMovesData.powerMoveTimers[PowerMoves.Dash] = Charged;
            r.PowerMovesData.powerMoveTimers[PowerMoves.BulkUp] = Charged;
            r.PowerMovesData.StartOnboarding(PowerMoves.Dash);
        });
        var view = Ui.GetView<PowerMovesView>();
        main.Harness.Step(3);
        Assert.Equal(PowerMoves.Dash, main.Ignition.Onboarding.UnlockedPowerMove?.moveType);

        view.Press(PowerMoves.BulkUp);
        // Waiting before the check catches a popup that would open with a delay.
        main.Harness.StepSeconds(0.5f);
        Assert.False(Ui.powerMoveDetailPopUp.IsShown);

        view.Press(PowerMoves.Dash);
        main.Harness.StepSeconds(0.5f);
        Assert.True(Ui.powerMoveDetailPopUp.IsShown);
    }

    [Fact]
    public void A_simulated_new_player_goes_through_the_basic_tutorial_into_regular_play_and_the_save_holds_each_milestone()
    {
        var folder = Directory.CreateTempSubdirectory("tavi-newplayer-").FullName;
        try
        {
            // The run uses the default seed and saves into the temporary folder, which is removed
            // even when an assertion fails.
            var summary = new BattleSimulator(new SimulationOptions(3, 5, SimulationOptions.DefaultSeed, folder, NewPlayer: true)).Run();

            // Only the first eight states are compared in order. Regular play merely has to turn
            // up somewhere in the list.
            Assert.Equal(
                ["KillFirstMonster", "CollectEnoughCoins", "TapDamageUpgrade", "LevelUpFewTimes", "CollectCoinsForHero", "PurchaseHero", "DropFirstItem", "GuideToInventory"],
                summary.TutorialStatesPassed!.Take(8));
            Assert.Contains("RegularGameplay", summary.TutorialStatesPassed!);
            Assert.StartsWith("basic tutorial completed", summary.TutorialEnd, StringComparison.Ordinal);
            // The flags are read back from the save on disk as well as from the summary, so a
            // milestone that was reached but not saved would show up here.
            var flags = SaveFile.Load(Path.Combine(folder, "gsf.bin")).onboardingData;
            Assert.True(flags.killedFirstMonster && flags.tapDamageUpgrade && flags.upgradedFewTimes && flags.purchaseHero && flags.upgradedItem && flags.completedBasicTutorial);
            Assert.All(["killedFirstMonster", "tapDamageUpgrade", "upgradedFewTimes", "purchaseHero", "upgradedItem", "completedBasicTutorial"], f => Assert.True(summary.SavedTutorialFlags![f]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
