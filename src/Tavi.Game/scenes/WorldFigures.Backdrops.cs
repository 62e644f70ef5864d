/*
 * Draws the scenery of a world into a figure, from back to front. DrawBackdrop paints the sky and
 * horizon, lets one method per style add its layers, and then lays the same ground over their
 * lower parts. Shapes are layered in the order they are added, so moving a call changes what
 * covers what. Outline and NoOutline stay in force for the shapes that follow, while NoShadow is
 * repeated after every shape.
 */
using Tavi.Engine.Graphics;

namespace Tavi.Game.Scenes;

/// <summary>The scenery of each style: sky, far and near layers, then the ground the fight stands on.</summary>
public static partial class WorldFigures
{
    private const float Line = 0.06f;

    /// <summary>
    /// The scenery name from the world data picks the style. Hills is the default, so an unknown or
    /// misspelt name draws hills rather than failing.
    /// </summary>
    private static void DrawBackdrop(FigureBuilder b, string scenery, Palette p)
    {
        b.NoOutline().RoundedRect(new(0, 0), new(7f, 10.4f), 0f, p.Sky).NoShadow()
            .Ellipse(new(0, -1.4f), new(10f, 5.5f), p.Horizon.WithAlpha(0.85f)).NoShadow();
        b.Outline(p.Ink, Line);
        switch (scenery)
        {
            case "dunes": Dunes(b, p); break;
            case "spires": Spires(b, p); break;
            case "mushrooms": Mushrooms(b, p); break;
            case "crystals": Crystals(b, p); break;
            case "clouds": Clouds(b, p); break;
            default: Hills(b, p); break;
        }
        // The outline is set again since a style may leave another one behind, as Hills does with
        // 0.04. The slab's centre lies half its height below GroundTop (1.9 of 3.8), which puts
        // its upper edge exactly where the fighters stand; change both numbers together. The strip
        // on top reaches from -2.4 to -2.1 and hides that edge.
        b.Outline(p.Ink, Line).RoundedRect(new(0, GroundTop - 1.9f), new(6.4f, 3.8f), 0.2f, p.Ground).NoShadow()
            .RoundedRect(new(0, GroundTop - 0.05f), new(6.4f, 0.3f), 0.15f, p.Near).NoShadow()
            .NoOutline().Ellipse(new(-1.6f, GroundTop - 1.2f), new(0.5f, 0.22f), p.Near.WithAlpha(0.5f)).NoShadow()
            .Ellipse(new(1.3f, GroundTop - 2f), new(0.7f, 0.26f), p.Near.WithAlpha(0.5f)).NoShadow()
            .Ellipse(new(0.2f, GroundTop - 2.9f), new(0.6f, 0.24f), p.Near.WithAlpha(0.5f)).NoShadow();
    }

    /// <summary>
    /// Clouds and sun come first, without outline, then the two far mounds and the near one in
    /// front of them.
    /// </summary>
    private static void Hills(FigureBuilder b, Palette p)
    {
        b.NoOutline().Ellipse(new(-1.7f, 3.4f), new(1.6f, 0.6f), Color.White.WithAlpha(0.9f)).NoShadow()
            .Ellipse(new(1.8f, 2.6f), new(1.3f, 0.5f), Color.White.WithAlpha(0.8f)).NoShadow()
            .Circle(new(2f, 4f), 0.45f, p.Accent).NoShadow()
            .Outline(p.Ink, Line).Ellipse(new(-2.2f, -1.9f), new(5.5f, 3.2f), p.Far).NoShadow()
            .Ellipse(new(2.4f, -2f), new(5f, 2.8f), p.Far).NoShadow()
            .Ellipse(new(0.3f, -2.4f), new(7f, 2f), p.Near).NoShadow();
        // Dots along the ground, centred at -2.08 with a radius of 0.09. Their lowest part, below
        // -2.1, disappears behind the ground strip drawn later, so they seem to grow out of it.
        foreach (var x in new[] { -2.3f, -1.1f, 1.5f, 2.5f })
        {
            b.Outline(p.Ink, 0.04f).Circle(new(x, GroundTop + 0.12f), 0.09f, p.Accent).NoShadow();
        }
    }

