using Tavi.Engine.Graphics;

namespace Tavi.Engine.UI;

/// <summary>
/// A flat shape filling the element's rectangle: a rounded rectangle in <see cref="Graphic.Color"/>
/// (or a gradient), optionally outlined, optionally showing the vector icon named by
/// <see cref="Icon"/>, and cut down to <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The id of a vector icon the renderer draws instead of a plain rectangle; null for none.</summary>
    public string? Icon { get; set; }

    /// <summary>When set, drawn instead of the flat colour (tint and alpha still apply).</summary>
    public ImageGradient? Gradient { get; set; }

    /// <summary>How much of the image shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    public float CornerRadius { get; set; }

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;
}
