using Tavi.Engine.Graphics;

namespace Tavi.Engine.Text;

/// <summary>
/// One placed piece of a laid-out text: a string in one style, or a sprite (<see cref="Sprite"/> ≥ 0,
/// empty <see cref="Text"/>). <see cref="X"/> is measured from the box's left edge.
/// </summary>
public readonly record struct TextSpan(string Text, float X, float Width, float Size, bool Bold, Color? Color, int Sprite = -1)
{
    public bool IsSprite => Sprite >= 0;
}
