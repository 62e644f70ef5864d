using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>The stage: the worlds, the spot where monsters stand and the spot of the hero.</summary>
public static partial class MainScene
{
    public const string WorldRootName = "Worlds";
    public const string MonsterSpotName = "MonsterSpot";
    public const string HeroSpotName = "Heroes";

    /// <summary>Where the monster's feet are: right of centre, on the ground.</summary>
    public static Vector2 MonsterSpot => new(0.62f, WorldFigures.GroundTop);

    /// <summary>Where the main hero's feet are: left, facing the monster.</summary>
    public static Vector2 HeroSpot => new(-1.62f, WorldFigures.GroundTop);

    private const float StageHalfWidth = 2.8f;
    private const float WallHeight = 40f;

    /// <summary>Thickness of the ground, walls and lid: a coin falling at 20 m/s moves 0.4 m a physics step.</summary>
    private const float SlabThickness = 2f;

    /// <summary>Coins rest a little into the ground strip, so they lie on it rather than float above.</summary>
    internal const float CoinFloor = WorldFigures.GroundTop - 0.2f;

    private const float GroundBounce = 0.45f;

    /// <summary>The physics layer of thrown coins (named <see cref="ThrowableItem.ThrowableLayer"/>).</summary>
    private const int ThrowableLayer = 8;

    /// <summary>
    /// The world root starts hidden: the boot shows it once the first world is chosen. Monsters stand
    /// under it, so that nothing of the fight shows before the game starts.
    /// </summary>
    private static Stage BuildStage(Scene scene)
    {
        var worlds = new GameObject(WorldRootName, scene);
        var monsters = new GameObject(MonsterSpotName, worlds.Transform);
        monsters.Transform.LocalPosition = MonsterSpot;
        var heroes = new GameObject(HeroSpotName, scene);
        worlds.SetActive(false);
        return new Stage(worlds.Transform, monsters.Transform, heroes.Transform);
    }

    private static List<Template> BuildWorldTemplates(BattleData battle)
    {
        var reactions = MonsterFigures.BuildReactions(battle.MonsterReactions);
        var templates = new List<Template>(battle.Worlds.Count);
        for (var i = 0; i < battle.Worlds.Count; i++)
        {
            templates.Add(WorldFigures.Build(battle.Worlds[i], i, reactions));
        }
        return templates;
    }

    private static void BuildBattleSystems(Scene scene, GamePlatform platform, BattleData battle, Stage stage, CoinThrower coins)
    {
        new GameObject(nameof(MonsterHatchSystem), scene).AddComponent<MonsterHatchSystem>(hatch =>
        {
            hatch.WorldRoot = stage.Monsters;
            hatch.Audio = platform.Audio;
        });
        new GameObject(nameof(LevelSystem), scene).AddComponent<LevelSystem>(level =>
        {
            level.CoinsThrower = coins;
            level.WorldRootNode = stage.Worlds;
            level.WorldTemplates = BuildWorldTemplates(battle);
        });
    }

    /// <summary>The stage nodes the systems are given.</summary>
    private readonly record struct Stage(Transform Worlds, Transform Monsters, Transform Heroes);
}
