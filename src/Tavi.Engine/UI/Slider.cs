using Tavi.Engine.Input;

namespace Tavi.Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1: a press or a drag sets the value at the pointer, which
/// <see cref="Fill"/> shows. It reports each change the player makes; <see cref="SetValueWithoutNotify"/>
/// shows a value without reporting it.
/// </summary>
public sealed class Slider : Selectable
{
    private float value;

    /// <summary>Raised with the new value whenever the player moves the slider.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>Raised once when the player lets go of the slider.</summary>
    public event Action<float>? Released;

    public ProgressBar? Fill { get; set; }

    public float Value => value;

    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, 0f, 1f);
        if (Fill is not null)
        {
            Fill.Value = value;
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        MoveTo(e);
    }

    /// <summary>A slider takes the whole drag: no scroll area takes it over.</summary>
    public override void OnPointerMove(PointerEvent e)
    {
        if (IsPressed)
        {
            MoveTo(e);
        }
    }

    public override void OnPointerUp(PointerEvent e, bool overTarget)
    {
        var wasPressed = IsPressed;
        base.OnPointerUp(e, overTarget);
        if (wasPressed)
        {
            Released?.Invoke(value);
        }
    }

    protected override void OnClick()
    {
    }

    private void MoveTo(PointerEvent e)
    {
        if (!IsPressed)
        {
            return;
        }
        var local = RectTransform.ScreenToLocal(e.Position);
        var rect = RectTransform.Rect;
        var next = rect.Width > 0 ? Math.Clamp((local.X - rect.X) / rect.Width, 0f, 1f) : 0f;
        if (next != value)
        {
            SetValueWithoutNotify(next);
            ValueChanged?.Invoke(next);
        }
    }
}
