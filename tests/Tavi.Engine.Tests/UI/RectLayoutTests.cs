/*
 * Checks where UI elements end up on a canvas of 1080 by 1920 units with its origin at the top
 * left and y growing downwards. The tests build elements through a UiScene, change anchors,
 * pivots, offsets or scale, call Refresh, and only then read the resulting rectangles. CanvasRect
 * is in canvas units and ScreenRect in pixels; the two agree at the default screen size, where the
 * scale is 1. Alpha, clipping and draw order, which depend on the parent too, are checked the same
 * way.
 */
using System.Numerics;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class RectLayoutTests
{
    /// <summary>
    /// Place uses the anchor as the pivot unless one is given, so the top-right case hangs by its
    /// right edge: 1080 - 10 - 100 gives x 970. With the explicit pivot (0, 1) the element's
    /// bottom-left corner sits on the centre (540, 960), which puts its top at 960 - 100 = 860.
    /// Stretch takes left, top, right and bottom insets: 1080 - 10 - 30 = 1040 wide.
    /// </summary>
    public static TheoryData<string, Action<RectTransform>, Rect> Placements => new()
    {
        { "stretch with insets", r => r.Stretch(10, 20, 30, 40), new Rect(10, 20, 1040, 1860) },
        { "top-right corner inset", r => r.Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50)), new Rect(970, 10, 100, 50) },
        { "bottom-left corner", r => r.Place(new Vector2(0, 1), new Vector2(5, -5), new Vector2(100, 50)), new Rect(5, 1865, 100, 50) },
        { "centred", r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100)), new Rect(440, 910, 200, 100) },
        {
            "centre anchor, pivot bottom-left",
            r => r.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100), pivot: new Vector2(0, 1)),
            new Rect(540, 860, 200, 100)
        },
        {
            "top band stretched across",
            r =>
            {
                r.AnchorMin = Vector2.Zero;
                r.AnchorMax = new Vector2(1, 0);
                r.Pivot = new Vector2(0.5f, 0);
                // Between spread anchors SizeDelta is added to the anchored span, so the width is
                // 1080 - 40 = 1040. Vertically the anchors coincide, so 150 is the height itself.
                r.SizeDelta = new Vector2(-40, 150);
                r.AnchoredPosition = new Vector2(0, 30);
            },
            new Rect(20, 30, 1040, 150)
        },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchored_rectangles_land_where_their_anchors_pivot_and_offsets_say(string name, Action<RectTransform> place, Rect expected)
    {
        using var ui = new UiScene();
        var element = RectTransform.Create(name, ui.Root);
        place(element);
        ui.Refresh();

        AssertRect(expected, element.CanvasRect);
        AssertRect(expected, element.ScreenRect);
    }

    [Fact]
    public void Nested_elements_place_against_their_parent_and_follow_its_scale_around_the_pivot()
    {
        using var ui = new UiScene();
        var panel = ui.Box("Panel", 100, 100, 400, 400);
        var inner = RectTransform.Create("Inner", panel.Transform).Stretch(10, 10, 10, 10);
        ui.Refresh();
        AssertRect(new Rect(110, 110, 380, 380), inner.CanvasRect);

        // With the pivot in the middle, position (300, 300) names the panel's centre. At half
        // scale the panel is 200 wide and starts at 300 - 100 = 200; the inner inset of 10 shrinks
        // to 5, giving 205.
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(300, 300);
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        ui.Refresh();
        AssertRect(new Rect(200, 200, 200, 200), panel.CanvasRect);
        AssertRect(new Rect(205, 205, 190, 190), inner.CanvasRect);
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the leftover space is split
    /// evenly. At 1920 by 1080 it is 0.5625, so the canvas is 607.5 pixels wide and each side bar
    /// is (1920 - 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    public void The_canvas_fits_the_screen_with_bars_on_the_long_sides(int width, int height, float scale, float offsetX, float offsetY)
    {
        using var ui = new UiScene(width, height);
        var element = RectTransform.Create("Full", ui.Root).Stretch();
        var corner = ui.Box("Corner", 100, 200, 50, 50);
        ui.Refresh();

        Assert.Equal(scale, ui.Canvas.ScaleFactor, 4);
        AssertRect(new Rect(offsetX, offsetY, 1080 * scale, 1920 * scale), element.ScreenRect);
        AssertRect(new Rect(offsetX + (100 * scale), offsetY + (200 * scale), 50 * scale, 50 * scale), corner.ScreenRect);
        AssertRect(new Rect(0, 0, 1080, 1920), element.CanvasRect);
        AssertVector(new Vector2(540, 960), ui.Canvas.ScreenToCanvas(new Vector2(width / 2f, height / 2f)));
        AssertVector(new Vector2(offsetX, offsetY) + (new Vector2(100, 200) * scale), ui.Canvas.CanvasToScreen(new Vector2(100, 200)));
    }

    [Fact]
    public void Offsets_move_each_edge_on_its_own()
    {
        using var ui = new UiScene();
        var element = ui.Box("Box", 100, 100, 200, 100);
        element.OffsetMin = new Vector2(50, 60);
        // Setting one edge must leave the opposite one in place, so the final size is 400 - 50 =
        // 350 by 300 - 60 = 240.
        element.OffsetMax = new Vector2(400, 300);
        ui.Refresh();

        Assert.Equal(new Vector2(50, 60), element.OffsetMin);
        Assert.Equal(new Vector2(400, 300), element.OffsetMax);
        AssertRect(new Rect(50, 60, 350, 240), element.CanvasRect);
    }

    [Fact]
    public void Group_alpha_multiplies_down_and_masks_clip_their_children()
    {
        using var ui = new UiScene();
        var panel = ui.Box("Panel", 100, 100, 400, 400);
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        panel.GameObject.AddComponent<RectMask>();
        var child = ui.Box("Child", 0, 0, 10, 10);
        // The child starts under the root and takes its alpha and clip from the panel only after
        // this move: 0.5 * 0.5 = 0.25 for the element, and 0.25 * 0.8 = 0.2 for the image.
        child.Transform.SetParent(panel.Transform);
        child.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = child.GameObject.AddComponent<Image>(i => i.Color = new Tavi.Engine.Graphics.Color(1, 1, 1, 0.8f));
        ui.Refresh();

        Assert.Equal(0.25f, child.EffectiveAlpha, 4);
        Assert.Equal(0.2f, image.DrawColor.A, 4);
        Assert.Null(ui.Canvas.RectTransform.ClipRect);
        AssertRect(new Rect(100, 100, 400, 400), child.ClipRect!.Value);
        Assert.Equal(panel.DrawOrder + 1, child.DrawOrder);
        Assert.Same(image, ui.Canvas.Graphics[^1]);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(
            Near(expected.X, actual.X) && Near(expected.Y, actual.Y) && Near(expected.Width, actual.Width) && Near(expected.Height, actual.Height),
            $"expected {expected}, got {actual}");
    }

    private static void AssertVector(Vector2 expected, Vector2 actual) =>
        Assert.True(Near(expected.X, actual.X) && Near(expected.Y, actual.Y), $"expected {expected}, got {actual}");

    /// <summary>
    /// The tolerance absorbs float rounding from scaling; a hundredth of a unit or pixel is already
    /// a failure.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;
}
