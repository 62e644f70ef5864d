/*
 * Integer rectangle arithmetic with exclusive right and bottom edges; intersections and unions of
 * non-empty rectangles go through FromEdges, which turns any empty result into the default value.
 */
using System.Numerics;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>A rectangle of whole window pixels, y down: what a scissor clips to.</summary>
internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// Exclusive: X 0 and Width 10 give 10, one past the last column.
    /// </summary>
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// Widened before multiplying, so the product cannot overflow int.
    /// </summary>
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>
    /// Crossed or touching edges give default, so empty results compare equal.
    /// </summary>
    public static PixelRect FromEdges(int left, int top, int right, int bottom) =>
        right <= left || bottom <= top ? default : new PixelRect(left, top, right - left, bottom - top);

    /// <summary>The whole pixels a box touches, grown by <paramref name="margin"/> on every side.</summary>
    public static PixelRect Around(Vector2 min, Vector2 max, int margin) =>
        FromEdges((int)MathF.Floor(min.X) - margin, (int)MathF.Floor(min.Y) - margin, (int)MathF.Ceiling(max.X) + margin, (int)MathF.Ceiling(max.Y) + margin);

    public PixelRect Intersect(PixelRect other) =>
        FromEdges(Math.Max(X, other.X), Math.Max(Y, other.Y), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    /// <summary>
    /// Strict comparisons: spans 0 to 10 and 10 to 20 share no pixel.
    /// </summary>
    public bool Intersects(PixelRect other) =>
        !IsEmpty && !other.IsEmpty && X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    /// <summary>
    /// False for an empty other, wherever it lies.
    /// </summary>
    public bool Contains(PixelRect other) =>
        !other.IsEmpty && other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;

    /// <summary>
    /// An empty side is skipped, else default would stretch the result to 0, 0.
    /// </summary>
    public PixelRect Union(PixelRect other) => IsEmpty ? other : other.IsEmpty ? this
        : FromEdges(Math.Min(X, other.X), Math.Min(Y, other.Y), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
}
