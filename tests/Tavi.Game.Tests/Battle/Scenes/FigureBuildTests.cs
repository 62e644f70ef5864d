/*
 * Builds real figures from the shipped battle data in an engine harness and checks that their
 * animators reach the expected states. One test instantiates the worlds and makes each monster and
 * boss react to a hit, and the other takes the hero through its combo, wind-up and cancel. Both
 * follow the same rhythm: set a trigger or call the hero, step one frame, then read the current
 * state name. Each ends by checking the harness log for warnings, which covers the whole run.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Graphics;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Battle.Scenes;

public sealed class FigureBuildTests
{
    [Fact]
    public void Every_world_builds_with_its_platforms_hidden_and_every_monster_reacts_to_hits()
    {
        var data = LoadData();
        using var harness = new EngineHarness();
        // Built once and shared by all the worlds.
        var reactions = MonsterFigures.BuildReactions(data.MonsterReactions);
        harness.LoadScene(scene =>
        {
            for (var i = 0; i < data.Worlds.Count; i++)
            {
                WorldFigures.Build(data.Worlds[i], i, reactions).Instantiate(scene);
            }
        });
        var worlds = harness.Scene.RootObjects.Select(r => r.GetComponent<World>()!).ToList();
        Assert.Equal(data.Worlds.Count, worlds.Count);
        foreach (var world in worlds)
        {
            Assert.False(world.LeftWidePlatform!.ActiveSelf);
            foreach (var template in world.Monsters.Concat(world.Bosses))
            {
                var monster = template.Instantiate<MonsterBehaviour>(world.Transform);
                Assert.False(string.IsNullOrEmpty(monster.Name));
                Assert.NotEmpty(monster.GameObject.GetComponentsInChildren<Figure>());
                var animator = monster.GetComponent<Animator>()!;
                // This frame passes before the trigger is set, and the next one lets the animator
                // act on it. The state must bear the same name as the trigger.
                harness.Step();
                animator.SetTrigger(BattleDataLoader.HitReactionOne);
                harness.Step();
                Assert.Equal(BattleDataLoader.HitReactionOne, animator.CurrentStateName);
            }
        }
        Assert.DoesNotContain(harness.LogEntries, e => e.Level >= Tavi.Engine.App.LogLevel.Warning);
    }

    [Fact]
    public void The_hero_plays_each_combo_attack_and_holds_the_wind_up()
    {
        var data = LoadData();
        using var harness = new EngineHarness();
        MainCharacterBehaviour hero = null!;
        harness.LoadScene(scene => hero = HeroFigures.BuildTemplate(data.MainHero).Instantiate<MainCharacterBehaviour>(scene));
        harness.Step();
        var animator = hero.GetComponent<Animator>()!;
        Assert.Equal(data.MainHero.Idle, animator.CurrentStateName);
        // The attacks follow one another a frame apart, so each must be able to interrupt the one
        // before it without going through idle. The combo names serve as both triggers and states.
        foreach (var attack in data.MainHero.Combo)
        {
            animator.SetTrigger(attack);
            harness.Step();
            Assert.Equal(attack, animator.CurrentStateName);
        }
        // One second must be enough for the last attack to finish and fall back to idle by itself.
        harness.StepSeconds(1f);
        Assert.Equal(data.MainHero.Idle, animator.CurrentStateName);
        hero.PowerAttack();
        harness.Step();
        Assert.Equal(data.MainHero.WindUp, animator.CurrentStateName);
        // The wind-up is left by this call, and idle must be back after a single frame.
        hero.ForceCancelAttack();
        harness.Step();
        Assert.Equal(data.MainHero.Idle, animator.CurrentStateName);
        Assert.DoesNotContain(harness.LogEntries, e => e.Level >= Tavi.Engine.App.LogLevel.Warning);
    }

    /// <summary>
    /// Searches upwards from the test binaries for an "assets" folder with the worlds file, so the
    /// tests run from any build output folder below it.
    /// </summary>
    private static BattleData LoadData()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, BattleDataLoader.WorldsPath)))
            {
                return BattleDataLoader.LoadFromAssets(candidate);
            }
        }
        throw new DirectoryNotFoundException("No assets folder above the test binaries.");
    }
}
