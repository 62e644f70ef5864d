/*
 * Draws the upright silhouettes that Build picks by icon name. Every weapon, armour and ring
 * method adds parts to the caller's builder and returns the point where Build sets the stone for
 * rare items and above. That point is in upright coordinates, because Build adds the stone first
 * and only then turns the weapons by -45 degrees. Parts added later lie over earlier ones, so the
 * order of calls hides joints. The builder's outline setting carries over from part to part, so
 * each NoOutline detail is followed by a call that restores the ink outline.
 */
using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Scenes.Items;

/// <summary>The shapes of the item icons, each standing upright; weapons are leaned by the caller.</summary>
public static partial class ItemFigures
{
    /// <summary>
    /// Translucent, so the metal colour underneath still tints the highlight.
    /// </summary>
    private static readonly Color Shine = Color.White.WithAlpha(0.6f);

    /// <summary>A straight blade over a cross guard, a wrapped grip and a pommel; returns the guard's centre.</summary>
    private static Vector2 Sword(FigureBuilder b, ItemPalette p, float halfWidth, float guardHalf)
    {
        // The guard is 0.075 high and so spans -0.1575 to -0.0825. Drawn last, it hides the
        // blade's foot at -0.1 and meets the grip's top at -0.16.
        var guard = new Vector2(0, -0.12f);
        // The darker facet covers the right of the centre line only, out to 0.6 of the half width
        // (0.045 for a half width of 0.075), and has no outline so that it reads as shading on one
        // blade.
        b.Polygon(Vector2.Zero, p.Metal, new(-halfWidth, -0.1f), new(halfWidth, -0.1f), new(halfWidth, 0.36f), new(0, 0.5f), new(-halfWidth, 0.36f))
            .NoOutline().Polygon(Vector2.Zero, p.MetalDeep, new(0, -0.1f), new(halfWidth * 0.6f, -0.1f), new(halfWidth * 0.6f, 0.35f), new(0, 0.45f))
            .Outline(UiStyle.Ink, Outline)
            .RoundedRect(new(0, -0.27f), new(0.08f, 0.22f), 0.03f, p.Grip)
            .Circle(new(0, -0.4f), 0.055f, p.Trim)
            .RoundedRect(guard, new(guardHalf * 2, 0.075f), 0.035f, p.Trim);
        return guard;
    }

    private static Vector2 SwordBroad(FigureBuilder b, ItemPalette p)
    {
        // The guard's half length of 0.2 is repeated in the x of the two knobs below, which cap
        // its ends; change them together.
        var guard = Sword(b, p, 0.11f, 0.2f);
        // The shine runs from -0.05 to 0.31 on the left of the blade, opposite the dark facet on
        // the right and clear of the point.
        b.Circle(new(-0.2f, guard.Y), 0.05f, p.Trim).Circle(new(0.2f, guard.Y), 0.05f, p.Trim)
            .NoOutline().RoundedRect(new(-0.04f, 0.13f), new(0.025f, 0.36f), 0.012f, Shine).NoShadow()
            .Outline(UiStyle.Ink, Outline);
        return guard;
    }

    private static Vector2 Dagger(FigureBuilder b, ItemPalette p)
    {
        // Higher than the sword's guard, as the blade is shorter; blade, grip and returned point
        // all depend on this height.
        var guard = new Vector2(0, -0.04f);
        b.Polygon(Vector2.Zero, p.Metal, new(-0.07f, -0.02f), new(0.07f, -0.02f), new(0.05f, 0.26f), new(0, 0.4f), new(-0.05f, 0.26f))
            .NoOutline().Polygon(Vector2.Zero, p.MetalDeep, new(0, -0.02f), new(0.045f, -0.02f), new(0.03f, 0.26f), new(0, 0.35f))
            .Outline(UiStyle.Ink, Outline)
            .RoundedRect(new(0, -0.2f), new(0.085f, 0.24f), 0.035f, p.Grip)
            .Circle(new(0, -0.35f), 0.06f, p.Trim)
            .RoundedRect(guard, new(0.26f, 0.07f), 0.035f, p.Trim);
        return guard;
    }

