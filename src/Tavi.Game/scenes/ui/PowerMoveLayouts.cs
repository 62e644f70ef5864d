/*
 * Builds the round power-move button and the row that holds such buttons, both as templates. The
 * button's builder creates its layers from back to front, adds the click, animation and progress
 * components, and last hands every part to PowerMoveProgressor, which drives them at run time.
 * Nothing about a particular move is known at build time, so the discs start white, the texts
 * empty, and the symbol is drawn later through a delegate. Feedback clips find the face by its
 * object name and are started by the triggers PowerMoveProgressor defines.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The power-move button (a round face in the move's colour with its shape drawn on it and a charge
/// ring), the row that holds the buttons, and the pieces of the power-move popups.
/// </summary>
public static class PowerMoveLayouts
{
    /// <summary>
    /// The feedback clips address the face by this name, so the object and the clips must keep
    /// sharing the constant.
    /// </summary>
    public const string FaceName = "Face";
    public const string GlowName = "Glow";
    public const string BaseName = "Base";
    public const string RingName = "Ring";
    public const string SymbolName = "Symbol";
    public const string TextPanelName = "TextPanel";
    public const string UnlockName = "Unlock";
    public const string CooldownName = "Cooldown";
    public const string RowName = "Row";

    /// <summary>
    /// The button's parts are sized from this value, and the claim popup places its enlarged button
    /// with it too.
    /// </summary>
    public const float ButtonSize = 190f;
    public const float RowSpacing = 36f;

    private const string Idle = "Idle";

    /// <summary>One power-move button; the move's colours and shape arrive with its descriptor.</summary>
    public static readonly Template Progressor = new("PowerMoveButton", root =>
    {
        root.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(ButtonSize, ButtonSize));
        // Created before the face so that it lies behind it, and 1.3 times as wide (247 against
        // 190) so that a rim shows around it. It stays inactive until needed.
        var glow = Disc(root.Transform, GlowName, ButtonSize * 1.3f, Color.White.WithAlpha(0.55f), outline: 0f);
        glow.GameObject.AddComponent<Flash>();
        glow.GameObject.SetActive(false);
        // Groups the base, ring and symbol so that a feedback clip moves them as one, while the
        // glow, text panel and badge keep still.
        var face = RectTransform.Create(FaceName, root.Transform).Stretch();
        var baseImage = Disc(face.Transform, BaseName, ButtonSize, Color.White, UiStyle.OutlineBold);
        // Narrower by the outline on both sides, which keeps the base's outline visible around the
        // ring.
        var ring = Disc(face.Transform, RingName, ButtonSize - (2 * UiStyle.OutlineBold), Color.White, outline: 0f);
        ring.FillMethod = ImageFillMethod.Radial;
        var symbol = RectTransform.Create(SymbolName, face.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonSize * 0.52f, ButtonSize * 0.52f));
        // Anchored and pivoted at the bottom edge, so the offset of 18 makes the panel hang that
        // far below the button.
        var panel = UiBuilder.Card(root.Transform, TextPanelName, UiStyle.Plum, UiStyle.RadiusPill * 0.6f, UiStyle.PlumDeep, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, 18), new Vector2(ButtonSize * 1.05f, 64), new Vector2(0.5f, 1));
        var unlockText = UiBuilder.Text(panel.Transform, UnlockName, string.Empty, UiStyle.TextCaption - 4, UiStyle.LightText).Stretch(6, 0, 6, 4).GetComponent<Label>()!;
        unlockText.ShrinkToFit = true;
        var cooldownText = UiBuilder.Text(panel.Transform, CooldownName, string.Empty, UiStyle.TextCaption, UiStyle.LightText).Stretch(6, 0, 6, 4).GetComponent<Label>()!;
        // Shares its rectangle with the unlock text, so it starts hidden to keep the two from
        // overlapping.
        cooldownText.GameObject.SetActive(false);
        var badge = UiBuilder.Badge(root.Transform, "Badge");
        var anchor = RectTransform.Create("OnboardingAnchor", root.Transform)
            .Place(new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(10, 10), new Vector2(0.5f, 1));
        var button = root.AddComponent<Button>(b => b.TargetGraphic = baseImage);
        var animator = root.AddComponent<Animator>(a => a.Controller = FeedbackController());
        var bar = ring.GameObject.AddComponent<ProgressBar>(b => b.Fill = ring);
        // Added after the parts exist, because the callback only passes on references collected
        // above.
        root.AddComponent<PowerMoveProgressor>(p =>
        {
            p.Base = baseImage;
            p.Fill = ring;
            p.Glow = glow;
            p.Progressor = bar;
            p.NotificationView = badge;
            p.UnlockText = unlockText;
            p.TextPanel = panel.GameObject;
            p.CooldownText = cooldownText;
            p.GlowAnimation = animator;
            p.OnboardingAnchor = anchor;
            p.uiButton = button;
            p.Symbol = symbol;
            // Passed as a delegate because the shape depends on the move's descriptor, which the
            // template does not have.
            p.drawSymbol = DrawSymbol;
        });
    });

    /// <summary>The row of buttons over the bottom of the stage.</summary>
    public static readonly Template Row = new(nameof(PowerMovesView), root =>
    {
        // The width of 1000 holds four buttons, 4 × 190 + 3 × 36 = 868, but not five, which need
        // 1094.
        root.AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(1000, ButtonSize + 60), new Vector2(0.5f, 1));
        var row = RectTransform.Create(RowName, root.Transform).Stretch();
        row.GameObject.AddComponent<HorizontalLayoutGroup>(group =>
        {
            group.Spacing = RowSpacing;
            group.ChildAlignment = UIAlignment.MiddleCenter;
        });
        root.AddComponent<View>();
        root.AddComponent<PowerMovesView>(view => view.powerMoveList = row);
    });

    /// <summary>The move's shape in white on its button.</summary>
    private static void DrawSymbol(RectTransform symbol, PowerMoveDescriptor move)
    {
        // A move without patterns keeps a blank face; indexing the empty list below would throw.
        if (move.gesturePatterns.Count == 0)
        {
            return;
        }
        // Only the first pattern is drawn, scaled to the symbol's box of about 99 units a side.
        var points = StrokeArt.Fit(move.gesturePatterns[0].Stroke, symbol.SizeDelta);
        StrokeArt.Lines(symbol.Transform, points, 16f, Color.White);
    }

    private static Image Disc(Transform parent, string name, float size, Color color, float outline) =>
        RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size))
            .GameObject.AddComponent<Image>(image =>
            {
                image.Color = color;
                // The radius is derived from the same size as the square, which is what turns the
                // image into a disc.
                image.CornerRadius = UiBuilder.Round(size);
                image.OutlineWidth = outline;
                image.OutlineColor = UiStyle.Ink;
            });

    /// <summary>A pop for a performed move, a shake for a failed drawing, a short squash for a move still recharging.</summary>
    private static AnimatorController FeedbackController()
    {
        var controller = new AnimatorController("PowerMoveFeedback")
            .AddTrigger(PowerMoveProgressor.SuccessTrigger)
            .AddTrigger(PowerMoveProgressor.FailTrigger)
            .AddTrigger(PowerMoveProgressor.CooldownTrigger);
        // Idle has no clip and so restores nothing itself, which is why each feedback clip ends at
        // scale one or rotation zero.
        controller.AddState(Idle);
        controller.DefaultState = Idle;
        Feedback(controller, PowerMoveProgressor.SuccessTrigger, new AnimationClip("Success", 0.45f)
            .Scale(FaceName, new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(0.15f, new Vector2(1.3f)), new Keyframe<Vector2>(0.45f, Vector2.One)));
        Feedback(controller, PowerMoveProgressor.FailTrigger, new AnimationClip("Fail", 0.4f)
            .Rotation(FaceName, new Keyframe<float>(0f, 0f), new Keyframe<float>(0.1f, 14f), new Keyframe<float>(0.2f, -14f), new Keyframe<float>(0.3f, 8f), new Keyframe<float>(0.4f, 0f)));
        Feedback(controller, PowerMoveProgressor.CooldownTrigger, new AnimationClip("Cooldown", 0.35f)
            .Scale(FaceName, new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(0.12f, new Vector2(1.15f, 0.85f)), new Keyframe<Vector2>(0.35f, Vector2.One)));
        return controller;
    }

    /// <summary>
    /// Adds a state named after the clip that plays once and returns to idle. The trigger works
    /// from any state, so new feedback can cut in on feedback still playing. Clip names must
    /// differ, since they serve as state names.
    /// </summary>
    private static void Feedback(AnimatorController controller, string trigger, AnimationClip clip)
    {
        controller.AddState(clip.Name, clip).ThenPlay(Idle);
        controller.FromAnyState(clip.Name).When(trigger);
    }
}
