/*
 * Paints one UI image through PanelPainter, ShapePainter and TriangleBatch into a
 * TriangleRecorder, so the tests check vertex positions and packed colours instead of pixels. The
 * constructor builds the scene with the image and steps the engine once; Draw then paints that
 * image and returns the single batch submitted. xUnit makes a new instance for each test case, so
 * a change to the shared image does not reach the next case.
 */
using System.Numerics;
using Tavi.Desktop.Rendering;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using EngineColor = Tavi.Engine.Graphics.Color;
using Image = Tavi.Engine.UI.Image;

namespace Tavi.Desktop.Tests;

/// <summary>
/// A UI image with a clear fill and an outline (the tutorial's tap ring) is drawn as the outline's
/// ring alone: nothing inside it, nothing in the fill's colour.
/// </summary>
public sealed class PanelPainterTests : IDisposable
{
    private const float Size = 120;
    private const float Outline = 4;

    private readonly EngineHarness harness = new();
    private readonly TriangleRecorder recorder = new();
    private readonly TriangleBatch batch;
    private readonly PanelPainter panels;
    /// <summary>
    /// Assigned inside the scene callback, where the compiler cannot see it, hence the
    /// null-forgiving start value.
    /// </summary>
    private Image ring = null!;

    public PanelPainterTests()
    {
        batch = new TriangleBatch(recorder);
        panels = new PanelPainter(new ShapePainter(batch));
        harness.Engine.Screen.Width = 540;
        harness.Engine.Screen.Height = 960;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            var rect = RectTransform.Create("Ring", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Size, Size));
            ring = rect.GameObject.AddComponent<Image>(image =>
            {
                image.Color = EngineColor.White.WithAlpha(0);
                image.OutlineWidth = Outline;
                image.OutlineColor = EngineColor.Hex("#FF0000");
                // Half the side as corner radius turns the 120-unit square into a circle of radius
                // 60.
                image.CornerRadius = Size / 2;
            });
        });
        harness.Step();
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_clear_image_with_an_outline_draws_its_ring_in_the_outline_colour_and_nothing_inside()
    {
        var drawn = Draw();
        var center = Vector2.Transform(ring.RectTransform.Rect.Center, ring.RectTransform.ScreenMatrix);
        var scale = ShapePainter.PixelScale(ring.RectTransform.ScreenMatrix);
        var outer = Size / 2 * scale;
        // The outline lies inside the rectangle's edge, so the ring runs from radius 56 to 60
        // before scaling.
        var inner = (Size / 2 - Outline) * scale;

        // Assert.All passes on an empty list, so a painter that drew nothing has to be caught
        // here.
        Assert.NotEmpty(drawn.Colors);
        Assert.All(drawn.Colors, color => Assert.Contains(color, new[] { TriangleBatch.Pack(EngineColor.Hex("#FF0000")), TriangleBatch.Pack(EngineColor.Hex("#FF0000").WithAlpha(0)) }));
        Assert.All(drawn.Points, point =>
        {
            var distance = Vector2.Distance(point, center);
            // Two pixels of slack on either side; a vertex at the centre has distance 0 and fails.
            Assert.InRange(distance, inner - 2, outer + 2);
        });
    }

    [Fact]
    public void The_same_image_given_a_fill_covers_its_middle_again()
    {
        Draw();
        ring.Color = EngineColor.White;

        var drawn = Draw();

        var center = Vector2.Transform(ring.RectTransform.Rect.Center, ring.RectTransform.ScreenMatrix);
        // This looks at vertices, not covered area, so it relies on the fill placing one within a
        // pixel of the centre.
        Assert.Contains(drawn.Points, point => Vector2.Distance(point, center) < 1);
        Assert.Contains(TriangleBatch.Pack(EngineColor.White), drawn.Colors);
    }

    /// <summary>
    /// Each action alters the ring from the constructor; the first leaves it as it is, and the last
    /// hides the outline while OutlineColor stays opaque red.
    /// </summary>
    public static TheoryData<string, Action<Image>, bool> Outlines => new()
    {
        { "an outline in a colour", static _ => { }, true },
        { "no outline width", static image => image.OutlineWidth = 0, false },
        { "a clear outline", static image => image.OutlineColor = EngineColor.Black.WithAlpha(0), false },
        { "tinted clear", static image => image.Tint = EngineColor.White.WithAlpha(0), false },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void An_outline_shows_only_when_it_has_a_width_and_a_colour_that_is_not_clear(string outline, Action<Image> apply, bool shows)
    {
        apply(ring);

        Assert.True(PanelPainter.ShowsOutline(ring) == shows, outline);
    }

    private SubmittedTriangles Draw()
    {
        // Batches from an earlier call must go, or Assert.Single would fail on a second Draw in
        // the same test.
        recorder.Batches.Clear();
        panels.Draw(ring, PanelPainter.FilledRect(ring), ring.RectTransform.ScreenMatrix);
        // Flushing comes before the read, so that pending triangles reach the recorder.
        batch.Flush();
        return Assert.Single(recorder.Batches);
    }
}
