/*
 * Drives one two-part figure through simulated frames and checks whether each is drawn as
 * triangles, captured, or drawn from a kept picture. A frame goes through Frame: it begins a
 * recording, asks the sprites for the figure's use, draws the parts if needed, flushes the batch,
 * makes textures for the captures and ends the frame. Painter and sprites share one batch over one
 * recorder, so the order of these calls matters. Steadiness builds up from frame to frame within a
 * test, and recorder.Current holds only the latest frame.
 */
using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Desktop.Rendering.Sprites;
using Tavi.Engine.Graphics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Tests;

/// <summary>
/// Figures that hold still but for their transform are drawn from a kept picture: after their look has
/// held for a while their triangles are captured once, and later frames record one picture placed by
/// the figure's transform. Any change of look, a fade, a scale far from the picture's or a cut by the
/// clip sends the figure back to triangles. The pictures' textures are stand-ins: nothing here draws.
/// </summary>
public sealed class FigureSpritesTests
{
    private static readonly StageLayout Layout = StageLayout.Fit(540, 960);
    private static readonly PixelRect Screen = new(0, 0, 540, 960);
    /// <summary>
    /// Local y points up and stage y down, hence the negative scale. The figure's origin lands on
    /// (500, 900) and the local point (0.3, 0.2) on (512, 892).
    /// </summary>
    private static readonly Matrix3x2 Place = Matrix3x2.CreateScale(40, -40) * Matrix3x2.CreateTranslation(500, 900);

    private readonly FrameRecorder recorder = new();
    private readonly ShapePainter painter;
    private readonly FigureSprites sprites;
    private readonly Figure figure = new();
    /// <summary>
    /// Counts up so that each made picture gets its own id, by which a test can tell an old picture
    /// from a newer one.
    /// </summary>
    private uint nextTexture = 100;

    public FigureSpritesTests()
    {
        var batch = new TriangleBatch(recorder);
        painter = new ShapePainter(batch);
        sprites = new FigureSprites(recorder, batch);
        figure.Parts.Add(new FigurePart { Kind = FigurePartKind.Circle, Size = new Vector2(2, 2), Fill = EngineColor.Hex("#3080F0"), Outline = EngineColor.Black, OutlineWidth = 0.1f });
        figure.Parts.Add(new FigurePart { Kind = FigurePartKind.Ellipse, Offset = new Vector2(0.3f, 0.2f), Size = new Vector2(0.6f, 0.4f), Fill = EngineColor.White, Z = 1 });
    }

    [Fact]
    public void A_figure_that_holds_still_is_captured_once_and_then_drawn_as_one_picture_that_follows_its_transform()
    {
        var uses = new List<SpriteUse>();
        for (var i = 0; i < FigureSprites.SteadyFrames + 4; i++)
        {
            // Only the transform changes here, which must not restart the count of steady frames.
            uses.Add(Frame(Place * Matrix3x2.CreateTranslation(i * 0.25f, 0)));
        }

        // Its first frame, then as many as its look must hold.
        Assert.Equal(FigureSprites.SteadyFrames, uses.TakeWhile(static u => u == SpriteUse.Triangles).Count());
        // If SteadyFrames were 10, frames 0 to 9 would be triangles, frame 10 the capture and
        // frames 11 to 13 the picture.
        Assert.Equal(SpriteUse.Capture, uses[FigureSprites.SteadyFrames]);
        Assert.All(uses.Skip(FigureSprites.SteadyFrames + 1), static u => Assert.Equal(SpriteUse.Picture, u));
        Assert.Equal(1, sprites.Baked);
        var item = Assert.Single(recorder.Current.Items.ToArray());
        Assert.Equal(FrameItemKind.Sprite, item.Kind);

        // The picture's corners move with the figure: a quarter of a stage pixel a frame.
        var before = recorder.Current.Sprite(item);
        // The loop ended at SteadyFrames + 3, so this is one step further on. The sprite in before
        // had to be read first, because Frame starts the recording anew.
        Frame(Place * Matrix3x2.CreateTranslation((FigureSprites.SteadyFrames + 4) * 0.25f, 0));
        var after = recorder.Current.Sprite(recorder.Current.Items[0]);
        Assert.Equal(before.TopLeft + new Vector2(0.25f, 0), after.TopLeft);
        Assert.Equal(before.BottomRight + new Vector2(0.25f, 0), after.BottomRight);
    }

