using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The tutorial's looks: the banner over the stage (plain or with a progress bar) and the overlay
/// with the two covers, the gesture demo over the monster, Tavi's speech bubble and the finger,
/// drawn in that order so the finger lies over everything, the bubble included.
/// </summary>
public static class OnboardingLayouts
{
    public const string BannerName = "Banner";
    public const string NormalName = "Normal";
    public const string ProgressName = "Progress";
    public const string TopCoverName = "TopCover";
    public const string BottomCoverName = "BottomCover";
    public const string DemoName = "GestureDemo";
    public const string DialogName = "TaviDialog";
    public const string DialogOverlayName = "Overlay";
    public const string BubbleName = "Bubble";
    public const string PivotName = "Pivot";
    public const string FingerName = "FingerPointer";
    public const string HandName = "Hand";
    public const string RippleName = "Ripple";

    /// <summary>Seconds of the banner's entrance and of its exit.</summary>
    public const float BannerShowTime = 0.35f;
    public const float BannerHideTime = 0.25f;

    /// <summary>One tap of the finger, from lifted to pressed and back.</summary>
    public const float TapTime = 0.9f;

    private const string Rest = "Rest";
    private const string Hidden = "Hidden";
    private const string Showing = "Showing";
    private const string Shown = "Shown";
    private const string Hiding = "Hiding";
    private const float Lift = 36f;

    /// <summary>
    /// The banner's place: over the level strip, which changes little while the tutorial talks, between
    /// the monster count and the quest button, clear of the health bar, the player's figures and the
    /// hero panel.
    /// </summary>
    private static readonly Vector2 BannerPosition = new(0, 186);
    private static readonly Vector2 BannerSize = new(580, 170);

    /// <summary>The covers leave the stage between them free for the drawing.</summary>
    private const float TopCoverHeight = 560f;
    private const float BottomCoverHeight = 300f;

    private static readonly Vector2 DemoCenter = new(540, 1130);
    private static readonly Vector2 DemoSize = new(640, 330);
    private static readonly Vector2 BubbleSize = new(820, 220);
    private const float TailX = 200f;

    /// <summary>Under the player's figures, so that Tavi's name on the bubble stays clear of them, and over his head.</summary>
    private const float BubbleTop = 770f;

