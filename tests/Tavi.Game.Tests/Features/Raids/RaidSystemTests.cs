/*
 * Drives a real RaidSystem by hand: Init hands it the SpawnLog, StartRaid asks for the first
 * monster, and then Kill and ContinueRaid alternate. SpawnLog keeps the template and health of
 * each spawn request, so the tests read the raid's decisions from its two lists. No health is
 * counted down; a monster dies when a test calls Kill.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Raids;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Features.Raids;

/// <summary>The raid's rules against a spawner that only records what it is asked for.</summary>
public sealed class RaidSystemTests : IDisposable
{
    private readonly SystemScene scene = new();
    private readonly SpawnLog hatch = new();
    private readonly List<Template> templates = [.. Enumerable.Range(0, 4).Select(i => new Template("M" + i, static _ => { }))];

    [Fact]
    public void Monsters_come_in_list_order_from_a_random_first_one_and_wrap_around()
    {
        var raid = scene.Add<RaidSystem>(r => r.monsterList = templates);
        raid.Init(hatch);

        raid.StartRaid();
        // The start spawns one monster and the five continues one more each, so six are recorded.
        for (var kill = 0; kill < 5; kill++)
        {
            hatch.Kill();
            raid.ContinueRaid();
        }

        // The first monster is random, so the expected order is built from whatever came first:
        // from index 2 it is 2, 3, 0, 1, 2, 3.
        var first = templates.IndexOf(hatch.Spawned[0]);
        Assert.Equal(Enumerable.Range(first, 6).Select(i => templates[i % 4]), hatch.Spawned);
    }

    [Fact]
    public void Floors_start_at_the_third_stage_and_multiply_the_monsters_health()
    {
        var raid = scene.Add<RaidSystem>(r => r.monsterList = templates);
        raid.Init(hatch);
        raid.StartRaid();
        var floors = new List<int> { raid.Floor };

        for (var kill = 0; kill < 6; kill++)
        {
            hatch.Kill();
            // Read between the kill and ContinueRaid, because the kill itself moves the stage on:
            // the second kill reaches stage 3 and with it floor 1.
            floors.Add(raid.Floor);
            raid.ContinueRaid();
        }

        Assert.Equal([0, 0, 1, 1, 1, 2, 2], floors);
        // Each spawn draws the usual spread of a level's health, so the floors compare by their bounds.
        var floorZero = hatch.Health[0];
        var floorTwo = hatch.Health[^1];
        // Floor two multiplies health by 2.25, written as 2250 thousandths. The worst draw sets
        // the lowest roll, 8, against the highest, 12, which leaves a factor of 1.5: with 120 on
        // floor zero, floor two must exceed 180.
        Assert.True(floorTwo * 1000 > floorZero * 2250 * 8 / 12, $"{floorTwo} against {floorZero}");
    }

    [Fact]
    public void A_raid_with_no_monsters_is_refused_when_it_is_built() =>
        Assert.Throws<InvalidOperationException>(() => scene.Add<RaidSystem>());

    public void Dispose() => scene.Dispose();

    private sealed class SpawnLog : IMonsterHatchSystem
    {
        public List<Template> Spawned { get; } = [];
        public List<BigInteger> Health { get; } = [];

        public BigInteger MonsterHP => 0;
        public BigInteger MonsterHPMax => 0;
        public bool MonsterIsSuperBoss => false;
        public bool MonsterIsBoss => false;
        public string MonsterName => string.Empty;

        public event Action? MonsterSpawned;
        public event Action? BeforeMonsterDeath;
        public event Action? MonsterDied;
        public event Action? MonsterDamaged;

        public event Action<float, float>? TimerProgressed
        {
            add { }
            remove { }
        }

        public event Action? BossFailed
        {
            add { }
            remove { }
        }

        /// <summary>
        /// Raises the two death events in the order a handler depends on: first the notice before
        /// the death, then the death.
        /// </summary>
        public void Kill()
        {
            BeforeMonsterDeath?.Invoke();
            MonsterDied?.Invoke();
        }

        /// <summary>
        /// Throws so that a raid using the list overload fails its test instead of going
        /// unrecorded.
        /// </summary>
        public void SpawnMonster(List<Template> monsters, BigInteger hp, bool fightingBoss, bool fightingSuperBoss, ref int monsterIndex) =>
            throw new NotSupportedException("The raid spawns its own templates.");

        public void SpawnMonster(Template monster, BigInteger hp)
        {
            Spawned.Add(monster);
            Health.Add(hp);
            MonsterSpawned?.Invoke();
        }

        public void Hit(BigInteger damage, bool isMainHero, bool isCrit) => MonsterDamaged?.Invoke();
    }
}
