/*
 * Tests which element receives a pointer press when elements overlap, move, are masked, are
 * switched off or sit on different canvases. Many tests add a stage probe, a raycaster outside the
 * UI that counts the presses the UI lets through. A tap then has three outcomes: the click counter
 * rises when a button takes it, the probe's count rises when nothing in the UI does, and neither
 * moves when an element blocks it. Boxes are given as x, y, width and height within their parent,
 * with y growing downwards.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_topmost_sibling_takes_the_press_where_elements_overlap()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Lower", 100, 100, 200, 200, () => clicks.Add("Lower"));
        ui.Button("Upper", 200, 200, 200, 200, () => clicks.Add("Upper"));

        // (250, 250) lies in both buttons, (150, 150) only in Lower; after the reorder the shared
        // point goes to Lower.
        ui.Harness.Tap(new Vector2(250, 250));
        ui.Harness.Tap(new Vector2(150, 150));
        ui.Find("Lower").Transform.SetAsLastSibling();
        ui.Harness.Tap(new Vector2(250, 250));

        Assert.Equal(["Upper", "Lower", "Lower"], clicks);
    }

    [Fact]
    public void A_raycast_target_blocks_what_is_under_it_and_a_plain_element_does_not()
    {
        using var ui = new UiScene();
        var stage = AddStage(ui);
        var clicks = 0;
        ui.Button("Button", 100, 100, 200, 200, () => clicks++);
        ui.Box("Decoration", 0, 0, 1080, 250).GameObject.AddComponent<Image>();
        ui.Box("Blocker", 0, 250, 1080, 1000).RaycastTarget = true;

        // The button spans y 100 to 300. At 150 the image over it is no raycast target, so the
        // click passes; at 280 the blocker, which starts at 250, swallows it; at 1500 the blocker
        // has ended and the stage gets the press.
        ui.Harness.Tap(new Vector2(150, 150));
        ui.Harness.Tap(new Vector2(150, 280));
        ui.Harness.Tap(new Vector2(150, 1500));

        Assert.Equal(1, clicks);
        Assert.Equal(1, stage.Downs);
    }

    [Fact]
    public void A_branch_that_gains_or_loses_its_only_raycast_target_is_hit_or_passed_through_at_once()
    {
        using var ui = new UiScene();
        var stage = AddStage(ui);
        var panel = ui.Box("Panel", 0, 0, 500, 500);
        var inner = UiScene.Box(UiScene.Box(panel.Transform, "Row", 0, 0, 500, 500).Transform, "Cell", 100, 100, 200, 200);
        ui.Refresh();

        ui.Harness.Tap(new Vector2(200, 200));
        Assert.Equal(1, stage.Downs);

        // The change is made two levels below the panel, with no refresh before the tap, so an
        // outdated record of which branches hold targets would fail here.
        inner.RaycastTarget = true;
        ui.Harness.Tap(new Vector2(200, 200));
        Assert.Equal(1, stage.Downs);

        inner.RaycastTarget = false;
        ui.Harness.Tap(new Vector2(200, 200));
        Assert.Equal(2, stage.Downs);
    }

    [Fact]
    public void A_button_is_hit_where_its_moved_or_turned_panel_now_puts_it_and_nowhere_else()
    {
        using var ui = new UiScene();
        var stage = AddStage(ui);
        var clicks = 0;
        var panel = ui.Box("Panel", 0, 0, 400, 400);
        UiScene.AddButton(UiScene.Box(panel.Transform, "Button", 300, 0, 100, 100), () => clicks++);

        ui.Harness.Tap(new Vector2(350, 50));
        panel.AnchoredPosition += new Vector2(500, 800);
        // The move puts the button at 800 to 900 on both axes; its old place now falls through to
        // the stage.
        ui.Harness.Tap(new Vector2(350, 50));
        ui.Harness.Tap(new Vector2(850, 850));
        Assert.Equal((2, 1), (clicks, stage.Downs));

        // A quarter turn about the panel's centre carries the top-right corner to the bottom-right.
        panel.Transform.LocalRotation = MathF.PI / 2f;
        // The panel covers (500, 800) to (900, 1200), so its centre is (700, 1000). The button's
        // centre is offset from it by (150, -150), which the turn takes to (150, 150), or (850,
        // 1150).
        ui.Harness.Tap(new Vector2(850, 850));
        ui.Harness.Tap(new Vector2(850, 1150));
        Assert.Equal((3, 2), (clicks, stage.Downs));
    }

    [Fact]
    public void A_non_interactable_group_keeps_its_buttons_from_clicking_but_still_blocks()
    {
        using var ui = new UiScene();
        var stage = AddStage(ui);
        var clicks = 0;
        var panel = ui.Box("Panel", 0, 0, 500, 500);
        var group = panel.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        var button = UiScene.AddButton(UiScene.Box(panel.Transform, "Button", 100, 100, 200, 200), () => clicks++);
        ui.Refresh();

        ui.Harness.Tap(new Vector2(200, 200));
        // Neither count moves: the button refuses the click but still keeps the press from the
        // stage.
        Assert.Equal((0, 0), (clicks, stage.Downs));
        Assert.False(button.IsInteractable);
        Assert.Equal(button.DisabledColor, button.TargetGraphic!.Tint);

        group.Interactable = true;
        ui.Harness.Tap(new Vector2(200, 200));
        Assert.Equal((1, 0), (clicks, stage.Downs));
        Assert.Equal(button.NormalColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void A_group_that_does_not_block_raycasts_lets_the_pointer_through_to_what_is_below()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Below", 100, 100, 200, 200, () => clicks.Add("Below"));
        var overlay = ui.Box("Overlay", 0, 0, 500, 500);
        // The setting reaches down the branch, so the button inside the group is skipped although
        // it lies on top.
        overlay.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        UiScene.AddButton(UiScene.Box(overlay.Transform, "Above", 100, 100, 200, 200), () => clicks.Add("Above"));

        ui.Harness.Tap(new Vector2(200, 200));

        Assert.Equal(["Below"], clicks);
    }

    [Fact]
    public void Outside_a_mask_its_children_are_not_hit()
    {
        using var ui = new UiScene();
        var stage = AddStage(ui);
        var clicks = 0;
        var viewport = ui.Box("Viewport", 0, 0, 300, 300);
        viewport.GameObject.AddComponent<RectMask>();
        UiScene.AddButton(UiScene.Box(viewport.Transform, "Row", 0, 200, 300, 200), () => clicks++);

        // The row runs from y 200 to 400 but the mask ends at 300, so 350 is inside the row and
        // outside the mask, and the press falls through.
        ui.Harness.Tap(new Vector2(150, 350));
        Assert.Equal((0, 1), (clicks, stage.Downs));

        ui.Harness.Tap(new Vector2(150, 250));
        Assert.Equal((1, 1), (clicks, stage.Downs));
    }

    [Fact]
    public void Inactive_elements_are_not_hit_while_a_disabled_button_still_covers_what_is_under_it()
    {
        using var ui = new UiScene();
        var stage = AddStage(ui);
        var clicks = 0;
        var hidden = ui.Button("Hidden", 0, 0, 200, 200, () => clicks++);
        var off = ui.Button("Off", 300, 0, 200, 200, () => clicks++);
        hidden.GameObject.SetActive(false);
        off.Enabled = false;

        ui.Harness.Tap(new Vector2(100, 100));
        ui.Harness.Tap(new Vector2(400, 100));

        // The inactive button lets the first tap through to the stage; the second lands on the
        // disabled one, which neither clicks nor lets it pass.
        Assert.Equal((0, 1), (clicks, stage.Downs));
    }

    [Fact]
    public void Canvases_are_hit_in_reverse_sort_order_across_the_active_and_persistent_scenes()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        ui.Button("Main", 0, 0, 500, 500, () => clicks.Add("Main"));
        var overlay = new GameObject("Overlay", ui.Harness.Scene).AddComponent<Canvas>(c => c.SortOrder = 10);
        // The overlay now lives in the persistent scene, so sort orders have to be compared across
        // both scenes.
        GameObject.DontDestroyOnLoad(overlay.GameObject);
        UiScene.AddButton(UiScene.Box(overlay.Transform, "Top", 0, 0, 200, 200), () => clicks.Add("Top"));
        ui.Canvas.SortOrder = 5;

        ui.Harness.Tap(new Vector2(100, 100));
        ui.Canvas.SortOrder = 20;
        ui.Harness.Tap(new Vector2(100, 100));

        Assert.Equal(["Top", "Main"], clicks);
        var order = new List<Canvas>();
        Canvas.GetCanvases(ui.Harness.Engine, order);
        // The list goes by rising sort order, 10 before 20, while the highest value is hit first.
        Assert.Equal([overlay, ui.Canvas], order);
    }

    [Fact]
    public void A_press_in_the_letterbox_bars_misses_the_canvas()
    {
        using var ui = new UiScene(1920, 1080);
        var stage = AddStage(ui);
        var clicks = 0;
        RectTransform.Create("Full", ui.Root).Stretch().GameObject.AddComponent<Button>().Clicked += () => clicks++;

        // In this wide window x = 100 lies in a side bar, which even the stretched button does not
        // reach, and x = 960 is the middle.
        ui.Harness.Tap(new Vector2(100, 540));
        ui.Harness.Tap(new Vector2(960, 540));

        Assert.Equal((1, 1), (clicks, stage.Downs));
    }

    /// <summary>
    /// The probe counts only presses made after it is registered, so tests call this before their
    /// first tap.
    /// </summary>
    private static StageProbe AddStage(UiScene ui)
    {
        var stage = new StageProbe();
        ui.Harness.Engine.Input.AddRaycaster(stage);
        return stage;
    }
}
