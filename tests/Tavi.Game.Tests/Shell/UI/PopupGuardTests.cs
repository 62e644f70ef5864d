/*
 * Tests the guard that swallows presses for two seconds after a popup is shown, if its frame was
 * created with blockInput. The constructor registers the same popup class twice, once guarded and
 * once open, so that any difference in behaviour comes from that flag. The tests show a popup,
 * move the harness clock with StepSeconds and press the close button by its UI path, then read
 * IsShown and IsBlocking.
 */
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Tests.Shell.UI;

/// <summary>The input guard of popups, exercised through presses on the close button as a finger would.</summary>
public sealed class PopupGuardTests : IDisposable
{
    private const string Guarded = "Guarded";
    private const string Open = "Open";

    private readonly EngineHarness harness = new();
    private readonly PopupManager manager;

    public PopupGuardTests()
    {
        PopupManager? created = null;
        harness.LoadScene(scene =>
        {
            var canvas = new Tavi.Engine.Core.GameObject("Canvas", scene).AddComponent<Canvas>();
            var layer = RectTransform.Create("Popups", canvas.RectTransform.Transform).Stretch();
            created = layer.GameObject.AddComponent<PopupManager>(m =>
            {
                m.Database.Register(Guarded, PopupFrame.Create<ProbePopup>(Guarded, "Guarded", blockInput: true));
                m.Database.Register(Open, PopupFrame.Create<ProbePopup>(Open, "Open"));
            });
        });
        harness.Step();
        manager = created!;
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Without_blocking_the_close_button_works_at_once()
    {
        var popup = Popup(Open);

        popup.Show();
        harness.Press(Open + "/Window/Close");

        Assert.False(popup.IsShown);
        Assert.False(popup.delayInteraction!.IsBlocking);
    }

    /// <summary>
    /// The presses at 0 and 1.8 seconds are lost. Another 0.2 seconds brings the clock to 2.0,
    /// where the guard is off and the same press closes the popup.
    /// </summary>
    [Fact]
    public void With_blocking_presses_are_swallowed_for_two_seconds_after_showing()
    {
        var popup = Popup(Guarded);

        popup.Show();
        Assert.True(popup.delayInteraction!.IsBlocking);
        harness.Press(Guarded + "/Window/Close");
        harness.StepSeconds(1.8f);
        harness.Press(Guarded + "/Window/Close");
        Assert.True(popup.IsShown);

        harness.StepSeconds(0.2f);
        Assert.False(popup.delayInteraction.IsBlocking);
        harness.Press(Guarded + "/Window/Close");
        Assert.False(popup.IsShown);
    }

    /// <summary>
    /// The second show comes at 1.5 seconds and moves the end of the guard from 2.0 to 3.5. The
    /// press at 3.0 would close the popup if the first show still counted; the one at 3.5 does
    /// close it.
    /// </summary>
    [Fact]
    public void A_second_show_within_two_seconds_restarts_the_guard_from_that_show()
    {
        var popup = Popup(Guarded);

        popup.Show();
        harness.StepSeconds(1.5f);
        popup.Show();
        harness.StepSeconds(1.5f);
        harness.Press(Guarded + "/Window/Close");
        Assert.True(popup.IsShown);

        harness.StepSeconds(0.5f);
        harness.Press(Guarded + "/Window/Close");
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void Hiding_releases_the_guard_and_the_notifications_follow_the_engine_popup()
    {
        var popup = Popup(Guarded);

        popup.Show();
        popup.Hide();

        Assert.False(popup.delayInteraction!.IsBlocking);
        // The order matters: registration comes first, and the Shown and Hidden events are raised
        // before the matching OnShow and OnHide overrides run.
        Assert.Equal(["registered", "Shown", "OnShow", "Hidden", "OnHide"], popup.Calls);
        Assert.Empty(manager.VisiblePopups);
    }

    private ProbePopup Popup(string name) => manager.Get(name).GetComponent<ProbePopup>()!;
}
