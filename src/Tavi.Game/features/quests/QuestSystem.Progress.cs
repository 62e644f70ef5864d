using System.Numerics;

namespace Tavi.Game.Features.Quests;

/// <summary>Where the quests' progress comes from: the other systems' events.</summary>
public sealed partial class QuestSystem
{
    private void SubscribeProgress()
    {
        // Runs before the level system's own handler spawns the next monster, so the boss flag still
        // describes the monster that died (a super boss is a boss).
        monsterHatch!.MonsterDied += OnMonsterDied;
        inventory!.OnItemUpgraded += _ => IncreaseBoth(QuestTypes.ItemsUpgradedToday, QuestTypes.ItemsUpgradedTotal);
        heroes!.HeroPurchased += OnHeroPurchased;
        heroes.HeroUpgraded += (_, _) => GetQuest(QuestTypes.HeroesUpgradedToday).Increase();
        heroes.TapLevelUpgraded += () => GetQuest(QuestTypes.MainHeroLevelReached).SetCurrent(heroes.TapLevel);
        inventory.OnCoinsCollected += coins => CountQuietly(QuestTypes.CoinsCollectedTotal, coins);
        heroes.Tapped += _ => CountQuietly(QuestTypes.TapsTotal, BigInteger.Zero);
        // Every added item counts: drops, rewards and the results of fusions.
        inventory.OnItemAdded += () => GetQuest(QuestTypes.ItemsCollectedTotal).Increase();
        inventory.OnItemsFused += () => GetQuest(QuestTypes.ItemsFusedTotal).Increase();
    }

    /// <summary>
    /// Only real purchases count (a restored save announces its heroes too). The main hero is owned
    /// from the start and never hired, so the count is of the helpers.
    /// </summary>
    private void OnHeroPurchased(int id, bool realPurchase)
    {
        if (realPurchase)
        {
            GetQuest(QuestTypes.HeroesHiredTotal).SetCurrent(heroes!.NumPurchasedHeroes - 1);
        }
    }

    private void OnMonsterDied()
    {
        if (monsterHatch!.MonsterIsBoss)
        {
            IncreaseBoth(QuestTypes.BossesKilledToday, QuestTypes.BossesKilledTotal);
        }
        else
        {
            IncreaseBoth(QuestTypes.MonstersKilledToday, QuestTypes.MonstersKilledTotal);
        }
    }

    private void IncreaseBoth(QuestTypes daily, QuestTypes campaign)
    {
        GetQuest(daily).Increase();
        GetQuest(campaign).Increase();
    }

    /// <summary>
    /// A tap or a gold pickup counts towards its campaign quest without a write of its own: the record
    /// in memory holds the count at once, and the file gets it with the next save of anything (the
    /// kill, the gold that arrived) or when the game is sent away. A count that finishes the quest is
    /// written at once. <paramref name="coins"/> zero counts one tap.
    /// </summary>
    private void CountQuietly(QuestTypes type, BigInteger coins)
    {
        var quest = GetQuest(type);
        quietQuest = quest;
        quietQuestWasFinished = quest.IsFinished;
        try
        {
            if (coins.IsZero)
            {
                quest.Increase();
            }
            else
            {
                quest.Increase(coins);
            }
        }
        finally
        {
            quietQuest = null;
        }
    }
}
