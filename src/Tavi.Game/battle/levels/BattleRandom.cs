using Tavi.Engine;

namespace Tavi.Game.Battle.Levels;

/// <summary>The draws of the stage loop, all from the engine's one seedable source.</summary>
internal static class BattleRandom
{
    private static System.Random Source => GameEngine.Current?.Random
        ?? throw new InvalidOperationException("A random draw needs an engine on this thread.");

    /// <summary>Number of equal steps of <see cref="Range"/>; both ends can be drawn.</summary>
    private const int RangeResolution = 1 << 24;

    /// <summary>A single-precision number drawn uniformly in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(float min, float max) =>
        (float)(min + ((max - min) * ((double)Source.Next(0, RangeResolution + 1) / RangeResolution)));

    /// <summary>An integer drawn uniformly in [0, <paramref name="count"/>).</summary>
    public static int Index(int count) => Source.Next(count);

    /// <summary>A number drawn uniformly in [0, 1).</summary>
    public static double Unit() => Source.NextDouble();
}