    /// <summary>The banner view of the tutorial's messages.</summary>
    public static Template MessageView { get; } = new(nameof(OnboardingMessageView), root =>
    {
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), BannerPosition, BannerSize, new Vector2(0.5f, 0));
        var banner = RectTransform.Create(BannerName, root.Transform).Stretch();
        var normal = UiBuilder.Card(banner.Transform, NormalName, UiStyle.Plum, UiStyle.RadiusPill, UiStyle.PlumDeep)
            .Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(BannerSize.X, 150), new Vector2(0.5f, 0));
        var normalText = Label(UiBuilder.Text(normal.Transform, "Text", string.Empty, UiStyle.TextHeading, UiStyle.LightText).Stretch(30, 6, 30, 12));
        var progress = UiBuilder.Card(banner.Transform, ProgressName, UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep).Stretch();
        var progressText = Label(UiBuilder.Text(progress.Transform, "Text", string.Empty, UiStyle.TextBody, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(BannerSize.X - 60, 76), new Vector2(0.5f, 0)));
        var bar = Bar(progress.Transform);
        // Gold counts grow long: the line shrinks to stay inside its banner.
        normalText.ShrinkToFit = true;
        progressText.ShrinkToFit = true;
        var animator = root.AddComponent<Animator>(a => a.Controller = BannerController());
        root.AddComponent<View>();
        root.AddComponent<OnboardingMessageView>(view =>
        {
            view.normalMessage = normal.GameObject;
            view.progressMessage = progress.GameObject;
            view.normalMessageText = normalText;
            view.progressMessageText = progressText;
            view.progressor = bar;
            view.animator = animator;
        });
    });

    /// <summary>The overlay, with a gesture demo for each of <paramref name="powerMoves"/>.</summary>
    public static Template Overlay(PopupEntry entry, IReadOnlyList<PowerMoveDescriptor> powerMoves) => new(entry.Name, root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        // It fades in and out in place: a scaled overlay would move the finger off its point.
        root.AddComponent<View>(view => view.HiddenScale = 1f);
        var popup = (OnboardingPopUp)entry.AddTo(root);
        popup.topOcluder = Cover(root.Transform, TopCoverName, new Vector2(0.5f, 0), TopCoverHeight);
        popup.bottomOcluder = Cover(root.Transform, BottomCoverName, new Vector2(0.5f, 1), BottomCoverHeight);
        var demo = RectTransform.Create(DemoName, root.Transform).Place(Vector2.Zero, DemoCenter, DemoSize, new Vector2(0.5f, 0.5f));
        popup.gestureDemo = PowerMovePopupLayouts.Demo(demo, powerMoves, OnboardingPopUp.StopGesture);
        popup.gesturePreview = demo.GameObject.GetComponent<GesturePreview>();
        popup.taviDialog = Dialog(root.Transform);
        popup.fingerPointer = Finger(root.Transform);
    });

    private static Label Label(RectTransform text) => text.GameObject.GetComponent<Label>()!;

    private static ProgressBar Bar(Transform parent)
    {
        var track = UiBuilder.Card(parent, "Bar", UiStyle.PlumDeep, 26f, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(BannerSize.X - 80, 48), new Vector2(0.5f, 1));
        var fill = RectTransform.Create("Fill", track.Transform).Stretch(7, 7, 7, 7);
        var image = fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.Sunny;
            i.Gradient = new ImageGradient(UiStyle.Sunny, UiStyle.SunnyDeep);
            i.CornerRadius = 19f;
        });
        return track.GameObject.AddComponent<ProgressBar>(b => b.Fill = image);
    }

    /// <summary>Pops in on "Show", holds, and shrinks away when it is cleared, telling the view at the end.</summary>
    private static AnimatorController BannerController()
    {
        var controller = new AnimatorController("OnboardingBanner").AddBool(OnboardingMessageView.ShowFlag);
        var hidden = controller.AddState(Hidden, new AnimationClip(Hidden, 1f, loop: true).Active(BannerName, new Keyframe<bool>(0f, false)));
        controller.DefaultState = Hidden;
        var show = new AnimationClip(Showing, BannerShowTime)
            .Active(BannerName, new Keyframe<bool>(0f, true))
            .Scale(BannerName, new Keyframe<Vector2>(0f, new Vector2(0.3f)), new Keyframe<Vector2>(BannerShowTime * 0.65f, new Vector2(1.08f)), new Keyframe<Vector2>(BannerShowTime, Vector2.One));
        var showing = controller.AddState(Showing, show).ThenPlay(Shown);
        var shown = controller.AddState(Shown, new AnimationClip(Shown, 1f, loop: true)
            .Active(BannerName, new Keyframe<bool>(0f, true))
            .Scale(BannerName, new Keyframe<Vector2>(0f, Vector2.One)));
        var hide = new AnimationClip(Hiding, BannerHideTime)
            .Active(BannerName, new Keyframe<bool>(0f, true))
            .Scale(BannerName, new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(BannerHideTime, new Vector2(0.6f, 0.1f)))
            .Event(BannerHideTime, nameof(OnboardingMessageView.OnMessageHide));
        controller.AddState(Hiding, hide).ThenPlay(Hidden);
        hidden.TransitionTo(Showing).When(OnboardingMessageView.ShowFlag);
        showing.TransitionTo(Hiding).WhenNot(OnboardingMessageView.ShowFlag);
        shown.TransitionTo(Hiding).WhenNot(OnboardingMessageView.ShowFlag);
        return controller;
    }

    private static GameObject Cover(Transform parent, string name, Vector2 edge, float height)
    {
        var cover = RectTransform.Create(name, parent).Place(edge, Vector2.Zero, new Vector2(0, height), edge);
        cover.AnchorMin = new Vector2(0, edge.Y);
        cover.AnchorMax = new Vector2(1, edge.Y);
        cover.GameObject.AddComponent<Image>(i => i.Color = UiStyle.Backdrop);
        return cover.GameObject;
    }

    /// <summary>
    /// The bubble over Tavi's head with his name on a ribbon, the hint where the finger points, and
    /// the full-screen overlay behind it that takes the press.
    /// </summary>
    private static TaviDialog Dialog(Transform parent)
    {
        var dialog = RectTransform.Create(DialogName, parent).Stretch();
        var overlay = RectTransform.Create(DialogOverlayName, dialog.Transform).Stretch();
        var button = overlay.GameObject.AddComponent<Button>(b => b.PressedScale = 1f);
        var bubble = UiBuilder.Card(dialog.Transform, BubbleName, UiStyle.Cream, UiStyle.RadiusPanel)
            .Place(new Vector2(0.5f, 0), new Vector2(0, BubbleTop), BubbleSize, new Vector2(0.5f, 0));
        // The tail points down at Tavi, who stands at the left of the stage: a turned square behind the
        // bubble, and a patch over the bubble's outline where the two meet.
        var tail = RectTransform.Create("Tail", bubble.Transform).Place(new Vector2(0, 1), new Vector2(TailX, 0), new Vector2(70, 70), new Vector2(0.5f, 0.5f));
        tail.Transform.LocalRotation = 45f;
        tail.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.Cream;
            i.OutlineWidth = UiStyle.OutlineBold;
            i.OutlineColor = UiStyle.Ink;
            i.CornerRadius = 8f;
        });
        tail.Transform.SetAsFirstSibling();
        RectTransform.Create("TailJoin", bubble.Transform).Place(new Vector2(0, 1), new Vector2(TailX, -4), new Vector2(60, 10), new Vector2(0.5f, 0.5f))
            .GameObject.AddComponent<Image>(i => i.Color = UiStyle.Cream);
        var text = Label(UiBuilder.Text(bubble.Transform, "Text", string.Empty, UiStyle.TextBody, UiStyle.DarkText).Stretch(44, 40, 44, 36));
        var ribbon = UiBuilder.Card(bubble.Transform, "Name", UiStyle.Sunny, UiStyle.RadiusButton, UiStyle.SunnyDeep, UiStyle.OutlineThin)
            .Place(Vector2.Zero, new Vector2(50, -46), new Vector2(200, 80));
        UiBuilder.Text(ribbon.Transform, "Caption", "Tavi", UiStyle.TextBody, UiStyle.LightText).Stretch(10, 4, 10, 10);
        var pivot = RectTransform.Create(PivotName, bubble.Transform).Place(new Vector2(1, 1), new Vector2(-110, -30), new Vector2(10, 10));
        return dialog.GameObject.AddComponent<TaviDialog>(d =>
        {
            d.dialogText = text;
            d.pivot = pivot;
            d.overlay = button;
        });
    }

    /// <summary>
    /// A pointing hand whose fingertip is the element's pivot: it points up, the hand hanging below,
    /// and taps with a ring spreading from the tip.
    /// </summary>
    private static FingerPointer Finger(Transform parent)
    {
        var finger = RectTransform.Create(FingerName, parent).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var ripple = RectTransform.Create(RippleName, finger.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        ripple.GameObject.AddComponent<Image>(i =>
        {
            i.Color = Color.White.WithAlpha(0f);
            i.OutlineWidth = UiStyle.OutlineThin;
            i.OutlineColor = Color.White;
            i.CornerRadius = UiBuilder.Round(120);
        });
        ripple.GameObject.SetActive(false);
        var hand = RectTransform.Create(HandName, finger.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        Part(hand.Transform, "Cuff", new Vector2(34, 240), new Vector2(124, 46), 16f, UiStyle.Sunny, 0f);
        Part(hand.Transform, "Palm", new Vector2(34, 160), new Vector2(120, 136), 46f, Color.White, 0f);
        // The curled fingers lie across the palm, one over the other, beside the raised one.
        for (var i = 0; i < 3; i++)
        {
            Part(hand.Transform, "Curled" + i, new Vector2(58, 118 + (i * 34)), new Vector2(72, 38), 19f, Color.White, 0f);
        }
        Part(hand.Transform, "Thumb", new Vector2(-16, 168), new Vector2(44, 96), 22f, Color.White, 24f);
        Part(hand.Transform, "Index", new Vector2(0, 66), new Vector2(48, 134), 24f, Color.White, 0f);
        var animator = finger.GameObject.AddComponent<Animator>(a => a.Controller = TappingController());
        return finger.GameObject.AddComponent<FingerPointer>(p => p.animator = animator);
    }

    private static void Part(Transform hand, string name, Vector2 center, Vector2 size, float radius, Color fill, float rotation)
    {
        var part = RectTransform.Create(name, hand).Place(new Vector2(0.5f, 0.5f), center, size);
        part.Transform.LocalRotation = rotation;
        part.GameObject.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = radius;
            i.OutlineWidth = UiStyle.OutlineThin;
            i.OutlineColor = UiStyle.Ink;
        });
    }

    /// <summary>While "Tapping" is set the hand comes down on its tip and lifts again, a ring spreading at each touch.</summary>
    private static AnimatorController TappingController()
    {
        var controller = new AnimatorController("FingerPointer").AddBool(FingerPointer.TappingFlag);
        var rest = controller.AddState(Rest, new AnimationClip(Rest, 1f, loop: true)
            .Position(HandName, new Keyframe<Vector2>(0f, Vector2.Zero))
            .Active(RippleName, new Keyframe<bool>(0f, false)));
        controller.DefaultState = Rest;
        var touch = TapTime * 0.4f;
        var tap = new AnimationClip(FingerPointer.TappingFlag, TapTime, loop: true)
            .Position(HandName, new Keyframe<Vector2>(0f, new Vector2(0, Lift)), new Keyframe<Vector2>(touch, Vector2.Zero), new Keyframe<Vector2>(touch + 0.12f, Vector2.Zero), new Keyframe<Vector2>(TapTime, new Vector2(0, Lift)))
            .Scale(HandName, new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(touch, new Vector2(0.94f)), new Keyframe<Vector2>(touch + 0.12f, new Vector2(0.94f)), new Keyframe<Vector2>(TapTime, Vector2.One))
            .Scale(RippleName, new Keyframe<Vector2>(touch, new Vector2(0.3f)), new Keyframe<Vector2>(TapTime - 0.1f, new Vector2(1.3f)))
            .Active(RippleName, new Keyframe<bool>(0f, false), new Keyframe<bool>(touch, true), new Keyframe<bool>(TapTime - 0.1f, false));
        controller.AddState(FingerPointer.TappingFlag, tap).TransitionTo(Rest).WhenNot(FingerPointer.TappingFlag);
        rest.TransitionTo(FingerPointer.TappingFlag).When(FingerPointer.TappingFlag);
        return controller;
    }
}
