using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Game.Items;

namespace Tavi.Game.Scenes.Items;

/// <summary>
/// The picture of every item icon, drawn as a vector figure in the unit square (y up): the icon's
/// shape in its rarity's materials, with more ornament the rarer it is — a glint for magic items,
/// a set gem from rare up, sparkles for epic items and a sunburst behind legendary ones.
/// </summary>
public static partial class ItemFigures
{
    private const float Outline = 0.045f;
    private const float Diagonal = -45f;

    /// <summary>A fresh figure for <paramref name="icon"/> (an <see cref="ItemIcons"/> id) at <paramref name="rarity"/>.</summary>
    public static Figure Build(string icon, ItemRarities rarity)
    {
        var figure = new Figure();
        var palette = ItemPalette.Of(rarity);
        if (rarity == ItemRarities.Legendary)
        {
            new FigureBuilder(figure).NoOutline().Polygon(Vector2.Zero, palette.Glow.WithAlpha(0.55f), FigureShapes.Star(0.5f, 0.3f, default, 10));
        }
        var shape = new Figure();
        var builder = new FigureBuilder(shape).Outline(UiStyle.Ink, Outline);
        var gemAt = Shape(icon, builder, palette);
        if (rarity >= ItemRarities.Rare)
        {
            Gem(builder, gemAt.Position, palette, rarity >= ItemRarities.Epic ? 0.07f : 0.055f);
        }
        if (gemAt.Diagonal)
        {
            Turn(shape, Diagonal);
        }
        figure.Parts.AddRange(shape.Parts);
        Sparkles(new FigureBuilder(figure), rarity, palette);
        return figure;
    }

    /// <summary>Draws the icon's shape and says where its gem sits and whether the shape leans.</summary>
    private static (Vector2 Position, bool Diagonal) Shape(string icon, FigureBuilder b, ItemPalette p) => icon switch
    {
        ItemIcons.Sword => (Sword(b, p, 0.075f, 0.3f), true),
        ItemIcons.SwordBroad => (SwordBroad(b, p), true),
        ItemIcons.Dagger => (Dagger(b, p), true),
        ItemIcons.DaggerCurved => (DaggerCurved(b, p), true),
        ItemIcons.Axe => (Axe(b, p, doubleHeaded: false), true),
        ItemIcons.AxeDouble => (Axe(b, p, doubleHeaded: true), true),
        ItemIcons.Hammer => (Hammer(b, p), true),
        ItemIcons.HammerWar => (WarHammer(b, p), true),
        ItemIcons.Armor => (Armor(b, p, plated: false), false),
        ItemIcons.ArmorPlate => (Armor(b, p, plated: true), false),
        ItemIcons.Helmet => (Helmet(b, p, horned: false), false),
        ItemIcons.HelmetHorned => (Helmet(b, p, horned: true), false),
        ItemIcons.Ring => (Ring(b, p, gemmed: false), false),
        ItemIcons.RingGem => (Ring(b, p, gemmed: true), false),
        _ => throw new ArgumentOutOfRangeException(nameof(icon), icon, "Unknown item icon."),
    };

    /// <summary>A cut stone with a highlight.</summary>
    private static void Gem(FigureBuilder b, Vector2 at, ItemPalette p, float radius)
    {
        b.Outline(UiStyle.Ink, Outline * 0.8f)
            .Polygon(at, p.Gem, new(0, radius), new(radius, 0), new(0, -radius), new(-radius, 0))
            .NoOutline().Circle(at + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.28f, Color.White.WithAlpha(0.85f))
            .Outline(UiStyle.Ink, Outline);
    }

    /// <summary>Small four-point stars around the picture: one for magic, two for epic, three for legendary.</summary>
    private static void Sparkles(FigureBuilder b, ItemRarities rarity, ItemPalette p)
    {
        var count = rarity switch
        {
            ItemRarities.Magic => 1,
            ItemRarities.Epic => 2,
            ItemRarities.Legendary => 3,
            _ => 0,
        };
        Vector2[] places = [new(0.34f, 0.36f), new(-0.36f, -0.3f), new(-0.34f, 0.34f)];
        b.Outline(UiStyle.Ink, Outline * 0.6f);
        for (var i = 0; i < count; i++)
        {
            var size = i == 0 ? 0.12f : 0.09f;
            b.Polygon(Vector2.Zero, p.Glow, FigureShapes.Star(size, size * 0.35f, places[i], 4)).NoShadow();
        }
    }

    /// <summary>Turns every part about the picture's centre, as if the whole figure were one shape.</summary>
    private static void Turn(Figure figure, float degrees)
    {
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        foreach (var part in figure.Parts)
        {
            part.Offset = Vector2.Transform(part.Offset, turn);
            part.Rotation += degrees;
        }
    }
}
