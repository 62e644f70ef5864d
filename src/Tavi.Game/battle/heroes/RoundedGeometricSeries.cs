using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// Terms that grow by a constant factor, each rounded to the nearest integer (ties to even) as its
/// own double computation gives it, and sums of any run of them in a time that does not grow with
/// the indices. While the terms are finite doubles, exact prefix sums are kept at every
/// <see cref="CheckpointStride"/>-th index and the rest of a prefix is added term by term; beyond
/// that range a term is rebuilt from its natural logarithm as a 53-bit mantissa times a power of
/// two, and a run of such terms is summed as one geometric series.
/// </summary>
internal sealed class RoundedGeometricSeries
{
    private const int CheckpointStride = 64;
    private const int MantissaBits = 52;
    private static readonly double Ln2 = Math.Log(2);

    private readonly Func<long, double> term;
    private readonly double logRatio;
    private readonly double logFirst;
    private readonly long finiteCount;
    private readonly BigInteger[] checkpoints;

    /// <param name="term">Term <c>i</c> in double precision, as the game has always computed it.</param>
    /// <param name="logRatio">The natural logarithm of the factor between two terms.</param>
    /// <param name="logFirst">The natural logarithm of term 0; term <c>i</c> is e^(logRatio·i + logFirst).</param>
    /// <param name="maxIndex">The last index the series answers for.</param>
    public RoundedGeometricSeries(Func<long, double> term, double logRatio, double logFirst, long maxIndex)
    {
        this.term = term;
        this.logRatio = logRatio;
        this.logFirst = logFirst;
        MaxIndex = maxIndex;
        var sums = new List<BigInteger>();
        var sum = BigInteger.Zero;
        long i = 0;
        for (; double.IsFinite(term(i)); i++)
        {
            if (i % CheckpointStride == 0)
            {
                sums.Add(sum);
            }
            sum += RoundFinite(term(i));
        }
        finiteCount = i;
        checkpoints = [.. sums];
    }

    public long MaxIndex { get; }

    /// <summary>Term <paramref name="index"/>, rounded.</summary>
    public BigInteger Term(long index)
    {
        Check(index);
        return index < finiteCount ? RoundFinite(term(index)) : FromLog((logRatio * index) + logFirst);
    }

    /// <summary>Term <paramref name="index"/> rounded, as a double, where a double holds it; NaN past that.</summary>
    public double WholeTerm(long index)
    {
        Check(index);
        return index < finiteCount ? Math.Round(term(index), MidpointRounding.ToEven) : double.NaN;
    }

    /// <summary>The sum of the terms from <paramref name="first"/> to <paramref name="last"/>, both included; zero when the run is empty.</summary>
    public BigInteger Sum(long first, long last)
    {
        if (last < first)
        {
            return BigInteger.Zero;
        }
        Check(first);
        Check(last);
        var from = first;
        var to = last + 1;
        var finite = from < finiteCount ? Prefix(Math.Min(to, finiteCount)) - Prefix(from) : BigInteger.Zero;
        return to <= finiteCount ? finite : finite + Tail(Math.Max(from, finiteCount), to);
    }

    /// <summary>The sum of terms [0, count) for a count within the finite range: a checkpoint and fewer than a stride of terms.</summary>
    private BigInteger Prefix(long count)
    {
        var checkpoint = count / CheckpointStride;
        if (checkpoint >= checkpoints.Length)
        {
            checkpoint = checkpoints.Length - 1;
        }
        var sum = checkpoints[checkpoint];
        for (var i = checkpoint * CheckpointStride; i < count; i++)
        {
            sum += RoundFinite(term(i));
        }
        return sum;
    }

    /// <summary>
    /// Terms [from, to) beyond the finite range: e^(first) · (r^n − 1) / (r − 1), taken in logarithms.
    /// One term gives exactly <see cref="Term"/>, as the two logarithms of the ratio cancel.
    /// </summary>
    private BigInteger Tail(long from, long to)
    {
        var first = (logRatio * from) + logFirst;
        return FromLog(first + (LogExpM1(logRatio * (to - from)) - LogExpM1(logRatio)));
    }

    private static double LogExpM1(double x) => x > 36 ? x + Math.Log(-Math.Exp(-x) + 1) : Math.Log(double.ExpM1(x));

    private static BigInteger RoundFinite(double value) => new(Math.Round(value, MidpointRounding.ToEven));

    /// <summary>e^<paramref name="logValue"/> as a 53-bit mantissa shifted by a power of two.</summary>
    internal static BigInteger FromLog(double logValue)
    {
        var shift = (long)Math.Floor(logValue / Ln2) - MantissaBits;
        var mantissa = Math.Exp(logValue - (shift * Ln2));
        return new BigInteger(mantissa) << checked((int)shift);
    }

    private void Check(long index)
    {
        if (index < 0 || index > MaxIndex)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The series answers for indices 0 to {MaxIndex}.");
        }
    }
}
