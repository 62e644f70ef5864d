using System.Numerics;

namespace Tavi.Engine.Graphics;

/// <summary>
/// A soft drop shadow under a whole figure: its parts drawn again, moved by <see cref="Offset"/>,
/// in <see cref="Color"/>, blurred over <see cref="Softness"/> (local units).
/// </summary>
public readonly record struct FigureShadow(Vector2 Offset, float Softness, Color Color)
{
    public static readonly FigureShadow None = new(Vector2.Zero, 0, Color.Clear);

    public bool IsVisible => Color.A > 0;
}
