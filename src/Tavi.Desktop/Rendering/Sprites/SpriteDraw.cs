using System.Numerics;
using Raylib_cs;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// One draw of a kept picture: its texture (premultiplied colours, one texel a window pixel when it was
/// made), where its corners land in stage pixels (top left, top right, bottom right, bottom left of the
/// picture) and its generation, which tells two pictures apart even when one's texture name is reused.
/// </summary>
internal readonly record struct SpriteDraw(Texture2D Texture, long Generation, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public bool Matches(in SpriteDraw other) =>
        Generation == other.Generation && TopLeft == other.TopLeft && TopRight == other.TopRight && BottomRight == other.BottomRight && BottomLeft == other.BottomLeft;
}
