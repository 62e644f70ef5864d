/*
 * Drives a ScrollArea with drags, wheel turns and direct position changes, and checks its offset,
 * its normalized position and the clicks on its rows. Build sets up the same list for each test
 * and returns a UiScene that the test must dispose. Offset counts canvas units scrolled down from
 * the top, while NormalizedPosition runs the other way, from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class ScrollAreaTests
{
    /// <summary>A 400-unit viewport over ten 100-unit rows: 600 units of travel.</summary>
    private static (UiScene Ui, ScrollArea Scroll, List<int> Clicks) Build(int screenWidth = 1080, int screenHeight = 1920)
    {
        var ui = new UiScene(screenWidth, screenHeight);
        var clicks = new List<int>();
        var viewport = ui.Box("Viewport", 100, 100, 500, 400);
        viewport.GameObject.AddComponent<RectMask>();
        var content = UiScene.Box(viewport.Transform, "Content", 0, 0, 500, 10);
        // The content starts only 10 units high and grows to its ten rows, 1000 units, when the
        // layout runs; less the 400-unit viewport, that leaves the 600 of travel.
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.FitContent = true;
            g.ControlChildWidth = true;
        });
        for (var i = 0; i < 10; i++)
        {
            // The copy is needed because a for loop shares one variable among its lambdas;
            // capturing i would make each row report 10.
            var row = i;
            UiScene.AddButton(UiScene.Box(content.Transform, "Row" + i, 0, 0, 500, 100), () => clicks.Add(row));
        }
        var scroll = viewport.GameObject.AddComponent<ScrollArea>(s => s.Content = content);
        ui.Refresh();
        return (ui, scroll, clicks);
    }

    /// <summary>
    /// The offset is (1 - position) * 600, so 0.5 gives 300 and moves the content's top from 100 to
    /// -200. Values outside 0 to 1 are clamped first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 600f)]
    [InlineData(0.5f, 0.5f, 300f)]
    [InlineData(1.5f, 1f, 0f)]
    [InlineData(-1f, 0f, 600f)]
    public void The_normalized_position_runs_from_top_to_bottom_and_is_clamped(float set, float expected, float offset)
    {
        var (ui, scroll, _) = Build();
        using var _ui = ui;
        Assert.Equal(1f, scroll.NormalizedPosition);

        scroll.NormalizedPosition = set;
        ui.Refresh();

        Assert.Equal(expected, scroll.NormalizedPosition, 4);
        Assert.Equal(offset, scroll.Offset, 3);
        Assert.Equal(100 - offset, scroll.Content!.CanvasRect.Y, 3);
    }

    [Fact]
    public void Dragging_scrolls_the_content_within_its_range_and_cancels_the_press_on_a_row()
    {
        var (ui, scroll, clicks) = Build();
        using var _ui = ui;

        ui.Harness.Drag("Row1", new Vector2(0, -250));
        Assert.Equal(250, scroll.Offset, 3);
        Assert.Empty(clicks);

        // From 250 a further 900 would reach 1150, so the offset stops at 600; dragging back by
        // 100 then responds at once.
        ui.Harness.Drag("Viewport", new Vector2(0, -900));
        Assert.Equal(600, scroll.Offset, 3);
        Assert.Equal(0f, scroll.NormalizedPosition, 4);

        ui.Harness.Drag("Viewport", new Vector2(0, 100));
        Assert.Equal(500, scroll.Offset, 3);
    }

    [Fact]
    public void A_small_wobble_on_a_row_still_clicks_it_and_does_not_scroll()
    {
        var (ui, scroll, clicks) = Build();
        using var _ui = ui;

        ui.Harness.Drag("Row2", new Vector2(0, -8));

        Assert.Equal([2], clicks);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void With_scrolling_turned_off_drags_and_the_wheel_do_nothing()
    {
        var (ui, scroll, clicks) = Build();
        using var _ui = ui;
        scroll.Scrollable = false;

        ui.Harness.Drag("Row0", new Vector2(0, -40));
        ui.Harness.Scroll("Row0", -3);
        Assert.Equal(0, scroll.Offset);
        Assert.Equal([0], clicks);

        scroll.Scrollable = true;
        ui.Harness.Scroll("Row0", -1);
        Assert.Equal(scroll.WheelStep, scroll.Offset, 3);
        ui.Harness.Scroll("Viewport", 5);
        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void The_wheel_only_scrolls_the_area_when_nothing_covers_it()
    {
        var (ui, scroll, _) = Build();
        using var _ui = ui;
        // Added after the viewport under the same parent, the cover lies on top of it. The wheel
        // point (300, 300) is inside both.
        ui.Box("Cover", 0, 0, 1080, 1920).RaycastTarget = true;

        ui.Harness.Engine.Input.QueueWheel(-1, new Vector2(300, 300));
        ui.Harness.Step();

        Assert.Equal(0, scroll.Offset);
    }

    [Fact]
    public void Drag_distances_are_converted_from_pixels_to_canvas_units()
    {
        // This screen has half the canvas size, so 100 pixels of drag are 100 / 0.5 = 200 units.
        var (ui, scroll, _) = Build(540, 960);
        using var _ui = ui;

        ui.Harness.Drag("Viewport", new Vector2(0, -100));

        Assert.Equal(200, scroll.Offset, 3);
    }

    [Fact]
    public void When_the_content_shrinks_the_position_is_pulled_back_into_range()
    {
        var (ui, scroll, _) = Build();
        using var _ui = ui;
        scroll.NormalizedPosition = 0;

        // Five rows remain, 500 units high, so the travel falls to 100 and the old offset of 600
        // has to follow.
        for (var i = 9; i >= 5; i--)
        {
            ui.Find("Row" + i).SetActive(false);
        }
        ui.Harness.Step(2);

        Assert.Equal(100, scroll.Offset, 3);
        Assert.Equal(0f, scroll.NormalizedPosition, 4);
    }
}
