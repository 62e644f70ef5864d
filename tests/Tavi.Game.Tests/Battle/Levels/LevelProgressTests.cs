/*
 * Drives LevelSystem through LevelScene, which starts from a stored LevelData, kills monsters,
 * logs events and can read the save back. LevelData takes the level, the kills in it, the world
 * index and the monster index, in that order. Seven kills bring the boss and the eighth enters the
 * next level, so tests that need a boss or a level change begin with 7 stored kills. The scene
 * field is set by each test that needs it, and Dispose clears it up.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Levels;

public sealed class LevelProgressTests : IDisposable
{
    private LevelScene? scene;

    /// <summary>
    /// Fails with a clear message when a test uses the scene before creating it.
    /// </summary>
    private LevelScene Scene => scene ?? throw new InvalidOperationException("No scene created.");
    private LevelSystem Level => Scene.Level;

    [Fact]
    public void A_new_save_starts_on_a_random_world_with_a_random_regular_monster_of_8_to_12_health()
    {
        scene = new LevelScene();

        var shown = Assert.Single(Scene.VisibleWorlds);
        Assert.Same(Level.CurrentWorld, shown);
        Assert.Null(Level.PreviousWorld);
        Assert.Equal(0, Level.CurrentLevel);
        Assert.Equal(0, Level.MonsterIndex);
        Assert.StartsWith($"W{Level.Worlds.ToList().IndexOf(shown)} monster ", Scene.MonsterOnStage, StringComparison.Ordinal);
        Assert.InRange(Scene.Hatch.MonsterHPMax, 8, 12);
        Assert.False(Scene.Hatch.MonsterIsBoss);
        Assert.Equal(["MonsterSpawned"], Scene.Events);
    }

    [Fact]
    public void Every_world_can_be_the_first_one()
    {
        var first = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            // Each round replaces the scene, so the previous one is disposed here and only the
            // last is left to Dispose.
            scene?.Dispose();
            // The world is already chosen when the scene is built, so it need not be started. The
            // differing seeds vary the choice.
            scene = new LevelScene(start: false, seed: i);
            first.Add(Level.CurrentWorld!.Name);
        }

        // The default scene has three worlds, and twelve seeds have to reach them all.
        Assert.Equal(3, first.Count);
    }

    [Fact]
    public void The_monster_on_screen_at_the_last_save_comes_back_with_full_health()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(12, 3, 2, 1));

        Assert.Equal("World 2", Level.CurrentWorld!.Name);
        Assert.Equal(12, Level.CurrentLevel);
        Assert.Equal(3, Level.MonsterIndex);
        Assert.Equal("W2 monster 1", Scene.MonsterOnStage);
        // The save keeps which monster it was but not its health, so the fight begins anew.
        Assert.Equal(Scene.Hatch.MonsterHPMax, Scene.Hatch.MonsterHP);
    }

    [Fact]
    public void A_save_on_the_boss_restarts_the_boss_fight_and_its_timer()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(2, 7, 0, 1));
        var ticks = new List<float>();
        Scene.Hatch.TimerProgressed += (seconds, _) => ticks.Add(seconds);

        Scene.StepSeconds(1);

        Assert.Equal("W0 boss 1", Scene.MonsterOnStage);
        Assert.True(Level.FightingBoss);
        Assert.True(Scene.Hatch.MonsterIsBoss);
        // The countdown starts at 30 for the restored boss, so 29 is left after one second.
        Assert.Equal(29f, ticks[^1], 2);
    }

    /// <summary>
    /// Worlds run from 0 to 2 and monsters from 0 to 3. In the first case the template index 2
    /// would fit, but the world index does not; in the second neither does.
    /// </summary>
    [Theory]
    [InlineData(7, 2)]
    [InlineData(-4, 9)]
    public void Saved_indexes_outside_the_lists_choose_at_random(int world, int template)
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(1, 2, world, template));

        Assert.Contains(Level.CurrentWorld!, Level.Worlds);
        Assert.Matches("^W[0-2] monster [0-3]$", Scene.MonsterOnStage);
    }

    [Fact]
    public void A_damaged_level_record_is_logged_and_starts_afresh()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(-3, 11, 0, 0));

        // The level and the kill count are each replaced by 0, and each leaves its own log entry.
        Assert.Equal(0, Level.CurrentLevel);
        Assert.Equal(0, Level.MonsterIndex);
        Assert.Contains(Scene.Systems.Harness.LogEntries, e => e.Message.StartsWith("Saved level -3", StringComparison.Ordinal));
        Assert.Contains(Scene.Systems.Harness.LogEntries, e => e.Message.StartsWith("Saved kill count 11", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_coin_thrower_the_lost_gold_is_logged()
    {
        scene = new LevelScene();

        Assert.Contains(Scene.Systems.Harness.LogEntries, e => e.Level == Tavi.Engine.App.LogLevel.Error && e.Message.Contains("no coin thrower", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_world_templates_the_system_cannot_register()
    {
        using var systems = new SystemScene();

        // The world root is set, so the missing templates are all that can stop the registration.
        var error = Assert.Throws<NullReferenceException>(() => systems.Add<LevelSystem>(l => l.WorldRootNode = new GameObject("Worlds").Transform));

        Assert.Equal("There are no world prefabs specified in LevelSystem", error.Message);
    }

    [Fact]
    public void Each_kill_is_saved_and_the_eighth_kill_enters_the_next_level()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(1, 0, 1, -1));

        for (var kill = 1; kill <= 7; kill++)
        {
            Scene.Kill();
            var saved = Scene.Systems.ReadBack().levelData;
            Assert.Equal((1L, kill, 1), (saved.CurrentLevel, saved.LevelKilledMonsters, saved.CurrentWorldIndex));
            // The saved index points into the list the monster came from: after the seventh kill
            // that is Bosses, before it Monsters.
            var line = kill == 7 ? Level.CurrentWorld!.Bosses : Level.CurrentWorld!.Monsters;
            Assert.Equal(Scene.MonsterOnStage, line[saved.MonsterIndex].Name);
        }
        Assert.True(Level.FightingBoss);
        Assert.StartsWith("W1 boss", Scene.MonsterOnStage, StringComparison.Ordinal);
        Scene.Events.Clear();

        Scene.Kill();

        Assert.Equal(2, Level.CurrentLevel);
        Assert.Equal(0, Level.MonsterIndex);
        // Level 2 is not a multiple of 5, so no WorldChanged appears and the world stays.
        Assert.Equal(["MonsterDamaged", "BeforeMonsterDeath", "MonsterDied", "LevelChanged(2)", "MonsterSpawned"], Scene.Events);
        var after = Scene.Systems.ReadBack().levelData;
        Assert.Equal((2L, 0, 1), (after.CurrentLevel, after.LevelKilledMonsters, after.CurrentWorldIndex));
        Assert.StartsWith("W1 monster", Scene.MonsterOnStage, StringComparison.Ordinal);
    }

    [Fact]
    public void The_boss_of_internal_level_4_is_a_super_boss_and_its_death_changes_the_world()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(4, 7, 1, -1));
        Assert.True(Level.FightingSuperBoss);
        Assert.True(Scene.Hatch.MonsterIsSuperBoss);
        var old = Level.CurrentWorld!;
        Scene.Events.Clear();

        Scene.Kill();

        Assert.Equal(["MonsterDamaged", "BeforeMonsterDeath", "MonsterDied", "LevelChanged(5)", $"WorldChanged({Level.CurrentWorld!.Name})", "MonsterSpawned"], Scene.Events);
        Assert.NotSame(old, Level.CurrentWorld);
        Assert.Same(old, Level.PreviousWorld);
        Assert.StartsWith($"W{Level.Worlds.ToList().IndexOf(Level.CurrentWorld)} monster", Scene.MonsterOnStage, StringComparison.Ordinal);
        // The new world is already current and its monster spawned, yet the old one is still the
        // one shown. Only SwapWorlds changes what is visible.
        Assert.Equal([old], Scene.VisibleWorlds);
        Assert.Equal(Level.Worlds.ToList().IndexOf(Level.CurrentWorld), Scene.Systems.ReadBack().levelData.CurrentWorldIndex);

        Level.SwapWorlds();

        Assert.Equal([Level.CurrentWorld], Scene.VisibleWorlds);
    }

    /// <summary>
    /// The value is the level being finished, so the one entered counts: 9 leads to 10 and changes
    /// the world, 3 leads to 4 and does not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(9, true)]
    [InlineData(14, true)]
    public void Only_levels_that_are_multiples_of_5_change_the_world(long lastLevel, bool changes)
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(lastLevel, 7, 0, -1));

        Scene.Kill();

        Assert.Equal(changes, Scene.Events.Any(e => e.StartsWith("WorldChanged", StringComparison.Ordinal)));
        Assert.Equal(changes, Level.PreviousWorld is not null);
    }

    [Fact]
    public void With_a_single_world_the_same_world_comes_again()
    {
        scene = new LevelScene(worlds: 1, stored: r => r.levelData = new LevelData(9, 7, 0, -1));
        var only = Level.CurrentWorld;

        // Level 10 calls for a world change, but the only candidate is the current world. The swap
        // must not leave it hidden.
        Scene.Kill();
        Level.SwapWorlds();

        Assert.Same(only, Level.CurrentWorld);
        Assert.Equal([only!], Scene.VisibleWorlds);
    }

    [Fact]
    public void A_new_world_shows_the_unlocked_platforms()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(4, 7, 0, -1));
        Scene.UnlockedPlatforms.Add(WorldPlatforms.LeftWide);
        Scene.UnlockedPlatforms.Add(WorldPlatforms.RightNarrow);

        // Finishing level 4 brings a new world, which must take over the platforms without waiting
        // for SwapWorlds.
        Scene.Kill();

        var world = Level.CurrentWorld!;
        Assert.True(world.LeftWidePlatform!.ActiveSelf);
        Assert.True(world.RightNarrowPlatform!.ActiveSelf);
        Assert.False(world.RightWidePlatform!.ActiveSelf);
        Assert.False(world.LeftNarrowPlatform!.ActiveSelf);
        world.DisablePlatforms();
        Assert.False(world.LeftWidePlatform.ActiveSelf);
    }

    [Fact]
    public void A_lost_boss_restarts_the_level_count_on_the_same_level_without_saving()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(3, 7, 2, 0));
        Scene.Events.Clear();

        // Just over the 30 seconds of the boss timer.
        Scene.StepSeconds(30.1f);

        Assert.Equal(["BossFailed", "BossFailure", "LevelFailed(3)", "MonsterSpawned"], Scene.Events);
        Assert.Equal(3, Level.CurrentLevel);
        Assert.Equal(0, Level.MonsterIndex);
        Assert.False(Scene.Hatch.MonsterIsBoss);
        Assert.StartsWith("W2 monster", Scene.MonsterOnStage, StringComparison.Ordinal);
        // The save still holds 7 kills, so loading it now would bring the boss back. The next kill
        // overwrites it with 1.
        Assert.Equal(7, Scene.Systems.ReadBack().levelData.LevelKilledMonsters);

        Scene.Kill();
        Assert.Equal(1, Scene.Systems.ReadBack().levelData.LevelKilledMonsters);
    }

    [Fact]
    public void The_forced_health_queue_feeds_every_spawn_bosses_included_until_it_is_used_up()
    {
        scene = new LevelScene(stored: r => r.levelData = new LevelData(0, 5, 0, -1));
        // The queue applies to coming spawns, so the monster already on stage keeps its health and
        // 5 first appears after one kill.
        Level.MockupMonstersHP([5, 6, 7, 8]);

        var health = new List<BigInteger>();
        for (var i = 0; i < 5; i++)
        {
            Scene.Kill();
            health.Add(Scene.Hatch.MonsterHPMax);
        }

        // The second of these spawns is the boss, after kill 7, and the third is the first monster
        // of level 1.
        Assert.Equal([5, 6, 7, 8], health.Take(4));
        // With the queue empty the level curve applies again: 20 at level 1, times 0.8 to 1.2.
        Assert.InRange(health[4], 16, 24);
        Level.MockupMonstersHP([99]);
        Scene.Kill();
        Assert.Equal(new BigInteger(99), Scene.Hatch.MonsterHPMax);
    }

    /// <summary>
    /// The scene is null after the test that builds its own SystemScene, hence the null check.
    /// </summary>
    public void Dispose() => scene?.Dispose();
}
