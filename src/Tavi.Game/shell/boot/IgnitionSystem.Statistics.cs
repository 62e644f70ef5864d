/*
 * Feeds a StatisticsSystem from events of the hero, monster, level, inventory and gesture systems,
 * and refreshes its popup from the collected figures.
 */
using Tavi.Game.Features.Statistics;

namespace Tavi.Game.Shell.Boot;

/// <summary>The lifetime statistics: counted from the game's own events, shown from the settings.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>The statistics the boot keeps.</summary>
    internal StatisticsSystem Statistics { get; private set; } = null!;

    private void CreateStatistics()
    {
        var statistics = GameObject.AddComponent<StatisticsSystem>();
        Statistics = statistics;
        heroesSystem.Tapped += _ => statistics.CountTap();
        // The boss flags are read when the death is announced, so they must still describe the
        // dead monster then.
        monsterHatch.MonsterDied += () => statistics.CountMonsterSlain(monsterHatch.MonsterIsBoss || monsterHatch.MonsterIsSuperBoss);
        levelSystem.LevelFailed += _ => statistics.CountBossLost();
        levelSystem.LevelChanged += level => statistics.ReachLevel(level + 1);
        // LevelChanged reports only later changes, so the present level is recorded once here; the
        // added one turns CurrentLevel 0 into level 1.
        statistics.ReachLevel(levelSystem.CurrentLevel + 1);
        levelSystem.ItemDropped += (_, _) => statistics.CountItemFound();
        inventory.OnCoinsCollected += statistics.CountGold;
        inventory.OnItemsFused += statistics.CountFusion;
        gestureSystem.PowerAttackStarted += statistics.CountPowerMove;

        var popup = uiSystem.statisticsPopup;
        popup.Shown += () => popup.SetStatistics(statistics.Figures);
        uiSystem.settingsPopup.OnStatisticsClick += popup.Show;
        statistics.Changed += () =>
        {
            // A hidden popup is skipped because its Shown handler fetches the figures afresh.
            if (popup.IsShown)
            {
                popup.SetStatistics(statistics.Figures);
            }
        };
    }
}
