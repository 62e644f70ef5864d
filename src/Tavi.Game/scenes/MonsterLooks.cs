/*
 * Draws a monster as layered flat shapes on a FigureBuilder, from the colours, shape name and eye
 * count of its data. Draw picks one shape method, which paints the body and returns the centre of
 * the face; Face and the boss's crown are then placed from that point. Order matters throughout,
 * since later shapes lie over earlier ones. The builder also carries its outline setting from call
 * to call, so each step sets the outline it needs, while NoShadow is repeated after each shape
 * that goes without a shadow.
 */
using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Game.Battle.Data;

namespace Tavi.Game.Scenes;

/// <summary>
/// The bestiary: how each body shape of the data file is drawn, from the monster's colours. Feet
/// stand at y = 0; the figure is about two units tall before its size is applied.
/// </summary>
internal static class MonsterLooks
{
    /// <summary>
    /// Line width for bodies and crowns; the face uses a thinner 0.05.
    /// </summary>
    public const float Outline = 0.07f;

    private static readonly Color White = Color.Hex("#FFFFFF");
    private static readonly Color Crown = Color.Hex("#FFD23F");

    /// <summary>Draws the body shape, then the face at the height the shape gives, then a crown for bosses.</summary>
    public static void Draw(FigureBuilder b, MonsterData look, Color ink, bool boss)
    {
        var body = Color.Hex(look.Body);
        var belly = Color.Hex(look.Belly);
        var accent = Color.Hex(look.Accent);
        b.Outline(ink, Outline);
        // The match is exact and case-sensitive. A name not listed, such as "Horned" with a
        // capital, draws the blob instead of failing.
        var face = look.Shape switch
        {
            "horned" => Horned(b, body, belly, accent, ink),
            "spiky" => Spiky(b, body, belly, accent, ink),
            "winged" => Winged(b, body, belly, accent, ink),
            "golem" => Golem(b, body, belly, accent, ink),
            "ghost" => Ghost(b, body, belly, accent, ink),
            "crab" => Crab(b, body, belly, accent, ink),
            "tall" => Tall(b, body, belly, accent, ink),
            _ => Blob(b, body, belly, accent, ink),
        };
        // The face comes after the body, or the body would cover it.
        Face(b, face, look.Eyes, ink);
        if (boss)
        {
            // Face leaves the outline off, so it is set again here. The points are relative to a
            // centre 0.95 above the face: on a blob, whose face is at 1.05, the centre is at 2.0
            // and the middle tip at 2.38.
            b.Outline(ink, Outline).Polygon(face + new Vector2(0, 0.95f), Crown,
                new(-0.4f, -0.15f), new(-0.45f, 0.3f), new(-0.2f, 0.08f), new(0f, 0.38f), new(0.2f, 0.08f), new(0.45f, 0.3f), new(0.4f, -0.15f));
        }
    }

    private static Vector2 Blob(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // The feet go first so that the body overlaps them; the belly goes last, without outline
        // or shadow, so it reads as a marking on the body.
        b.Ellipse(new(-0.5f, 0.08f), new(0.6f, 0.3f), accent).Ellipse(new(0.5f, 0.08f), new(0.6f, 0.3f), accent)
            .Ellipse(new(0, 0.85f), new(2f, 1.65f), body)
            .NoOutline().Ellipse(new(0, 0.62f), new(1.2f, 0.85f), belly).NoShadow();
        // As in every shape method, this is the centre of the face, from which the eyes, mouth and
        // crown are measured.
        return new Vector2(0, 1.05f);
    }

    private static Vector2 Horned(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // The horns are drawn before the body, which hides their roots. The right horn repeats the
        // left one's points with x negated, so change both together.
        b.Polygon(new(-0.55f, 1.55f), accent, new(-0.2f, -0.1f), new(-0.35f, 0.55f), new(0.25f, 0.05f))
            .Polygon(new(0.55f, 1.55f), accent, new(0.2f, -0.1f), new(0.35f, 0.55f), new(-0.25f, 0.05f))
            .RoundedRect(new(0, 0.85f), new(1.8f, 1.7f), 0.75f, body)
            .NoOutline().Ellipse(new(0, 0.5f), new(1.1f, 0.7f), belly).NoShadow();
        return new Vector2(0, 1.1f);
    }

