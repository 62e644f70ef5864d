using System.Numerics;
using Brindle.Curves;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Loot;

/// <summary>
/// A screen coin flying to the gold counter in one second, quadratic in-out, fading out at the very
/// end; it finishes on arrival, and its thrower credits its value then.
/// </summary>
public sealed class ThrowableCoinUI : Component
{
    public const float totalTime = 1f;

    private RectTransform? rect;
    private Image? image;
    private Vector2 start;
    private Vector2 end;
    private float time;

    /// <summary>The coin arrived.</summary>
    public event Action<ThrowableCoinUI>? Finished;

    public BigInteger amount { get; set; }

    /// <summary>How far the aim moves along the counter per two characters of its text (canvas units).</summary>
    public Vector2 offset { get; set; }

    public float characterCount { get; set; }

    public string? CollectCoinSfx1 { get; set; }

    public string? CollectCoinSfx2 { get; set; }

    public IAudioManager? Audio { get; set; }

    public bool IsFlying { get; private set; }

    public RectTransform Rect => rect ??= GetComponent<RectTransform>()
        ?? throw new InvalidOperationException($"{Name} is a screen coin without a RectTransform.");

    /// <summary>Canvas position of the coin's pivot (anchors at the top-left corner of its parent).</summary>
    public Vector2 Position => Rect.AnchoredPosition;

    /// <summary>Puts the coin at a canvas point, its anchors on the parent's top-left corner.</summary>
    public void Place(Vector2 canvasPoint, float rotation)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.Zero;
        Rect.AnchoredPosition = canvasPoint;
        Transform.LocalRotation = rotation;
    }

    /// <summary>Starts the flight to <paramref name="target"/> (canvas point); an earlier flight of this coin is dropped.</summary>
    public void FlyTo(Vector2 target)
    {
        start = Position;
        end = target + (offset * (characterCount * 0.5f));
        time = 0f;
        IsFlying = true;
        SetAlpha(1f);
    }

    /// <summary>Hidden, anchors centred, at the origin, not flying.</summary>
    public void Store()
    {
        IsFlying = false;
        Rect.AnchorMin = new Vector2(0.5f, 0.5f);
        Rect.AnchorMax = new Vector2(0.5f, 0.5f);
        Rect.AnchoredPosition = Vector2.Zero;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!IsFlying)
        {
            return;
        }
        time += Time.DeltaTime;
        var p = MathF.Min(time / totalTime, 1f);
        Rect.AnchoredPosition = Vector2.Lerp(start, end, Easing.Quadratic.InOut(p));
        SetAlpha(1f - Easing.Quintic.In(p));
        if (time < totalTime)
        {
            return;
        }
        IsFlying = false;
        if (!string.IsNullOrEmpty(CollectCoinSfx1))
        {
            Audio?.Play(CollectCoinSfx1);
        }
        if (!string.IsNullOrEmpty(CollectCoinSfx2))
        {
            Audio?.Play(CollectCoinSfx2);
        }
        Finished?.Invoke(this);
    }

    private void SetAlpha(float alpha)
    {
        image ??= GetComponent<Image>();
        if (image is not null)
        {
            image.Color = image.Color.WithAlpha(alpha);
        }
    }
}
