namespace Tavi.Engine.UI;

/// <summary>Inner margins of a layout group, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Top, float Right, float Bottom)
{
    public static RectOffset All(float value) => new(value, value, value, value);

    public Rect Shrink(Rect rect) =>
        new(rect.X + Left, rect.Y + Top, MathF.Max(0, rect.Width - Left - Right), MathF.Max(0, rect.Height - Top - Bottom));
}
