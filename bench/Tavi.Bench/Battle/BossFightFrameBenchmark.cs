using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;

namespace Tavi.Bench.Battle;

/// <summary>
/// Frames of a boss fight between kills: the boss timer ticks every frame, and every frame brings a
/// main-hero hit (with its hit reaction) and a helper hit. The boss's health is far beyond the damage
/// dealt, so no kill happens; these frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BossFightFrameBenchmark
{
    private const int Frames = 600;

    private EngineHarness? harness;
    private MonsterHatchSystem? hatch;
    private float secondsLeft;
    private List<Template> bosses = [];

    [GlobalSetup]
    public void Setup()
    {
        harness = new EngineHarness();
        harness.LoadScene(_ => { });
        var scene = harness.Scene;
        var inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>();
        var stage = new GameObject("Stage", scene).Transform;
        hatch = new GameObject("Hatch", scene).AddComponent<MonsterHatchSystem>(h => h.WorldRoot = stage);
        var rewards = new GameObject("Rewards", scene).AddComponent<RewardSystem>();
        var worlds = new GameObject("Worlds", scene);
        var level = new GameObject("Level", scene).AddComponent<LevelSystem>(l =>
        {
            l.WorldRootNode = worlds.Transform;
            l.WorldTemplates = [World()];
        });
        hatch.Inventory = inventory;
        hatch.TimerProgressed += (seconds, _) => secondsLeft = seconds;
        level.Init(inventory, hatch, rewards);
        bosses = level.CurrentWorld!.Bosses;
    }

    /// <summary>A fresh boss for every iteration, past its intro, with a full timer.</summary>
    [IterationSetup]
    public void SpawnBoss()
    {
        var boss = 0;
        hatch!.SpawnMonster(bosses, BigInteger.Parse("1000000000"), true, false, ref boss);
        harness!.StepSeconds(0.6f);
    }

    [GlobalCleanup]
    public void Cleanup() => harness?.Dispose();

    /// <summary><see cref="Frames"/> frames (10 s) of hits; returns the seconds left on the boss timer.</summary>
    [Benchmark]
    public float BossFightFrames()
    {
        for (var i = 0; i < Frames; i++)
        {
            hatch!.Hit(1, isMainHero: true, isCrit: false);
            hatch.Hit(1, isMainHero: false, isCrit: false);
            harness!.Step();
        }
        return secondsLeft;
    }

    internal static Template World() => new("World", root => root.AddComponent<World>(w =>
    {
        w.Monsters = [Monster("Slime")];
        w.Bosses = [Monster("Boss")];
    }));

    private static Template Monster(string name) => new(name, root =>
    {
        root.AddComponent<MonsterBehaviour>(m => m.Name = name);
        var controller = new AnimatorController(name).AddTrigger(MonsterBehaviour.HitTriggerOne).AddTrigger(MonsterBehaviour.HitTriggerTwo);
        controller.AddState("Idle");
        new GameObject("Body", root.Transform).AddComponent<Animator>(a => a.Controller = controller);
    });
}
