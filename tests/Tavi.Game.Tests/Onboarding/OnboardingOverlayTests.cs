/*
 * Checks the tutorial overlay in the full main scene: which presses it lets through, where its
 * finger lands, how it is layered with popups, and how its dialog and gesture demo behave. The
 * constructor shows the overlay and counts monster hits, and the tests then press, tap and open
 * popups through the shared harness. Animations and swings run on stepped time, so most actions
 * are followed by a short wait before the assert. Draw orders and screen positions are read after
 * a UI refresh or a step.
 */
using System.Numerics;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Onboarding;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Keys;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The tutorial's overlay in the real main scene: above every popup, in nobody's way but the dialog's.</summary>
public sealed class OnboardingOverlayTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the main scene exists by the time the
    /// constructor asks GameSystems for the UI system.
    /// </summary>
    private readonly MainSceneHarness main = new();
    private readonly UISystem ui;
    private readonly OnboardingPopUp overlay;
    private int monsterHits;

    /// <summary>
    /// The overlay is up before each test starts, so the tests cover its effect on normal play. The
    /// two seconds let the scene settle before the first press.
    /// </summary>
    public OnboardingOverlayTests()
    {
        ui = GameSystems.Get<UISystem>();
        overlay = ui.onboardingPopUp;
        overlay.Show();
        main.Hatch.MonsterDamaged += () => monsterHits++;
        main.Harness.StepSeconds(2f);
    }

    public void Dispose() => main.Dispose();

    /// <summary>Taps the monster and waits out Tavi's swing, which lands the hit.</summary>
    private void TapMonster()
    {
        main.Harness.Tap(main.MonsterOnScreen);
        main.Harness.StepSeconds(0.5f);
    }

    /// <summary>
    /// Takes a point one world unit above the monster's spot and converts it to canvas units, the
    /// space ShowPointer expects.
    /// </summary>
    private Vector2 MonsterOnCanvas => overlay.WorldToCanvas(MainScene.MonsterSpot + new Vector2(0, 1f));

    /// <summary>
    /// Waits 0.3 seconds so that the popup has opened before it is used or closed.
    /// </summary>
    private AbstractPopup OpenSettings()
    {
        var settings = ui.GetPopup<SettingsPopup>();
        settings.Show();
        main.Harness.StepSeconds(0.3f);
        return settings;
    }

    /// <summary>
    /// The finger lies right on the target both times, first on the monster and then on the heroes
    /// button, so a finger that caught presses would fail the test.
    /// </summary>
    [Fact]
    public void Presses_reach_the_stage_and_the_buttons_through_the_overlay_and_its_finger()
    {
        overlay.ShowPointer(MonsterOnCanvas, 0);
        main.Harness.Step();

        TapMonster();
        Assert.Equal(1, monsterHits);
        // The overlay is shown but must not count as an open popup, or code asking for relevant UI
        // would treat the tutorial as a blocking window.
        Assert.Empty(ui.popupManager!.VisiblePopups);
        Assert.False(ui.IsShowingRelevantUI());

        var heroes = ui.GetView<BottomMenuView>().heroesButton!.RectTransform;
        overlay.ShowPointer(OnboardingPopUp.CanvasPointOf(heroes), 180);
        main.Harness.Step();
        main.Harness.Press("BottomMenuView/Bar/Heroes");
        main.Harness.StepSeconds(0.3f);
        Assert.True(ui.GetView<HeroPanelView>().IsShown);
    }

    /// <summary>
    /// The first Escape closes the settings. The second finds no popup left, and this is the press
    /// that would close the overlay if the popup manager knew it.
    /// </summary>
    [Fact]
    public void Escape_closes_the_popups_and_leaves_the_overlay_up()
    {
        var settings = OpenSettings();
        overlay.ShowPointer(new Vector2(540, 900), 0);

        main.Harness.PressKey(Key.Escape);
        main.Harness.StepSeconds(0.3f);
        Assert.False(settings.IsShown);
        Assert.True(overlay.IsShown);

        main.Harness.PressKey(Key.Escape);
        main.Harness.StepSeconds(0.3f);
        Assert.True(overlay.IsShown);
        Assert.True(overlay.fingerPointer!.IsShown);
        Assert.DoesNotContain(overlay.popupComponent!, ui.popupManager!.VisiblePopups);
    }

    /// <summary>
    /// Compares draw orders against one popup opened before the finger and another opened after it,
    /// because a new popup could otherwise land on top.
    /// </summary>
    [Fact]
    public void The_finger_is_drawn_over_a_popup_opened_before_or_after_it()
    {
        var settings = OpenSettings();
        var window = settings.Transform.Find(PopupFrame.WindowName)!.GameObject.GetComponent<RectTransform>()!;
        overlay.ShowPointer(OnboardingPopUp.CanvasPointOf(window), 0);
        main.Harness.RefreshUI();
        var finger = overlay.fingerPointer!.GetComponent<RectTransform>()!;
        Assert.True(finger.DrawOrder > LastDrawn(settings), "over the popup open before it");

        var keys = ui.GetPopup<KeyListPopup>();
        keys.Show();
        main.Harness.StepSeconds(0.3f);
        main.Harness.RefreshUI();
        Assert.True(finger.DrawOrder > LastDrawn(keys), "over a popup opened after it");
        // Both being on the same canvas is what makes their draw orders comparable.
        Assert.Same(finger.Canvas, window.Canvas);
        Assert.False(ui.popupManager!.Backdrop.DrawOrder > finger.DrawOrder);
    }

    /// <summary>
    /// Takes the highest draw order within the popup, so a finger above this value is above its
    /// topmost element and not just its frame.
    /// </summary>
    private static int LastDrawn(AbstractPopup popup) =>
        popup.GameObject.GetComponentsInChildren<RectTransform>().Max(static r => r.DrawOrder);

    /// <summary>
    /// The tap on the monster and the press on the heroes button each become a dialog click, giving
    /// two clicks and no hits. After the dialog is hidden, the same tap hits the monster and the
    /// click count stays at two.
    /// </summary>
    [Fact]
    public void A_shown_dialog_takes_every_press_and_raises_its_click_until_it_is_hidden()
    {
        var clicks = 0;
        overlay.TaviDialog.Click += () => clicks++;
        overlay.ShowDialog("<sprite=2> will make us stronger!");
        main.Harness.Step();
        Assert.Equal("<sprite=2> will make us stronger!", overlay.TaviDialog.dialogText!.Text);
        Assert.True(overlay.TaviDialog.IsShown);

        TapMonster();
        main.Harness.Press("BottomMenuView/Bar/Heroes");
        Assert.Equal((2, 0), (clicks, monsterHits));
        Assert.False(ui.GetView<HeroPanelView>().IsShown);
        Assert.NotNull(overlay.NextDialogPointer());

        overlay.HideDialog();
        TapMonster();
        Assert.Equal((2, 1), (clicks, monsterHits));
    }

    /// <summary>
    /// Sends the stage point through the canvas and back to the screen, and compares it with the
    /// harness's own position for the monster to two decimals. Hiding must clear both the position
    /// and the tapping flag.
    /// </summary>
    [Fact]
    public void The_finger_sits_where_the_stage_point_appears_on_screen()
    {
        overlay.ShowPointer(MonsterOnCanvas, 90);
        main.Harness.Step();

        var screen = overlay.PointerScreenPosition()!.Value;
        Assert.Equal(main.MonsterOnScreen.X, screen.X, 2);
        Assert.Equal(main.MonsterOnScreen.Y, screen.Y, 2);
        Assert.Equal(90f, overlay.fingerPointer!.Rotation);
        Assert.True(overlay.fingerPointer.animator!.GetBool(FingerPointer.TappingFlag));

        overlay.HidePointer();
        Assert.Null(overlay.PointerScreenPosition());
        Assert.False(overlay.fingerPointer.animator.GetBool(FingerPointer.TappingFlag));
    }

    /// <summary>
    /// Counts OnScroll calls to tell how many times the gesture was drawn.
    /// </summary>
    [Fact]
    public void A_gesture_demo_plays_with_the_covers_up_repeats_and_stops_with_nothing_left_on_screen()
    {
        var move = GameSystems.Get<GestureSystem>().GetPowerMoveDescriptor(PowerMoves.Dash);
        var drawn = 0;
        overlay.GesturePreview.OnScroll += () => drawn++;

        overlay.PlayGesture(move.animationTrigger);
        main.Harness.Step();
        Assert.True(overlay.topOcluder!.ActiveSelf);
        Assert.True(overlay.gestureDemo!.IsInState(move.animationTrigger));
        // Two full rounds of drawing and holding plus 0.2 seconds end early in the third round.
        // That gives two finished drawings with the demo still in its state, which proves that it
        // repeats.
        main.Harness.StepSeconds((2 * (PowerMovePopupLayouts.DemoDrawTime + PowerMovePopupLayouts.DemoHoldTime)) + 0.2f);
        Assert.Equal(2, drawn);
        Assert.True(overlay.gestureDemo.IsInState(move.animationTrigger));

        overlay.PlayGesture(OnboardingPopUp.StopGesture);
        main.Harness.StepSeconds(0.2f);
        Assert.False(overlay.topOcluder!.ActiveSelf);
        Assert.False(overlay.bottomOcluder!.ActiveSelf);
        Assert.True(overlay.gestureDemo.IsInState(PowerMoveDetailPopUp.EmptyState));
        Assert.All(overlay.gestureDemo.Transform.Children, static c => Assert.False(c.GameObject.ActiveSelf));
        // Waits one more full round, in which a demo that was still running would raise the count
        // to three.
        main.Harness.StepSeconds(PowerMovePopupLayouts.DemoDrawTime + PowerMovePopupLayouts.DemoHoldTime);
        Assert.Equal(2, drawn);
    }

    /// <summary>
    /// Expected directions are in screen space, where y grows downwards: 0 degrees gives (0, -1),
    /// which is up, and 90 degrees gives (-1, 0), which is left.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, -1f, 0f)]
    [InlineData(180f, 0f, 1f)]
    [InlineData(270f, 1f, 0f)]
    public void The_finger_turns_counter_clockwise_from_pointing_up(float rotation, float x, float y)
    {
        overlay.ShowPointer(new Vector2(540, 960), rotation);
        main.Harness.Step();
        main.Harness.RefreshUI();

        var tip = overlay.PointerScreenPosition()!.Value;
        var finger = main.Harness.FindUI($"{OnboardingLayouts.HandName}/Index").ScreenCenter;
        // The raised finger lies on the tip's side it points to, the hand behind it.
        var towards = Vector2.Normalize(tip - finger);
        Assert.Equal(x, towards.X, 1);
        Assert.Equal(y, towards.Y, 1);
    }
}