    private static Vector2 Spiky(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // Star and body share a centre. The star's inner radius of 0.8 is less than the body's
        // 0.85, so only the tips show, up to 0.3 beyond the body.
        b.Polygon(new(0, 0.95f), accent, FigureShapes.Star(1.15f, 0.8f, points: 9))
            .Circle(new(0, 0.95f), 0.85f, body)
            .NoOutline().Ellipse(new(0, 0.7f), new(1f, 0.6f), belly).NoShadow()
            .Outline(ink, Outline).Ellipse(new(-0.35f, 0.08f), new(0.45f, 0.22f), accent).Ellipse(new(0.35f, 0.08f), new(0.45f, 0.22f), accent);
        return new Vector2(0, 1.1f);
    }

    private static Vector2 Winged(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // Wings and legs come first, so their inner ends disappear behind the body. Each
        // right-hand part mirrors the left by negated x.
        b.Polygon(new(-0.6f, 1.2f), accent, new(0.2f, 0.1f), new(-0.9f, 0.6f), new(-0.75f, -0.1f), new(-0.95f, -0.45f), new(0.15f, -0.25f))
            .Polygon(new(0.6f, 1.2f), accent, new(-0.2f, 0.1f), new(0.9f, 0.6f), new(0.75f, -0.1f), new(0.95f, -0.45f), new(-0.15f, -0.25f))
            .Line(new(0, 0.35f), 0.09f, accent, new(-0.25f, 0f), new(-0.3f, -0.33f))
            .Line(new(0, 0.35f), 0.09f, accent, new(0.25f, 0f), new(0.3f, -0.33f))
            .Ellipse(new(0, 1.05f), new(1.35f, 1.3f), body)
            .NoOutline().Ellipse(new(0, 0.85f), new(0.8f, 0.6f), belly).NoShadow();
        return new Vector2(0, 1.2f);
    }

    private static Vector2 Golem(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // The arms tilt by opposite angles to stay symmetrical. The belly plate keeps its outline
        // here, because NoOutline comes only after it, for the two small spots.
        b.Ellipse(new(-1f, 0.7f), new(0.55f, 0.95f), accent, 12).Ellipse(new(1f, 0.7f), new(0.55f, 0.95f), accent, -12)
            .RoundedRect(new(-0.45f, 0.15f), new(0.5f, 0.35f), 0.1f, accent).RoundedRect(new(0.45f, 0.15f), new(0.5f, 0.35f), 0.1f, accent)
            .RoundedRect(new(0, 0.9f), new(1.8f, 1.45f), 0.3f, body)
            .RoundedRect(new(0, 0.75f), new(1.1f, 0.6f), 0.2f, belly)
            .NoOutline().Circle(new(-0.6f, 1.35f), 0.1f, belly).NoShadow().Circle(new(0.65f, 0.45f), 0.08f, belly).NoShadow();
        return new Vector2(0, 1.25f);
    }

    private static Vector2 Ghost(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // Three circles form the wavy hem. The band without an outline, in the body's colour from
        // y 0.275 to 0.725, then paints over the ink lines where the circles meet the large
        // ellipse. The side ellipses need the outline switched on again.
        b.Circle(new(-0.55f, 0.35f), 0.3f, body).Circle(new(0, 0.3f), 0.3f, body).Circle(new(0.55f, 0.35f), 0.3f, body)
            .Ellipse(new(0, 1.1f), new(1.65f, 1.75f), body)
            .NoOutline().RoundedRect(new(0, 0.5f), new(1.5f, 0.45f), 0.15f, body).NoShadow()
            .Ellipse(new(0, 0.85f), new(0.9f, 0.55f), belly).NoShadow()
            .Outline(ink, Outline).Ellipse(new(-0.9f, 1f), new(0.35f, 0.5f), accent, 30).Ellipse(new(0.9f, 1f), new(0.35f, 0.5f), accent, -30);
        return new Vector2(0, 1.3f);
    }

