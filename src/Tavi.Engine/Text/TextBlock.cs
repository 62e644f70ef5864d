namespace Tavi.Engine.Text;

/// <summary>Rich text laid out in a box: the lines and the size they take.</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float Width, float Height);
