/*
 * Holds the templates of two shop buttons and the coin booster's badge. Each callback sizes the
 * root, builds the child widgets and then adds the view components, whose configuring callbacks
 * receive those widgets, so the widgets have to exist first. The badge also carries a timer view,
 * an animator and a toggle on its root; the toggle is given the other two, and the animator's
 * controller shows or hides the child button through one flag. Offsets grow downwards, so a
 * negative y lifts an element from a bottom anchor.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The shop's buttons on the main screen, at the stage's edges between the heroes' platforms and the
/// heroes on the ground: the booster shop's under the wheel's button, the free diamonds' under the
/// equipment strip; and the running coin booster's badge under the monster count.
/// </summary>
public static class BoosterButtonLayouts
{
    /// <summary>
    /// Also the path by which the badge's animation clips find their target, so the child must
    /// carry exactly this name.
    /// </summary>
    public const string ButtonName = "Button";
    public const string BadgeName = "Badge";
    public const string TimerName = "Timer";

    private static readonly Vector2 ButtonSize = new(104, 92);

    /// <summary>At the right edge, under the wide platform, over the heroes standing on the ground.</summary>
    public static readonly Template BoosterShopButton = new(nameof(BoosterShopButtonView), root =>
    {
        // Anchor and pivot are both the top right corner, so the button's right edge stands
        // ScreenMargin - 8 in from the screen's edge.
        root.AddComponent<RectTransform>().Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin + 8, 982), ButtonSize, new Vector2(1, 0));
        var button = UiBuilder.Button(root.Transform, ButtonName, string.Empty, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextCaption, UiStyle.RadiusCard);
        button.RectTransform.Stretch();
        // In the 92 high button the icon takes 6 to 52 and the caption 56 to 88, so a larger icon
        // would run into the text.
        UiBuilder.Icon(button.Transform, "Icon", "booster", new Vector2(46, 46)).Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(46, 46), new Vector2(0.5f, 0));
        UiBuilder.Text(button.Transform, UiBuilder.CaptionName, "BOOST", UiStyle.TextCaption - 10, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(108, 32), new Vector2(0.5f, 1));
        var badge = UiBuilder.Badge(button.Transform, BadgeName, 48f);
        // Anchored at the button's bottom edge with its pivot at its own top, so this small mark
        // hangs just below the button and moves with it.
        var pivot = RectTransform.Create("OnboardingPointer", button.Transform)
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 0));
        root.AddComponent<View>();
        root.AddComponent<BoosterShopButtonView>(view =>
        {
            view.button = button;
            view.notification = badge;
            view.pivot = pivot;
        });
    });

    /// <summary>At the left edge, under the equipment strip's plus, beside Tavi.</summary>
    public static readonly Template FreeDiamondsButton = new(nameof(FreeDiamondsButtonView), root =>
    {
        root.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin - 6, 1036), ButtonSize, Vector2.Zero);
        var button = UiBuilder.Button(root.Transform, ButtonName, string.Empty, UiStyle.Sky, UiStyle.Plum, UiStyle.TextCaption, UiStyle.RadiusCard);
        button.RectTransform.Stretch();
        UiBuilder.Icon(button.Transform, "Icon", "diamond", new Vector2(46, 46)).Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(46, 46), new Vector2(0.5f, 0));
        // Place hands back the transform, so the label is fetched from its object for the view,
        // which needs it to change the text.
        var label = UiBuilder.Text(button.Transform, UiBuilder.CaptionName, FreeDiamondsButtonView.FreeText, UiStyle.TextCaption - 10, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(108, 32), new Vector2(0.5f, 1))
            .GameObject.GetComponent<Label>()!;
        root.AddComponent<View>();
        root.AddComponent<FreeDiamondsButtonView>(view =>
        {
            view.button = button;
            view.label = label;
        });
    });

    /// <summary>A pill under the monster count with the doubled gold's time left; it pops in while the booster runs.</summary>
    public static readonly Template ActiveGoldBooster = new(nameof(ActiveGoldBoosterView), root =>
    {
        root.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, 352), new Vector2(252, 68), Vector2.Zero);
        var button = UiBuilder.Button(root.Transform, ButtonName, string.Empty, UiStyle.Sunny, UiStyle.SunnyDeep, UiStyle.TextCaption, UiStyle.RadiusPill);
        button.RectTransform.Stretch();
        // This box runs from 12 to 102 and the timer's from 92 to 238 in the 252 wide pill. The
        // texts are aligned to opposite ends and grow towards each other.
        UiBuilder.Text(button.Transform, "Double", "<sprite=0>x2", UiStyle.TextCaption, UiStyle.DarkText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(90, 56), new Vector2(0, 0.5f));
        var timer = UiBuilder.Text(button.Transform, TimerName, "00:00:00", UiStyle.TextCaption, UiStyle.DarkText, UIAlignment.MiddleRight)
            .Place(new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(146, 56), new Vector2(1, 0.5f))
            .GameObject.GetComponent<Label>()!;
        // Only the child is switched off. The root, which holds the timer view, animator and
        // toggle, stays active, and the start matches the controller's Hidden state.
        button.GameObject.SetActive(false);
        // Kept in a local because the toggle and the badge's view must both refer to this same
        // timer view.
        var timerView = root.AddComponent<CoinBoosterTimerView>(view => view.RemainingTimeText = timer);
        var animator = root.AddComponent<Animator>(a => a.Controller = BadgeController());
        root.AddComponent<CoinBoosterTimerToggle>(toggle =>
        {
            toggle.timerView = timerView;
            toggle.animator = animator;
        });
        root.AddComponent<View>();
        root.AddComponent<ActiveGoldBoosterView>(view =>
        {
            view.coinBooster = timerView;
            view.button = button;
        });
    });

    /// <summary>"Show" pops the badge in; cleared, the badge goes.</summary>
    private static AnimatorController BadgeController()
    {
        const string hidden = "Hidden";
        const string shown = "Shown";
        // The flag's name comes from the toggle, so the two cannot drift apart.
        var controller = new AnimatorController("CoinBoosterBadge").AddBool(CoinBoosterTimerToggle.ShowFlag);
        // A single key switches the button off, with no shrinking, and leaves the scale untouched.
        controller.AddState(hidden, new AnimationClip(hidden, 0.05f).Active(ButtonName, new Keyframe<bool>(0f, false)))
            .TransitionTo(shown).When(CoinBoosterTimerToggle.ShowFlag);
        // The button is switched on at the same moment as it is set to 0.3 of its size, then
        // overshoots to 1.1 at 0.18 s and settles at 1 at 0.3 s. The first scale key makes every
        // new showing start small again.
        controller.AddState(shown, new AnimationClip(shown, 0.3f)
                .Active(ButtonName, new Keyframe<bool>(0f, true))
                .Scale(ButtonName, new Keyframe<Vector2>(0f, new Vector2(0.3f)), new Keyframe<Vector2>(0.18f, new Vector2(1.1f)), new Keyframe<Vector2>(0.3f, Vector2.One)))
            .TransitionTo(hidden).WhenNot(CoinBoosterTimerToggle.ShowFlag);
        controller.DefaultState = hidden;
        return controller;
    }
}
