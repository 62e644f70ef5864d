/*
 * Turns an icon index, or a Figure handed in, into calls on a shared ShapePainter. The constructor
 * builds one figure per icon, and Draw only picks one by its array position and passes it to
 * DrawFigure, which places the parts on the stage. Figures are modelled in a unit square around
 * the origin with y pointing up. Later shapes cover earlier ones, so the order of calls in each
 * builder chain is part of the picture.
 */
using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Game.Scenes;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// The inline icons of rich text ("&lt;sprite=N&gt;"), drawn as small vector figures in the game's
/// style: 0 gold coin, 1 boss skull, 2 diamond, 3 video, 4 item chest, 5 booster, 6 raid point,
/// 7 star. Built once; an unknown index draws nothing.
/// </summary>
internal sealed class IconPainter
{
    /// <summary>
    /// Must equal the position of StarShape() in the array the constructor fills.
    /// </summary>
    public const int StarIcon = 7;

    private readonly ShapePainter painter;
    private readonly Figure[] icons;

    public IconPainter(ShapePainter painter)
    {
        this.painter = painter;
        // The position here is the icon's index and has to match the order of IconNames.Names,
        // which turns "skull" into 1, for example. A new icon needs an entry in both, and Count
        // raised.
        icons = [Coin(), Skull(), Diamond(), Video(), Chest(), Booster(), RaidPoint(), StarShape()];
    }

    /// <summary>
    /// Written out by hand because the array belongs to an instance; keep it equal to the array's
    /// length.
    /// </summary>
    public static int Count => 8;

    public static Color Ink => UiStyle.Ink;

