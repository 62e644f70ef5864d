using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brindle;
using Tavi.Game.Tests.Foundation;

namespace Tavi.Bench.Foundation;

/// <summary>The short form of big numbers: one division by a power of ten against one division per digit.</summary>
[ShortRunJob]
[MemoryDiagnoser]
public class BigIntegerFormatBenchmarks
{
    private BigInteger number;

    /// <summary>The number shown is 10^Exponent (7, 16, 301 and 2044 digits).</summary>
    [Params(6, 15, 300, 2043)]
    public int Exponent { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        number = BigInteger.Pow(10, Exponent);
    }

    [Benchmark(Baseline = true)]
    public string StepByStep() => StepByStepFormat.Format(number);

    [Benchmark]
    public string OneDivision() => number.Format();
}
