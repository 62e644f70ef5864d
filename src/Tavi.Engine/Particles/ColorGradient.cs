using Tavi.Engine.Graphics;

namespace Tavi.Engine.Particles;

/// <summary>
/// A colour over a particle's life: from <see cref="Start"/> to <see cref="End"/>, or through
/// <see cref="Middle"/> at <see cref="MiddleTime"/> when there is one.
/// </summary>
public readonly record struct ColorGradient(Color Start, Color End)
{
    public Color? Middle { get; init; }
    public float MiddleTime { get; init; } = 0.5f;

    public static ColorGradient Constant(Color color) => new(color, color);

    public static ColorGradient Through(Color start, Color middle, Color end, float middleTime = 0.5f) =>
        new(start, end) { Middle = middle, MiddleTime = Math.Clamp(middleTime, 0f, 1f) };

    public Color Evaluate(float t)
    {
        if (Middle is not { } middle)
        {
            return Color.Lerp(Start, End, t);
        }
        if (t <= MiddleTime)
        {
            return MiddleTime > 0f ? Color.Lerp(Start, middle, t / MiddleTime) : middle;
        }
        return MiddleTime < 1f ? Color.Lerp(middle, End, (t - MiddleTime) / (1f - MiddleTime)) : End;
    }
}
