namespace Tavi.Game.Features.Quests;

/// <summary>The thirteen quests; the values are stored in the save file and must not change.</summary>
public enum QuestTypes
{
    MonstersKilledToday = 0,
    BossesKilledToday = 1,
    ItemsUpgradedToday = 2,
    HeroesUpgradedToday = 3,
    MonstersKilledTotal = 4,
    BossesKilledTotal = 5,
    ItemsUpgradedTotal = 6,
    MainHeroLevelReached = 7,
    CoinsCollectedTotal = 8,
    HeroesHiredTotal = 9,
    TapsTotal = 10,
    ItemsCollectedTotal = 11,
    ItemsFusedTotal = 12,
}
