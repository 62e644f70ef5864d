using System.Numerics;

namespace Tavi.Engine.Text;

/// <summary>
/// How to lay rich text out: the base style, the box and whether lines wrap at its width.
/// <see cref="Alignment"/> places the text in the box as fractions of the free space: (0, 0) is the
/// upper left, (0.5, 0.5) the middle, (1, 1) the lower right.
/// </summary>
public readonly record struct TextLayoutSettings(float FontSize, bool Bold, Vector2 Alignment, bool Wrap, Vector2 BoxSize);
