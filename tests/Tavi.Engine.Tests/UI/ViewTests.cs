/*
 * Follows a View through hiding and showing and checks its events, its CanvasGroup and the active
 * state of its object. Hide and Show take effect at once on IsShown and raise Hiding or Showing;
 * the finishing events and the deactivation come only after enough real time has been stepped.
 */
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class ViewTests
{
    [Fact]
    public void Hiding_and_showing_are_reported_when_the_animation_starts_and_finishes_after_it()
    {
        using var ui = new UiScene();
        var view = ui.Box("Panel", 0, 0, 300, 300).GameObject.AddComponent<View>();
        // The test adds only the View, and relies on a CanvasGroup being on the same object.
        var group = view.GetComponent<CanvasGroup>()!;
        var events = new List<string>();
        view.Showing += _ => events.Add("Showing");
        view.Hiding += _ => events.Add("Hiding");
        view.ShowFinished += _ => events.Add("ShowFinished");
        view.HideFinished += _ => events.Add("HideFinished");

        view.Hide();
        Assert.Equal(["Hiding"], events);
        Assert.False(view.IsShown);
        Assert.False(group.Interactable);

        ui.Harness.StepSeconds(0.1f);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(["Hiding"], events);

        ui.Harness.StepSeconds(0.15f);
        Assert.Equal(["Hiding", "HideFinished"], events);
        Assert.False(view.GameObject.ActiveSelf);

        // Hiding a view that is already hidden raises nothing. The Show that follows activates the
        // object immediately, with alpha still 0 before the first animated frame.
        view.Hide();
        view.Show();
        Assert.Equal(["Hiding", "HideFinished", "Showing"], events);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        ui.Harness.StepSeconds(0.25f);
        // A repeated Show on a shown view must not restart the animation or add events.
        view.Show();
        Assert.Equal(["Hiding", "HideFinished", "Showing", "ShowFinished"], events);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, view.Transform.LocalScale.X);
        Assert.True(group.Interactable);
    }

    [Fact]
    public void A_view_shown_again_while_hiding_turns_back_without_deactivating()
    {
        using var ui = new UiScene();
        var view = ui.Box("Panel", 0, 0, 300, 300).GameObject.AddComponent<View>();
        var finished = 0;
        view.HideFinished += _ => finished++;

        // The hide is interrupted after 0.1 seconds, before it can finish, and the long wait
        // afterwards would expose a HideFinished left pending.
        view.Hide();
        ui.Harness.StepSeconds(0.1f);
        view.Show();
        ui.Harness.StepSeconds(0.5f);

        Assert.Equal(0, finished);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.True(view.IsShown);
        Assert.False(view.IsAnimating);
    }

    [Fact]
    public void The_animation_runs_on_real_time_while_the_game_is_paused()
    {
        using var ui = new UiScene();
        var view = ui.Box("Panel", 0, 0, 300, 300).GameObject.AddComponent<View>();
        ui.Harness.Engine.Time.TimeScale = 0f;

        view.Hide();
        ui.Harness.StepSeconds(0.3f);

        Assert.False(view.GameObject.ActiveSelf);
    }
}
