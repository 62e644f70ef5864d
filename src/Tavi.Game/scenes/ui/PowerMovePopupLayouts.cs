using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The contents of the power-move popups: the claim of a new move with its button shown large, the
/// details of a move with a demo that draws the move's own shape, and the note on how moves are gained.
/// </summary>
public static class PowerMovePopupLayouts
{
    public const string DemoName = "Demo";
    public const string PenName = "Pen";
    public const string ClaimName = "Claim";
    public const string ProceedName = "Proceed";
    public const string BuyName = "Buy";
    public const string OkName = "OK";
    public const string AddText = "Power moves unlock as you reach higher levels, and some can be bought with diamonds.\nDraw a move's shape on the stage to perform it.";

    /// <summary>Seconds the demo takes to draw a shape, and how long the drawn shape stays before it starts again.</summary>
    public const float DemoDrawTime = 1.2f;
    public const float DemoHoldTime = 0.8f;

    private const int DemoDots = 28;
    private const float IconScale = 1.5f;
    private static readonly Vector2 DemoSize = new(640, 330);
    private static readonly Vector2 DemoShapeBox = new(440, 230);

    public static void ClaimContent(RectTransform area)
    {
        var popup = area.GetComponentInParent<PowerMoveClaimPopUp>()
            ?? throw new InvalidOperationException("The claim content belongs in a power-move claim popup.");
        var icon = PowerMoveLayouts.Progressor.Instantiate<PowerMoveProgressor>(area.Transform);
        // Scaled about its top edge, so it grows downwards from there.
        icon.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(PowerMoveLayouts.ButtonSize, PowerMoveLayouts.ButtonSize), new Vector2(0.5f, 0));
        icon.Transform.LocalScale = new Vector2(IconScale);
        popup.powerMoveProgressor = icon;
        popup.title = Text(area, "Name", UiStyle.TextTitle, 380, 90);
        popup.description = Text(area, "Description", UiStyle.TextBody - 4, 470, 190, bold: false);
        popup.claimButton = BottomButton(area, ClaimName, "Claim!", UiStyle.Mint, UiStyle.MintDeep);
        popup.proceedButton = BottomButton(area, ProceedName, "OK", UiStyle.Sunny, UiStyle.SunnyDeep);
    }

    /// <summary>The details, with one demo clip per move in <paramref name="powerMoves"/>, each drawing the move's first pattern.</summary>
    public static Action<RectTransform> DetailContent(IReadOnlyList<PowerMoveDescriptor> powerMoves) => area =>
    {
        var popup = area.GetComponentInParent<PowerMoveDetailPopUp>()
            ?? throw new InvalidOperationException("The detail content belongs in a power-move detail popup.");
        popup.PowerMoveName = Text(area, "Name", UiStyle.TextTitle, 0, 90);
        var demo = UiBuilder.Card(area.Transform, DemoName, UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 100), DemoSize, new Vector2(0.5f, 0));
        popup.gestureAnimator = Demo(demo, powerMoves);
        popup.PowerMoveDescription = Text(area, "Description", UiStyle.TextBody - 4, 450, 190, bold: false);
        popup.ButtonOK = BottomButton(area, OkName, "OK", UiStyle.Sunny, UiStyle.SunnyDeep);
        popup.ButtonBuy = BottomButton(area, BuyName, string.Empty, UiStyle.Mint, UiStyle.MintDeep);
        popup.cost = UiBuilder.Text(popup.ButtonBuy.Transform, "Cost", string.Empty, UiStyle.TextHeading, UiStyle.LightText).Stretch(12, 6, 12, 10).GetComponent<Label>();
    };

    public static void AddContent(RectTransform area)
    {
        var popup = area.GetComponentInParent<PowerMoveAddPopUp>()
            ?? throw new InvalidOperationException("The add content belongs in a power-move add popup.");
        Text(area, "Text", UiStyle.TextBody, 40, 500, bold: false).Text = AddText;
        popup.button = BottomButton(area, OkName, "OK", UiStyle.Sunny, UiStyle.SunnyDeep);
    }

    /// <summary>
    /// The demo: for each move a layer of dots along its shape that appear as the pen passes, the pen
    /// itself, and a clip that draws the shape, holds it, tells the preview it is done and rests. A
    /// <paramref name="stopTrigger"/>, when given, sends the demo back to rest from wherever it is.
    /// </summary>
    internal static Animator Demo(RectTransform demo, IReadOnlyList<PowerMoveDescriptor> powerMoves, string? stopTrigger = null)
    {
        var controller = new AnimatorController("GestureDemo");
        // At rest nothing of a demo shows, even one stopped halfway.
        var rest = new AnimationClip(PowerMoveDetailPopUp.EmptyState, 1f, loop: true).Active(PenName, new Keyframe<bool>(0f, false));
        if (stopTrigger is not null)
        {
            controller.AddTrigger(stopTrigger);
            controller.FromAnyState(PowerMoveDetailPopUp.EmptyState).When(stopTrigger);
        }
        foreach (var move in powerMoves.Where(static m => m.gesturePatterns.Count > 0))
        {
            controller.AddTrigger(move.animationTrigger);
            var layer = RectTransform.Create(move.animationTrigger, demo.Transform).Stretch();
            layer.GameObject.SetActive(false);
            rest.Active(move.animationTrigger, new Keyframe<bool>(0f, false));
            var path = StrokeArt.Along(StrokeArt.Fit(move.gesturePatterns[0].Stroke, DemoShapeBox), DemoDots);
            var length = DemoDrawTime + DemoHoldTime;
            var clip = new AnimationClip(move.animationTrigger, length)
                .Active(move.animationTrigger, new Keyframe<bool>(0f, true), new Keyframe<bool>(length - 0.02f, false))
                .Active(PenName, new Keyframe<bool>(0f, true), new Keyframe<bool>(DemoDrawTime, false));
            var pen = new Keyframe<Vector2>[path.Count];
            for (var i = 0; i < path.Count; i++)
            {
                var at = DemoDrawTime * i / (path.Count - 1);
                var name = "Dot" + i;
                StrokeArt.Dot(layer.Transform, name, path[i], 26f, move.fill).GameObject.SetActive(false);
                clip.Active($"{move.animationTrigger}/{name}", new Keyframe<bool>(0f, false), new Keyframe<bool>(at, true));
                pen[i] = new Keyframe<Vector2>(at, path[i]);
            }
            clip.Position(PenName, pen).Event(DemoDrawTime, nameof(GesturePreview.Scroll));
            controller.AddState(move.animationTrigger, clip).ThenPlay(PowerMoveDetailPopUp.EmptyState);
            controller.FromAnyState(move.animationTrigger).When(move.animationTrigger);
        }
        controller.AddState(PowerMoveDetailPopUp.EmptyState, rest);
        controller.DefaultState = PowerMoveDetailPopUp.EmptyState;
        var finger = StrokeArt.Dot(demo.Transform, PenName, Vector2.Zero, 54f, Color.White);
        finger.GameObject.GetComponent<Image>()!.OutlineWidth = UiStyle.OutlineThin;
        finger.GameObject.GetComponent<Image>()!.OutlineColor = UiStyle.Ink;
        finger.GameObject.SetActive(false);
        demo.GameObject.AddComponent<GesturePreview>();
        return demo.GameObject.AddComponent<Animator>(a => a.Controller = controller);
    }

    private static Label Text(RectTransform area, string name, float size, float y, float height, bool bold = true) =>
        UiBuilder.Text(area.Transform, name, string.Empty, size, UiStyle.DarkText, bold: bold)
            .Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(720, height), new Vector2(0.5f, 0))
            .GetComponent<Label>()!;

    private static Button BottomButton(RectTransform area, string name, string caption, Color fill, Color deep)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(420, 130), new Vector2(0.5f, 1));
        return button;
    }
}
