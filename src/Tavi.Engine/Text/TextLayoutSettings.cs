using System.Numerics;
using Tavi.Engine.UI;

namespace Tavi.Engine.Text;

/// <summary>How to lay rich text out: the base style, the box and whether lines wrap at its width.</summary>
public readonly record struct TextLayoutSettings(float FontSize, bool Bold, UIAlignment Alignment, bool Wrap, Vector2 BoxSize);
