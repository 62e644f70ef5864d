using System.Numerics;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Tests.Battle.Levels;

public sealed class FormulasTests : IDisposable
{
    private const int Draws = 4000;

    private readonly EngineHarness harness = new();

    /// <summary>The health before the random factor, b; every draw lies in [0.8 b, 1.2 b] truncated.</summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 20)]
    [InlineData(2, 71)]
    [InlineData(5, 667)]
    [InlineData(10, 3991)]
    [InlineData(15, 11435)]
    [InlineData(16, 13532)]
    [InlineData(20, 26942)]
    [InlineData(50, 2797939)]
    [InlineData(100, 58204430)]
    public void Health_is_the_level_curve_times_a_factor_between_0_8_and_1_2(long level, long b)
    {
        var draws = Enumerable.Range(0, Draws).Select(_ => Formulas.MonsterHPByLevel(level, harness.Engine.Random)).ToList();

        var low = new BigInteger(b * 0.8);
        var high = new BigInteger(b * 1.2);
        Assert.All(draws, hp => Assert.InRange(hp, low, high));
        // Both ends of the range are reached, so the curve value itself is pinned, not just bounded.
        Assert.InRange(draws.Min(), low, new BigInteger(b * 0.81));
        Assert.InRange(draws.Max(), new BigInteger(b * 1.19), high);
    }

    [Fact]
    public void Every_call_draws_afresh()
    {
        var draws = Enumerable.Range(0, 50).Select(_ => Formulas.MonsterHPByLevel(50, harness.Engine.Random)).Distinct().Count();

        Assert.True(draws > 40, $"only {draws} distinct values in 50 draws");
    }

    [Fact]
    public void A_new_game_monster_has_8_to_12_health()
    {
        var draws = Enumerable.Range(0, Draws).Select(_ => (int)Formulas.MonsterHPByLevel(0, harness.Engine.Random)).ToHashSet();

        // 12 needs a factor of exactly 1.2: allowed, but too rare to expect in a sample.
        Assert.Subset(new HashSet<int> { 8, 9, 10, 11, 12 }, draws);
        Assert.Superset(new HashSet<int> { 8, 9, 10, 11 }, draws);
    }

    public void Dispose() => harness.Dispose();
}
