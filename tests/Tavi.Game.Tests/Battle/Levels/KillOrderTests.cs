/*
 * Plays one super boss kill with coins switched on and follows the event log in three stages: the
 * hit, the death a little later, and the coins landing. The purse must stay empty through the
 * first two stages and then match both the credits and the save.
 */
using System.Numerics;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Levels;

/// <summary>A kill through the real coin path, from the killing hit to the gold in the purse.</summary>
public sealed class KillOrderTests : IDisposable
{
    /// <summary>
    /// Level 4 with 7 kills puts the super boss on stage; the -1 names no saved monster.
    /// </summary>
    private readonly LevelScene scene = new(withCoins: true, stored: r => r.levelData = new LevelData(4, 7, 0, -1));

    [Fact]
    public void A_super_boss_kill_runs_its_events_in_order_and_its_gold_arrives_coin_by_coin()
    {
        scene.StepSeconds(0.6f);
        scene.Events.Clear();

        scene.Hatch.Hit(scene.Hatch.MonsterHP, isMainHero: true, isCrit: false);
        Assert.Equal(["MonsterDamaged", "BeforeMonsterDeath"], scene.Events);
        Assert.Equal(BigInteger.Zero, scene.Inventory.Coins);

        scene.StepSeconds(0.55f);
        var world = scene.Level.CurrentWorld!.Name;
        Assert.Equal(["MonsterDamaged", "BeforeMonsterDeath", "MonsterDied", "LevelChanged(5)", $"WorldChanged({world})", "MonsterSpawned"], scene.Events);
        var saved = scene.Systems.ReadBack().levelData;
        Assert.Equal((5L, 0), (saved.CurrentLevel, saved.LevelKilledMonsters));
        Assert.Equal(BigInteger.Zero, scene.Inventory.Coins);

        // The event count matters as well as the idle coins: the pools could be full before any
        // coin has been credited.
        scene.Systems.Harness.StepUntil(() => scene.Coins!.IdleCoins == 30 && scene.Coins.IdleScreenCoins == 30 && scene.Events.Count > 6, maxFrames: 60 * 20);
        scene.StepSeconds(0.5f);

        // The first six events are those of the kill checked above; the rest must be credits.
        var credits = scene.Events.Skip(6).ToList();
        Assert.InRange(credits.Count, 3, 14);
        Assert.All(credits, c => Assert.Matches(@"^CoinsAdded\(\d+, Gameplay, RewardGold\)$", c));
        var total = credits.Sum(c => long.Parse(c["CoinsAdded(".Length..c.IndexOf(',', StringComparison.Ordinal)]));
        // The bounds are 120 less and plus a fifth.
        Assert.InRange(total, 96, 144);
        Assert.Equal(new BigInteger(total), scene.Inventory.Coins);
        Assert.Equal(new BigInteger(total), new BigInteger(scene.Systems.ReadBack().coins));
    }

    public void Dispose() => scene.Dispose();
}
