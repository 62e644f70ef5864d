namespace Tavi.Game.Battle.Levels;

/// <summary>The draws of the stage loop, each from the source it is given: the engine's one seedable source.</summary>
internal static class BattleRandom
{
    /// <summary>Number of equal steps of <see cref="Range"/>; both ends can be drawn.</summary>
    private const int RangeResolution = 1 << 24;

    /// <summary>A single-precision number drawn uniformly in [<paramref name="min"/>, <paramref name="max"/>], both ends included.</summary>
    public static float Range(this System.Random source, float min, float max) =>
        (float)(min + ((max - min) * ((double)source.Next(0, RangeResolution + 1) / RangeResolution)));

    /// <summary>An integer drawn uniformly in [0, <paramref name="count"/>).</summary>
    public static int Index(this System.Random source, int count) => source.Next(count);

    /// <summary>A number drawn uniformly in [0, 1).</summary>
    public static double Unit(this System.Random source) => source.NextDouble();
}
