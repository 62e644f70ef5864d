/*
 * Checks how vector figures are built, shaded and measured. A FigureBuilder appends parts to a
 * Figure, carrying the current outline and the next drawing height from one call to the next, and
 * the tests read the resulting parts back. Others work on the Figure directly, through its tint,
 * alpha, shared material and local bounds, and the last one checks the corner points of a star.
 */
using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Tests.Figures;

public sealed class FigureTests
{
    private static readonly Color Ink = Color.Hex("#202020");

    [Fact]
    public void Builder_adds_parts_in_drawing_order_with_the_current_outline()
    {
        var figure = new Figure();

        // Outline holds for the parts that follow until NoOutline ends it, while Named applies to
        // the part just added.
        new FigureBuilder(figure).Outline(Ink, 0.1f)
            .Circle(new Vector2(1, 2), 0.5f, Color.Red).Named("body")
            .NoOutline().Ellipse(Vector2.Zero, new Vector2(2, 1), Color.Blue, 30)
            .RoundedRect(Vector2.Zero, new Vector2(2, 1), 5f, Color.Green);

        Assert.Equal([0, 1, 2], figure.Parts.Select(p => p.Z));
        var body = figure.FindPart("body")!;
        // A circle is stored by its full size: radius 0.5 becomes 1 by 1.
        Assert.Equal((FigurePartKind.Circle, new Vector2(1, 2), new Vector2(1, 1)), (body.Kind, body.Offset, body.Size));
        Assert.Equal((Ink, 0.1f), (body.Outline, body.OutlineWidth));
        Assert.Equal(0f, figure.Parts[1].OutlineWidth);
        Assert.Equal(30f, figure.Parts[1].Rotation);
        // The requested radius of 5 is cut to half the shorter side, 1 / 2 = 0.5.
        Assert.Equal(0.5f, figure.Parts[2].CornerRadius);
    }

    [Fact]
    public void Raising_a_part_keeps_later_parts_above_it()
    {
        var figure = new Figure();

        new FigureBuilder(figure).Circle(Vector2.Zero, 1, Color.Red).Z(10).Circle(Vector2.Zero, 1, Color.Blue);

        // Z(10) changes the part already added, and the next one takes 10 + 1 rather than its
        // place in the list.
        Assert.Equal([10, 11], figure.Parts.Select(p => p.Z));
    }

    [Fact]
    public void A_builder_on_a_figure_with_parts_continues_above_them()
    {
        var figure = new Figure();
        new FigureBuilder(figure).Circle(Vector2.Zero, 1, Color.Red).Z(4);

        new FigureBuilder(figure).Circle(Vector2.Zero, 1, Color.Blue);

        // The second builder has no memory of the first; it reads the highest part from the
        // figure, 4, and goes on at 5.
        Assert.Equal(5, figure.Parts[^1].Z);
    }

    [Fact]
    public void Bad_parts_are_refused()
    {
        var builder = new FigureBuilder(new Figure());

        Assert.Throws<ArgumentException>(() => builder.Polygon(Vector2.Zero, Color.Red, new Vector2(0, 0), new Vector2(1, 0)));
        Assert.Throws<ArgumentException>(() => builder.Line(Vector2.Zero, 0.1f, Color.Red, new Vector2(0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Ellipse(Vector2.Zero, new Vector2(-1, 1), Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.Outline(Ink, float.NaN));
        // Last has nothing to return, which also shows that the refused shapes above added no
        // part.
        Assert.Throws<InvalidOperationException>(() => builder.Last);
    }

    [Fact]
    public void Shade_applies_tint_and_alpha()
    {
        var figure = new Figure { Tint = new Color(0.5f, 1, 1, 0.8f), Alpha = 0.5f };

        var shaded = figure.Shade(new Color(1, 0.5f, 1, 1));

        // Each channel is colour times tint, and alpha is also multiplied by the figure's own: 1 *
        // 0.8 * 0.5 = 0.4.
        Assert.Equal(new Color(0.5f, 0.5f, 1, 0.4f), shaded);
    }

    [Fact]
    public void Material_state_reads_one_without_a_material_and_drives_a_shared_one()
    {
        var a = new Figure();
        var b = new Figure();
        Assert.Equal(1f, a.MaterialState);

        // Setting the state gives the figure a material if it has none, so SharedMaterial can be
        // handed to b on the next line. From then on a change to the material shows in both
        // figures.
        a.MaterialState = 0.3f;
        b.SharedMaterial = a.SharedMaterial;
        a.SharedMaterial!.SetFloat(Material.StateProperty, 0.1f);

        Assert.Equal(Material.MonsterShader, a.SharedMaterial.Shader);
        Assert.Equal(0.1f, b.MaterialState);
    }

    [Fact]
    public void Figures_are_tintable_by_animations()
    {
        ITintable tintable = new Figure();

        tintable.Tint = Color.Red;

        Assert.Equal(Color.Red, ((Figure)tintable).Tint);
    }

    [Fact]
    public void Local_bounds_hold_every_visible_part_and_its_outline()
    {
        var figure = new Figure();
        new FigureBuilder(figure).Outline(Ink, 0.1f)
            .Circle(new Vector2(-1, 0), 0.5f, Color.Red)
            .Line(new Vector2(1, 0), 0.2f, Color.Red, new Vector2(0, 0), new Vector2(0, 2))
            .Circle(new Vector2(50, 50), 1, Color.Red);
        figure.Parts[^1].Visible = false;

        var (min, max) = figure.GetLocalBounds();

        // The left circle decides this side: centre -1, radius 0.5, outline 0.1.
        Assert.Equal(-1.6f, min.X, 4);
        // The line's reach is its farthest point, 2 away, counted in every direction although it
        // runs straight up: offset 1 + reach 2 + half width 0.1 + outline 0.1 = 3.2. The bounds
        // may thus be wider than the drawn shape.
        Assert.Equal(1 + 2 + 0.1f + 0.1f, max.X, 4);
        // The hidden circle at 50 must not stretch the bounds.
        Assert.True(max.Y >= 2 && max.Y < 50);
    }

    [Fact]
    public void Stars_alternate_outer_and_inner_points_from_the_top()
    {
        var star = FigureShapes.Star(1, 0.5f, new Vector2(2, 0));

        // Five tips by default, each followed by an inner corner, make 10 points.
        Assert.Equal(10, star.Length);
        Assert.Equal(new Vector2(2, 1).Y, star[0].Y, 5);
        Assert.Equal(2f, star[0].X, 5);
        Assert.Equal(0.5f, Vector2.Distance(star[1], new Vector2(2, 0)), 5);
    }
}