    private static Vector2 Crab(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // Limbs and claws are laid down before the shell, which covers their inner ends. The face
        // returned below is at 0.8, lower than in the other shapes, because this body is wide and
        // flat.
        b.Line(new(0, 0.3f), 0.1f, accent, new(-0.7f, 0.1f), new(-1f, -0.28f)).Line(new(0, 0.3f), 0.1f, accent, new(0.7f, 0.1f), new(1f, -0.28f))
            .Line(new(0, 1f), 0.1f, accent, new(-0.3f, 0f), new(-0.35f, 0.45f)).Line(new(0, 1f), 0.1f, accent, new(0.3f, 0f), new(0.35f, 0.45f))
            .Polygon(new(-1.05f, 1.05f), accent, new(-0.3f, -0.3f), new(0.25f, -0.25f), new(0.3f, 0.2f), new(0f, 0.05f), new(-0.1f, 0.35f))
            .Polygon(new(1.05f, 1.05f), accent, new(0.3f, -0.3f), new(-0.25f, -0.25f), new(-0.3f, 0.2f), new(0f, 0.05f), new(0.1f, 0.35f))
            .Ellipse(new(0, 0.65f), new(2f, 1.1f), body)
            .NoOutline().Ellipse(new(0, 0.48f), new(1.2f, 0.45f), belly).NoShadow();
        return new Vector2(0, 0.8f);
    }

    private static Vector2 Tall(FigureBuilder b, Color body, Color belly, Color accent, Color ink)
    {
        // The cap is drawn after the body, so it covers the top of it, and needs the outline
        // restored after the belly. Its white spots then go on without one.
        b.Ellipse(new(-0.3f, 0.08f), new(0.45f, 0.22f), accent).Ellipse(new(0.3f, 0.08f), new(0.45f, 0.22f), accent)
            .RoundedRect(new(0, 1f), new(1.1f, 1.9f), 0.5f, body)
            .NoOutline().RoundedRect(new(0, 0.75f), new(0.65f, 0.9f), 0.3f, belly).NoShadow()
            .Outline(ink, Outline)
            .Ellipse(new(0, 2f), new(1.9f, 0.85f), accent)
            .NoOutline().Circle(new(-0.45f, 2.1f), 0.12f, White).NoShadow().Circle(new(0.35f, 2.2f), 0.09f, White).NoShadow();
        return new Vector2(0, 1.45f);
    }

    /// <summary>One, two or three eyes side by side with highlights, and a toothy smile below them.</summary>
    private static void Face(FigureBuilder b, Vector2 at, int eyes, Color ink)
    {
        // Three eyes sit closer together so that the row stays narrow; a single eye is larger.
        var spacing = eyes == 3 ? 0.36f : 0.42f;
        var radius = eyes == 1 ? 0.3f : 0.2f;
        for (var i = 0; i < eyes; i++)
        {
            // Centres the row on the face: two eyes give x = -0.21 and 0.21, three give -0.36, 0
            // and 0.36, one gives 0. With zero eyes the loop is skipped and only the mouth is
            // drawn.
            var x = (i - ((eyes - 1) / 2f)) * spacing;
            // The middle one of three eyes is raised by 0.12.
            var eye = at + new Vector2(x, eyes == 3 && i == 1 ? 0.12f : 0f);
            // White, pupil and highlight are stacked in that order. The inner sizes follow the
            // radius, so an eye of 0.2 has a pupil of 0.1 and a highlight of 0.036, but their
            // offsets are fixed.
            b.Outline(ink, 0.05f).Circle(eye, radius, White).NoShadow()
                .NoOutline().Circle(eye + new Vector2(0.03f, -0.02f), radius * 0.5f, ink).NoShadow()
                .Circle(eye + new Vector2(0.08f, 0.06f), radius * 0.18f, White).NoShadow();
        }
        var mouth = at + new Vector2(0, -0.38f);
        // The tooth goes first, so that the line of the smile runs over its upper edge.
        b.Outline(ink, 0.05f).Polygon(mouth, White, new(-0.08f, 0.02f), new(0f, -0.12f), new(0.08f, 0.02f)).NoShadow()
            .NoOutline().Line(mouth, 0.06f, ink, new(-0.28f, 0.05f), new(0f, -0.08f), new(0.28f, 0.05f)).NoShadow();
    }
}
