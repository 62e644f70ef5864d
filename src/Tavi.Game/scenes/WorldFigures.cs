/*
 * Turns the data of one world into templates. Build makes the full world, with backdrop, four
 * platforms, monsters and bosses, while BuildMonsters and BuildScenery give the raid the same
 * monsters and backdrop on their own. All of them read their colours through Palette, and the
 * backdrop goes through BuildBackdrop to DrawBackdrop. Objects are created only when a template is
 * instantiated, under the root it is given.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Scenes;

/// <summary>World templates built from the worlds file: the scenery, the four platforms and the monster line-up.</summary>
public static partial class WorldFigures
{
    /// <summary>
    /// Lower orders lie further back, so the backdrop stays behind the platforms; keep this the
    /// smaller of the two.
    /// </summary>
    public const int BackdropOrder = -100;
    public const int PlatformOrder = -10;

    /// <summary>Top of the stage's ground, where monsters and the hero stand.</summary>
    public const float GroundTop = -2.2f;

    public static Template Build(WorldData data, int index, AnimatorController reactions)
    {
        var palette = new Palette(data.Palette);
        var monsters = BuildMonsters(data, index, reactions);
        // Ids are the world's index times 100, with bosses starting at 50: in world 2 monsters
        // have 200, 201 and bosses 250, 251. They stay distinct as long as a world has at most 50
        // of each.
        var bosses = data.Bosses.Select((m, i) => MonsterFigures.Build(m, (index * 100) + 50 + i, boss: true, palette.Ink, reactions)).ToList();
        return new Template(data.Name, root =>
        {
            BuildBackdrop(root.Transform, data, palette);
            // ToArray creates the platforms at once and in the order of PlatformNames. The indices
            // 0 to 3 below depend on that order: left wide, right wide, left narrow, right narrow.
            var platforms = BattleDataLoader.PlatformNames.Select(name => BuildPlatform(root, name, data.Platforms[name], palette)).ToArray();
            root.AddComponent<World>(world =>
            {
                world.Name = data.Name;
                world.Background = data.Background;
                world.Icon = data.Icon;
                world.Monsters = [.. monsters];
                world.Bosses = [.. bosses];
                world.LeftWidePlatform = platforms[0];
                world.RightWidePlatform = platforms[1];
                world.LeftNarrowPlatform = platforms[2];
                world.RightNarrowPlatform = platforms[3];
            });
        });
    }

    /// <summary>The world's regular monsters, with the ids its template gives them.</summary>
    public static List<Template> BuildMonsters(WorldData data, int index, AnimatorController reactions)
    {
        var ink = new Palette(data.Palette).Ink;
        // The only place where regular ids are given out, so a monster has the same id in its
        // world and in a raid.
        return [.. data.Monsters.Select((m, i) => MonsterFigures.Build(m, (index * 100) + i, boss: false, ink, reactions))];
    }

    /// <summary>The world's scenery alone, without platforms or monsters.</summary>
    public static Template BuildScenery(WorldData data) =>
        new(data.Name, root => BuildBackdrop(root.Transform, data, new Palette(data.Palette)));

    private static void BuildBackdrop(Transform parent, WorldData data, Palette palette) =>
        new GameObject("Backdrop", parent).AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = BackdropOrder;
            DrawBackdrop(new FigureBuilder(figure), data.Scenery, palette);
        });

    /// <summary>
    /// The array holds x, y and width, in that order; a shorter one throws when the template is
    /// instantiated.
    /// </summary>
    private static GameObject BuildPlatform(GameObject root, string name, float[] place, Palette palette)
    {
        var platform = new GameObject(name, root.Transform);
        platform.Transform.LocalPosition = new Vector2(place[0], place[1]);
        platform.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = PlatformOrder;
            // The top layer is 0.08 wider than the slab, a lip of 0.04 on each side, and is drawn
            // second so that it covers the slab's upper edge at 0.05.
            new FigureBuilder(figure).Outline(palette.Ink, 0.06f)
                .RoundedRect(new Vector2(0, -0.12f), new Vector2(place[2], 0.34f), 0.14f, palette.Ground)
                .RoundedRect(new Vector2(0, 0.04f), new Vector2(place[2] + 0.08f, 0.14f), 0.07f, palette.Near);
        });
        // Platforms start switched off and remain invisible until something activates them.
        platform.SetActive(false);
        return platform;
    }

    /// <summary>The colours of one world, by the palette keys of the data file.</summary>
    private readonly record struct Palette(Color Sky, Color Horizon, Color Far, Color Near, Color Ground, Color Accent, Color Ink)
    {
        /// <summary>
        /// All seven keys are required: a palette that lacks one throws here, even when the caller
        /// wants only the ink.
        /// </summary>
        public Palette(IReadOnlyDictionary<string, string> hex)
            : this(
                Color.Hex(hex[WorldData.Sky]),
                Color.Hex(hex[WorldData.Horizon]),
                Color.Hex(hex[WorldData.Far]),
                Color.Hex(hex[WorldData.Near]),
                Color.Hex(hex[WorldData.Ground]),
                Color.Hex(hex[WorldData.Accent]),
                Color.Hex(hex[WorldData.Ink]))
        {
        }
    }
}
