/*
 * Drives MonsterHatchSystem through a HatchScene and checks the health, name and boss flags it
 * reports, the order of its events, its sounds and its timer ticks. xUnit builds a new instance
 * for each test case and disposes it afterwards, so no monster or logged event carries over. A
 * typical test spawns a monster, steps the scene past the intro, strikes with Hit and compares the
 * logs. Time moves by those steps at 50 frames a second, so delays can be counted in frames.
 * Spawning from a list resets the boss state, while spawning a single template keeps it.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Monsters;

public sealed class MonsterHatchSystemTests : IDisposable
{
    private readonly HatchScene scene = new();
    /// <summary>
    /// The names end in a zero-based number, here Slime 0 to Slime 2, so the name on stage tells
    /// which template was used.
    /// </summary>
    private readonly List<Template> monsters = TestMonsters.Line("Slime", 3);
    private readonly List<Template> bosses = TestMonsters.Line("Boss", 2);

    private MonsterHatchSystem Hatch => scene.Hatch;

    /// <summary>
    /// The properties must be readable before the first spawn, and a hit with no target must raise
    /// no event. The boss timer already exists at this point, but paused.
    /// </summary>
    [Fact]
    public void Nothing_on_stage_reads_as_zero_and_hits_are_dropped()
    {
        Assert.Equal(BigInteger.Zero, Hatch.MonsterHP);
        Assert.Equal(BigInteger.Zero, Hatch.MonsterHPMax);
        Assert.Equal(string.Empty, Hatch.MonsterName);

        Hatch.Hit(10, isMainHero: true, isCrit: false);

        Assert.Empty(scene.Events);
        Assert.Equal("BossAlarm", Hatch.BossAlarm!.Name);
        Assert.True(Hatch.BossAlarm.IsPaused);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_valid_template_index_is_kept(int index, int expected)
    {
        Hatch.SpawnMonster(monsters, 50, false, false, ref index);

        Assert.Equal(expected, index);
        Assert.Equal($"Slime {expected}", Hatch.MonsterName);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_missing_template_index_draws_one_and_writes_it_back(int index)
    {
        // If the draw is even, 30 draws leave out one of the three templates about once in 64,000
        // runs (3 × (2/3)^30), so seeing all three shows that the whole list is in play.
        var drawn = new HashSet<int>();
        for (var i = 0; i < 30; i++)
        {
            // The spawn overwrites its ref argument, so each round starts from a fresh copy.
            // Reusing the variable would pass a valid index from the second round on, and that one
            // would simply be kept.
            var chosen = index;
            Hatch.SpawnMonster(monsters, 50, false, false, ref chosen);
            Assert.InRange(chosen, 0, 2);
            Assert.Equal($"Slime {chosen}", Hatch.MonsterName);
            drawn.Add(chosen);
        }

        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Fact]
    public void A_spawn_replaces_the_monster_on_stage_with_the_given_health()
    {
        var index = 0;
        Hatch.SpawnMonster(monsters, 50, false, false, ref index);
        var first = Stage.Single();
        index = 1;

        // 10^20 is larger than a long can hold, so the health has to stay a BigInteger all the way
        // through.
        Hatch.SpawnMonster(monsters, BigInteger.Pow(10, 20), false, false, ref index);
        scene.Step();

        Assert.True(first.IsDestroyed);
        var current = Assert.Single(Stage);
        Assert.Equal("Slime 1", current.GetComponent<MonsterBehaviour>()!.Name);
        Assert.Equal(BigInteger.Pow(10, 20), Hatch.MonsterHP);
        Assert.Equal(BigInteger.Pow(10, 20), Hatch.MonsterHPMax);
        // The list is exact: replacing a living monster announces a new spawn but no damage and no
        // death.
        Assert.Equal(["MonsterSpawned", "MonsterSpawned"], scene.Events);
    }

    /// <summary>
    /// Health goes from 30 to 10, and the hit of 500 then stops at 0 instead of going negative. The
    /// third hit lands on a dying monster and must add neither an event nor a second death sound.
    /// </summary>
    [Fact]
    public void A_kill_is_announced_as_damaged_before_death_and_died_half_a_second_later()
    {
        SpawnAlive(monsters, 30);

        Hatch.Hit(20, isMainHero: true, isCrit: true);
        Assert.Equal(new BigInteger(10), Hatch.MonsterHP);
        Hatch.Hit(500, isMainHero: false, isCrit: false);
        Hatch.Hit(500, isMainHero: true, isCrit: false);

        Assert.Equal(["MonsterDamaged", "MonsterDamaged", "BeforeMonsterDeath"], scene.Events);
        Assert.Equal(BigInteger.Zero, Hatch.MonsterHP);
        Assert.Equal(["MonsterDeath"], scene.Sounds.Played);
        // 24 frames of 1/50 s are 0.48 s, just short of the half second. Two more make 0.52 s,
        // just past it.
        scene.Step(24);
        Assert.DoesNotContain("MonsterDied", scene.Events);
        scene.Step(2);
        Assert.Equal("MonsterDied", scene.Events[^1]);
    }

    [Fact]
    public void Hits_during_the_intro_cost_nothing_and_only_the_main_hero_shakes_the_monster()
    {
        var index = 0;
        Hatch.SpawnMonster(monsters, 30, false, false, ref index);
        scene.Events.Clear();
        // No frame is stepped after the spawn, so the monster is still in its intro and the
        // triggers are read straight after each hit.
        var animator = Stage.Single().GetComponentInChildren<Animator>()!;

        // The helper's hit has to come first, because a trigger set by the main hero would hide
        // that this one sets none.
        Hatch.Hit(20, isMainHero: false, isCrit: false);
        Assert.False(HitReaction(animator));
        Hatch.Hit(20, isMainHero: true, isCrit: false);

        Assert.True(HitReaction(animator));
        Assert.Equal(new BigInteger(30), Hatch.MonsterHP);
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void A_boss_spawn_starts_a_30_second_timer_that_ticks_every_frame()
    {
        var index = 0;
        Hatch.SpawnMonster(bosses, 500, true, false, ref index);

        Assert.Equal((30f, 1f), scene.Ticks[0]);
        Assert.True(Hatch.MonsterIsBoss);
        Assert.False(Hatch.MonsterIsSuperBoss);
        scene.StepSeconds(1);
        // One tick comes from the spawn itself and 50 from the frames of one second.
        Assert.Equal(51, scene.Ticks.Count);
        Assert.Equal(29f, scene.Ticks[^1].Seconds, 3);
        Assert.Equal(29f / 30f, scene.Ticks[^1].Fraction, 4);

        index = 0;
        Hatch.SpawnMonster(monsters, 10, false, false, ref index);
        // Counted after the spawn, so the check covers just the two seconds that follow, in which
        // a stopped timer adds nothing.
        var ticks = scene.Ticks.Count;
        scene.StepSeconds(2);
        Assert.Equal(ticks, scene.Ticks.Count);
        Assert.False(Hatch.MonsterIsBoss);
    }

    /// <summary>
    /// The hourglass adds 2.5 × 2 = 5 seconds to the usual 30. The two steps end at 34.9 and 35.1
    /// seconds, one on each side of the new limit.
    /// </summary>
    [Fact]
    public void A_boss_timer_item_lengthens_the_fight()
    {
        scene.Equip(BattleItems.Hourglass);
        var index = 0;

        Hatch.SpawnMonster(bosses, 500, true, true, ref index);

        Assert.Equal(35f, Hatch.ModifiedBossTimeout);
        Assert.Equal((35f, 1f), scene.Ticks[0]);
        Assert.True(Hatch.MonsterIsSuperBoss);
        scene.StepSeconds(34.9f);
        Assert.DoesNotContain("BossFailed", scene.Events);
        scene.StepSeconds(0.2f);
        Assert.Contains("BossFailed", scene.Events);
    }

    [Fact]
    public void A_boss_that_runs_out_of_time_ignores_damage_until_the_next_level_spawn()
    {
        SpawnAlive(bosses, 100, boss: true);
        scene.StepSeconds(30.1f);
        Assert.Equal(["BossFailed"], scene.Events);

        Hatch.Hit(100, isMainHero: true, isCrit: false);
        // The single-template spawn puts a new monster on stage but does not end the lost fight,
        // so it still has its 5 health after a hit of 100. The list spawn further down makes hits
        // count again.
        Hatch.SpawnMonster(monsters[0], 5);
        scene.StepSeconds(0.6f);
        Hatch.Hit(100, isMainHero: true, isCrit: false);
        scene.StepSeconds(5);

        Assert.Equal(["BossFailed", "MonsterSpawned"], scene.Events);
        Assert.Equal(new BigInteger(5), Hatch.MonsterHP);

        SpawnAlive(monsters, 5);
        Hatch.Hit(5, isMainHero: true, isCrit: false);
        Assert.Equal(["MonsterDamaged", "BeforeMonsterDeath"], scene.Events);
    }

    [Fact]
    public void A_slain_boss_leaves_its_timer_running_until_the_next_spawn()
    {
        SpawnAlive(bosses, 10, boss: true);
        Hatch.Hit(10, isMainHero: true, isCrit: false);
        var ticks = scene.Ticks.Count;

        scene.StepSeconds(1);

        // A running timer adds about 50 ticks in this second. The margin of 40 shows that it kept
        // going without fixing the exact count.
        Assert.True(scene.Ticks.Count > ticks + 40);
        Assert.Contains("MonsterDied", scene.Events);
        Assert.False(Hatch.BossAlarm!.IsPaused);
    }

    [Fact]
    public void A_plain_spawn_leaves_the_timer_and_the_boss_flags_alone()
    {
        var index = 0;
        Hatch.SpawnMonster(bosses, 100, true, true, ref index);

        Hatch.SpawnMonster(monsters[2], 40);

        Assert.True(Hatch.MonsterIsBoss);
        Assert.True(Hatch.MonsterIsSuperBoss);
        Assert.False(Hatch.BossAlarm!.IsPaused);
        Assert.Equal("Slime 2", Hatch.MonsterName);
        Assert.Equal(new BigInteger(40), Hatch.MonsterHPMax);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Evaluated anew on each read, and inactive children are left out, so it shows the stage as it
    /// is at that moment.
    /// </summary>
    private IEnumerable<GameObject> Stage => scene.Stage.Children.Select(c => c.GameObject).Where(g => g.ActiveSelf);

    /// <summary>
    /// Either trigger counts as a reaction, so the tests do not depend on which of the two a hit
    /// sets.
    /// </summary>
    private static bool HitReaction(Animator animator) =>
        animator.IsTriggerSet(MonsterBehaviour.HitTriggerOne) || animator.IsTriggerSet(MonsterBehaviour.HitTriggerTwo);

    /// <summary>
    /// Spawns from the list and waits 0.6 seconds, long enough for the intro to end and hits to
    /// cost health. It then clears the events so that a test sees just its own. Ticks and sounds
    /// are kept, and a boss has already used 0.6 seconds of its time.
    /// </summary>
    private void SpawnAlive(List<Template> line, long health, bool boss = false)
    {
        var index = 0;
        Hatch.SpawnMonster(line, health, boss, false, ref index);
        scene.StepSeconds(0.6f);
        scene.Events.Clear();
    }
}