    [Fact]
    public void The_picture_covers_the_captured_triangles_window_pixels_and_sits_on_them_at_the_capture_transform()
    {
        PixelRect captured = default;
        // Runs SteadyFrames + 1 frames, so the last one is the capture and sets the pixels. The
        // frame after the loop is the first drawn from the picture.
        for (var i = 0; i <= FigureSprites.SteadyFrames; i++)
        {
            Frame(Place, pixels => captured = pixels);
        }
        Frame(Place);

        var sprite = recorder.Current.Sprite(recorder.Current.Items[0]);
        AssertNear(new Vector2(captured.X, captured.Y), Layout.StageToWindow(sprite.TopLeft));
        AssertNear(new Vector2(captured.Right, captured.Y), Layout.StageToWindow(sprite.TopRight));
        AssertNear(new Vector2(captured.Right, captured.Bottom), Layout.StageToWindow(sprite.BottomRight));
        AssertNear(new Vector2(captured.X, captured.Bottom), Layout.StageToWindow(sprite.BottomLeft));
    }

    /// <summary>
    /// Each action gets the frame's index. The half faded case sets the same alpha every time, so
    /// its look does hold: it shows that partial alpha alone rules out a picture. The hidden part
    /// is missing on frames 0, 3, 6 and so on.
    /// </summary>
    public static TheoryData<string, Action<Figure, int>> Unsteady => new()
    {
        { "recoloured each frame", static (f, i) => f.Parts[0].Fill = i % 2 == 0 ? EngineColor.White : EngineColor.Black },
        { "fading", static (f, i) => f.Alpha = 1 - (i * 0.01f) },
        { "half faded", static (f, _) => f.Alpha = 0.5f },
        { "a part moving", static (f, i) => f.Parts[1].Offset = new Vector2(i * 0.01f, 0) },
        { "a part shown and hidden", static (f, i) => f.Parts[1].Visible = i % 3 != 0 },
        { "tinted anew", static (f, i) => f.Tint = EngineColor.Lerp(EngineColor.White, EngineColor.Black, i / 100f) },
    };

    [Theory]
    [MemberData(nameof(Unsteady))]
    public void A_figure_whose_look_keeps_changing_stays_triangles(string change, Action<Figure, int> apply)
    {
        // Three times the steady count leaves ample room for a capture, had any of these looks
        // been taken as steady.
        for (var i = 0; i < FigureSprites.SteadyFrames * 3; i++)
        {
            apply(figure, i);
            Assert.True(Frame(Place) == SpriteUse.Triangles, $"{change}: frame {i}");
        }
        Assert.Equal(0, sprites.Baked);
    }

