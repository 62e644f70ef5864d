namespace Tavi.Engine.Text;

/// <summary>A laid-out line: its top <see cref="Y"/> from the box's top edge, its left <see cref="X"/> after alignment.</summary>
public sealed record TextLine(float X, float Y, float Width, float Height, IReadOnlyList<TextSpan> Spans);
