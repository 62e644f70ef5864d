using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Input;

namespace Tavi.Engine.UI;

/// <summary>
/// Base of buttons and toggles: pressed, normal and disabled looks (tints of
/// <see cref="TargetGraphic"/> and a pressed scale), and a click when the pointer is released over
/// it. A press inside a scroll area that moves past <see cref="DragThreshold"/> becomes a scroll
/// instead: the press is cancelled and the scroll area takes the rest of the gesture.
/// </summary>
public abstract class Selectable : Component, IPointerTarget
{
    private RectTransform? rectTransform;
    private ScrollArea? handedTo;
    private Vector2 pressPosition;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic that shows the look; the first graphic on the same object when not set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>How far, in screen pixels at a scale factor of 1, a press may move before a parent scroll area takes it.</summary>
    public float DragThreshold { get; set; } = 12f;

    public bool IsPressed { get; private set; }

    /// <summary>Enabled, <see cref="Interactable"/>, and not under a non-interactable group.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && RectTransform.GroupInteractable;

    public RectTransform RectTransform =>
        rectTransform ??= GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{Name} has a {GetType().Name} but no RectTransform.");

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable)
        {
            return;
        }
        IsPressed = true;
        pressPosition = e.Position;
        ApplyLook();
    }

    public virtual void OnPointerMove(PointerEvent e)
    {
        if (handedTo is not null)
        {
            handedTo.OnPointerMove(e);
            return;
        }
        if (!IsPressed || Vector2.Distance(e.Position, pressPosition) <= DragThreshold * Engine.Screen.ScaleFactor)
        {
            return;
        }
        if (Transform.Parent?.GameObject.GetComponentInParent<ScrollArea>() is { IsScrollable: true } scroll)
        {
            IsPressed = false;
            ApplyLook();
            handedTo = scroll;
            scroll.OnPointerDown(e with { Phase = PointerPhase.Down, Position = pressPosition });
            scroll.OnPointerMove(e);
        }
    }

    public virtual void OnPointerUp(PointerEvent e, bool overTarget)
    {
        if (handedTo is { } scroll)
        {
            handedTo = null;
            scroll.OnPointerUp(e, overTarget: false);
            return;
        }
        if (!IsPressed)
        {
            return;
        }
        IsPressed = false;
        ApplyLook();
        if (overTarget && IsInteractable)
        {
            OnClick();
        }
    }

    /// <summary>A press released over the element.</summary>
    protected abstract void OnClick();

    protected internal override void Awake()
    {
        RectTransform.RaycastTarget = true;
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyLook();
    }

    /// <summary>Group flags can change at any time, so the look is settled again each frame.</summary>
    protected internal override void LateUpdate() => ApplyLook();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        handedTo = null;
        Engine.Input.ReleaseCapture(this);
        ApplyLook();
    }

    private void ApplyLook()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = !IsInteractable ? DisabledColor : IsPressed ? PressedColor : NormalColor;
        }
        RectTransform.PressScale = IsPressed ? PressedScale : 1f;
    }
}
