/*
 * Checks the factor by which raid monsters' health grows per floor, given in thousandths and
 * rounded down: floor 4 is 5062.5, so 5062.
 */
using System.Numerics;
using Tavi.Game.Features.Raids;

namespace Tavi.Game.Tests.Features.Raids;

public sealed class RaidHealthTests
{
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1500)]
    [InlineData(2, 2250)]
    [InlineData(3, 3375)]
    [InlineData(4, 5062)]
    public void Each_floor_multiplies_the_health_by_one_and_a_half_in_thousandths(int floor, int perMille) =>
        Assert.Equal(new BigInteger(perMille), RaidHealth.FloorFactorPerMille(1.5f, floor));

    /// <summary>
    /// The expected value writes 1.5 as 3/2 and multiplies by 1000 before the single division, so
    /// only the final fraction is lost.
    /// </summary>
    [Theory]
    [InlineData(36)]
    [InlineData(1750)]
    [InlineData(5000)]
    public void Floors_beyond_any_fixed_size_number_are_exact(int floor) =>
        Assert.Equal(BigInteger.Pow(3, floor) * 1000 / BigInteger.Pow(2, floor), RaidHealth.FloorFactorPerMille(1.5f, floor));

    [Fact]
    public void A_negative_floor_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => RaidHealth.FloorFactorPerMille(1.5f, -1));
}
