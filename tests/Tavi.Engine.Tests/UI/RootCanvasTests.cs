/*
 * Compares the list from Canvas.GetCanvases with the scene's active root canvases after each kind
 * of change, and checks that a late canvas takes part in layout and input. The expected order is
 * the sibling order of the roots.
 */
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

/// <summary>
/// The canvases that are laid out, drawn and hit follow the scene's root objects as they come, go,
/// move and gain or lose a canvas, although the roots are not searched again every frame.
/// </summary>
public class RootCanvasTests
{
    [Fact]
    public void The_canvases_follow_roots_that_come_go_move_and_gain_or_lose_a_canvas()
    {
        using var ui = new UiScene();
        var scene = ui.Harness.Scene;
        var second = new GameObject("Second", scene).AddComponent<Canvas>();
        var plain = new GameObject("Plain", scene);
        Assert.Equal([ui.Canvas, second], Canvases(ui));

        var late = plain.AddComponent<Canvas>();
        Assert.Equal([ui.Canvas, second, late], Canvases(ui));

        second.Transform.SetAsFirstSibling();
        Assert.Equal([second, ui.Canvas, late], Canvases(ui));

        // Once parented under another object the canvas is no longer on a root, so it drops out
        // although it is still active.
        late.Transform.SetParent(second.Transform);
        Assert.Equal([second, ui.Canvas], Canvases(ui));

        second.GameObject.SetActive(false);
        Assert.Equal([ui.Canvas], Canvases(ui));
        second.GameObject.SetActive(true);

        // Two canvases share the object for a moment. Destroying the first takes effect during the
        // step, after which the root must be listed through the remaining one.
        var spare = second.GameObject.AddComponent<Canvas>();
        GameObject.Destroy(second);
        ui.Harness.Step();
        Assert.Equal([spare, ui.Canvas], Canvases(ui));

        GameObject.Destroy(spare.GameObject);
        ui.Harness.Step();
        Assert.Equal([ui.Canvas], Canvases(ui));
    }

    [Fact]
    public void A_canvas_added_to_a_root_after_the_first_frames_is_laid_out_and_hit()
    {
        using var ui = new UiScene();
        // These frames let the engine settle on its roots first, so the new canvas has to be
        // noticed later.
        ui.Harness.Step(3);
        var clicks = 0;
        var late = new GameObject("Late", ui.Harness.Scene).AddComponent<Canvas>(c => c.SortOrder = 1);
        UiScene.AddButton(UiScene.Box(late.Transform, "Button", 0, 0, 300, 300), () => clicks++);
        ui.Harness.Step();

        ui.Harness.Tap(new System.Numerics.Vector2(100, 100));

        Assert.Equal(1, clicks);
        Assert.True(late.LayoutPasses > 0);
    }

    private static List<Canvas> Canvases(UiScene ui)
    {
        var found = new List<Canvas>();
        Canvas.GetCanvases(ui.Harness.Engine, found);
        return found;
    }
}
