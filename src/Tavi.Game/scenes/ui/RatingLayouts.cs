/*
 * Fills the content areas of the three rating popups with a message and, where the player can
 * answer, with buttons. Question and Invitation first find their popup component above the area,
 * then store the created buttons in its fields, so the popup and not this code decides what a
 * press does. Thanks places only text and therefore needs no particular popup above it.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Rating;

namespace Tavi.Game.Scenes.UI;

/// <summary>The contents of the three rating popups: the question, the invitation to rate and the thank-you.</summary>
public static class RatingLayouts
{
    public const string QuestionText = "Are you having fun with Tavi and the heroes?";
    public const string YesText = "YES!";
    public const string NoText = "NOT REALLY";
    public const string InvitationText = "Wonderful! Would you give Tavi a rating in the store? It helps us a lot.";
    public const string RateText = "RATE TAVI";
    public const string ThanksText = "Thank you for telling us. We are working hard to make Tavi better!";
    /// <summary>
    /// Object names, kept apart from the captions above so that wording can change without breaking
    /// a search by name.
    /// </summary>
    public const string YesName = "Yes";
    public const string NoName = "No";
    public const string RateName = "Rate";

    public static readonly Vector2 PopupSize = new(900, 820);

    public static void Question(RectTransform area)
    {
        var popup = Popup<RatePopup>(area);
        Message(area, QuestionText);
        // The offsets of -190 and 190 with a width of 340 leave 40 between the two buttons.
        popup.yesButton = Answer(area, YesName, YesText, UiStyle.Mint, UiStyle.MintDeep, -190);
        popup.noButton = Answer(area, NoName, NoText, UiStyle.Coral, UiStyle.CoralDeep, 190);
    }

    public static void Invitation(RectTransform area)
    {
        var popup = Popup<RatePopupYes>(area);
        Message(area, InvitationText);
        popup.rateButton = Answer(area, RateName, RateText, UiStyle.Sunny, UiStyle.SunnyDeep, 0);
    }

    public static void Thanks(RectTransform area) => Message(area, ThanksText);

    /// <summary>
    /// Fails at once with the expected type's name when the area is not yet under its popup,
    /// instead of leaving buttons that nobody holds.
    /// </summary>
    private static T Popup<T>(RectTransform area)
        where T : Component =>
        area.GetComponentInParent<T>() ?? throw new InvalidOperationException($"This content belongs in a {typeof(T).Name}.");

    private static void Message(RectTransform area, string text) =>
        UiBuilder.Text(area.Transform, "Message", text, UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(720, 300), new Vector2(0.5f, 0));

    /// <summary>
    /// Offsets count from the middle of the bottom edge, so the buttons stay 40 above it whatever
    /// the area's height.
    /// </summary>
    private static Button Answer(RectTransform area, string name, string caption, Tavi.Engine.Graphics.Color fill, Tavi.Engine.Graphics.Color deep, float x)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextBody);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(x, -40), new Vector2(340, 140), new Vector2(0.5f, 1));
        return button;
    }
}
