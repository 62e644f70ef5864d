using System.Numerics;

namespace Tavi.Game.Battle.Levels;

/// <summary>The health curve of the monsters.</summary>
public static class Formulas
{
    private const long SteepLevel = 15;

    /// <summary>
    /// A regular monster's health at <paramref name="level"/>: 10 × level^2.6 + 10, steeper past
    /// level 15, times a random factor between 0.8 and 1.2 drawn from <paramref name="random"/>, truncated.
    /// Each call draws afresh.
    /// </summary>
    public static BigInteger MonsterHPByLevel(long level, System.Random random)
    {
        var b = Math.Round((10.0 * Math.Pow(level, 2.6)) + 10.0, MidpointRounding.ToEven);
        if (level > SteepLevel)
        {
            b = Math.Round(b + (10.0 * Math.Pow(level - SteepLevel, 3.5)), MidpointRounding.ToEven);
        }
        var r = random.Range(0.8f, 1.2f);
        return new BigInteger(b * r);
    }
}