    /// <summary>A wavy kris blade.</summary>
    private static Vector2 DaggerCurved(FigureBuilder b, ItemPalette p)
    {
        var guard = new Vector2(0, -0.06f);
        // The points climb the right edge to the tip and come down the left. Both edges bend at
        // the same heights, and where one bulges the other draws in: at 0.16 they stand at 0.1 and
        // -0.03, at 0.06 at 0.03 and -0.1. The width stays 0.13 while the middle swings from side
        // to side.
        b.Polygon(Vector2.Zero, p.Metal,
                new(-0.08f, -0.04f), new(0.08f, -0.04f), new(0.03f, 0.06f), new(0.1f, 0.16f), new(0.03f, 0.27f), new(0.06f, 0.36f),
                new(-0.02f, 0.48f), new(-0.02f, 0.36f), new(-0.09f, 0.27f), new(-0.03f, 0.16f), new(-0.1f, 0.06f))
            .RoundedRect(new(0, -0.22f), new(0.085f, 0.22f), 0.035f, p.Grip)
            .Circle(new(0, -0.36f), 0.06f, p.Trim)
            .Polygon(guard, p.Trim, new(-0.17f, 0.05f), new(0.17f, 0.05f), new(0.12f, -0.04f), new(-0.12f, -0.04f));
        return guard;
    }

    /// <summary>A haft with one bearded blade, or two; returns the socket where the head meets the haft.</summary>
    private static Vector2 Axe(FigureBuilder b, ItemPalette p, bool doubleHeaded)
    {
        var socket = new Vector2(0, 0.26f);
        // The haft goes first and the socket last. The socket reaches 0.07 to either side, so it
        // covers the blades' inner edges at 0.04.
        b.RoundedRect(new(0, -0.04f), new(0.08f, 0.84f), 0.04f, p.Grip);
        // With two blades each reaches 0.32 instead of 0.36, which keeps the double head from
        // growing too wide.
        AxeBlade(b, p, 1f, doubleHeaded ? 0.32f : 0.36f);
        if (doubleHeaded)
        {
            AxeBlade(b, p, -1f, 0.32f);
        }
        b.RoundedRect(socket, new(0.14f, 0.2f), 0.05f, p.Trim)
            .Circle(new(0, -0.42f), 0.05f, p.Trim);
        return socket;
    }

    private static void AxeBlade(FigureBuilder b, ItemPalette p, float side, float reach)
    {
        // Mirrors x for a side of -1, which also reverses the winding of the points, so both
        // directions have to fill alike.
        Vector2 At(float x, float y) => new(x * side, y);
        // The dark strip is the cutting edge. It scales with the reach but stops 0.02 short of the
        // rim: for 0.36 it runs from about 0.28 to 0.34.
        b.Polygon(Vector2.Zero, p.Metal, At(0.04f, 0.34f), At(reach * 0.7f, 0.44f), At(reach, 0.3f), At(reach, 0.14f), At(reach * 0.7f, 0.02f), At(0.04f, 0.16f))
            .NoOutline().Polygon(Vector2.Zero, p.MetalDeep, At(reach * 0.78f, 0.4f), At(reach - 0.02f, 0.29f), At(reach - 0.02f, 0.15f), At(reach * 0.78f, 0.06f))
            .Outline(UiStyle.Ink, Outline);
    }

    private static Vector2 Hammer(FigureBuilder b, ItemPalette p)
    {
        var head = new Vector2(0, 0.28f);
        b.RoundedRect(new(0, -0.08f), new(0.08f, 0.74f), 0.04f, p.Grip)
            .RoundedRect(head, new(0.46f, 0.24f), 0.06f, p.Metal)
            .NoOutline().RoundedRect(head + new Vector2(0, -0.06f), new(0.4f, 0.07f), 0.03f, p.MetalDeep)
            .Outline(UiStyle.Ink, Outline)
            .RoundedRect(new(0, -0.4f), new(0.11f, 0.07f), 0.03f, p.Trim);
        return head;
    }

