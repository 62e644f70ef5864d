using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Bench.Battle;

/// <summary>
/// The hero panel's "max" button with a purse worth 10,000 levels of the first helper (its prices
/// leave the double range near level 9,380) and of the tap: the count the purse covers and its price,
/// as one refresh of a button works them out. The warm cases reuse the running totals that their first
/// call built; the cold ones start from a fresh system, whose first call builds them.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class BulkPriceBenchmark
{
    private const long Levels = 10_000;

    private readonly HeroesSystem heroes = new();
    private BigInteger helperPurse;
    private BigInteger tapPurse;

    [GlobalSetup]
    public void Setup()
    {
        helperPurse = heroes.CalculateCoinsCost(1, 1 + Levels, 1);
        tapPurse = heroes.TapLevelsCost(1, 1 + Levels);
    }

    [Benchmark]
    public BigInteger HelperMaxOf10000Levels()
    {
        var count = heroes.AffordableLevels(1, helperPurse, 1);
        return heroes.CalculateCoinsCost(1, 1 + count, 1);
    }

    [Benchmark]
    public BigInteger TapMaxOf10000Levels()
    {
        var count = heroes.AffordableTapLevels(1, tapPurse);
        return heroes.TapLevelsCost(1, 1 + count);
    }

    /// <summary>The first "max" of a fresh game session, when the running totals are still to be built.</summary>
    [Benchmark]
    public BigInteger HelperMaxOf10000LevelsCold()
    {
        var fresh = new HeroesSystem();
        var count = fresh.AffordableLevels(1, helperPurse, 1);
        return fresh.CalculateCoinsCost(1, 1 + count, 1);
    }

    /// <summary>The same for the tap: the first tap "max" of a session builds its table.</summary>
    [Benchmark]
    public BigInteger TapMaxOf10000LevelsCold()
    {
        var fresh = new HeroesSystem();
        var count = fresh.AffordableTapLevels(1, tapPurse);
        return fresh.TapLevelsCost(1, 1 + count);
    }
}
