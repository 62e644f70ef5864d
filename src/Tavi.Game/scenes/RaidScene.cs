/*
 * Assembles the whole raid scene from the battle and item data: camera, music, sceneries, monster
 * and hero spots, UI and the systems that run the fight. Build is the entry point and wires
 * everything by handing objects made earlier to the components made later, so its order matters.
 * The list of sceneries goes to the floor curtain, the monster spot becomes the parent of both
 * hatched monsters and the kill effect, and that effect goes to RaidIgnition. Names and positions
 * of the spots come from MainScene, so both scenes share one layout.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Raids;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Scenes;

/// <summary>
/// The raid scene: Tavi alone on a stage whose scenery changes with every floor, the monsters of
/// every world in turn, the raid clock and points, and the raid's own composition root. It keeps
/// the main scene's camera, hero and health bar, so that a raid feels like the main fight.
/// </summary>
public static partial class RaidScene
{
    public const string SceneryRootName = "Floors";
    /// <summary>
    /// Handed to MusicSwitcher as its raid track, so it has to match a track the platform's audio
    /// knows.
    /// </summary>
    public const string MusicTrack = "raid";

    public static void Build(Scene scene, GamePlatform platform) => Build(scene, platform, MainScene.DefaultAssetsFolder);

    public static void Build(Scene scene, GamePlatform platform, string assetsFolder)
    {
        // Both data sets are read before any object is made, so a load that throws leaves the
        // scene as it was.
        var battle = BattleDataLoader.LoadFromAssets(assetsFolder);
        var items = ItemDataLoader.LoadFromAssets(assetsFolder);
        MainScene.BuildCamera(scene);
        BuildMusic(scene, platform);
        // Must come before the UI, whose curtain template captures this list.
        var sceneries = BuildSceneries(scene, battle);
        var monsters = new GameObject(MainScene.MonsterSpotName, scene);
        monsters.Transform.LocalPosition = MainScene.MonsterSpot;
        // The hero's root stays at its default position, unlike the monsters' one: the place
        // itself goes to HeroesSystem as a spawn point.
        var heroes = new GameObject(MainScene.HeroSpotName, scene);
        var killFx = BuildKillEffect(monsters.Transform);
        MainUi.Build(scene, ViewTemplates(sceneries, platform), RaidPopups.CreateDatabase(), RaidPopupTable.Entries);
        new GameObject(nameof(InventorySystem), scene).AddComponent<InventorySystem>(inventory => inventory.Blueprints = items.Blueprints);
        new GameObject(nameof(MonsterHatchSystem), scene).AddComponent<MonsterHatchSystem>(hatch =>
        {
            hatch.WorldRoot = monsters.Transform;
            hatch.Audio = platform.Audio;
        });
        new GameObject(nameof(HeroesSystem), scene).AddComponent<HeroesSystem>(system =>
        {
            // One descriptor and one spawn point: the raid has only the main hero. Add to both
            // lists together.
            system.heroesDescriptors = [HeroFigures.BuildDescriptor(battle.MainHero)];
            system.spawnPoints = [MainScene.HeroSpot];
            system.figureRoot = heroes.Transform;
            system.Audio = platform.Audio;
        });
        new GameObject(nameof(RaidSystem), scene).AddComponent<RaidSystem>(raid => raid.monsterList = RaidMonsters(battle));
        new GameObject(nameof(RaidIgnition), scene).AddComponent<RaidIgnition>(ignition => ignition.killFXView = killFx);
    }

    /// <summary>The regular monsters of every world, world after world.</summary>
    private static List<Template> RaidMonsters(BattleData battle)
    {
        // One reactions controller is built here and shared by the monsters of every world.
        var reactions = MonsterFigures.BuildReactions(battle.MonsterReactions);
        // Order matters twice: monsters come out world after world, and the world's index goes
        // into their ids, so monster 3 of world 2 is 203 here as in the world's own template.
        // Bosses are left out.
        return [.. battle.Worlds.SelectMany((world, index) => WorldFigures.BuildMonsters(world, index, reactions))];
    }

    /// <summary>One scenery per world, the first one showing; each floor shows the next.</summary>
    private static List<GameObject> BuildSceneries(Scene scene, BattleData battle)
    {
        var root = new GameObject(SceneryRootName, scene);
        var sceneries = new List<GameObject>(battle.Worlds.Count);
        foreach (var world in battle.Worlds)
        {
            var scenery = WorldFigures.BuildScenery(world).Instantiate(root.Transform);
            // The count is tested before the scenery is added, so it is 0 for the first world
            // alone. That agrees with SwapScenery, which shows index 0 for floor 0; the list must
            // therefore stay in world order.
            scenery.SetActive(sceneries.Count == 0);
            sceneries.Add(scenery);
        }
        return sceneries;
    }

    /// <summary>The raid music starts with the scene; the main scene plays its own again on return.</summary>
    private static void BuildMusic(Scene scene, GamePlatform platform)
    {
        var music = new GameObject(nameof(MusicSwitcher), scene);
        var switcher = music.AddComponent<MusicSwitcher>(m =>
        {
            m.Playlist = platform.Audio;
            m.RaidTrack = MusicTrack;
        });
        // The switcher is made first, because its own method is what gets registered to run when
        // the object is enabled.
        music.AddComponent<InvokeEventOnEnable>(e => e.InvokeOnEnable.Add(switcher.PlayRaidTrack));
    }

    private static RaidKillFXView BuildKillEffect(Transform monsters)
    {
        // A child of the monster spot, raised by 1, so the burst follows the spot if it is moved.
        var burst = new GameObject(nameof(RaidKillFXView), monsters);
        burst.Transform.LocalPosition = new Vector2(0, 1f);
        var emitter = burst.AddComponent<ParticleEmitter>(e =>
        {
            // The emitter stays quiet when the scene starts; the view holds it and is the one to
            // set it off.
            e.PlayOnEnable = false;
            e.Duration = 0.3f;
            // Equal to the size of the single burst below. A bigger burst needs a higher limit as
            // well.
            e.MaxParticles = 40;
            e.Bursts.Add(new ParticleBurst(0f, 40));
            e.StartLifetime = new FloatRange(0.6f, 1.1f);
            e.StartSpeed = new FloatRange(2.4f, 4.4f);
            e.StartSize = new FloatRange(0.12f, 0.26f);
            e.Spread = 360;
            e.Gravity = new Vector2(0, -4f);
            // Particles shrink steadily to 30% of their size: 1 at birth, 0.65 halfway, 0.3 at the
            // end. The last colour has zero alpha, so they fade out rather than vanish.
            e.SizeOverLifetime = static t => 1f - (t * 0.7f);
            e.ColorOverLifetime = ColorGradient.Through(Color.White, UiStyle.Sunny, UiStyle.Coral.WithAlpha(0), 0.4f);
        });
        return burst.AddComponent<RaidKillFXView>(view => view.particles = emitter);
    }
}
