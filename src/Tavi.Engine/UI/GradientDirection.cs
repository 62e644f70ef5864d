namespace Tavi.Engine.UI;

/// <summary>Vertical: the first colour at the top; horizontal: the first colour at the left.</summary>
public enum GradientDirection
{
    Vertical,
    Horizontal,
}
