/*
 * Checks the geometry that turns figure parts into outline points, without drawing anything.
 * Outline and RoundedRect fill a buffer supplied by the caller and return how many points they
 * wrote, so the tests look at that leading slice alone. Grow then shifts such a closed outline
 * outward, or inward for a negative distance, into a second buffer of the same length. The checks
 * compare extents and distances, not exact point lists, so the order and number of points may
 * change.
 */
using System.Numerics;
using Tavi.Desktop.Rendering;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Tests;

public sealed class ShapeTessellatorTests
{
    [Theory]
    [InlineData(FigurePartKind.Circle, 2f, 2f, 1f, 1f)]
    [InlineData(FigurePartKind.Ellipse, 4f, 2f, 2f, 1f)]
    [InlineData(FigurePartKind.RoundedRect, 4f, 2f, 2f, 1f)]
    public void Closed_parts_reach_exactly_their_half_size(FigurePartKind kind, float width, float height, float halfX, float halfY)
    {
        var part = new FigurePart { Kind = kind, Size = new Vector2(width, height), CornerRadius = 0.5f };
        var points = new Vector2[256];

        var count = ShapeTessellator.Outline(part, 32, points);

        var span = points.AsSpan(0, count);
        Assert.True(count >= 4);
        // Shapes are centred on the origin, so the largest absolute coordinate is the half size: a
        // 4 by 2 ellipse must reach 2 across and 1 up, to three decimals.
        Assert.Equal(halfX, Max(span, p => MathF.Abs(p.X)), 3);
        Assert.Equal(halfY, Max(span, p => MathF.Abs(p.Y)), 3);
    }

    [Fact]
    public void Rounded_corners_are_cut_off_the_box()
    {
        var points = new Vector2[256];

        var count = ShapeTessellator.RoundedRect(new Vector2(2, 2), 0.5f, 32, points);

        // No point lies in the corner of the box beyond the arc.
        foreach (var point in points.AsSpan(0, count))
        {
            // Absolute values fold the four corners into one, whose arc centre is at 1 - 0.5 = 0.5
            // on both axes. The box corner (1, 1) gives (0.5, 0.5), of length 0.707, and would
            // fail; the edge point (1, 0) gives a negative Y and passes.
            var fromArcCentre = new Vector2(MathF.Abs(point.X), MathF.Abs(point.Y)) - new Vector2(0.5f);
            Assert.True(fromArcCentre.X <= 0 || fromArcCentre.Y <= 0 || fromArcCentre.Length() <= 0.5001f);
        }
    }

    [Fact]
    public void Corner_radius_is_held_to_half_the_short_side()
    {
        var points = new Vector2[256];

        // A radius of 10 cannot fit a 4 by 1 box. Held to 0.5 it leaves the extents at 2 and 0.5;
        // unchecked it would push points outside the box.
        var count = ShapeTessellator.RoundedRect(new Vector2(4, 1), 10f, 32, points);

        Assert.Equal(0.5f, Max(points.AsSpan(0, count), p => MathF.Abs(p.Y)), 3);
        Assert.Equal(2f, Max(points.AsSpan(0, count), p => MathF.Abs(p.X)), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Grow_moves_every_edge_outward_whichever_way_the_points_wind(bool clockwise)
    {
        Vector2[] square = [new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];
        if (clockwise)
        {
            // Reversing the array turns the counter-clockwise square into a clockwise one, and
            // outward must still mean away from its middle.
            Array.Reverse(square);
        }
        var grown = new Vector2[4];

        ShapeTessellator.Grow(square, 0.5f, grown);

        foreach (var point in grown)
        {
            Assert.Equal(1.5f, MathF.Abs(point.X), 4);
            Assert.Equal(1.5f, MathF.Abs(point.Y), 4);
        }
    }

    [Theory]
    [InlineData(760f, 76f, 8f)] // the health bar: its ends are half circles, so the corners meet
    [InlineData(760f, 58f, 8f)] // the boss timer bar
    [InlineData(744f, 60f, 4f)]
    [InlineData(132f, 132f, 8f)] // a round disc
    public void An_inset_of_a_rounded_box_whose_corners_meet_stays_inside_the_box(float width, float height, float inset)
    {
        var points = new Vector2[256];
        // A radius of half the height leaves no straight piece on the short sides; for the 132 by
        // 132 row the outline is a full circle.
        var count = ShapeTessellator.RoundedRect(new Vector2(width, height), height / 2f, 96, points);
        var grown = new Vector2[count];

        ShapeTessellator.Grow(points.AsSpan(0, count), -inset, grown);

        foreach (var point in grown)
        {
            // For 760 by 76 with an inset of 8 the limits are 372 and 30. A point thrown outward
            // where two arcs meet would exceed them; 0.01 allows for rounding.
            Assert.InRange(MathF.Abs(point.X), 0f, (width / 2f) - inset + 0.01f);
            Assert.InRange(MathF.Abs(point.Y), 0f, (height / 2f) - inset + 0.01f);
        }
    }

    [Fact]
    public void Grow_limits_the_miter_of_a_sharp_spike()
    {
        Vector2[] spike = [new(0, 10), new(-0.1f, 0), new(0.1f, 0)];
        var grown = new Vector2[3];

        ShapeTessellator.Grow(spike, 0.1f, grown);

        // Unlimited, the joint at this narrow tip would move about 10 units for an offset of 0.1.
        // The limit holds it to three times the offset, 0.3, plus a little for rounding.
        Assert.True(Vector2.Distance(spike[0], grown[0]) <= 0.3001f);
    }

    [Theory]
    [InlineData(0f, ShapeTessellator.MinSegments)]
    [InlineData(1f, ShapeTessellator.MinSegments)]
    [InlineData(100f, 40)]
    [InlineData(100000f, ShapeTessellator.MaxSegments)]
    public void Segment_count_grows_with_size_within_bounds(float radiusPixels, int expected) =>
        Assert.Equal(expected, ShapeTessellator.SegmentsFor(radiusPixels));

    [Fact]
    public void A_line_has_no_closed_outline() =>
        Assert.Throws<ArgumentException>(() => ShapeTessellator.Outline(new FigurePart { Kind = FigurePartKind.Line }, 16, new Vector2[16]));

    /// <summary>
    /// LINQ does not work on spans, hence this loop. An empty span gives float.MinValue, which
    /// fails the size comparisons.
    /// </summary>
    private static float Max(ReadOnlySpan<Vector2> points, Func<Vector2, float> measure)
    {
        var max = float.MinValue;
        foreach (var point in points)
        {
            max = MathF.Max(max, measure(point));
        }
        return max;
    }
}
