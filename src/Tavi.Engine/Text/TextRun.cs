using Tavi.Engine.Graphics;

namespace Tavi.Engine.Text;

/// <summary>
/// A piece of rich text in one style: plain text, an inline sprite (<see cref="Sprite"/> is its index)
/// or a line break. <see cref="Color"/> is null for the label's own colour.
/// </summary>
public readonly record struct TextRun(TextRunKind Kind, string Text, Color? Color, TextSize Size, bool Bold, int Sprite = -1);
