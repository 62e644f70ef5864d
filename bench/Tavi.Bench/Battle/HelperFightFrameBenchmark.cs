using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Scenes;

namespace Tavi.Bench.Battle;

/// <summary>
/// Frames of a boss fight between kills with Tavi and eight helper heroes of the shipped data on the
/// stage: every helper's attack loop animates and its strikes reach the boss through the strike
/// relay and the attack delay. The boss's health is far beyond the damage dealt, so no kill happens,
/// and within the range of a 32-bit number, as every hit's damage is, so that the arithmetic of big
/// numbers needs no memory of its own; these frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class HelperFightFrameBenchmark
{
    public const int Helpers = 8;
    private const int Frames = 600;

    private EngineHarness? harness;
    private MonsterHatchSystem? hatch;
    private HeroesSystem? heroes;
    private List<Template> bosses = [];
    private int strikes;

    [GlobalSetup]
    public void Setup()
    {
        harness = new EngineHarness();
        harness.LoadScene(_ => { });
        var scene = harness.Scene;
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var battle = BattleDataLoader.LoadFromAssets(assets);
        var helpers = BattleDataLoader.LoadHelpersFromAssets(assets);
        var ink = Color.Hex(battle.MainHero.Ink);
        var inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>();
        var stage = new GameObject("Stage", scene).Transform;
        hatch = new GameObject("Hatch", scene).AddComponent<MonsterHatchSystem>(h => h.WorldRoot = stage);
        var rewards = new GameObject("Rewards", scene).AddComponent<RewardSystem>();
        var worlds = new GameObject("Worlds", scene);
        var level = new GameObject("Level", scene).AddComponent<LevelSystem>(l =>
        {
            l.WorldRootNode = worlds.Transform;
            l.WorldTemplates = [BossFightFrameBenchmark.World()];
        });
        heroes = new GameObject("Heroes", scene).AddComponent<HeroesSystem>(h =>
        {
            h.heroesDescriptors = [HeroFigures.BuildDescriptor(battle.MainHero), .. helpers.Helpers.Select(d => HelperFigures.BuildDescriptor(d, ink))];
            h.spawnPoints = [MainScene.HeroSpot, .. helpers.SpawnPoints.Select(FigureFactory.ToVector)];
            h.PlayVideo = (_, finished) => finished();
        });
        hatch.Inventory = inventory;
        level.Init(inventory, hatch, rewards);
        harness.Step();
        heroes.Init(inventory, hatch, adSystem: null, mainHeroOnly: false);
        for (var id = 1; id <= Helpers; id++)
        {
            heroes.PurchaseHero(id);
        }
        heroes.HeroHit += (_, _, _, _) => strikes++;
        bosses = level.CurrentWorld!.Bosses;
    }

    /// <summary>A fresh boss for every iteration, past its intro; a helper hurt by the three-minute timer is healed first.</summary>
    [IterationSetup]
    public void SpawnBoss()
    {
        foreach (var (id, hurt) in heroes!.HeroesHurt.ToList())
        {
            if (hurt)
            {
                heroes.HealHero(id);
            }
        }
        var boss = 0;
        hatch!.SpawnMonster(bosses, BigInteger.Parse("1000000000"), true, false, ref boss);
        harness!.StepSeconds(0.6f);
    }

    [GlobalCleanup]
    public void Cleanup() => harness?.Dispose();

    /// <summary><see cref="Frames"/> frames (10 s) of the helpers fighting; returns the strikes landed so far.</summary>
    [Benchmark]
    public int HelperFightFrames()
    {
        for (var i = 0; i < Frames; i++)
        {
            harness!.Step();
        }
        return strikes;
    }
}
