using System.Numerics;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Battle.Levels;

/// <summary>Kills, spawns, level and world changes, and the saved progress.</summary>
public sealed partial class LevelSystem
{
    private const string BossReason = "Boss";
    private const string SuperBossReason = "SuperBoss";
    private const string OnboardingReason = "Onboarding";
    private const float BossDropChance = 0.1f;
    private const float SuperBossDropChance = 0.3f;

    private static readonly float[] OnboardingDropChances = [1f, 0f, 0f, 0f, 0f];
    private static readonly float[] BossDropChances = [0.75f, 0.25f, 0f, 0f, 0f];

    private BigInteger[] mockupMonstersHP = [];
    private int mockupMonstersHPIndex;

    /// <summary>
    /// The monster's health just reached 0: throw its gold first, then the tutorial's forced item,
    /// then the boss item roll (regular monsters drop nothing here).
    /// </summary>
    public void OnMonsterAboutToDie()
    {
        CoinsThrower?.Throw(GoldDropAmount);
        if (ForceDropOneItem)
        {
            ForceDropOneItem = false;
            ItemDropped?.Invoke(RequireInventory().SpawnItem(OnboardingDropChances), OnboardingReason);
        }
        if (!CanDropItems)
        {
            return;
        }
        var hatch = RequireHatch();
        float chance;
        string reason;
        if (hatch.MonsterIsSuperBoss)
        {
            (chance, reason) = (SuperBossDropChance, SuperBossReason);
        }
        else if (hatch.MonsterIsBoss)
        {
            (chance, reason) = (BossDropChance, BossReason);
        }
        else
        {
            return;
        }
        if (Engine.Random.Unit() <= chance)
        {
            ItemDropped?.Invoke(RequireInventory().SpawnItem(BossDropChances), reason);
        }
    }

    /// <summary>Counts the kill, maybe enters the next level (and world), spawns the next monster, saves.</summary>
    public void OnMonsterDied()
    {
        MonsterIndex++;
        if (MonsterIndex >= MonstersPerLevel)
        {
            MonsterIndex = 0;
            SetLevel(CurrentLevel + 1);
        }
        lastMonsterIndex = -1;
        SpawnMonster(ref lastMonsterIndex);
        SaveState();
    }

    /// <summary>A lost boss fight restarts the level's count on the same level; the next kill saves.</summary>
    public void OnBossFailed()
    {
        LevelFailed?.Invoke(CurrentLevel);
        MonsterIndex = 0;
        lastMonsterIndex = -1;
        SpawnMonster(ref lastMonsterIndex);
    }

    private void SetLevel(long level)
    {
        CurrentLevel = level;
        LevelChanged?.Invoke(level);
        // Read again: a handler of LevelChanged may have moved the level.
        if (CurrentLevel % levelsPerWorld == 0)
        {
            ChangeWorld(-1);
        }
    }

    private void SpawnMonster(ref int templateIndex)
    {
        var world = CurrentWorld ?? throw new InvalidOperationException("No world is chosen.");
        var boss = FightingBoss;
        var health = boss ? BossHP : MonsterHP;
        var list = boss ? world.Bosses : world.Monsters;
        var superBoss = boss && (CurrentLevel + 1) % levelsPerWorld == 0;
        var forced = mockupMonstersHPIndex < mockupMonstersHP.Length;
        if (forced)
        {
            health = mockupMonstersHP[mockupMonstersHPIndex];
        }
        RequireHatch().SpawnMonster(list, health, boss, superBoss, ref templateIndex);
        if (forced)
        {
            mockupMonstersHPIndex++;
        }
    }

    private void SaveState() => Save(new LevelData(CurrentLevel, MonsterIndex, currentWorldIndex, lastMonsterIndex));

    /// <summary>A stored level or kill count out of range (a damaged save) starts that value afresh.</summary>
    private void LoadState(LevelData data)
    {
        CurrentLevel = data.CurrentLevel;
        MonsterIndex = data.LevelKilledMonsters;
        currentWorldIndex = data.CurrentWorldIndex;
        lastMonsterIndex = data.MonsterIndex;
        if (CurrentLevel < 0)
        {
            Engine.Log.Error($"Saved level {CurrentLevel} is negative; starting at level 1");
            CurrentLevel = 0;
        }
        if (MonsterIndex < 0 || MonsterIndex >= MonstersPerLevel)
        {
            Engine.Log.Error($"Saved kill count {MonsterIndex} is outside 0 to {MonstersPerLevel - 1}; starting the level afresh");
            MonsterIndex = 0;
        }
    }
}