    /// <summary>A heavy head with a spike on one side and a band across it.</summary>
    private static Vector2 WarHammer(FigureBuilder b, ItemPalette p)
    {
        // Shifted left to make room for the spike: the head's right edge falls at -0.04 + 0.22 =
        // 0.18, exactly where the spike's base stands. Moving the head means moving the spike.
        var head = new Vector2(-0.04f, 0.28f);
        b.RoundedRect(new(0, -0.08f), new(0.085f, 0.76f), 0.04f, p.Grip)
            .Polygon(Vector2.Zero, p.MetalDeep, new(0.18f, 0.36f), new(0.42f, 0.28f), new(0.18f, 0.2f))
            .Polygon(new(0, 0.46f), p.MetalDeep, new(-0.05f, 0), new(0, 0.06f), new(0.05f, 0))
            .RoundedRect(head, new(0.44f, 0.32f), 0.07f, p.Metal)
            .RoundedRect(head, new(0.09f, 0.34f), 0.03f, p.Trim)
            .RoundedRect(new(0, -0.42f), new(0.12f, 0.08f), 0.03f, p.Trim);
        return head;
    }

    /// <summary>A cuirass seen from the front; the plated one has pauldrons and a chest ridge.</summary>
    private static Vector2 Armor(FigureBuilder b, ItemPalette p, bool plated)
    {
        var chest = new Vector2(0, 0.08f);
        // The notch at (0, 0.26) between the two 0.38 peaks is the neck opening. The unplated
        // version uses the grip colour for its body and the trim for its shading.
        b.Polygon(Vector2.Zero, plated ? p.Metal : p.Grip,
                new(-0.36f, 0.28f), new(-0.14f, 0.38f), new(0, 0.26f), new(0.14f, 0.38f), new(0.36f, 0.28f),
                new(0.3f, -0.02f), new(0.26f, -0.42f), new(-0.26f, -0.42f), new(-0.3f, -0.02f))
            .NoOutline().Polygon(Vector2.Zero, plated ? p.MetalDeep : p.Trim, new(0.05f, 0.22f), new(0.14f, 0.32f), new(0.3f, 0.25f), new(0.25f, -0.02f), new(0.21f, -0.38f), new(0.05f, -0.38f))
            .Outline(UiStyle.Ink, Outline)
            .RoundedRect(new(0, -0.24f), new(0.54f, 0.09f), 0.03f, p.Trim)
            .RoundedRect(new(0, -0.24f), new(0.1f, 0.11f), 0.02f, p.Metal);
        if (plated)
        {
            // Drawn after the body so that they cover its shoulder corners; the opposite tilts of
            // 20 degrees mirror each other.
            b.Ellipse(new(-0.33f, 0.26f), new(0.22f, 0.18f), p.Metal, 20)
                .Ellipse(new(0.33f, 0.26f), new(0.22f, 0.18f), p.Metal, -20)
                .NoOutline().RoundedRect(new(0, 0.02f), new(0.03f, 0.34f), 0.015f, Shine).NoShadow()
                .Outline(UiStyle.Ink, Outline);
        }
        else
        {
            b.Line(Vector2.Zero, 0.03f, p.Trim, new(-0.14f, 0.18f), new(-0.12f, -0.14f)).Line(Vector2.Zero, 0.03f, p.Trim, new(0.14f, 0.18f), new(0.12f, -0.14f));
        }
        return chest;
    }

