using Tavi.Engine;

namespace Brindle.Utils;

/// <summary>Random choices drawn from the engine's one seedable source.</summary>
public static class Random
{
    /// <summary>Number of equal steps between 0 and the sum; both ends can be drawn.</summary>
    private const int DrawResolution = 1 << 24;

    /// <summary>
    /// A weighted random index: r is drawn uniformly from [0, sum] and the first index whose running
    /// total reaches r wins, so a zero weight is chosen only when r is exactly 0 and nothing before it
    /// has weight. The weights need not sum to 1.
    /// </summary>
    /// <remarks>Draws from the engine on this thread; a component passes its own engine's source instead.</remarks>
    public static int GetRandomByChances(float[] chances) =>
        GetRandomByChances(
            GameEngine.Current?.Random ?? throw new InvalidOperationException("A random draw needs an engine on this thread."),
            chances);

    /// <inheritdoc cref="GetRandomByChances(float[])"/>
    public static int GetRandomByChances(System.Random source, float[] chances)
    {
        var sum = 0f;
        foreach (var chance in chances)
        {
            if (chance < 0)
            {
                throw new ArgumentException("Chances must not be negative.");
            }
            sum += chance;
        }
        if (!(sum > 0))
        {
            throw new ArgumentException("Sum of chances must not be zero.");
        }
        // The top step gives exactly sum (sum × 1), and the running total at the last index is the
        // same float additions in the same order, so a finite sum always finds an index.
        var r = (float)(sum * ((double)source.Next(0, DrawResolution + 1) / DrawResolution));
        var total = 0f;
        for (var i = 0; i < chances.Length; i++)
        {
            total += chances[i];
            if (total >= r)
            {
                return i;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(chances), "No chance reached the drawn value.");
    }
}
