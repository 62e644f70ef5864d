/*
 * Builds the templates of the raid's screen and the two animator controllers that move its clock
 * and its floor curtain. ViewTemplates gathers them for RaidScene.Build, which hands them to the
 * main UI. Each template callback lays out a root, adds cards and labels under it, and then gives
 * the view component references to those parts. Clips find the objects they move by name, so a
 * builder and its clip must use the same name constant. A floor change runs from the transition
 * trigger through the Transition clip, whose events call RaidScenery on the curtain's root.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Features.Raids;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>
/// The raid's screen: the leave button, the clock and the points along the top, the floor number
/// under the leave button, the monster's health bar, and the floor curtain over all of them.
/// </summary>
public static partial class RaidScene
{
    public const string LeaveButtonName = "Leave";
    /// <summary>
    /// Target name for the Pulse clip as well as the card's own name; the two must stay the same or
    /// the pulse moves nothing.
    /// </summary>
    public const string TimerCardName = "Clock";
    public const string AddedTimeName = "AddedTime";
    public const string FloorCurtainName = "FloorCurtain";

    /// <summary>The floor curtain is in by then, the scenery changes behind it, and it leaves by the end.</summary>
    public const float FloorTransitionLength = 2f;

    /// <summary>
    /// Times on the Transition clip. They must keep the order CurtainIn &lt; SwapAt &lt; CurtainOut
    /// &lt; FloorTransitionLength (0.5, 0.9, 1.4, 2), since the scenery may change only while the
    /// curtain rests at zero, between the first and the third.
    /// </summary>
    private const float CurtainIn = 0.5f;
    private const float SwapAt = 0.9f;
    private const float CurtainOut = 1.4f;
    private const float PulseLength = 0.3f;
    /// <summary>
    /// Must stay longer than 0.3, the time of the last scale key in the TimeAdd clip.
    /// </summary>
    private const float AddedTimeLength = 0.9f;
    private const string Idle = "Idle";

    /// <summary>
    /// The curtain receives the very list that BuildSceneries filled, because its RaidScenery
    /// switches those objects on and off. Only the clock needs the platform, for its audio.
    /// </summary>
    private static IReadOnlyList<Template> ViewTemplates(List<GameObject> sceneries, GamePlatform platform) =>
        [MainScene.TouchSurface(), LeaveButton(), Timer(platform), Points(), FloorIndicator(), MainScene.HealthBar(), FloorCurtain(sceneries)];

    private static Template LeaveButton() => new(nameof(RaidLeaveButtonView), root =>
    {
        root.AddComponent<RectTransform>()
            .Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, UiStyle.ScreenMargin + 8), new Vector2(230, 118));
        var button = UiBuilder.Button(root.Transform, LeaveButtonName, "Leave", UiStyle.Lilac, UiStyle.Plum, UiStyle.TextCaption, UiStyle.RadiusPill);
        button.RectTransform.Stretch();
        root.AddComponent<View>();
        root.AddComponent<RaidLeaveButtonView>(view => view.button = button);
    });

    private static Template Timer(GamePlatform platform) => new(nameof(RaidTimerView), root =>
    {
        // Anchor and pivot are both the middle of the top edge, so the clock stays centred however
        // wide the stage is.
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, UiStyle.ScreenMargin), new Vector2(420, 170), new Vector2(0.5f, 0));
        var card = UiBuilder.Card(root.Transform, TimerCardName, UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep).Stretch();
        var time = UiBuilder.Text(card.Transform, "Time", "30.00s", UiStyle.TextTitle + 20, UiStyle.LightText).Stretch(16, 10, 16, 16);
        // Anchored to the bottom edge of the clock and pivoted at its own top, so it hangs 10
        // units below. The first position key of the TimeAdd clip repeats this offset; change both
        // together or the label jumps as the clip starts.
        var added = UiBuilder.Text(root.Transform, AddedTimeName, string.Empty, UiStyle.TextHeading, UiStyle.Mint)
            .Place(new Vector2(0.5f, 1), new Vector2(0, 10), new Vector2(300, 80), new Vector2(0.5f, 0));
        // The Idle state has no clip that could hide the label, so it has to start inactive. The
        // TimeAdd clip switches it on and off again.
        added.GameObject.SetActive(false);
        // The animator sits on the root, above both the card and the added-time label that its
        // clips address by name.
        var animator = root.AddComponent<Animator>(a => a.Controller = TimerController());
        // Hidden until the raid starts.
        root.AddComponent<View>().HideImmediately();
        root.AddComponent<RaidTimerView>(view =>
        {
            view.textTime = time.GameObject.GetComponent<Label>();
            view.textAddedTime = added.GameObject.GetComponent<Label>();
            view.animator = animator;
            view.Audio = platform.Audio;
        });
    });

    /// <summary>
    /// Idle plays nothing. Either trigger can start its clip from any state, so an alert need not
    /// wait for an added-time clip to end, and both clips fall back to Idle through ThenPlay.
    /// </summary>
    private static AnimatorController TimerController()
    {
        var controller = new AnimatorController("RaidTimer").AddTrigger(RaidTimerView.AlertTrigger).AddTrigger(RaidTimerView.TimeAddTrigger);
        controller.AddState(Idle);
        controller.DefaultState = Idle;
        // The card grows from 1 to 1.14 at 0.12 (0.3 * 0.4) and is back at 1 at 0.3. The last key
        // has to be 1, as Idle would not restore the size.
        var pulse = new AnimationClip("Pulse", PulseLength)
            .Scale(TimerCardName, new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(PulseLength * 0.4f, new Vector2(1.14f)), new Keyframe<Vector2>(PulseLength, Vector2.One));
        controller.AddState("Pulse", pulse).ThenPlay(Idle);
        controller.FromAnyState("Pulse").When(RaidTimerView.AlertTrigger);
        // The label pops from 0.4 to 1.2 and settles at 1 by 0.3, while it drifts from 10 to 70
        // over the whole clip. It is switched off at 0.88, slightly before the end at 0.9, so that
        // the key falls inside the clip and the label is gone when Idle takes over.
        var add = new AnimationClip("TimeAdd", AddedTimeLength)
            .Active(AddedTimeName, new Keyframe<bool>(0f, true), new Keyframe<bool>(AddedTimeLength - 0.02f, false))
            .Position(AddedTimeName, new Keyframe<Vector2>(0f, new Vector2(0, 10)), new Keyframe<Vector2>(AddedTimeLength, new Vector2(0, 70)))
            .Scale(AddedTimeName, new Keyframe<Vector2>(0f, new Vector2(0.4f)), new Keyframe<Vector2>(0.15f, new Vector2(1.2f)), new Keyframe<Vector2>(0.3f, Vector2.One));
        controller.AddState("TimeAdd", add).ThenPlay(Idle);
        controller.FromAnyState("TimeAdd").When(RaidTimerView.TimeAddTrigger);
        return controller;
    }

    private static Template Points() => new(nameof(RaidPointView), root =>
    {
        // Anchor and pivot are the top right corner, hence the negative x to move inwards.
        // Vertical offset and height match the leave button, which keeps the two level.
        root.AddComponent<RectTransform>()
            .Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin, UiStyle.ScreenMargin + 8), new Vector2(260, 118), new Vector2(1, 0));
        var card = UiBuilder.Card(root.Transform, "Card", UiStyle.Plum, UiStyle.RadiusPill, UiStyle.PlumDeep).Stretch();
        var text = UiBuilder.Text(card.Transform, "Points", "<sprite=6>0", UiStyle.TextHeading, UiStyle.LightText).Stretch(14, 6, 14, 12);
        // The points can outgrow the pill, which leaves 232 units for text (260 less 14 on either
        // side), so long numbers shrink instead of spilling out. The ! relies on UiBuilder.Text
        // having put a Label on its object.
        text.GameObject.GetComponent<Label>()!.ShrinkToFit = true;
        root.AddComponent<View>();
        root.AddComponent<RaidPointView>(view => view.textPoints = text.GameObject.GetComponent<Label>());
    });

    private static Template FloorIndicator() => new(nameof(RaidFloorIndicatorView), root =>
    {
        // The leave button ends at 28 + 8 + 118 = 154, so a top of 180 leaves a gap of 26 below
        // it. Moving or resizing the button means adjusting this number too.
        root.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, 180), new Vector2(190, 160), Vector2.Zero);
        var card = UiBuilder.Card(root.Transform, "Card", UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep).Stretch();
        UiBuilder.Text(card.Transform, "Caption", "FLOOR", UiStyle.TextCaption, UiStyle.Sunny).Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(170, 50), new Vector2(0.5f, 0));
        // The inset of 60 at the top leaves room for the caption, which is placed 14 from the top
        // and is 50 high.
        var number = UiBuilder.Text(card.Transform, "Floor", "0", UiStyle.TextTitle, UiStyle.LightText).Stretch(12, 60, 12, 14);
        number.GameObject.GetComponent<Label>()!.ShrinkToFit = true;
        root.AddComponent<View>();
        root.AddComponent<RaidFloorIndicatorView>(view => view.textFloorCount = number.GameObject.GetComponent<Label>());
    });

    /// <summary>The floor curtain sweeps across with the new floor's number; the scenery changes behind it.</summary>
    private static Template FloorCurtain(List<GameObject> sceneries) => new(nameof(RaidFloorView), root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        // No corner radius and no shadow: the curtain has to fill the stage up to its corners,
        // with nothing showing at the edges.
        var curtain = UiBuilder.Card(root.Transform, FloorCurtainName, UiStyle.PlumDeep, 0f, UiStyle.Plum, 0f, shadow: false).Stretch();
        // It covers the whole stage: a press on it must not reach the monster behind.
        curtain.RaycastTarget = true;
        UiBuilder.Icon(curtain.Transform, "Emblem", "raid", new Vector2(200, 200)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -200), new Vector2(200, 200));
        // Empty until the clip's first event calls ShowFloorName, which writes the number.
        var title = UiBuilder.Text(curtain.Transform, "FloorName", string.Empty, UiStyle.TextTitle + 40, UiStyle.Sunny)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1000, 200));
        UiBuilder.Text(curtain.Transform, "Caption", "Stronger monsters ahead!", UiStyle.TextHeading, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(1000, 90));
        // Inactive at rest, because a raycast target of this size would otherwise catch the
        // presses meant for the fight. The Transition clip activates it for the length of the
        // sweep only.
        curtain.GameObject.SetActive(false);
        var animator = root.AddComponent<Animator>(a => a.Controller = FloorController());
        // Has to share the object with the animator: it reads the floor from that animator through
        // GetComponent, and the clip's events name its methods. The floor wraps round the list, so
        // with three sceneries floor 4 shows index 1.
        root.AddComponent<RaidScenery>(s =>
        {
            s.sceneries = sceneries;
            s.floorName = title.GameObject.GetComponent<Label>();
        });
        root.AddComponent<View>();
        root.AddComponent<RaidFloorView>(view =>
        {
            view.animator = animator;
            // The view gets the same constant that sets the clip's length, so its idea of when the
            // transition is over cannot drift from the animation.
            view.transitionDuration = FloorTransitionLength;
        });
    });

    /// <summary>
    /// The integer parameter carries the floor and the trigger starts the sweep. ShowFloorName
    /// reads the integer at time 0, so it must be set by the time the clip starts, or the curtain
    /// names the previous floor.
    /// </summary>
    private static AnimatorController FloorController()
    {
        var controller = new AnimatorController("RaidFloor").AddTrigger(RaidFloorView.TransitionTrigger).AddInt(RaidFloorView.RaidWorldParameter);
        controller.AddState(Idle);
        controller.DefaultState = Idle;
        // One full reference width is the distance the curtain travels on each side: it starts
        // that far to the right and leaves that far to the left.
        var width = Canvas.DefaultReferenceResolution.X;
        // The curtain slides in from 0 to 0.5, rests until 1.4 and is out at 1.98, where it is
        // also switched off. The two equal keys at zero make the rest, and the swap at 0.9 falls
        // within it. The name is written at 0, before the curtain has come into view.
        var sweep = new AnimationClip("Transition", FloorTransitionLength)
            .Event(0f, nameof(RaidScenery.ShowFloorName))
            .Active(FloorCurtainName, new Keyframe<bool>(0f, true), new Keyframe<bool>(FloorTransitionLength - 0.02f, false))
            .Position(FloorCurtainName,
                new Keyframe<Vector2>(0f, new Vector2(width, 0)),
                new Keyframe<Vector2>(CurtainIn, Vector2.Zero),
                new Keyframe<Vector2>(CurtainOut, Vector2.Zero),
                new Keyframe<Vector2>(FloorTransitionLength - 0.02f, new Vector2(-width, 0)))
            .Event(SwapAt, nameof(RaidScenery.SwapScenery));
        controller.AddState("Transition", sweep).ThenPlay(Idle);
        controller.FromAnyState("Transition").When(RaidFloorView.TransitionTrigger);
        return controller;
    }
}