    /// <summary>
    /// The sun is two discs on one centre, the larger at 35% alpha to give a halo. The post at the
    /// left is centred 0.45 above GroundTop and is 0.9 high, so it stands exactly on the ground;
    /// its side arm overlaps it to look joined.
    /// </summary>
    private static void Dunes(FigureBuilder b, Palette p)
    {
        b.NoOutline().Circle(new(-1.5f, 2.6f), 1.1f, p.Accent.WithAlpha(0.35f)).NoShadow()
            .Circle(new(-1.5f, 2.6f), 0.75f, p.Accent).NoShadow()
            .Outline(p.Ink, Line).Ellipse(new(1.8f, -1.6f), new(6f, 2.2f), p.Far).NoShadow()
            .Ellipse(new(-2f, -2f), new(6f, 1.9f), p.Far).NoShadow()
            .Ellipse(new(0.5f, -2.3f), new(7.5f, 1.4f), p.Near).NoShadow()
            .Polygon(new(2.2f, -1.15f), p.Ground, new(-0.45f, 0f), new(0f, 0.7f), new(0.45f, 0f)).NoShadow()
            .RoundedRect(new(-2.2f, GroundTop + 0.45f), new(0.22f, 0.9f), 0.1f, p.Near).NoShadow()
            .RoundedRect(new(-2.4f, GroundTop + 0.55f), new(0.3f, 0.14f), 0.07f, p.Near).NoShadow();
    }

    /// <summary>
    /// A polygon's points are relative to its first argument: the right spire starts at -1.6 and
    /// peaks at -1.6 + 3.8 = 2.2. The wedge on it has its tip at 2.2 - 1.6 + 1.2 = 1.8, so 0.4
    /// below the peak, and is narrow enough to stay inside the spire. The left pair works the same
    /// way, with 1.6 and 1.2. The near ellipse comes last and covers the feet.
    /// </summary>
    private static void Spires(FigureBuilder b, Palette p)
    {
        b.NoOutline().Ellipse(new(0, 3.6f), new(6f, 0.5f), p.Accent.WithAlpha(0.35f)).NoShadow()
            .Ellipse(new(0.4f, 3.2f), new(5f, 0.3f), Color.White.WithAlpha(0.4f)).NoShadow()
            .Outline(p.Ink, Line)
            .Polygon(new(-1.8f, -1.6f), p.Far, new(-1.6f, 0f), new(0f, 3.2f), new(1.6f, 0f)).NoShadow()
            .Polygon(new(1.6f, -1.6f), p.Far, new(-1.8f, 0f), new(0f, 3.8f), new(1.8f, 0f)).NoShadow()
            .Polygon(new(1.6f, 2.2f - 1.6f + 1.2f), p.Near, new(-0.45f, -0.9f), new(0f, 0f), new(0.45f, -0.9f)).NoShadow()
            .Polygon(new(-1.8f, 1.6f - 1.6f + 1.2f), p.Near, new(-0.4f, -0.8f), new(0f, 0f), new(0.4f, -0.8f)).NoShadow()
            .Ellipse(new(0, -2.2f), new(7f, 1.6f), p.Near).NoShadow();
    }

    /// <summary>
    /// Each cap is drawn after its stem to hide the stem's end: the left stem stops at 1.1 and its
    /// cap is centred at 1.2, the right one at 0.2 and 0.25. The white spots follow the caps for
    /// the same reason.
    /// </summary>
    private static void Mushrooms(FigureBuilder b, Palette p)
    {
        b.NoOutline();
        foreach (var (x, y) in new[] { (-2f, 3.8f), (1.2f, 4.2f), (2.3f, 2.9f), (-0.6f, 2.7f) })
        {
            b.Circle(new(x, y), 0.06f, p.Accent.WithAlpha(0.9f)).NoShadow();
        }
        b.Outline(p.Ink, Line).Ellipse(new(0, -2.1f), new(7f, 2.2f), p.Far).NoShadow()
            .RoundedRect(new(-2f, -0.4f), new(0.45f, 3f), 0.2f, p.Horizon).NoShadow()
            .Ellipse(new(-2f, 1.2f), new(2.2f, 1.1f), p.Accent).NoShadow()
            .RoundedRect(new(2.1f, -0.9f), new(0.35f, 2.2f), 0.16f, p.Horizon).NoShadow()
            .Ellipse(new(2.1f, 0.25f), new(1.6f, 0.8f), p.Accent).NoShadow()
            .NoOutline().Circle(new(-2.4f, 1.35f), 0.14f, Color.White).NoShadow().Circle(new(-1.7f, 1.5f), 0.11f, Color.White).NoShadow()
            .Circle(new(2.3f, 0.35f), 0.1f, Color.White).NoShadow()
            .Outline(p.Ink, Line).Ellipse(new(0.3f, -2.5f), new(7f, 1.4f), p.Near).NoShadow();
    }