    /// <summary>A dome with a brim and a visor slit; the horned one wears two curved horns.</summary>
    private static Vector2 Helmet(FigureBuilder b, ItemPalette p, bool horned)
    {
        var crest = new Vector2(0, 0.2f);
        // The horns come before the dome, which then hides their roots.
        if (horned)
        {
            b.Polygon(Vector2.Zero, p.Glow, new(-0.2f, 0.12f), new(-0.42f, 0.26f), new(-0.44f, 0.48f), new(-0.32f, 0.3f), new(-0.14f, 0.24f))
                .Polygon(Vector2.Zero, p.Glow, new(0.2f, 0.12f), new(0.42f, 0.26f), new(0.44f, 0.48f), new(0.32f, 0.3f), new(0.14f, 0.24f));
        }
        // The dome's polygon closes in a flat edge at -0.06, hidden by the brim that spans -0.15
        // to -0.05.
        b.Polygon(Vector2.Zero, p.Metal, Dome(new(0, -0.06f), 0.32f, 0.42f))
            .NoOutline().Polygon(Vector2.Zero, p.MetalDeep, new(0.06f, 0.3f), new(0.2f, 0.24f), new(0.3f, 0.08f), new(0.32f, -0.06f), new(0.06f, -0.06f))
            .Outline(UiStyle.Ink, Outline)
            .RoundedRect(new(0, -0.1f), new(0.7f, 0.1f), 0.04f, p.Trim)
            .RoundedRect(new(0, -0.27f), new(0.5f, 0.22f), 0.06f, p.Metal)
            .RoundedRect(new(0, -0.25f), new(0.36f, 0.05f), 0.02f, UiStyle.Ink)
            .RoundedRect(new(0, -0.06f), new(0.05f, 0.4f), 0.02f, p.Trim);
        return crest;
    }

    /// <summary>A band seen a little from above, with a setting on top.</summary>
    private static Vector2 Ring(FigureBuilder b, ItemPalette p, bool gemmed)
    {
        var setting = new Vector2(0, 0.2f);
        // 33 points make 32 steps of 11.25 degrees; the last repeats the first, so the line closes
        // into a loop.
        var band = new Vector2[33];
        for (var i = 0; i < band.Length; i++)
        {
            var angle = i * MathF.Tau / (band.Length - 1);
            band[i] = new Vector2(MathF.Cos(angle) * 0.28f, (MathF.Sin(angle) * 0.26f) - 0.1f);
        }
        // The slice holds points 18 to 26, from 202.5 to 292.5 degrees, so the shine lies on the
        // lower left of the band. The setting follows the band and covers its top.
        b.Line(Vector2.Zero, 0.11f, p.Metal, band)
            .NoOutline().Line(Vector2.Zero, 0.03f, Shine, band[18..27]).NoShadow()
            .Outline(UiStyle.Ink, Outline)
            .Polygon(setting, p.MetalDeep, new(-0.12f, -0.05f), new(0.12f, -0.05f), new(0.08f, 0.06f), new(-0.08f, 0.06f));
        if (gemmed)
        {
            b.Polygon(setting + new Vector2(0, 0.1f), p.Gem, new(-0.13f, 0), new(-0.07f, 0.08f), new(0.07f, 0.08f), new(0.13f, 0), new(0, -0.12f));
        }
        // With a stone this is the stone's own centre at y 0.3, so the gem of a rare item lands on
        // it; without one it is 0.21, inside the setting.
        return setting + new Vector2(0, gemmed ? 0.1f : 0.01f);
    }

    /// <summary>The upper half of an ellipse from the right end over the top to the left end.</summary>
    private static Vector2[] Dome(Vector2 center, float halfWidth, float height)
    {
        // 17 points give 16 equal steps, so the ninth is exactly the top. For the helmet the arc
        // goes from (0.32, -0.06) over (0, 0.36) to (-0.32, -0.06).
        var points = new Vector2[17];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.PI / (points.Length - 1);
            points[i] = center + new Vector2(MathF.Cos(angle) * halfWidth, MathF.Sin(angle) * height);
        }
        return points;
    }
}