    /// <summary>Draws icon <paramref name="index"/> centred on <paramref name="center"/> (stage pixels), <paramref name="size"/> across.</summary>
    public void Draw(int index, Vector2 center, float size, float alpha = 1f)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends:
        // the -1 that IconNames.IndexOf gives for an unknown name becomes 4294967295.
        if ((uint)index >= (uint)icons.Length || alpha <= 0)
        {
            return;
        }
        // White leaves the parts' own colours as they are, so only the alpha has an effect.
        DrawFigure(icons[index], center, size, Color.White.WithAlpha(alpha));
    }

    /// <summary>
    /// Draws <paramref name="figure"/>'s parts in list order, centred on <paramref name="center"/>, one
    /// figure unit being <paramref name="size"/> stage pixels; <paramref name="color"/> multiplies every
    /// part. The figure itself is left as it is.
    /// </summary>
    public void DrawFigure(Figure figure, Vector2 center, float size, Color color)
    {
        // The negative y scale flips the figures' upward y to the stage's downward y. With size 40
        // and centre (100, 100), the point (0, 0.4) lands at (100, 84).
        var toStage = Matrix3x2.CreateScale(size, -size) * Matrix3x2.CreateTranslation(center);
        foreach (var part in figure.Parts)
        {
            if (!part.Visible)
            {
                continue;
            }
            // Matrices apply from left to right: the part turns about its own origin (degrees to
            // radians), moves to its offset, then goes to the stage. Moving it first would swing
            // it around the figure's centre.
            var partToStage = Matrix3x2.CreateRotation(part.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(part.Offset) * toStage;
            painter.DrawPart(part, partToStage, part.Fill * color, part.Outline * color, part.OutlineWidth);
        }
    }

    /// <summary>
    /// Callers drop the builder their chain returns and keep only the figure, which the builder
    /// fills in place.
    /// </summary>
    private static FigureBuilder Start(out Figure figure)
    {
        figure = new Figure();
        return new FigureBuilder(figure).Outline(Ink, 0.07f);
    }

    private static Figure Coin()
    {
        // The lighter disc sits 0.04 higher than the darker one, leaving a 0.07 crescent of shade
        // at the bottom and none at the top.
        Start(out var f)
            .Circle(Vector2.Zero, 0.42f, Color.Hex("#FFC531"))
            .NoOutline().Circle(new(0, -0.02f), 0.29f, Color.Hex("#F5A300"))
            .Circle(new(0, 0.02f), 0.26f, Color.Hex("#FFD65C"))
            .Ellipse(new(-0.15f, 0.2f), new(0.16f, 0.09f), Color.White.WithAlpha(0.8f), 35);
        return f;
    }

    private static Figure Skull()
    {
        // Horns and jaw come before the head disc, which hides their inner edges; the disc ends at
        // -0.32, so the jaw shows down to -0.39.
        Start(out var f)
            .Polygon(Vector2.Zero, Color.Hex("#FF5A5F"), new(-0.42f, 0.46f), new(-0.3f, 0.16f), new(-0.12f, 0.26f))
            .Polygon(Vector2.Zero, Color.Hex("#FF5A5F"), new(0.42f, 0.46f), new(0.12f, 0.26f), new(0.3f, 0.16f))
            .RoundedRect(new(0, -0.26f), new(0.42f, 0.26f), 0.08f, Color.Hex("#F3EEFF"))
            .Circle(new(0, 0.04f), 0.36f, Color.Hex("#F3EEFF"))
            .NoOutline().Circle(new(-0.14f, 0.04f), 0.1f, Ink)
            .Circle(new(0.14f, 0.04f), 0.1f, Ink)
            .Polygon(Vector2.Zero, Ink, new(0, -0.08f), new(-0.05f, -0.17f), new(0.05f, -0.17f))
            .RoundedRect(new(-0.09f, -0.3f), new(0.05f, 0.12f), 0.02f, Ink)
            .RoundedRect(new(0.09f, -0.3f), new(0.05f, 0.12f), 0.02f, Ink);
        return f;
    }

    private static Figure Diamond()
    {
        // The two facets share the corner (0.14, 0.08), so move it in both.
        Start(out var f)
            .Polygon(Vector2.Zero, Color.Hex("#38C7F5"), new(-0.26f, 0.3f), new(0.26f, 0.3f), new(0.46f, 0.08f), new(0, -0.44f), new(-0.46f, 0.08f))
            .NoOutline().Polygon(Vector2.Zero, Color.Hex("#A8EDFF"), new(-0.24f, 0.27f), new(0.24f, 0.27f), new(0.14f, 0.08f), new(-0.14f, 0.08f))
            .Polygon(Vector2.Zero, Color.Hex("#1E9FD6"), new(0.14f, 0.08f), new(0.42f, 0.08f), new(0, -0.38f))
            .Ellipse(new(-0.2f, 0.18f), new(0.1f, 0.05f), Color.White.WithAlpha(0.9f), 20);
        return f;
    }

    private static Figure Video()
    {
        Start(out var f)
            .RoundedRect(Vector2.Zero, new(0.88f, 0.66f), 0.18f, Color.Hex("#FF5C8A"))
            .NoOutline().RoundedRect(new(0, 0.16f), new(0.7f, 0.14f), 0.07f, Color.White.WithAlpha(0.25f))
            .Outline(Ink, 0.05f).Polygon(Vector2.Zero, Color.White, new(-0.12f, 0.18f), new(-0.12f, -0.18f), new(0.2f, 0));
        return f;
    }

    private static Figure Chest()
    {
        // The lid reaches down to 0.05 and the body up to 0.12, so the lid hides the body's top
        // edge.
        Start(out var f)
            .RoundedRect(new(0, -0.13f), new(0.86f, 0.5f), 0.08f, Color.Hex("#C0713A"))
            .RoundedRect(new(0, 0.2f), new(0.9f, 0.3f), 0.13f, Color.Hex("#E08C45"))
            .RoundedRect(new(0, 0.02f), new(0.18f, 0.76f), 0.04f, Color.Hex("#FFC531"))
            .Circle(new(0, 0.02f), 0.09f, Color.Hex("#FFE27A"));
        return f;
    }

    private static Figure Booster()
    {
        // The arrowhead's base at 0.04 overlaps the shaft's top at 0.05, so no gap opens between
        // them.
        Start(out var f)
            .Circle(Vector2.Zero, 0.42f, Color.Hex("#3DDC84"))
            .NoOutline().Circle(new(0, 0.03f), 0.33f, Color.Hex("#66EBA0"))
            .Outline(Ink, 0.05f).RoundedRect(new(0, -0.1f), new(0.16f, 0.3f), 0.04f, Color.White)
            .Polygon(Vector2.Zero, Color.White, new(0, 0.3f), new(-0.22f, 0.04f), new(0.22f, 0.04f));
        return f;
    }

    private static Figure RaidPoint()
    {
        Start(out var f)
            .Polygon(Vector2.Zero, Color.Hex("#9B6BFF"), new(-0.38f, 0.38f), new(0, 0.46f), new(0.38f, 0.38f), new(0.36f, 0.02f), new(0, -0.46f), new(-0.36f, 0.02f))
            .NoOutline().Polygon(Vector2.Zero, Color.Hex("#C3A6FF"), new(-0.24f, 0.28f), new(0, 0.33f), new(0.24f, 0.28f), new(0.22f, 0.04f), new(0, -0.28f), new(-0.22f, 0.04f))
            .Polygon(Vector2.Zero, Color.White, FigureShapes.Star(0.16f, 0.07f, new(0, 0.04f)));
        return f;
    }

    private static Figure StarShape()
    {
        Start(out var f)
            .Polygon(Vector2.Zero, Color.Hex("#FFD23F"), FigureShapes.Star(0.48f, 0.22f, new(0, -0.02f)))
            .NoOutline().Ellipse(new(-0.1f, 0.12f), new(0.1f, 0.06f), Color.White.WithAlpha(0.75f), 30);
        return f;
    }
}
