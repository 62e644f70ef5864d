/*
 * Checks when the painter reuses the triangles it keeps for a part and when it has to build them
 * again. Tests draw parts through a painter whose batch hands its triangles to a recorder, then
 * read the build counters or the recorded batches. Drawn triangles gather in the batch until a
 * flush, so the Draw calls between two Flush calls decide what is compared. The counters run on
 * over the whole test and are not reset by a flush.
 */
using System.Numerics;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Engine.Graphics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Tests;

public sealed class KeptGeometryTests
{
    private static readonly Matrix3x2 Stage = Matrix3x2.CreateScale(40) * Matrix3x2.CreateTranslation(300, 500);

    private readonly TriangleRecorder recorder = new();
    private readonly ShapePainter painter;

    public KeptGeometryTests() => painter = new ShapePainter(new TriangleBatch(recorder));

    [Fact]
    public void A_part_drawn_again_unchanged_reuses_its_triangles_even_when_moved_turned_and_recoloured()
    {
        var part = Circle();
        Draw(part, Stage, EngineColor.White);
        var first = Flush();

        // Offset and rotation reach the painter only through the matrix, and the fill as an
        // argument, so none of them touches the kept shape. The result has as many positions as
        // before, but in other places.
        part.Offset = new Vector2(1, 2);
        part.Rotation = 30;
        Draw(part, Matrix3x2.CreateTranslation(5, 5) * Stage, EngineColor.Hex("#FF0000"));
        var second = Flush();

        Assert.Equal(1, painter.Parts.Builds);
        Assert.Equal(first.Positions.Length, second.Positions.Length);
        Assert.NotEqual(first.Positions, second.Positions);
        Assert.Contains(TriangleBatch.Pack(EngineColor.Hex("#FF0000")), second.Colors);
    }

    /// <summary>
    /// Each entry alters one thing the triangles depend on. The outline's colour counts here
    /// through its alpha: 0 takes the outline away.
    /// </summary>
    public static TheoryData<string, Action<FigurePart>> ShapeChanges => new()
    {
        { "size", static part => part.Size = new Vector2(3, 3) },
        { "kind", static part => part.Kind = FigurePartKind.Ellipse },
        { "outline width", static part => part.OutlineWidth = 0.2f },
        { "outline shown", static part => part.Outline = EngineColor.Black.WithAlpha(0) },
        { "corner radius", static part => part.CornerRadius = 0.3f },
    };

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_part_whose_shape_changed_is_built_again(string change, Action<FigurePart> apply)
    {
        var part = Circle();
        // The radius is tried on a rounded rectangle. The kind is set before the first draw, or
        // the change of kind would itself cause the second build and hide a missed radius.
        if (change == "corner radius")
        {
            part.Kind = FigurePartKind.RoundedRect;
        }
        Draw(part, Stage, EngineColor.White);

        apply(part);
        Draw(part, Stage, EngineColor.White);

        Assert.Equal(2, painter.Parts.Builds);
    }

