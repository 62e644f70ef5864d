/*
 * Draws small scenes into a FrameRecorder and checks which pixels FrameDiff marks between two
 * frames, and how DirtyRegion turns marks into rectangles. Most scenes put the thing under test
 * between two unchanged squares, so that a mark spreading too far shows up. Frame begins a frame,
 * runs the drawing, flushes the batch and returns the marks against the frame before, so the order
 * of Frame calls decides what is compared. Positions are given on the stage and turned into window
 * pixels by Window before they are looked up.
 */
using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Desktop.Rendering.Sprites;

namespace Tavi.Desktop.Tests;

/// <summary>
/// Recorded frames compared thing by thing: what both frames draw alike, in the same order, is left
/// alone; everything else marks the pixels it covers in either frame, and the marks become a few
/// rectangles that cover them all.
/// </summary>
public sealed class RetainedFrameTests
{
    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);

    private readonly FrameRecorder recorder = new();
    private readonly TriangleBatch batch;

    public RetainedFrameTests()
    {
        batch = new TriangleBatch(recorder);
        // An empty frame of this window first, so that every frame of a test has one to be compared with.
        recorder.Begin(Layout, Screen);
    }

    [Fact]
    public void A_frame_drawn_again_alike_changes_nothing()
    {
        Frame(t => t.Scenery(t.BlueSquare));
        var changed = Frame(t => t.Scenery(t.BlueSquare));

        Assert.Empty(changed);
    }

    /// <summary>
    /// Each row replaces the blue square with a variant and lists the stage corners of the squares
    /// that must be marked. The clipped one keeps place and colour, so only its clip tells it
    /// apart.
    /// </summary>
    public static TheoryData<string, Action<RetainedFrameTests>, Vector2[]> Changes => new()
    {
        // The square at (400, 400) moves to (420, 400): both places change.
        { "moved", static t => t.Square(new Vector2(420, 400), 0xFF0000FF), [new(400, 400), new(420, 400)] },
        { "recoloured", static t => t.Square(new Vector2(400, 400), 0xFF00FF00), [new(400, 400)] },
        { "clipped", static t => t.Clipped(new PixelRect(0, 0, 220, 220)), [new(400, 400)] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_changed_thing_marks_where_it_was_and_where_it_is_and_nothing_else(string change, Action<RetainedFrameTests> draw, Vector2[] squares)
    {
        // Sets up the frame to compare with; its own marks, against the empty first frame, are of
        // no interest.
        Frame(t => t.Scenery(t.BlueSquare));
        var changed = Frame(t => t.Scenery(() => draw(t)));

        foreach (var square in squares)
        {
            Assert.True(Covered(changed, Window(square)), $"{change}: {square} not marked");
        }
        // The two outer squares guard against marks that spread to neighbours in the drawing
        // order.
        Assert.False(Covered(changed, Window(new Vector2(100, 100))), $"{change}: the unchanged square before it was marked");
        Assert.False(Covered(changed, Window(new Vector2(700, 700))), $"{change}: the unchanged square after it was marked");
    }

    [Theory]
    [InlineData("alike", 0, 1, false)]
    [InlineData("moved", 5, 1, true)]
    [InlineData("made anew", 0, 2, true)]
    public void A_kept_picture_is_matched_by_the_picture_it_is_and_where_its_corners_lie(string change, float moveBy, long generation, bool marked)
    {
        // The picture has the same texture id in each case, so in the last row the generation
        // alone makes it a different one.
        Frame(t => t.Scenery(() => t.Picture(Vector2.Zero, 1)));
        var changed = Frame(t => t.Scenery(() => t.Picture(new Vector2(moveBy, 0), generation)));

        // One probe serves the three cases: it sits at (420, 420), inside the picture both at 400
        // to 440 and when moved by 5.
        Assert.True(marked == Covered(changed, Window(new Vector2(400, 400))), change);
        Assert.False(Covered(changed, Window(new Vector2(100, 100))), $"{change}: the unchanged square before it was marked");
        Assert.False(Covered(changed, Window(new Vector2(700, 700))), $"{change}: the unchanged square after it was marked");
    }

    [Fact]
    public void A_thing_added_or_removed_between_others_marks_only_itself()
    {
        // Three frames, without, with and without the square, give one addition and one removal.
        // The last square changes its position in the list each time, so a comparison by index
        // would mark it wrongly.
        Frame(t => t.Scenery(() => { }));
        var added = Frame(t => t.Scenery(t.BlueSquare));
        var removed = Frame(t => t.Scenery(() => { }));

        foreach (var changed in new[] { added, removed })
        {
            Assert.True(Covered(changed, Window(new Vector2(400, 400))));
            Assert.False(Covered(changed, Window(new Vector2(100, 100))));
            Assert.False(Covered(changed, Window(new Vector2(700, 700))));
        }
    }

    [Fact]
    public void Two_overlapping_things_drawn_in_the_other_order_are_marked()
    {
        // The squares share the strip from 420 to 440, where the later one covers the earlier.
        // Both frames hold the same two things, so the order is the sole difference.
        Frame(t => { t.Square(new Vector2(400, 400), 0xFF0000FF); t.Square(new Vector2(420, 400), 0xFF00FF00); });
        var changed = Frame(t => { t.Square(new Vector2(420, 400), 0xFF00FF00); t.Square(new Vector2(400, 400), 0xFF0000FF); });

        Assert.True(Covered(changed, Window(new Vector2(400, 400))));
        Assert.True(Covered(changed, Window(new Vector2(420, 400))));
    }

    [Fact]
    public void Another_window_size_cannot_be_compared()
    {
        Frame(t => t.Scenery(t.BlueSquare));
        // Begins the frame by hand, because Frame uses the fixed Layout and asserts that the
        // comparison succeeds, while here it must be refused.
        recorder.Begin(StageLayout.Fit(720, 900), new PixelRect(0, 0, 720, 900));
        Scenery(BlueSquare);
        batch.Flush();

        Assert.False(FrameDiff.Find(recorder.Previous, recorder.Current, []));
    }

    [Fact]
    public void A_thing_wholly_outside_its_clip_is_not_recorded_and_bounds_stay_within_the_clip()
    {
        recorder.Begin(Layout, Screen);
        recorder.Clip(new PixelRect(0, 0, 100, 100));
        // The first square lies outside the clip and must leave no item. The second is recorded,
        // with bounds that do not reach past the clip.
        Square(new Vector2(400, 400), 0xFF0000FF);
        Square(new Vector2(90, 90), 0xFF0000FF);
        batch.Flush();

        var item = Assert.Single(recorder.Current.Items.ToArray());
        Assert.True(new PixelRect(0, 0, 100, 100).Contains(item.Bounds));
    }

    /// <summary>
    /// Seed and number of rectangles. The fixed seed lets a failing scatter be produced again.
    /// </summary>
    public static TheoryData<int, int> Scatters => new() { { 1, 3 }, { 2, 40 }, { 3, 400 } };

    [Theory]
    [MemberData(nameof(Scatters))]
    public void The_cover_holds_every_changed_pixel_in_a_few_rectangles(int seed, int count)
    {
        var random = new Random(seed);
        // The upper limits of Next are exclusive, so sizes run from 1 to 39 and positions start at
        // -20: some rectangles may stick out of the screen or miss it altogether.
        var changed = Enumerable.Range(0, count)
            .Select(_ => new PixelRect(random.Next(-20, 540), random.Next(-20, 960), random.Next(1, 40), random.Next(1, 40)))
            .ToList();
        var cover = new List<PixelRect>();

        new DirtyRegion().Cover(changed, Screen, cover);

        Assert.InRange(cover.Count, 1, DirtyRegion.MaxRectangles);
        Assert.All(cover, rect => Assert.True(Screen.Contains(rect)));
        foreach (var rect in changed)
        {
            // The part outside the screen needs no cover. A rectangle wholly outside leaves
            // nothing to loop over.
            var inside = rect.Intersect(Screen);
            for (var y = inside.Y; y < inside.Bottom; y++)
            {
                for (var x = inside.X; x < inside.Right; x++)
                {
                    // Tested pixel by pixel, because a changed rectangle may be covered by several
                    // others together without lying whole in any of them.
                    Assert.True(cover.Any(c => c.Contains(new PixelRect(x, y, 1, 1))), $"pixel {x}, {y} of {rect} is not covered");
                }
            }
        }
    }

    [Fact]
    public void A_few_small_changes_cover_little_of_the_screen_and_none_cover_nothing()
    {
        var cover = new List<PixelRect>();
        var region = new DirtyRegion();

        region.Cover([new PixelRect(100, 100, 10, 10), new PixelRect(400, 800, 10, 10)], Screen, cover);
        // A 10-pixel change on a tile corner touches four tiles, so two changes may cost eight
        // tiles at the most.
        Assert.True(cover.Sum(c => c.Area) <= 4 * DirtyRegion.TileSize * DirtyRegion.TileSize * 2, $"{cover.Sum(c => c.Area)} pixels");

        // This rectangle ends at -40, off the screen. Region and list are reused on purpose: the
        // empty result also shows that nothing of the previous call stays behind.
        region.Cover([new PixelRect(-50, -50, 10, 10)], Screen, cover);
        Assert.Empty(cover);
    }

    /// <summary>
    /// Adds half of the 40-unit side, so the probe falls on the middle of a square given by its top
    /// left corner.
    /// </summary>
    private static Vector2 Window(Vector2 stage) => Layout.StageToWindow(stage + new Vector2(20));

    private static bool Covered(List<PixelRect> changed, Vector2 at) =>
        changed.Any(rect => rect.Contains(new PixelRect((int)at.X, (int)at.Y, 1, 1)));

    private void BlueSquare() => Square(new Vector2(400, 400), 0xFF0000FF);

    /// <summary>A square before the thing under test (at (400, 400)), and one after it.</summary>
    private void Scenery(Action middle)
    {
        Square(new Vector2(100, 100), 0xFFFF0000);
        middle();
        Square(new Vector2(700, 700), 0xFFFF0000);
    }

    /// <summary>As the UI does: what is waiting goes with the clip it was drawn under before the clip changes.</summary>
    private void Clipped(PixelRect clip)
    {
        // Flushing first records the square drawn earlier under the old clip. The second flush
        // does the same for the clipped square, before the full screen is restored for what
        // follows.
        batch.Flush();
        recorder.Clip(clip);
        Square(new Vector2(400, 400), 0xFF0000FF);
        batch.Flush();
        recorder.Clip(Screen);
    }

    /// <summary>A kept picture over the 40-stage-pixel square at (400, 400), moved by <paramref name="by"/>.</summary>
    private void Picture(Vector2 by, long generation)
    {
        // The sprite goes straight to the recorder, past the batch. Without this flush the square
        // drawn before it would be recorded after it and the order would be wrong.
        batch.Flush();
        var at = new Vector2(400, 400) + by;
        recorder.Sprite(new SpriteDraw(new Texture2D { Id = 7 }, generation, at, at + new Vector2(40, 0), at + new Vector2(40, 40), at + new Vector2(0, 40)));
    }

    /// <summary>A 40-stage-pixel square with its top left at <paramref name="at"/>, as one kept shape.</summary>
    private void Square(Vector2 at, uint color)
    {
        batch.Reserve(4, 6);
        // Put returns the index of the new vertex, and the corners count from there because the
        // batch may already hold others: with first at 4, the triangles are 4, 5, 6 and 4, 6, 7.
        var first = batch.Put(at, color);
        batch.Put(at + new Vector2(40, 0), color);
        batch.Put(at + new Vector2(40, 40), color);
        batch.Put(at + new Vector2(0, 40), color);
        foreach (var corner in new[] { 0, 1, 2, 0, 2, 3 })
        {
            batch.Corner(first + corner);
        }
    }

    private List<PixelRect> Frame(Action<RetainedFrameTests> draw)
    {
        recorder.Begin(Layout, Screen);
        draw(this);
        batch.Flush();
        var changed = new List<PixelRect>();
        // A refused comparison would leave the list empty and let the tests for "not marked" pass,
        // so it fails here instead.
        Assert.True(FrameDiff.Find(recorder.Previous, recorder.Current, changed));
        return changed;
    }
}
