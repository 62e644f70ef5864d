/*
 * Builds the stage loop for battle tests on top of a HatchScene, which owns the engine, inventory,
 * monster hatch and event list used here. The constructor adds the reward and level systems,
 * initialises and routes them, then attaches recorders that write into that shared list, and only
 * then activates the world root and starts the game. Tests drive time with Step and StepSeconds,
 * kill monsters with Kill, and read Events, Dropped and VisibleWorlds. With start set to false, a
 * test must call Level.StartGame itself.
 */
using Tavi.Engine.Core;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>
/// The stage loop as the main scene wires it: inventory, monster hatch, rewards and the level system,
/// routed by <see cref="LevelRouting.RouteLevels"/>, optionally with the real coin thrower. Every event
/// of the loop is recorded in one ordered list.
/// </summary>
internal sealed class LevelScene : IDisposable
{
    private readonly HatchScene hatchScene;

    public LevelScene(Action<SaveFile>? stored = null, int worlds = 3, bool withCoins = false, bool start = true, int seed = 12345)
    {
        hatchScene = new HatchScene(stored, seed: seed);
        var scene = Systems.Harness.Scene;
        Rewards = Systems.Add<RewardSystem>();
        WorldRoot = new GameObject("Worlds", scene);
        // The root stays inactive while the systems are initialised, routed and subscribed to, and
        // is switched on just before StartGame.
        WorldRoot.SetActive(false);
        Coins = withCoins ? CoinStage.Build(scene) : null;
        Level = Systems.Add<LevelSystem>(l =>
        {
            l.WorldRootNode = WorldRoot.Transform;
            l.WorldTemplates = TestWorlds.Line(worlds);
            l.CoinsThrower = Coins;
        });
        Level.Init(Inventory, Hatch, Rewards);
        // The platforms are passed as a lambda over UnlockedPlatforms, so a test can add to the
        // set after construction and the routing sees the change when it next asks.
        LevelRouting.RouteLevels(Level, Hatch, () => UnlockedPlatforms, () =>
        {
            // Recorded before OnBossFailed runs, so the events that call raises come after
            // "BossFailure" in the list.
            Events.Add("BossFailure");
            Level.OnBossFailed();
        });
        Level.LevelChanged += level => Events.Add($"LevelChanged({level})");
        Level.LevelFailed += level => Events.Add($"LevelFailed({level})");
        Level.WorldChanged += world => Events.Add($"WorldChanged({world.Name})");
        Level.ItemDropped += (item, reason) =>
        {
            Events.Add($"ItemDropped({reason})");
            Dropped.Add(item);
        };
        Inventory.CoinsAdded += e => Events.Add($"CoinsAdded({e.Quantity}, {e.Source}, {e.Id})");
        WorldRoot.SetActive(true);
        if (start)
        {
            Level.StartGame();
        }
    }

    public SystemScene Systems => hatchScene.Systems;
    public InventorySystem Inventory => hatchScene.Inventory;
    public MonsterHatchSystem Hatch => hatchScene.Hatch;
    public RewardSystem Rewards { get; }
    public LevelSystem Level { get; }
    public CoinThrower? Coins { get; }
    public GameObject WorldRoot { get; }
    public List<string> Events => hatchScene.Events;
    public List<Item> Dropped { get; } = [];
    public HashSet<WorldPlatforms> UnlockedPlatforms { get; } = [WorldPlatforms.Bottom];

    public void Step(int frames = 1) => Systems.Harness.Step(frames);

    public void StepSeconds(float seconds) => Systems.Harness.StepSeconds(seconds);

    public void Equip(ItemBlueprint blueprint) => hatchScene.Equip(blueprint);

    /// <summary>Waits out the intro, strikes the monster down and waits out its death.</summary>
    public void Kill()
    {
        StepSeconds(0.55f);
        // The damage is read from MonsterHP only after the intro wait, so it matches the monster
        // now on stage and one hit is enough.
        Hatch.Hit(Hatch.MonsterHP, isMainHero: true, isCrit: false);
        StepSeconds(0.55f);
    }

    public void Kill(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Kill();
        }
    }

    /// <summary>
    /// Evaluated lazily: each enumeration checks which worlds are active at that moment.
    /// </summary>
    public IEnumerable<World> VisibleWorlds => Level.Worlds.Where(w => w.GameObject.ActiveSelf);

    public string MonsterOnStage => Hatch.MonsterName;

    public void Dispose() => hatchScene.Dispose();
}
