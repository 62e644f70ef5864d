/*
 * Turns the simulator's running counters into a progress line and a final SimulationSummary. Run
 * asks for the line whenever the frame count reaches a whole game minute, and for the summary
 * once, after background saving has stopped. That order matters for a new player, whose tutorial
 * flags are read back from the save on disk. Without a follower, the tutorial entries stay null.
 */
using Brindle;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Simulation;

/// <summary>What a run reports: the progress line of each game minute and the summary at its end.</summary>
public sealed partial class BattleSimulator
{
    /// <summary>
    /// Minutes come from the frame count, not the clock: at 60 frames per second, 5400 frames print
    /// as 1.5. The level is stored from zero, hence the +1; the main hero is not a helper, hence
    /// the -1.
    /// </summary>
    public string ProgressLine() => Format.Text(
        "[{0:0.0} min] level {1}, kills {2}, bosses won {3} lost {4}, gold earned {5}, tap level {6}, helpers {7}, helpers' dps {8}",
        Frames / (60d * SimulationOptions.FramesPerSecond), Level.CurrentLevel + 1, Kills, BossesWon, BossesLost, GoldEarned.Format(), Heroes.TapLevel,
        Heroes.NumPurchasedHeroes - 1, Heroes.HeroDamageTotal.Format());

    public SimulationSummary Summary(double realSeconds)
    {
        // The cast keeps the fraction that whole-number division would drop. Speed is game time
        // over real time, so 1800 game seconds in 10 real ones give 180.
        var gameSeconds = Frames / (double)SimulationOptions.FramesPerSecond;
        return new SimulationSummary(
            gameSeconds / 60d,
            Frames,
            Taps,
            Level.CurrentLevel + 1,
            Kills,
            BossesWon,
            BossesLost,
            GoldEarned.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Heroes.TapLevel,
            TapLevelsBought,
            SavesWritten,
            realSeconds,
            realSeconds > 0 ? gameSeconds / realSeconds : double.PositiveInfinity,
            Heroes.NumPurchasedHeroes - 1,
            Heroes.Heroes.Skip(1).Where(h => h.State == HeroItemState.Purchased).ToDictionary(static h => h.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), static h => h.Level),
            shopper.HelpersRecruited,
            shopper.HelperLevelsBought,
            HealingVideosWatched,
            LevelVideosWatched,
            Heroes.HeroDamageTotal.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Inventory.Items.Count,
            items?.ItemsFused ?? 0,
            questClaimer.QuestsClaimed,
            PowerMovesPerformed,
            WheelSpins,
            FairyTouches,
            FairyGoldVideosWatched,
            ShopChestsClaimed,
            ShopDiamondsClaimed,
            ShopBoosterVideosWatched,
            ShopTimewarpsBought,
            ShopTimewarpDiamonds,
            ShopTimewarpGold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            follower?.StatesPassed,
            follower is null ? null : TutorialEnd(),
            follower is null ? null : SavedTutorialFlags());
    }

    /// <summary>Where a new player's tutorial stood at the end: the minute the basic tutorial ended, or the state it was still in.</summary>
    private string TutorialEnd() => follower!.BasicTutorialEndedAt is { } minute
        ? Format.Text("basic tutorial completed at minute {0:0.0}, then {1}", minute, onboarding.CurrentState)
        : Format.Text("basic tutorial not completed, still in {0}", onboarding.CurrentState);

    /// <summary>The tutorial's milestones as the save file on disk holds them.</summary>
    private IReadOnlyDictionary<string, bool> SavedTutorialFlags()
    {
        // Loads the file rather than the live board, so it shows only what was really saved.
        var saved = SaveFile.Load(Path.Combine(options.DataPath, SaveFileName)).onboardingData;
        // Every public field of OnboardingData must be a bool, or this cast throws and the summary
        // fails.
        return typeof(OnboardingData).GetFields().ToDictionary(static f => f.Name, f => (bool)f.GetValue(saved)!);
    }
}