    /// <summary>
    /// Small dots of varying radius fill the sky, then the shards stand on the far mound. On each
    /// side the small shard is added after the tall one, so it stands in front. Points are offsets
    /// from the foot: the left tall shard peaks at -1.2 + 2.1 = 0.9.
    /// </summary>
    private static void Crystals(FigureBuilder b, Palette p)
    {
        b.NoOutline();
        foreach (var (x, y, r) in new[] { (-2.2f, 4.1f, 0.05f), (-0.9f, 3.4f, 0.04f), (0.8f, 4.4f, 0.06f), (2.1f, 3.6f, 0.05f), (1.5f, 2.6f, 0.04f), (-1.6f, 2.4f, 0.04f) })
        {
            b.Circle(new(x, y), r, p.Accent).NoShadow();
        }
        b.Outline(p.Ink, Line).Ellipse(new(0, -1.9f), new(7.5f, 2.6f), p.Far).NoShadow()
            .Polygon(new(-2.1f, -1.2f), p.Near, new(-0.35f, 0f), new(-0.2f, 1.6f), new(0.1f, 2.1f), new(0.35f, 0f)).NoShadow()
            .Polygon(new(-1.55f, -1.3f), p.Accent, new(-0.2f, 0f), new(0f, 1f), new(0.2f, 0f)).NoShadow()
            .Polygon(new(2f, -1.2f), p.Accent, new(-0.4f, 0f), new(-0.1f, 1.9f), new(0.25f, 1.4f), new(0.4f, 0f)).NoShadow()
            .Polygon(new(1.4f, -1.35f), p.Near, new(-0.2f, 0f), new(0.05f, 0.9f), new(0.2f, 0f)).NoShadow()
            .Ellipse(new(0, -2.4f), new(7f, 1.3f), p.Near).NoShadow();
    }

    private static void Clouds(FigureBuilder b, Palette p)
    {
        b.NoOutline().Circle(new(1.9f, 3.9f), 0.5f, p.Accent).NoShadow();
        // Each roof starts at the height where its tower ends: 0.4 + 1.1 = 1.5 and 0.1 + 0.8 =
        // 0.9. Changing a tower's height or centre means moving its roof.
        b.Outline(p.Ink, Line)
            .RoundedRect(new(0.9f, 0.4f), new(0.5f, 2.2f), 0.06f, p.Near).NoShadow()
            .Polygon(new(0.9f, 1.5f), p.Accent, new(-0.35f, 0f), new(0f, 0.6f), new(0.35f, 0f)).NoShadow()
            .RoundedRect(new(1.7f, 0.1f), new(0.45f, 1.6f), 0.06f, p.Near).NoShadow()
            .Polygon(new(1.7f, 0.9f), p.Accent, new(-0.3f, 0f), new(0f, 0.5f), new(0.3f, 0f)).NoShadow();
        // The five low circles merge into a bank of cloud and are drawn after the towers to hide
        // their feet at -0.7. The last three, around y 2.2, make a separate small cloud in the
        // sky.
        foreach (var (x, y, r) in new[] { (-2.2f, -1.2f, 0.9f), (-1.1f, -1.4f, 1.1f), (0.3f, -1.5f, 1f), (1.6f, -1.3f, 1.1f), (2.7f, -1.2f, 0.8f), (-1.8f, 2.2f, 0.4f), (-1.3f, 2.3f, 0.5f), (-0.8f, 2.2f, 0.35f) })
        {
            b.Circle(new(x, y), r, p.Far).NoShadow();
        }
        b.Ellipse(new(0, -2.2f), new(7f, 1.6f), p.Near).NoShadow();
    }
}
