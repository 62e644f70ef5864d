/*
 * Moves one picture across the canvas to a target while fading it, then hands it back to its
 * thrower. Place sets the start point and restarts the clock, Update advances flight and fade
 * together, and once totalTime has passed it calls the thrower's Store instead of moving on.
 * Thrower must be set before a flight ends, while a missing Target only leaves the picture fading
 * where it is.
 */
using System.Numerics;
using Brindle.Curves;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Battle.Loot;

/// <summary>A treasure box's picture flying to the inventory button in two seconds while it fades.</summary>
public sealed class ThrowableItemUI : Component
{
    public const float totalTime = 2f;

    /// <summary>The flight aims a little above the target's centre (canvas units, y down).</summary>
    public static readonly Vector2 TargetLift = new(0f, -1f);

    private RectTransform? rect;
    private Image? image;
    private float currentTime;

    public ItemRarities rarity { get; set; }

    public ItemsThrower? Thrower { get; set; }

    public RectTransform? Target { get; set; }

    public RectTransform Rect => rect ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{Name} is a screen item without a RectTransform.");

    public void Place(Vector2 canvasPoint)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.AnchoredPosition = canvasPoint;
        currentTime = 0f;
    }

    /// <summary>Hidden, anchors centred, at the origin, without a target.</summary>
    public void Store()
    {
        GameObject.SetActive(false);
        Rect.AnchorMin = new Vector2(0.5f, 0.5f);
        Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        Rect.AnchoredPosition = Vector2.Zero;
        Target = null;
    }

    protected override void Update()
    {
        currentTime += Time.SmoothDeltaTime;
        if (currentTime > totalTime)
        {
            Thrower!.Store(this);
            return;
        }
        var p = currentTime / totalTime;
        var q = Easing.Quintic.InOut(p);
        if (Target is not null)
        {
            var aim = Target.CanvasRect.Center + TargetLift;
            // The eased share applies to the distance still left, not to the whole path, so a
            // moving target is still followed. At one second p and q are both 0.5, and that frame
            // covers half the remaining gap.
            Rect.AnchoredPosition += (aim - Rect.AnchoredPosition) * q;
        }
        image ??= GetComponent<Image>();
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(1f - Easing.Circular.InOut(p));
        }
    }
}
