using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The shared pieces every screen is built from, in the house style of <see cref="UiStyle"/>:
/// outlined cards with soft shadows, gradient buttons, text, icons and badges. A card is a holder
/// whose first children are its shadows and its face; content added to the holder draws on top.
/// </summary>
public static class UiBuilder
{
    public const string FaceName = "Face";
    public const string CaptionName = "Caption";

    /// <summary>An outlined rounded shape with a soft shadow (unless told otherwise), centred in its parent until placed.</summary>
    public static RectTransform Card(Transform parent, string name, Color fill, float radius, Color? deep = null, float outline = UiStyle.OutlineBold, bool shadow = true)
    {
        var card = RectTransform.Create(name, parent);
        if (shadow)
        {
            Shadow(card, radius);
        }
        var face = RectTransform.Create(FaceName, card.Transform).Stretch();
        face.GameObject.AddComponent<Image>(image =>
        {
            image.Color = fill;
            image.Gradient = deep is { } bottom ? new ImageGradient(fill, bottom) : null;
            image.CornerRadius = radius;
            image.OutlineWidth = outline;
            image.OutlineColor = UiStyle.Ink;
        });
        return card;
    }

    /// <summary>The face image of a card built by <see cref="Card"/>.</summary>
    public static Image FaceOf(RectTransform card) =>
        card.Transform.Find(FaceName)?.GameObject.GetComponent<Image>()
            ?? throw new InvalidOperationException($"{card.Name} is not a card.");

    /// <summary>A pressable card with a caption; the face shows the pressed look.</summary>
    public static T Button<T>(Transform parent, string name, string caption, Color fill, Color deep, float textSize = UiStyle.TextBody, float radius = UiStyle.RadiusButton)
        where T : Button, new()
    {
        var card = Card(parent, name, fill, radius, deep);
        if (caption.Length > 0)
        {
            Text(card.Transform, CaptionName, caption, textSize, UiStyle.LightText).Stretch(12, 6, 12, 10);
        }
        var face = FaceOf(card);
        return card.GameObject.AddComponent<T>(button => button.TargetGraphic = face);
    }

    public static Button Button(Transform parent, string name, string caption, Color fill, Color deep, float textSize = UiStyle.TextBody, float radius = UiStyle.RadiusButton) =>
        Button<Button>(parent, name, caption, fill, deep, textSize, radius);

    /// <summary>Bold rich text filling its parent until placed.</summary>
    public static RectTransform Text(Transform parent, string name, string text, float size, Color color, UIAlignment alignment = UIAlignment.MiddleCenter, bool bold = true)
    {
        var rect = RectTransform.Create(name, parent).Stretch();
        rect.GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = size;
            label.Color = color;
            label.Alignment = alignment;
            label.Bold = bold;
        });
        return rect;
    }

    /// <summary>One of the renderer's vector icons ("coin", "diamond", "chest", "star", ...).</summary>
    public static RectTransform Icon(Transform parent, string name, string icon, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.GameObject.AddComponent<Image>(image => image.Icon = icon);
        return rect;
    }

    /// <summary>A round coral badge pinned over the top-right corner of its parent; it starts hidden.</summary>
    public static NotificationView Badge(Transform parent, string name, float size = 64f)
    {
        var badge = Card(parent, name, UiStyle.Coral, Round(size), UiStyle.CoralDeep, UiStyle.OutlineThin)
            .Place(new Vector2(1, 0), new Vector2(size * 0.3f, -size * 0.3f), new Vector2(size, size), new Vector2(1, 0));
        var text = Text(badge.Transform, CaptionName, NotificationView.SingleNotificationText, UiStyle.TextBadge, UiStyle.LightText);
        var view = badge.GameObject.AddComponent<NotificationView>(v => v.text = text.GameObject.GetComponent<Label>());
        badge.GameObject.SetActive(false);
        return view;
    }

    /// <summary>
    /// The corner radius that makes a square of <paramref name="size"/> look round: a hair under half,
    /// as corners of exactly half the side leave no straight edge for the outline to join.
    /// </summary>
    public static float Round(float size) => size * 0.47f;

    /// <summary>Two offset layers under a card: a tight dark one and a wider faint one.</summary>
    private static void Shadow(RectTransform card, float radius)
    {
        var offset = UiStyle.ShadowOffset;
        var spread = UiStyle.ShadowSpread;
        var far = RectTransform.Create("ShadowFar", card.Transform)
            .Stretch(offset.X - spread, offset.Y - (spread / 2), -offset.X - spread, -offset.Y - (spread * 1.5f));
        far.GameObject.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.ShadowFar;
            image.CornerRadius = radius + spread;
        });
        var near = RectTransform.Create("ShadowNear", card.Transform).Stretch(offset.X, offset.Y, -offset.X, -offset.Y);
        near.GameObject.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.ShadowNear;
            image.CornerRadius = radius;
        });
    }
}
