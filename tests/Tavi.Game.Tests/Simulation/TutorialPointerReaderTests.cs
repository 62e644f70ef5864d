/*
 * Checks that TutorialPointerReader turns the place of the tutorial's finger into a press on
 * whatever lies there. The constructor shows the overlay in a running main scene and gives the
 * reader that overlay and the engine's input. A test then places the finger with PointAt, presses
 * with PressAndWait and looks for the effect in the game, such as a hit or an opened panel.
 */
using System.Numerics;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Onboarding;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Simulation;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Simulation;

/// <summary>The simulated player presses what the tutorial's finger points at, as a click would.</summary>
public sealed class TutorialPointerReaderTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the scene is already up when
    /// GameSystems is asked for the UISystem.
    /// </summary>
    private readonly MainSceneHarness main = new();
    private readonly UISystem ui;
    private readonly OnboardingPopUp overlay;
    private readonly TutorialPointerReader reader;

    public TutorialPointerReaderTests()
    {
        ui = GameSystems.Get<UISystem>();
        overlay = ui.onboardingPopUp;
        overlay.Show();
        reader = new TutorialPointerReader(overlay, main.Harness.Engine.Input);
        // The first monster walks in before it can be hit.
        main.Harness.StepSeconds(2f);
    }

    public void Dispose() => main.Dispose();

    /// <summary>
    /// The position comes as a function so that it is worked out after RefreshUI, from the current
    /// layout; a ready-made value would be computed before it. The step then lets a frame pass with
    /// the finger in place.
    /// </summary>
    private void PointAt(Func<UISystem, Vector2> where, float rotation)
    {
        main.Harness.RefreshUI();
        overlay.ShowPointer(where(ui), rotation);
        main.Harness.Step();
    }

    private void PressAndWait()
    {
        // Fails at once when the reader finds no target, which separates a missed target from a
        // press without effect.
        Assert.True(reader.Press());
        main.Harness.StepSeconds(0.5f);
    }

    [Fact]
    public void Without_a_finger_there_is_nothing_to_press()
    {
        Assert.Null(reader.Target());
        Assert.False(reader.Press());
        overlay.ShowPointer(new Vector2(540, 900), 0);
        overlay.HidePointer();
        Assert.False(reader.Press());
        // The finger is shown again so that hiding the overlay, and not the earlier HidePointer,
        // is what leaves nothing to press.
        overlay.ShowPointer(new Vector2(540, 900), 0);
        overlay.Hide();
        main.Harness.StepSeconds(0.3f);
        Assert.False(reader.Press());
        // Presses that found no target are not counted.
        Assert.Equal(0, reader.Presses);
    }

    [Fact]
    public void A_finger_on_the_monster_taps_the_monster()
    {
        var hits = 0;
        main.Hatch.MonsterDamaged += () => hits++;
        PointAt(_ => overlay.WorldToCanvas(MainScene.MonsterSpot + new Vector2(0, 1f)), 0);

        PressAndWait();

        Assert.Equal(1, hits);
        Assert.Equal(1, reader.Presses);
    }

    [Fact]
    public void A_finger_just_above_a_menu_button_presses_the_button()
    {
        // The finger sits at the button's pointer anchor, not on the button, so the reader has to
        // find the button from a point beside it.
        PointAt(u => OnboardingPopUp.CanvasPointOf(u.GetView<BottomMenuView>().heroOnboardingPointer!), 180);

        PressAndWait();

        Assert.True(ui.GetView<HeroPanelView>().IsShown);
    }

    [Fact]
    public void A_finger_at_the_edge_of_the_tap_upgrade_presses_the_upgrade()
    {
        // The upgrade costs coins, so without them the press would reach the button but buy
        // nothing.
        main.Inventory.AddCoins(100, "Test", "Test");
        ui.GetView<HeroPanelView>().Show();
        main.Harness.StepSeconds(0.5f);
        var upgrades = 0;
        main.Heroes.TapLevelUpgraded += () => upgrades++;
        PointAt(u => OnboardingPopUp.CanvasPointOf(u.GetView<HeroPanelView>().HeroItemViews[0].OnboardingButtonPointer!), 270);

        PressAndWait();

        Assert.Equal(1, upgrades);
    }

    [Fact]
    public void A_finger_on_a_shown_dialog_presses_the_dialog()
    {
        var clicks = 0;
        overlay.TaviDialog.Click += () => clicks++;
        overlay.ShowDialog("I'll show you an easy way");
        // The dialog gets a frame before NextDialogPointer is read, which must return an anchor
        // for PointAt to work.
        main.Harness.Step();
        PointAt(_ => OnboardingPopUp.CanvasPointOf(overlay.NextDialogPointer()!), 0);

        PressAndWait();

        Assert.Equal(1, clicks);
    }
}
