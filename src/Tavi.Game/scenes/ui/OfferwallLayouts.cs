/*
 * Builds the contents of the offerwall popups: terms, usage access, payout and the animated
 * introduction. Each public method takes a content area, finds its popup component through Popup,
 * creates the elements with the Message, Wide and Spinner helpers and stores them in the popup's
 * fields. The popup must thus exist above the area before its layout runs. Elements that replace
 * one another are built at the same place, and the layouts do not choose between them. The
 * introduction and the spinner run on animator controllers whose clips address child objects by
 * name, so object names and clip paths must change together.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Offerwall;
using VantroIntegration;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The offerwall's own screens in the popup layer: the terms of service (which turns into the error
/// screen when the offerwall cannot start), the usage access request, and the payout panel.
/// </summary>
public static class OfferwallLayouts
{
    public const string TermsText =
        "Earn free <sprite=2> by playing other games! Our offerwall partner lists the games and counts the time you play them. " +
        "Each coin you earn there becomes one <sprite=2> here. By accepting, you agree to the offerwall's terms of service and privacy policy.";
    public const string ErrorText = "The offerwall could not be started. You can go back to the game; it tries again the next time Tavi starts.";
    public const string AcceptText = "ACCEPT";
    public const string QuitText = "QUIT GAME";
    public const string WaitingText = "Starting the offerwall...";
    public const string UsageText =
        "To count the time you play the offerwall's games, the offerwall needs access to your app usage. Nothing else is read.";
    public const string AccessText = "GRANT ACCESS";
    public const string PayoutHeading = "You earned";
    public const string ClaimText = "CLAIM";
    public const string ProceedText = "CONTINUE";

    public const string AcceptName = "Accept";
    public const string QuitName = "Quit";
    public const string SpinnerName = "Spinner";
    public const string ErrorName = "Error";
    public const string TermsName = "Terms";
    public const string AccessName = "Access";
    public const string AmountName = "Amount";
    public const string ClaimName = "Claim";
    public const string ProceedName = "Proceed";

    public static readonly Vector2 TermsSize = new(900, 1000);
    public static readonly Vector2 UsageSize = new(900, 820);
    public static readonly Vector2 PayoutSize = new(800, 760);
    public static readonly Vector2 TutorialSize = new(900, 1000);

    /// <summary>
    /// The terms and the error text share the top of the area, while accept, quit and the spinner
    /// share the bottom. The popup receives a reference to each one, through which they can be
    /// switched.
    /// </summary>
    public static void Terms(RectTransform area)
    {
        var popup = Popup<TermsOfServiceView>(area);
        var terms = Message(area, TermsName, TermsText, UiStyle.TextBody, 500);
        var error = Message(area, ErrorName, ErrorText, UiStyle.TextHeading, 460);
        var accept = Wide(area, AcceptName, AcceptText, UiStyle.Mint, UiStyle.MintDeep);
        var quit = Wide(area, QuitName, QuitText, UiStyle.Coral, UiStyle.CoralDeep);
        // Title and close button belong to the popup's frame, not to this area, so they are found
        // by path from the popup's root. The frame has to be built before this runs; if a path
        // does not match, the field is simply null.
        popup.title = popup.Transform.Find(PopupFrame.WindowName + "/Ribbon/" + PopupFrame.TitleName)?.GameObject.GetComponent<Label>();
        popup.content = terms.GameObject;
        popup.error = error.GameObject;
        popup.acceptButton = accept;
        popup.closeAppButton = quit;
        popup.closeButton = popup.Transform.Find(PopupFrame.WindowName + "/" + PopupFrame.CloseName)?.GameObject.GetComponent<Button>();
        popup.spiner = Spinner(area).GameObject;
    }

    public static void Usage(RectTransform area)
    {
        var popup = Popup<UsagePermissionsView>(area);
        UiBuilder.Icon(area.Transform, "Icon", "star", new Vector2(150, 150)).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(150, 150), new Vector2(0.5f, 0));
        // Message places its text 20 from the top; the second Place moves it to 170, clear of the
        // icon, which ends at 160.
        Message(area, "Message", UsageText, UiStyle.TextBody, 300).Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(740, 300), new Vector2(0.5f, 0));
        popup.accessAdFreeButton = Wide(area, AccessName, AccessText, UiStyle.Mint, UiStyle.MintDeep);
        // The button starts out unusable and has to be enabled through the popup's field before it
        // can be pressed.
        popup.accessAdFreeButton.Interactable = false;
    }

    public static void Payout(RectTransform area)
    {
        var popup = Popup<PayoutPanelView>(area);
        UiBuilder.Text(area.Transform, "Heading", PayoutHeading, UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(640, 70), new Vector2(0.5f, 0));
        UiBuilder.Icon(area.Transform, "Icon", "diamond", new Vector2(170, 170)).Place(new Vector2(0.5f, 0), new Vector2(0, 90), new Vector2(170, 170), new Vector2(0.5f, 0));
        var amount = UiBuilder.Text(area.Transform, AmountName, string.Empty, UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 270), new Vector2(640, 100), new Vector2(0.5f, 0));
        var label = amount.GameObject.GetComponent<Label>()!;
        // The amount is not known yet, and a long one has to stay within the 640 width.
        label.ShrinkToFit = true;
        popup.payoutText = label;
        popup.claimButton = Wide(area, ClaimName, ClaimText, UiStyle.Mint, UiStyle.MintDeep);
        // Wide puts this button exactly over the claim button, so the two are not usable side by
        // side.
        popup.proceedButton = Wide(area, ProceedName, ProceedText, UiStyle.Sky, Color.Hex("#1E9BD7"));
    }

    /// <summary>The introduction's animation: a title card, then six steps, each with its picture and line, looping back to the title.</summary>
    public static void Tutorial(RectTransform area)
    {
        var popup = Popup<OfferwallTutorialPopUp>(area);
        var stage = RectTransform.Create(TutorialStageName, area.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(760, 600), new Vector2(0.5f, 0));
        // Steps and states are paired by index: the first entry of each is the title card, the
        // second is step 1, and so on.
        for (var i = 0; i < TutorialSteps.Length; i++)
        {
            var (icon, text) = TutorialSteps[i];
            // The object is named after its state, because the clips find it by that name.
            var step = RectTransform.Create(TutorialStates[i], stage.Transform).Stretch();
            UiBuilder.Icon(step.Transform, "Picture", icon, new Vector2(220, 220)).Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(220, 220), new Vector2(0.5f, 0));
            UiBuilder.Text(step.Transform, "Line", text, UiStyle.TextHeading, UiStyle.DarkText)
                .Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(740, 220), new Vector2(0.5f, 0));
        }
        // The animator sits on the stage, the parent of the steps, so that clip paths such as
        // "01/Picture" start from there.
        popup.animator = stage.GameObject.AddComponent<Animator>(animator => animator.Controller = TutorialController());
        popup.button = Wide(area, TutorialButtonName, TutorialButtonText, UiStyle.Mint, UiStyle.MintDeep);
    }

    public const string TutorialStageName = "Steps";
    public const string TutorialButtonName = "GotIt";
    public const string TutorialButtonText = "GOT IT!";
    /// <summary>
    /// Seven states of 1.6 seconds make one round of 11.2 seconds.
    /// </summary>
    public const float TutorialStepSeconds = 1.6f;

    /// <summary>
    /// Must keep the same length and order as TutorialSteps. With fewer names than steps the layout
    /// runs past the end of this array; with more, the extra states show no picture.
    /// </summary>
    private static readonly string[] TutorialStates = [OfferwallTutorialPopUp.StartState, "01", "02", "03", "04", "05", OfferwallTutorialPopUp.LastStepState];

    private static readonly (string Icon, string Text)[] TutorialSteps =
    [
        ("diamond", "How to get free <sprite=2>"),
        ("star", "1. Open the shop and press Play & Earn"),
        ("chest", "2. Accept the terms and allow usage access"),
        ("video", "3. Pick a game on the wall and play it"),
        ("coin", "4. Playing earns coins"),
        ("raid", "5. Come back to Tavi"),
        ("diamond", "6. Every coin becomes one <sprite=2>!"),
    ];

    /// <summary>Each state shows its own step and hides the others, then plays the next; the last one loops back to the title.</summary>
    private static AnimatorController TutorialController()
    {
        var controller = new AnimatorController("OfferwallTutorial");
        for (var i = 0; i < TutorialStates.Length; i++)
        {
            // The picture pops in: it grows from 0.6 to 1.1 in 0.3 seconds and settles at full
            // size by 0.45, leaving the rest of the step for reading.
            var clip = new AnimationClip(TutorialStates[i], TutorialStepSeconds)
                .Scale(TutorialStates[i] + "/Picture", Key.At(0f, new Vector2(0.6f)), Key.At(0.3f, new Vector2(1.1f)), Key.At(0.45f, Vector2.One));
            for (var j = 0; j < TutorialStates.Length; j++)
            {
                // Each clip sets all the steps, not just its own, so the right one shows whichever
                // state played before. For i = 2 only "02" is switched on and the other six are
                // switched off.
                clip.Active(TutorialStates[j], Key.At(0f, i == j));
            }
            // The remainder closes the loop: after index 6 comes 7 % 7 = 0, the title. The next
            // state is given by name, mostly before it has been added.
            controller.AddState(TutorialStates[i], clip).ThenPlay(TutorialStates[(i + 1) % TutorialStates.Length]);
        }
        controller.DefaultState = OfferwallTutorialPopUp.StartState;
        return controller;
    }

    /// <summary>
    /// Throws if the area is not inside a T, so the layouts can fill the popup's fields without a
    /// null check.
    /// </summary>
    private static T Popup<T>(RectTransform area)
        where T : Component =>
        area.GetComponentInParent<T>() ?? throw new InvalidOperationException($"This content belongs in a {typeof(T).Name}.");

    /// <summary>
    /// A text at the top centre of the area. It returns the transform so that a caller can place it
    /// again or reach its object.
    /// </summary>
    private static RectTransform Message(RectTransform area, string name, string text, float size, float height) =>
        UiBuilder.Text(area.Transform, name, text, size, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(740, height), new Vector2(0.5f, 0));

    /// <summary>
    /// The place is fixed at the bottom centre, 20 above the edge, so two calls on one area give
    /// buttons that lie over each other.
    /// </summary>
    private static Button Wide(RectTransform area, string name, string caption, Color fill, Color deep)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(480, 130), new Vector2(0.5f, 1));
        return button;
    }

    /// <summary>A ring with a bright arc that turns while the offerwall starts, with a line under it.</summary>
    private static RectTransform Spinner(RectTransform area)
    {
        // Takes the same bottom spot as the wide buttons. Its 150 height holds the 90 high ring at
        // the top and the 50 high line at the bottom, with 10 between them.
        var spinner = RectTransform.Create(SpinnerName, area.Transform).Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(600, 150), new Vector2(0.5f, 1));
        var ring = RectTransform.Create("Ring", spinner.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(90, 90), new Vector2(0.5f, 0));
        ring.GameObject.AddComponent<FigureImage>(image => image.Figure = RingFigure());
        UiBuilder.Text(spinner.Transform, "Waiting", WaitingText, UiStyle.TextCaption, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(600, 50), new Vector2(0.5f, 1));
        var controller = new AnimatorController("Spinner");
        // Only the child named "Ring" turns, so the line under it stays still. One turn ends at
        // the angle where it began, which lets the clip loop without a jump.
        controller.AddState("Turn", new AnimationClip("Turn", 1f, loop: true).Rotation("Ring", Key.At(0f, 0f), Key.At(1f, 360f)));
        controller.DefaultState = "Turn";
        spinner.GameObject.AddComponent<Animator>(animator => animator.Controller = controller);
        return spinner;
    }

    /// <summary>
    /// Later circles cover earlier ones: the inner disc leaves a lilac band from 0.34 to 0.5, and
    /// the bright spot is centred on that band at 0.42. The spot is what makes the turning visible,
    /// as the rest looks the same at every angle. The middle is painted, not cut out, so its colour
    /// has to suit the background.
    /// </summary>
    private static Figure RingFigure()
    {
        var figure = new Figure();
        new FigureBuilder(figure).NoOutline()
            .Circle(Vector2.Zero, 0.5f, UiStyle.Lilac)
            .Circle(Vector2.Zero, 0.34f, UiStyle.CreamDeep)
            .Circle(new Vector2(0, 0.42f), 0.09f, UiStyle.Sunny);
        return figure;
    }
}
