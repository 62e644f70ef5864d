using System.Numerics;

namespace Tavi.Engine.UI;

public static class UIAlignmentExtensions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this UIAlignment alignment) => ((int)alignment % 3) / 2f;

    /// <summary>0 for upper, 0.5 for middle, 1 for lower.</summary>
    public static float Vertical(this UIAlignment alignment) => ((int)alignment / 3) / 2f;

    /// <summary>Both fractions, as the text layout takes them.</summary>
    public static Vector2 Fractions(this UIAlignment alignment) => new(alignment.Horizontal(), alignment.Vertical());
}
