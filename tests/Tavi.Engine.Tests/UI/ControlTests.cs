/*
 * Tests how a button, a toggle and a progress bar respond to input and property changes in a small
 * UI scene. The first two tests send press and release through the harness with a stepped frame
 * after each, so the state in between can be seen; Tap and Press do the whole gesture in one call.
 * The outcome is read from click counters, event lists and the controls' graphics.
 */
using System.Numerics;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class ControlTests
{
    /// <summary>
    /// The test buttons cover 100 to 300 on both axes, so this is their centre and the other point
    /// is well clear.
    /// </summary>
    private static readonly Vector2 Inside = new(200, 200);
    private static readonly Vector2 Outside = new(600, 600);

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void A_button_clicks_only_when_a_press_that_began_on_it_is_released_over_it(bool downInside, bool upInside, int expected)
    {
        using var ui = new UiScene();
        var clicks = 0;
        ui.Button("Button", 100, 100, 200, 200, () => clicks++);

        ui.Harness.PointerDown(downInside ? Inside : Outside);
        ui.Harness.Step();
        // The pointer moves before it is lifted, so the release happens at the new place.
        ui.Harness.PointerMove(upInside ? Inside : Outside);
        ui.Harness.PointerUp(upInside ? Inside : Outside);
        ui.Harness.Step();

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_held_button_shows_its_pressed_look_until_released()
    {
        using var ui = new UiScene();
        var clicks = 0;
        var button = ui.Button("Button", 100, 100, 200, 200, () => clicks++);

        ui.Harness.PointerDown(Inside);
        ui.Harness.Step();
        Assert.True(button.IsPressed);
        Assert.Equal(button.PressedColor, button.TargetGraphic!.Tint);
        Assert.Equal(200 * button.PressedScale, button.RectTransform.CanvasRect.Width, 3);
        Assert.Equal(0, clicks);

        ui.Harness.PointerUp(Inside);
        ui.Harness.Step();
        Assert.False(button.IsPressed);
        Assert.Equal(button.NormalColor, button.TargetGraphic.Tint);
        Assert.Equal(200, button.RectTransform.CanvasRect.Width, 3);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        ui.Harness.Tap(Inside);
        Assert.Equal(1, clicks);
        Assert.Equal(button.DisabledColor, button.TargetGraphic.Tint);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_can_be_set_without_raising_its_event()
    {
        using var ui = new UiScene();
        var element = ui.Box("Music", 100, 100, 200, 200);
        var check = UiScene.Box(element.Transform, "Check", 0, 0, 50, 50).GameObject;
        var toggle = element.GameObject.AddComponent<Toggle>(t => t.OnGraphic = check);
        var changes = new List<bool>();
        toggle.ValueChanged += changes.Add;
        // The toggle starts off and has already hidden its check mark.
        Assert.False(check.ActiveSelf);

        ui.Harness.Press("Music");
        Assert.True(toggle.IsOn);
        Assert.True(check.ActiveSelf);

        toggle.SetIsOnWithoutNotify(false);
        Assert.False(check.ActiveSelf);
        toggle.IsOn = false;
        ui.Harness.Press("Music");
        toggle.IsOn = false;

        // The first press gives true; the silent set and the assignment of an unchanged false give
        // nothing; the second press gives true and the last assignment false.
        Assert.Equal([true, true, false], changes);
    }

    /// <summary>
    /// NaN is a case of its own because comparisons with it are false, so a plain Math.Clamp would
    /// return NaN; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_progress_bar_clamps_its_value_into_the_fill(float value, float expected)
    {
        using var ui = new UiScene();
        var fill = ui.Box("Fill", 0, 0, 100, 10).GameObject.AddComponent<Image>();
        var bar = ui.Box("Bar", 0, 0, 100, 10).GameObject.AddComponent<ProgressBar>(b => b.Fill = fill);

        bar.Value = value;

        Assert.Equal(expected, bar.Value);
        Assert.Equal(expected, fill.FillAmount);
    }
}
