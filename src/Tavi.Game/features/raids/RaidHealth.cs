using System.Numerics;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// The raid's health factor per floor, in thousandths and in whole numbers, so that no floor is too
/// high for it: the designer's factor is taken to three decimals and raised to the floor exactly.
/// </summary>
public static class RaidHealth
{
    public const int PerMille = 1000;

    /// <summary>⌊factor^floor × 1000⌋; 1000, 1500, 2250, 3375 for a factor of 1.5 on floors 0 to 3.</summary>
    public static BigInteger FloorFactorPerMille(float factor, int floor)
    {
        if (floor < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(floor), floor, "A floor is never negative.");
        }
        var factorPerMille = new BigInteger(Math.Round((double)factor * PerMille, MidpointRounding.AwayFromZero));
        return BigInteger.Pow(factorPerMille, floor) * PerMille / BigInteger.Pow(PerMille, floor);
    }
}
