/*
 * Holds the designer-set rows and the countdown label, and leaves quest state to others.
 * QuestPopupController asks GetQuestView for the row of each quest type and ties it to its quest,
 * so the rows must be assigned before that controller is built. The countdown is pushed in through
 * SetTimeRemaining, as nothing here reads a clock.
 */
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Quests;

/// <summary>The quest popup: a row per quest and the time until the daily quests restart.</summary>
public sealed class QuestPopup : AbstractPopup
{
    /// <summary>
    /// The colons are escaped because a custom TimeSpan format takes no bare ones. hh is the hours
    /// within a day, so 1 day and 2 hours would read 02:00:00.
    /// </summary>
    public const string TimeRemainingFormat = "Resets in: {0:hh\\:mm\\:ss}";

    private readonly CountdownText countdownText = new(TimeRemainingFormat);

    // Designer-set rows, one per quest type.
    public QuestView? monstersKilledToday { get; set; }
    public QuestView? bossesKilledToday { get; set; }
    public QuestView? itemsUpgradedToday { get; set; }
    public QuestView? heroesUpgradedToday { get; set; }
    public QuestView? monstersKilledTotal { get; set; }
    public QuestView? bossesKilledTotal { get; set; }
    public QuestView? itemsUpgradedTotal { get; set; }
    public QuestView? mainHeroLevelReached { get; set; }
    public QuestView? coinsCollectedTotal { get; set; }
    public QuestView? heroesHiredTotal { get; set; }
    public QuestView? tapsTotal { get; set; }
    public QuestView? itemsCollectedTotal { get; set; }
    public QuestView? itemsFusedTotal { get; set; }

    /// <summary>The countdown text (designer-set).</summary>
    public Label? timeRemainingText { get; set; }

    /// <summary>The row of <paramref name="type"/>; a value outside the enumeration is refused.</summary>
    public QuestView GetQuestView(QuestTypes type)
    {
        // A new quest type needs its own property and an arm here; otherwise QuestPopupController,
        // which walks all types, throws while it is being built.
        var view = type switch
        {
            QuestTypes.MonstersKilledToday => monstersKilledToday,
            QuestTypes.BossesKilledToday => bossesKilledToday,
            QuestTypes.ItemsUpgradedToday => itemsUpgradedToday,
            QuestTypes.HeroesUpgradedToday => heroesUpgradedToday,
            QuestTypes.MonstersKilledTotal => monstersKilledTotal,
            QuestTypes.BossesKilledTotal => bossesKilledTotal,
            QuestTypes.ItemsUpgradedTotal => itemsUpgradedTotal,
            QuestTypes.MainHeroLevelReached => mainHeroLevelReached,
            QuestTypes.CoinsCollectedTotal => coinsCollectedTotal,
            QuestTypes.HeroesHiredTotal => heroesHiredTotal,
            QuestTypes.TapsTotal => tapsTotal,
            QuestTypes.ItemsCollectedTotal => itemsCollectedTotal,
            QuestTypes.ItemsFusedTotal => itemsFusedTotal,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no quest of this type."),
        };
        // A known type whose row was left unset fails here by name, apart from the unknown type
        // refused above.
        return view ?? throw new InvalidOperationException($"The quest popup has no row for {type}.");
    }

    /// <summary>Shows the hours, minutes and seconds until the daily reset.</summary>
    public void SetTimeRemaining(TimeSpan time)
    {
        // Without a label the call does nothing.
        if (timeRemainingText is not null)
        {
            countdownText.Show(timeRemainingText, time);
        }
    }

    protected override void OnRegistered()
    {
    }
}
