/*
 * Checks that figure parts and dots drawn through a ShapePainter reach the recorded frame as
 * meshes that read back like copied vertices. The constructor joins the painter's batch to the
 * recorder and opens an empty frame. The Frame helper begins the next one, draws three parts,
 * flushes and lets FrameDiff compare it with the one before. Tests that need other drawings begin
 * a frame themselves and read positions, colours, corners, bounds or looks from recorder.Current.
 */
using System.Numerics;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Engine.Graphics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Tests;

/// <summary>
/// Kept meshes recorded by reference: a frame holds each part's mesh and how it was placed, not its
/// vertices; it compares, bounds and draws them as if the vertices had been copied.
/// </summary>
public sealed class RecordedMeshTests
{
    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);
    /// <summary>
    /// Row vectors are scaled first and moved afterwards, so one figure unit is 20 stage units and
    /// the figure's origin lands at (270, 480).
    /// </summary>
    private static readonly Matrix3x2 Stage = Matrix3x2.CreateScale(20) * Matrix3x2.CreateTranslation(270, 480);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so recorder, painter and the
    /// painter's kept meshes start out fresh.
    /// </summary>
    private readonly FrameRecorder recorder = new();
    private readonly ShapePainter painter;
    private readonly FigurePart left = Circle(new Vector2(-6, 0));
    private readonly FigurePart middle = Circle(Vector2.Zero);
    private readonly FigurePart right = Circle(new Vector2(6, 0));

    public RecordedMeshTests()
    {
        painter = new ShapePainter(new TriangleBatch(recorder));
        // Gives the first Frame call a previous frame of the same layout and screen, which its
        // assertion on FrameDiff.Find needs.
        recorder.Begin(Layout, Screen);
    }

    [Fact]
    public void A_part_drawn_again_unchanged_is_recorded_by_reference_and_marks_nothing()
    {
        // The marks of this first frame are dropped: it is compared with the empty one and only
        // builds the meshes.
        Frame(Vector2.Zero, EngineColor.White);
        var changed = Frame(Vector2.Zero, EngineColor.White);

        Assert.Empty(changed);
        Assert.All(recorder.Current.Items.ToArray(), static item => Assert.Equal(FrameItemKind.Mesh, item.Kind));
        // Three parts over two frames give three builds, so the second frame reused the meshes of
        // the first.
        Assert.Equal(3, painter.Parts.Builds);
    }

    /// <summary>
    /// Each case alters one thing about the middle part: a shift of 2 figure units, which is 40 on
    /// the stage, or the fill alone, where the old and new bounds coincide.
    /// </summary>
    public static TheoryData<string, Vector2, string> Changes => new()
    {
        { "moved", new Vector2(0, 2), "#FFFFFF" },
        { "recoloured", Vector2.Zero, "#FF0000" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_part_marks_where_it_was_and_where_it_is_and_nothing_else(string change, Vector2 shift, string color)
    {
        Frame(Vector2.Zero, EngineColor.White);
        // Index 1 is the middle part, since Frame draws left, middle, right. It is read now
        // because the next Frame call makes another frame the current one.
        var before = recorder.Current.Items[1].Bounds;
        var changed = Frame(shift, EngineColor.Hex(color));
        var after = recorder.Current.Items[1].Bounds;

        Assert.True(changed.Contains(before), $"{change}: where it was is not marked");
        Assert.True(changed.Contains(after), $"{change}: where it is is not marked");
        // Demanding equality, not mere overlap, also rules out one large rectangle around both
        // places and any mark on the outer parts.
        Assert.All(changed, rect => Assert.True(rect == before || rect == after, $"{change}: {rect} marked"));
    }

    [Fact]
    public void A_recorded_part_draws_the_vertices_a_batch_would_have_been_given()
    {
        // The same part goes through two painters with equal arguments, one ending in plain copied
        // triangles, the other in the recorder. Both sides are compared corner by corner, so it
        // does not matter how the vertices are shared or numbered.
        var copied = new CopyingSubmitter();
        var direct = new ShapePainter(new TriangleBatch(copied));
        var transform = Matrix3x2.CreateRotation(0.3f) * Stage;
        direct.DrawPart(middle, transform, EngineColor.White, EngineColor.Black, 0.1f);
        direct.Batch.Flush();

        recorder.Begin(Layout, Screen);
        painter.DrawPart(middle, transform, EngineColor.White, EngineColor.Black, 0.1f);
        painter.Batch.Flush();

        var item = Assert.Single(recorder.Current.Items.ToArray());
        var record = recorder.Current;
        Assert.Equal(copied.Positions, Expand(record.Positions(item), record.Corners(item)));
        Assert.Equal(copied.Colors, Expand(record.Colors(item), record.Corners(item)));
    }

    [Fact]
    public void A_part_built_again_later_in_the_same_frame_still_draws_what_it_drew_first()
    {
        // The scales 4 and 80 lie far enough apart that the second draw needs a mesh of its own,
        // which the build count of 2 confirms.
        var small = Matrix3x2.CreateScale(4) * Matrix3x2.CreateTranslation(100, 100);
        var large = Matrix3x2.CreateScale(80) * Matrix3x2.CreateTranslation(300, 600);
        recorder.Begin(Layout, Screen);
        painter.DrawPart(middle, small, EngineColor.White, EngineColor.Black, 0.1f);
        var record = recorder.Current;
        var first = record.Items[0];
        // ToArray takes a copy before the second draw. Comparing two spans read afterwards would
        // not show whether the first mesh had been overwritten.
        var drawnFirst = record.Positions(first).ToArray();

        painter.DrawPart(middle, large, EngineColor.White, EngineColor.Black, 0.1f);
        painter.Batch.Flush();

        Assert.Equal(2, painter.Parts.Builds);
        Assert.Equal(drawnFirst, record.Positions(record.Items[0]).ToArray());
        Assert.Equal(first.Bounds, record.Items[0].Bounds);
        // More vertices in the second item show that it draws the finer mesh while the first keeps
        // the coarse one.
        Assert.True(record.Positions(record.Items[1]).Length > drawnFirst.Length);
    }

    [Fact]
    public void One_mesh_drawn_in_two_places_in_a_frame_draws_each_where_it_was_drawn()
    {
        recorder.Begin(Layout, Screen);
        // Two dots of equal size differ only in place and colour. Their centres are about 447
        // apart, so with a tolerance of 7 no vertex of one can pass for a vertex of the other.
        painter.Dot(new Vector2(100, 100), 10, EngineColor.White, Matrix3x2.Identity);
        painter.Dot(new Vector2(300, 500), 10, EngineColor.Hex("#FF0000"), Matrix3x2.Identity);
        painter.Batch.Flush();

        var record = recorder.Current;
        var items = record.Items.ToArray();
        Assert.Equal(2, items.Length);
        foreach (var (item, centre, color) in new[] { (items[0], new Vector2(100, 100), EngineColor.White), (items[1], new Vector2(300, 500), EngineColor.Hex("#FF0000")) })
        {
            Assert.All(record.Positions(item).ToArray(), at => Assert.True(Vector2.Distance(at, centre) < 7, $"{at} is not around {centre}"));
            Assert.Contains(TriangleBatch.Pack(color), record.Colors(item).ToArray());
            // Positions are in stage units but bounds are in window pixels, hence the conversion
            // of the centre.
            Assert.True(item.Bounds.Contains(new PixelRect((int)Layout.StageToWindow(centre).X, (int)Layout.StageToWindow(centre).Y, 1, 1)));
        }
        // Read again after the other: each draw is placed again as it was.
        Assert.All(record.Positions(items[0]).ToArray(), at => Assert.True(Vector2.Distance(at, new Vector2(100, 100)) < 7));
        Assert.Contains(TriangleBatch.Pack(EngineColor.White), record.Colors(items[0]).ToArray());
    }

    [Fact]
    public void Parts_drawn_before_a_look_is_handed_over_take_it_and_those_after_do_not()
    {
        var dissolve = ShapeLook.Dissolve(0.5f, new Vector2(10, 10), 2);
        recorder.Begin(Layout, Screen);
        painter.DrawPart(left, Stage, EngineColor.White, EngineColor.Black, 0.1f);
        painter.Batch.Flush();
        painter.DrawPart(middle, Stage, EngineColor.White, EngineColor.Black, 0.1f);
        painter.Quad(new Vector2(10, 10), new Vector2(20, 20), EngineColor.White, EngineColor.White, EngineColor.White, EngineColor.White);
        // The look goes to what has been drawn since the last flush, here the middle part and the
        // quad. The flush before them closes off the left part, which keeps the default look.
        painter.Batch.Flush(dissolve);
        painter.DrawPart(right, Stage, EngineColor.White, EngineColor.Black, 0.1f);
        painter.Batch.Flush();

        // A part is a single item, so the quad accounts for two of the three dissolving ones.
        Assert.Equal([default, dissolve, dissolve, dissolve, default], recorder.Current.Items.ToArray().Select(static item => item.Look));
    }

    private static FigurePart Circle(Vector2 offset) =>
        new() { Kind = FigurePartKind.Circle, Size = new Vector2(2, 2), Offset = offset, Outline = EngineColor.Black, OutlineWidth = 0.1f };

    /// <summary>A frame of three parts in a row; the middle one moved by <paramref name="shift"/> and filled with <paramref name="fill"/>.</summary>
    private List<PixelRect> Frame(Vector2 shift, EngineColor fill)
    {
        recorder.Begin(Layout, Screen);
        Draw(left, Vector2.Zero, EngineColor.White);
        Draw(middle, shift, fill);
        Draw(right, Vector2.Zero, EngineColor.White);
        painter.Batch.Flush();
        var changed = new List<PixelRect>();
        // Find returns false when two frames cannot be compared, and the empty list would then
        // look like "nothing changed"; the assertion prevents that reading.
        Assert.True(FrameDiff.Find(recorder.Previous, recorder.Current, changed));
        return changed;
    }

    /// <summary>
    /// The move comes before Stage and so counts in figure units: the right part at (6, 0) ends up
    /// at 270 + 6 * 20 = 390 across.
    /// </summary>
    private void Draw(FigurePart part, Vector2 shift, EngineColor fill) =>
        painter.DrawPart(part, Matrix3x2.CreateTranslation(part.Offset + shift) * Stage, fill, part.Outline, part.OutlineWidth);

    /// <summary>
    /// Writes a shared-vertex mesh out as plain triangles: corners 0, 1, 2, 0, 2, 3 over four
    /// values give six entries, with values 0 and 2 repeated.
    /// </summary>
    private static T[] Expand<T>(ReadOnlySpan<T> values, ReadOnlySpan<int> corners)
    {
        var all = new T[corners.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            all[i] = values[corners[i]];
        }
        return all;
    }

    /// <summary>What a batch hands over, each triangle's corners written out in order.</summary>
    private sealed class CopyingSubmitter : ITriangleSubmitter
    {
        public List<Vector2> Positions { get; } = [];

        public List<uint> Colors { get; } = [];

        public void Submit(ReadOnlySpan<float> positions, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices, ReadOnlySpan<BatchItem> items, in ShapeLook look)
        {
            foreach (var index in indices)
            {
                // Each vertex takes three floats, of which the first two are kept: index 2 reads
                // elements 6 and 7.
                Positions.Add(new Vector2(positions[index * 3], positions[(index * 3) + 1]));
                Colors.Add(colors[index]);
            }
        }
    }
}
