/*
 * Holds the fixed tables from which OnRegistered builds one Quest per type. It indexes the
 * descriptions, requirements and rewards directly, so a type missing from one of them throws
 * during registration. Each Quest keeps its two functions: it calls the requirement once per level
 * and caches the result, and calls the reward on every read. Levels start at 0 for a quest with no
 * saved entry.
 */
using System.Numerics;

namespace Tavi.Game.Features.Quests;

/// <summary>What each quest asks for and pays, by quest level; all requirements are exact big integers.</summary>
public sealed partial class QuestSystem
{
    /// <summary>The campaign steps run 5, 10, 25, then the same times ten, for ever.</summary>
    private static readonly uint[] requirementBaseNumber = [5, 10, 25];

    /// <summary>
    /// Fetched once and exposed only as a read-only span, so callers cannot alter the shared array.
    /// </summary>
    private static readonly QuestTypes[] allTypes = Enum.GetValues<QuestTypes>();

    /// <summary>
    /// Membership here makes a quest daily: its count is capped at the requirement and cleared on
    /// restart. ResetOrder must list the same types, since a daily quest missing there would stay
    /// inactive once claimed.
    /// </summary>
    private static readonly QuestTypes[] dailyTypes =
    [
        QuestTypes.MonstersKilledToday,
        QuestTypes.BossesKilledToday,
        QuestTypes.ItemsUpgradedToday,
        QuestTypes.HeroesUpgradedToday,
    ];

    /// <summary>Every quest type in enumeration order, without a new array for each look.</summary>
    public static ReadOnlySpan<QuestTypes> AllTypes => allTypes;

    /// <summary>The order in which the daily reset restarts the daily quests.</summary>
    private static readonly QuestTypes[] ResetOrder =
    [
        QuestTypes.BossesKilledToday,
        QuestTypes.HeroesUpgradedToday,
        QuestTypes.ItemsUpgradedToday,
        QuestTypes.MonstersKilledToday,
    ];

    /// <summary>
    /// Each text needs its {0}, which takes the formatted requirement.
    /// </summary>
    private static readonly Dictionary<QuestTypes, string> descriptions = new()
    {
        [QuestTypes.MonstersKilledToday] = "Kill {0} monsters",
        [QuestTypes.BossesKilledToday] = "Kill {0} bosses",
        [QuestTypes.ItemsUpgradedToday] = "Upgrade {0} item",
        [QuestTypes.HeroesUpgradedToday] = "Upgrade {0} Heroes",
        [QuestTypes.MonstersKilledTotal] = "Kill {0} Monsters",
        [QuestTypes.BossesKilledTotal] = "Kill {0} Bosses",
        [QuestTypes.ItemsUpgradedTotal] = "Upgrade Items {0} times",
        [QuestTypes.MainHeroLevelReached] = "Reach Tavi level {0}",
        [QuestTypes.CoinsCollectedTotal] = "Collect {0} Coins",
        [QuestTypes.HeroesHiredTotal] = "Hire {0} Heroes",
        [QuestTypes.TapsTotal] = "Tap {0} times",
        [QuestTypes.ItemsCollectedTotal] = "Collect {0} items",
        [QuestTypes.ItemsFusedTotal] = "Fuse Items {0} times",
    };

    /// <summary>
    /// The daily functions ignore the level, which still rises at every reset. Campaign counts
    /// carry over between levels, so their requirements must grow with the level. The number added
    /// to the level picks the starting step: taps at level 0 use Step(7), where 7 % 3 = 1 gives 10
    /// and 7 / 3 = 2 gives 100, so 1000 taps; level 1 asks for 2500.
    /// </summary>
    private static readonly Dictionary<QuestTypes, Quest.RequirementFunction> requirementFunctions = new()
    {
        [QuestTypes.MonstersKilledToday] = static _ => 20,
        [QuestTypes.BossesKilledToday] = static _ => 3,
        [QuestTypes.ItemsUpgradedToday] = static _ => 1,
        [QuestTypes.HeroesUpgradedToday] = static _ => 3,
        [QuestTypes.MonstersKilledTotal] = static level => Step(level + 4),
        [QuestTypes.BossesKilledTotal] = static level => Step(level + 1),
        [QuestTypes.ItemsUpgradedTotal] = static level => Step(level + 1),
        [QuestTypes.MainHeroLevelReached] = static level => Step(level + 4),
        [QuestTypes.CoinsCollectedTotal] = static level => BigInteger.Pow(1000, level + 1),
        [QuestTypes.HeroesHiredTotal] = static level => (new BigInteger(level) * 5) + 5,
        [QuestTypes.TapsTotal] = static level => Step(level + 7),
        [QuestTypes.ItemsCollectedTotal] = static level => Step(level + 1),
        [QuestTypes.ItemsFusedTotal] = static level => Step(level),
    };

    /// <summary>
    /// Paid in diamonds by GrantReward. No function here uses the level, so a quest pays the same
    /// at every claim.
    /// </summary>
    private static readonly Dictionary<QuestTypes, Quest.RewardFunction> rewardFunctions = new()
    {
        [QuestTypes.MonstersKilledToday] = static _ => 2,
        [QuestTypes.BossesKilledToday] = static _ => 3,
        [QuestTypes.ItemsUpgradedToday] = static _ => 3,
        [QuestTypes.HeroesUpgradedToday] = static _ => 2,
        [QuestTypes.MonstersKilledTotal] = static _ => 2,
        [QuestTypes.BossesKilledTotal] = static _ => 2,
        [QuestTypes.ItemsUpgradedTotal] = static _ => 2,
        [QuestTypes.MainHeroLevelReached] = static _ => 2,
        [QuestTypes.CoinsCollectedTotal] = static _ => 2,
        [QuestTypes.HeroesHiredTotal] = static _ => 2,
        [QuestTypes.TapsTotal] = static _ => 2,
        [QuestTypes.ItemsCollectedTotal] = static _ => 2,
        [QuestTypes.ItemsFusedTotal] = static _ => 2,
    };

    /// <summary>5, 10, 25, 50, 100, 250, …: the <paramref name="index"/>-th campaign step, exact at any size.</summary>
    public static BigInteger Step(int index) =>
        requirementBaseNumber[index % requirementBaseNumber.Length] * BigInteger.Pow(10, index / requirementBaseNumber.Length);
}
