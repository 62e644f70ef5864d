using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The window every popup sits in: a cream panel with a sunny title ribbon, a close button in its
/// top-right corner (left out for a popup that must be answered; it dismisses the popup, which
/// decides what that means) and a content area, over the popup manager's dimmed backdrop. The input guard
/// is the last child, so while it blocks it is hit before anything in the window.
/// </summary>
public static class PopupFrame
{
    public const string WindowName = "Window";
    public const string TitleName = "Title";
    public const string CloseName = "Close";
    public const string ContentName = "Content";
    public const string GuardName = "DelayInteraction";

    public static readonly Vector2 DefaultSize = new(900, 1040);

    /// <summary>
    /// The template of a popup of class <typeparamref name="T"/>: the window with its title, and
    /// whatever <paramref name="content"/> adds to the content area (nothing yet for a popup whose
    /// content is not built). The guard blocks for its default time when <paramref name="blockInput"/>.
    /// </summary>
    public static Template Create<T>(string name, string title, Action<RectTransform>? content = null, Vector2? size = null, bool blockInput = false)
        where T : AbstractPopup, new() =>
        Create(PopupEntry.Of<T>(name, title), content, size, blockInput);

    /// <summary>The template of the popup of a row of the popup table; the rest as above.</summary>
    public static Template Create(PopupEntry entry, Action<RectTransform>? content = null, Vector2? size = null, bool blockInput = false) =>
        new(entry.Name, root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<View>();
            var popup = entry.AddTo(root);
            var area = Window(root.Transform, entry.Title, size ?? DefaultSize, popup);
            content?.Invoke(area);
            var guard = RectTransform.Create(GuardName, root.Transform).Stretch();
            guard.GameObject.AddComponent<DelayInteraction>(d => d.enableBlocking = blockInput);
        });

    public const string OverlayName = "Overlay";

    /// <summary>
    /// A clickable layer over the whole screen behind the window of the popup that holds
    /// <paramref name="contentArea"/>, for popups whose dimmed background answers a click.
    /// </summary>
    public static Button Overlay(RectTransform contentArea)
    {
        var popup = contentArea.GetComponentInParent<AbstractPopup>()
            ?? throw new InvalidOperationException("An overlay belongs in a popup.");
        var overlay = RectTransform.Create(OverlayName, popup.Transform).Stretch();
        overlay.Transform.SetAsFirstSibling();
        return overlay.GameObject.AddComponent<Button>(b => b.PressedScale = 1f);
    }

    /// <summary>Builds the window and returns its content area.</summary>
    private static RectTransform Window(Transform root, string title, Vector2 size, AbstractPopup popup)
    {
        var window = UiBuilder.Card(root, WindowName, UiStyle.Cream, UiStyle.RadiusPanel)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), size);
        // The panel takes presses itself, so a press on its empty parts never reaches the backdrop.
        window.RaycastTarget = true;
        var inset = UiBuilder.Card(window.Transform, "Inset", UiStyle.CreamDeep, UiStyle.RadiusCard, outline: 0f, shadow: false)
            .Stretch(44, 150, 44, 44);
        var ribbon = UiBuilder.Card(window.Transform, "Ribbon", UiStyle.Sunny, UiStyle.RadiusButton, UiStyle.SunnyDeep)
            .Place(new Vector2(0.5f, 0), new Vector2(0, -56), new Vector2(size.X * 0.72f, 136), new Vector2(0.5f, 0));
        UiBuilder.Text(ribbon.Transform, TitleName, title, UiStyle.TextTitle, UiStyle.LightText).Stretch(24, 8, 24, 14);
        if (!popup.MustBeAnswered)
        {
            var close = UiBuilder.Button(window.Transform, CloseName, "X", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextHeading, UiBuilder.Round(108));
            close.RectTransform.Place(new Vector2(1, 0), new Vector2(36, -36), new Vector2(108, 108), new Vector2(1, 0));
            close.Clicked += () => popup.Dismiss(PopupDismissal.CloseButton);
        }
        return RectTransform.Create(ContentName, inset.Transform).Stretch(24, 24, 24, 24);
    }
}
