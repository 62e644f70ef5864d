using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Input;

namespace Tavi.Engine.UI;

/// <summary>
/// A vertical scroll area: its own rectangle is the viewport, <see cref="Content"/> (a child, kept
/// pinned to the viewport's top) moves up and down inside it, by drag or by the mouse wheel over it.
/// The position is clamped to the content: <see cref="NormalizedPosition"/> 1 is the top, 0 the
/// bottom; content no taller than the viewport stays at the top.
/// </summary>
public sealed class ScrollArea : Component, IPointerTarget
{
    private RectTransform? viewport;
    private RectTransform? content;
    private bool scrollable = true;
    private float offset;
    private bool dragging;
    private float dragStartY;
    private float dragStartOffset;

    public RectTransform? Content
    {
        get => content;
        set
        {
            content = value;
            PinContent();
        }
    }

    /// <summary>Turned off, the area ignores drags and the wheel; presses on buttons inside always click.</summary>
    public bool Scrollable
    {
        get => scrollable;
        set
        {
            scrollable = value;
            dragging &= value;
        }
    }

    /// <summary>Canvas units scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 120f;

    public bool IsScrollable => scrollable && IsActiveAndEnabled;

    public RectTransform Viewport =>
        viewport ??= GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{Name} has a ScrollArea but no RectTransform.");

    /// <summary>How far the content can move up, in canvas units, as of the last layout.</summary>
    public float MaxOffset => content is null ? 0f : MathF.Max(0f, content.Rect.Height - Viewport.Rect.Height);

    /// <summary>How far the content is moved up, in canvas units.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            offset = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, MaxOffset);
            PinContent();
        }
    }

    public float NormalizedPosition
    {
        get => MaxOffset <= 0f ? 1f : 1f - (offset / MaxOffset);
        set => Offset = (1f - (float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f))) * MaxOffset;
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsScrollable)
        {
            return;
        }
        dragging = true;
        dragStartY = e.Position.Y;
        dragStartOffset = offset;
    }

    public void OnPointerMove(PointerEvent e)
    {
        if (dragging)
        {
            var scale = Viewport.Canvas?.ScaleFactor ?? 1f;
            Offset = dragStartOffset - ((e.Position.Y - dragStartY) / scale);
        }
    }

    public void OnPointerUp(PointerEvent e, bool overTarget) => dragging = false;

    protected internal override void Awake()
    {
        Viewport.RaycastTarget = true;
        PinContent();
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (IsScrollable && input.WheelDelta != 0 && IsOverThisArea(input.WheelPosition))
        {
            Offset -= input.WheelDelta * WheelStep;
        }
    }

    /// <summary>The content grows and shrinks with its rows; the position follows so it stays in range.</summary>
    protected internal override void LateUpdate()
    {
        if (offset > MaxOffset)
        {
            Offset = offset;
        }
    }

    protected internal override void OnDisable()
    {
        dragging = false;
        Engine.Input.ReleaseCapture(this);
    }

    /// <summary>The wheel scrolls this area only when nothing drawn above it takes the pointer there.</summary>
    private bool IsOverThisArea(Vector2 screen)
    {
        if (Engine.Input.Raycast(screen) is not Component target)
        {
            return false;
        }
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (t == Transform)
            {
                return true;
            }
        }
        return false;
    }

    private void PinContent()
    {
        if (content is null)
        {
            return;
        }
        content.AnchorMin = content.AnchorMin with { Y = 0f };
        content.AnchorMax = content.AnchorMax with { Y = 0f };
        content.Pivot = content.Pivot with { Y = 0f };
        content.AnchoredPosition = content.AnchoredPosition with { Y = -offset };
    }
}
