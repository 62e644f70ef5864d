using Tavi.Engine.Text;

namespace Tavi.Engine.Tests.Text;

/// <summary>Every character is half the font size wide (bold a tenth wider); lines are 1.25 sizes tall.</summary>
public sealed class FixedWidthMetrics : IFontMetrics
{
    public int Measurements { get; private set; }

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        Measurements++;
        return text.Length * size * (bold ? 0.6f : 0.5f);
    }

    public float LineHeight(float size) => size * 1.25f;
}
