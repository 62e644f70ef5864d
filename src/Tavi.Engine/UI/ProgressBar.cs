using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>A bar whose <see cref="Fill"/> image shows <see cref="Value"/> (0 to 1) as its fill amount.</summary>
public sealed class ProgressBar : Component
{
    private float value;
    private Image? fill;

    public Image? Fill
    {
        get => fill;
        set
        {
            fill = value;
            Apply();
        }
    }

    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    private void Apply()
    {
        if (fill is not null)
        {
            fill.FillAmount = value;
        }
    }
}
