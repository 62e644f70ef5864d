/*
 * Fills two popups, the quit question and the key list. MainPopups registers Quit and KeyList with
 * their window sizes, and each runs with the area it has to fill. Quit also hands its two buttons
 * to the QuitPopup above the area and throws if there is none; KeyList only reads
 * KeyListPopup.Keys and looks for no popup.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.Keys;

namespace Tavi.Game.Scenes.UI;

/// <summary>The key list (a key in a pill beside what it does, one row each) and the question before quitting.</summary>
public static class KeyLayouts
{
    public const string QuitQuestion = "Do you want to quit Tavi? Your progress is saved.";
    public const string QuitText = "QUIT";
    public const string StayText = "KEEP PLAYING";
    public const string QuitName = "Quit";
    public const string StayName = "Stay";
    public const string KeyRowPrefix = "Key ";

    /// <summary>
    /// The distance from one row's top to the next. The row itself is 12 less, 80 high, and its
    /// pill 76.
    /// </summary>
    private const float RowHeight = 92f;

    public static readonly Vector2 QuitSize = new(900, 760);
    public static readonly Vector2 KeyListSize = new(960, 1120);

    public static void Quit(RectTransform area)
    {
        var popup = area.GetComponentInParent<QuitPopup>()
            ?? throw new InvalidOperationException($"This content belongs in a {nameof(QuitPopup)}.");
        UiBuilder.Text(area.Transform, "Message", QuitQuestion, UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(720, 280), new Vector2(0.5f, 0));
        // The answers are 340 wide and centred 190 either side of the middle, so they span -360 to
        // -20 and 20 to 360, as wide together as the 720 of the message.
        popup.quitButton = Answer(area, QuitName, QuitText, UiStyle.Coral, UiStyle.CoralDeep, -190);
        popup.stayButton = Answer(area, StayName, StayText, UiStyle.Mint, UiStyle.MintDeep, 190);
    }

    public static void KeyList(RectTransform area)
    {
        var keys = KeyListPopup.Keys;
        // An empty list leaves the area blank. Nothing here scrolls, so more rows may need a
        // taller KeyListSize.
        for (var i = 0; i < keys.Count; i++)
        {
            var (key, action) = keys[i];
            var row = RectTransform.Create(KeyRowPrefix + key, area.Transform);
            // The anchors span the area's top edge, so a SizeDelta X of 0 means full width.
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(1, 0);
            row.Pivot = new Vector2(0.5f, 0);
            row.SizeDelta = new Vector2(0, RowHeight - 12);
            // The third row, i = 2, starts at 24 + 2 × 92 = 208.
            row.AnchoredPosition = new Vector2(0, 24 + (i * RowHeight));
            var pill = UiBuilder.Card(row.Transform, "Key", UiStyle.Lilac, UiStyle.RadiusPill, UiStyle.Plum, UiStyle.OutlineThin)
                .Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(280, RowHeight - 16), new Vector2(0, 0.5f));
            var keyText = UiBuilder.Text(pill.Transform, "Caption", key, UiStyle.TextCaption, UiStyle.LightText).Stretch(10, 4, 10, 4).GetComponent<Label>()!;
            keyText.ShrinkToFit = true;
            // The left inset of 320 clears the pill, which ends at 20 + 280 = 300.
            var actionText = UiBuilder.Text(row.Transform, "Action", action, UiStyle.TextCaption, UiStyle.DarkText, UIAlignment.MiddleLeft)
                .Stretch(320, 0, 20, 0).GetComponent<Label>()!;
            actionText.ShrinkToFit = true;
        }
    }

    /// <summary>One of a question's two answers, side by side at the bottom of the window.</summary>
    internal static Button Answer(RectTransform area, string name, string caption, Tavi.Engine.Graphics.Color fill, Tavi.Engine.Graphics.Color deep, float x)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextBody);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(x, -40), new Vector2(340, 140), new Vector2(0.5f, 1));
        return button;
    }
}
