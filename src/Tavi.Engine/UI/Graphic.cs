using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.UI;

/// <summary>
/// Something the renderer draws in an element's rectangle. The drawn colour is
/// <see cref="Color"/> × <see cref="Tint"/>, with the alpha further multiplied by the element's
/// <see cref="RectTransform.EffectiveAlpha"/>.
/// </summary>
public abstract class Graphic : Component
{
    private protected override bool ShapesLayout => true;

    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>Set by a button or toggle to show its pressed or disabled look.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform =>
        rectTransform ??= GetComponent<RectTransform>()
            ?? throw new InvalidOperationException($"{Name} has a {GetType().Name} but no RectTransform.");

    /// <summary>The colour to draw with, tints and group alpha applied.</summary>
    public Color DrawColor
    {
        get
        {
            var color = Color * Tint;
            return color.WithAlpha(color.A * RectTransform.EffectiveAlpha);
        }
    }
}
