using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Bench.Battle;

/// <summary>
/// Tap damage, a tap level's price and a bulk price at levels from the first screens to the top
/// level: the closed forms take about the same time whatever the level, apart from the size of the
/// numbers they return.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TapFormulaBenchmarks
{
    [Params(10L, 5_000L, 100_000L, TapFormulas.MaxTapLevel)]
    public long Level { get; set; }

    [Benchmark]
    public BigInteger Damage() => TapFormulas.Damage(Level);

    [Benchmark]
    public BigInteger Price() => TapFormulas.Price(Level);

    [Benchmark]
    public BigInteger BulkPrice() => TapFormulas.Price(Level / 2, Level);

    [Benchmark]
    public long AffordableLevels() => TapFormulas.AffordableLevels(Level / 2, BigInteger.Pow(10, (int)(Level / 33)));
}