    [Fact]
    public void A_polygon_whose_points_were_changed_in_place_is_built_again_and_draws_the_new_points()
    {
        var points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, 1) };
        var part = new FigurePart { Kind = FigurePartKind.Polygon, Points = points };
        Draw(part, Matrix3x2.Identity, EngineColor.White);
        Flush();

        // The part still holds the same array, so comparing references would miss this change.
        // With the identity transform the new 7 shows up unaltered among the drawn positions.
        points[1] = new Vector2(7, 0);
        Draw(part, Matrix3x2.Identity, EngineColor.White);
        var drawn = Flush();

        Assert.Equal(2, painter.Parts.Builds);
        Assert.Contains(7f, drawn.Positions);
    }

    [Fact]
    public void A_part_that_grows_on_screen_gets_more_segments_and_is_built_again()
    {
        var part = Circle();
        Draw(part, Stage, EngineColor.White);
        var small = Flush();

        // Eight times the scale takes the circle from 80 to 640 units across, where the old number
        // of segments would look angular.
        Draw(part, Matrix3x2.CreateScale(8) * Stage, EngineColor.White);
        var large = Flush();

        Assert.Equal(2, painter.Parts.Builds);
        Assert.True(large.Positions.Length > small.Positions.Length);
    }

    [Fact]
    public void A_kept_soft_fill_draws_the_same_triangles_as_tessellating_it_again()
    {
        var part = new FigurePart { Kind = FigurePartKind.Ellipse, Size = new Vector2(2, 1) };
        var transform = Matrix3x2.CreateRotation(0.4f) * Stage;
        // The feather is set in pixels but the outline grows in the part's own units, so it is
        // divided by the transform's scale.
        var feather = ShapePainter.FeatherPixels / ShapePainter.PixelScale(transform);
        var outline = new Vector2[256];
        // The ellipse is 2 wide, so its longer half-axis is 1 unit, or 40 pixels at this scale.
        // The segment count must match the painter's choice, or the vertices could not be compared
        // one by one. Only the first count entries of the buffer are used.
        var count = ShapeTessellator.Outline(part, ShapeTessellator.SegmentsFor(40), outline);
        var shape = outline.AsSpan(0, count);
        var rim = new Vector2[count];
        ShapeTessellator.Grow(shape, feather, rim);

        Draw(part, transform, EngineColor.White);
        var drawn = Flush();

        // The fan from the centre, then the band out to the rim, as the shape was always drawn.
        var expected = new List<Vector2>();
        var centre = ShapeTessellator.Centroid(shape);
        for (var i = 0; i < count; i++)
        {
            // Adding count - 1 before the remainder wraps the index, so point 0 is joined to the
            // last point and the fan closes.
            expected.AddRange([centre, shape[(i + count - 1) % count], shape[i]]);
        }
        for (var i = 0; i < count; i++)
        {
            var previous = (i + count - 1) % count;
            // Two triangles fill the band along each edge. With the fan's three corners that makes
            // nine vertices for each outline point, in this exact order.
            expected.AddRange([shape[previous], rim[previous], rim[i], shape[previous], rim[i], shape[i]]);
        }
        Assert.Equal(expected.Count, drawn.Points.Count);
        for (var i = 0; i < expected.Count; i++)
        {
            var at = Vector2.Transform(expected[i], transform);
            Assert.True(Vector2.Distance(at, drawn.Points[i]) < 1e-3f, $"vertex {i}: {at} drawn at {drawn.Points[i]}");
        }
    }

    [Fact]
    public void Shadows_are_kept_apart_from_their_parts()
    {
        var part = Circle();
        painter.DrawShadow(part, Stage, EngineColor.Black, 0.1f, 0.3f);
        // Differs from the first shadow only in its last argument, which must not cause a second
        // build. The part's own mesh is counted in another cache.
        painter.DrawShadow(part, Stage, EngineColor.Black, 0.1f, 0.5f);
        Draw(part, Stage, EngineColor.White);

        Assert.Equal(1, painter.Shadows.Builds);
        Assert.Equal(1, painter.Parts.Builds);
    }

    [Fact]
    public void Meshes_of_parts_no_longer_drawn_are_let_go()
    {
        var kept = Circle();
        var dropped = Circle();
        Draw(dropped, Stage, EngineColor.White);

        // The dropped part was drawn once and then never again, while the kept one is drawn before
        // each EndFrame, so only the first one ages.
        for (var frame = 0; frame <= MeshCache<FigurePart, PartShapeKey>.KeepFrames * 2; frame++)
        {
            Draw(kept, Stage, EngineColor.White);
            painter.EndFrame();
        }

        Assert.Equal(1, painter.Parts.Count);
    }

    [Fact]
    public void A_full_batch_is_handed_over_and_a_mesh_larger_than_a_batch_is_split_on_triangle_boundaries()
    {
        // Thirty corners make ten triangles, too few for the circle with its outline, so the batch
        // must hand over midway. Colours come one per corner, so a length divisible by three means
        // that no triangle was cut apart.
        var small = new ShapePainter(new TriangleBatch(recorder, capacity: 30));
        small.DrawPart(Circle(), Stage, EngineColor.White, EngineColor.Black, 0.1f);
        small.Batch.Flush();

        Assert.True(recorder.Batches.Count > 1);
        Assert.All(recorder.Batches, static batch => Assert.True(batch.Colors.Length % 3 == 0 && batch.Colors.Length <= 30));
    }

    [Fact]
    public void Triangles_share_their_corners_so_a_soft_fill_moves_each_outline_point_twice_and_its_centre_once()
    {
        var batch = new TriangleBatch(recorder);
        var part = new FigurePart { Kind = FigurePartKind.Polygon, Points = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] };

        // Outline width 0 leaves only the soft fill. The batch is not flushed, so its counts still
        // cover the whole part: 12 triangles with 3 corners each give 36 indices.
        new ShapePainter(batch).DrawPart(part, Stage, EngineColor.White, EngineColor.Black, 0);

        // Four outline points and four on the rim, and the centre; a fan of four and a band of eight triangles.
        Assert.Equal((9, 36), (batch.Count, batch.IndexCount));
    }

    private static FigurePart Circle() => new() { Kind = FigurePartKind.Circle, Size = new Vector2(2, 2), Outline = EngineColor.Black, OutlineWidth = 0.1f };

    /// <summary>
    /// The part's rotation and offset go into the matrix here, in that order, before the given
    /// transform.
    /// </summary>
    private void Draw(FigurePart part, in Matrix3x2 transform, EngineColor fill) =>
        painter.DrawPart(part, Matrix3x2.CreateRotation(part.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(part.Offset) * transform, fill, part.Outline, part.OutlineWidth);

    /// <summary>
    /// Clears what was recorded earlier, so the result holds only what was drawn since the last
    /// flush. It fails if that is nothing or takes more than one batch.
    /// </summary>
    private SubmittedTriangles Flush()
    {
        recorder.Batches.Clear();
        painter.Batch.Flush();
        return Assert.Single(recorder.Batches);
    }
}