    /// <summary>
    /// Each change is applied once and then holds. The last case leaves the look alone and changes
    /// only the scale, by twice the tolerance.
    /// </summary>
    public static TheoryData<string, Action<Figure>, float> Breaks => new()
    {
        { "recoloured", static f => f.Parts[0].Fill = EngineColor.Hex("#FF0000"), 1f },
        { "a part turned", static f => f.Parts[1].Rotation = 20, 1f },
        { "a part added", static f => f.Parts.Add(new FigurePart { Kind = FigurePartKind.Circle, Size = Vector2.One }), 1f },
        { "grown past the tolerance", static _ => { }, 1 + (FigureSprites.ScaleTolerance * 2) },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_change_after_the_picture_draws_triangles_again_lets_the_picture_go_and_captures_anew_once_it_holds(string change, Action<Figure> apply, float scale)
    {
        Steady();
        var picture = recorder.Current.Sprite(recorder.Current.Items[0]).Texture.Id;

        apply(figure);
        // The scale comes first in the product, so the figure grows about its own origin and stays
        // at the same place on the stage.
        var place = Matrix3x2.CreateScale(scale) * Place;
        Assert.True(Frame(place) == SpriteUse.Triangles, change);
        Assert.Contains(sprites.Released, texture => texture.Id == picture);

        // The changed frame already counted as the first steady one, so SteadyFrames - 1 more are
        // triangles, the next is the capture and the last the picture.
        var uses = Enumerable.Range(0, FigureSprites.SteadyFrames + 1).Select(_ => Frame(place)).ToList();
        Assert.Equal(SpriteUse.Capture, uses[^2]);
        Assert.Equal(SpriteUse.Picture, uses[^1]);
        Assert.Equal(2, sprites.Baked);
    }

    [Fact]
    public void A_small_scale_within_the_tolerance_keeps_the_picture()
    {
        Steady();
        var half = 1 + (FigureSprites.ScaleTolerance / 2);

        // Stretches one axis and shrinks the other, so both directions are tried at once: with a
        // tolerance of 0.1 the factors would be 1.05 and about 0.952.
        Assert.Equal(SpriteUse.Picture, Frame(Matrix3x2.CreateScale(half, 1 / half) * Place));
        Assert.Empty(sprites.Released);
    }

    [Fact]
    public void A_figure_cut_by_its_clip_gets_no_picture_and_waits_as_long_again_before_the_next_try()
    {
        // Half of the figure lies beyond the window's right edge.
        var cut = Matrix3x2.CreateScale(40, -40) * Matrix3x2.CreateTranslation(1080, 900);
        // The first try comes at index SteadyFrames, and the frames reach index 2 * SteadyFrames,
        // just far enough for a second one. Use still answers Capture, since it is asked before
        // the triangles are recorded, but nothing gets baked.
        var uses = Enumerable.Range(0, (FigureSprites.SteadyFrames * 2) + 1).Select(_ => Frame(cut)).ToList();

        Assert.Equal(0, sprites.Baked);
        Assert.Equal(2, uses.Count(static u => u == SpriteUse.Capture));
        Assert.DoesNotContain(SpriteUse.Picture, uses);
    }

    [Fact]
    public void A_picture_not_drawn_for_a_while_is_let_go_and_switched_off_nothing_is_kept()
    {
        Steady();
        var picture = recorder.Current.Sprite(recorder.Current.Items[0]).Texture.Id;
        // Ends frames without asking for the figure, so its picture goes unused. Twice the keep
        // time spares the test from relying on the exact frame of release.
        for (var i = 0; i <= FigureSprites.KeepFrames * 2; i++)
        {
            sprites.EndFrame();
        }
        Assert.Contains(sprites.Released, texture => texture.Id == picture);

        sprites.Released.Clear();
        sprites.Enabled = false;
        // The look holds for long enough that a capture would fall within these frames if the
        // sprites were still enabled.
        var uses = Enumerable.Range(0, FigureSprites.SteadyFrames * 2).Select(_ => Frame(Place)).ToList();
        Assert.All(uses, static u => Assert.Equal(SpriteUse.Triangles, u));
    }

    /// <summary>Frames until the figure is drawn from its picture.</summary>
    private void Steady()
    {
        // SteadyFrames of triangles, one capture and one picture make SteadyFrames + 2 frames.
        // Released is emptied afterwards so that tests see only what they let go themselves.
        for (var i = 0; i <= FigureSprites.SteadyFrames + 1; i++)
        {
            Frame(Place);
        }
        Assert.Equal(FrameItemKind.Sprite, recorder.Current.Items[0].Kind);
        sprites.Released.Clear();
    }

    /// <summary>One frame as the renderer draws it: the figure's use decided, its triangles drawn if need be, then its capture made into a stand-in picture.</summary>
    private SpriteUse Frame(in Matrix3x2 localToStage, Action<PixelRect>? captured = null)
    {
        recorder.Begin(Layout, Screen);
        recorder.Clip(Screen);
        var use = sprites.Use(figure, localToStage);
        if (use == SpriteUse.Capture)
        {
            // The captured triangles are also what this frame shows; the picture made from them
            // serves from the next frame on.
            sprites.BeginCapture();
            DrawParts(localToStage);
            sprites.EndCapture(figure, localToStage);
        }
        else if (use == SpriteUse.Triangles)
        {
            DrawParts(localToStage);
        }
        // Triangles wait in the batch until it is flushed, so this must come before the captures'
        // pixels are read from the recording.
        painter.Batch.Flush();
        foreach (var capture in sprites.Captures)
        {
            var pixels = SpriteBaker.Pixels(recorder.Current, capture);
            // An empty area gives no texture to make, so neither the callback nor Made is called
            // for it.
            if (!pixels.IsEmpty)
            {
                captured?.Invoke(pixels);
                sprites.Made(capture, new Texture2D { Id = nextTexture++, Width = pixels.Width, Height = pixels.Height }, pixels, Layout);
            }
        }
        sprites.EndFrame();
        return use;
    }

    private void DrawParts(in Matrix3x2 localToStage)
    {
        // Higher Z is drawn later and so on top. The sort is stable, so parts of equal Z keep
        // their order in the list.
        foreach (var part in figure.Parts.Where(static p => p.Visible).OrderBy(static p => p.Z))
        {
            // Turns the part about its own origin, then offsets it, then applies the figure's
            // transform; another order would swing the part around the figure. Rotation is in
            // degrees.
            var partToStage = Matrix3x2.CreateRotation(part.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(part.Offset) * localToStage;
            painter.DrawPart(part, partToStage, figure.Shade(part.Fill), figure.Shade(part.Outline), part.OutlineWidth);
        }
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
