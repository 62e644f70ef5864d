/*
 * Checks the weighted pick of GetRandomByChances, which draws from the Random of the engine that
 * the base fixture creates. Tests steer it by replacing that property: FixedDraw pins the draw to
 * one end of its range, and a newly seeded System.Random replays a known sequence. The rest cover
 * the distribution, draws on a worker thread and rejected weights.
 */
namespace Tavi.Game.Tests.Foundation;

public sealed class RandomTests : EngineFixture
{
    /// <summary>
    /// The pick is the first index whose running total reaches the draw. With weights 0 and 1 the
    /// lowest draw is already reached at index 0, despite its zero weight, and one step higher
    /// gives index 1. With 0.7, 0.2, 0.1, 0, 0 the highest draw is reached at index 2, so the
    /// trailing zeros are not picked.
    /// </summary>
    [Theory]
    [InlineData(Draw.Lowest, new[] { 0f, 1f }, 0)]
    [InlineData(Draw.JustAboveZero, new[] { 0f, 1f }, 1)]
    [InlineData(Draw.Highest, new[] { 0f, 1f }, 1)]
    [InlineData(Draw.Lowest, new[] { 0.7f, 0.2f, 0.1f, 0f, 0f }, 0)]
    [InlineData(Draw.Highest, new[] { 0.7f, 0.2f, 0.1f, 0f, 0f }, 2)]
    [InlineData(Draw.Highest, new[] { 0.1f, 0.2f, 0.3f, 0.4f }, 3)]
    [InlineData(Draw.Lowest, new[] { 0f, 0f, 5f }, 0)]
    [InlineData(Draw.Highest, new[] { 3f }, 0)]
    public void Both_ends_of_the_draw_pick_the_first_index_that_reaches_it(Draw draw, float[] chances, int expected)
    {
        Harness.Engine.Random = new FixedDraw(draw);
        Assert.Equal(expected, Brindle.Utils.Random.GetRandomByChances(chances));
    }

    [Fact]
    public void Draws_follow_the_relative_weights_and_never_pick_a_zero_weight_past_the_start()
    {
        var counts = new int[5];
        for (var i = 0; i < 20000; i++)
        {
            counts[Brindle.Utils.Random.GetRandomByChances([7f, 2f, 1f, 0f, 0f])]++;
        }

        // Weights 7, 2 and 1 over 20000 draws predict 14000, 4000 and 2000; the ranges leave room
        // around those. Counts cannot be negative, so a zero sum means both are zero.
        Assert.Equal(0, counts[3] + counts[4]);
        Assert.InRange(counts[0], 13600, 14400);
        Assert.InRange(counts[1], 3700, 4300);
        Assert.InRange(counts[2], 1750, 2250);
    }

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        // These draws use the source the harness came with, so the comparison holds only while the
        // harness seeds it with 12345.
        var first = DrawMany();
        Harness.Engine.Random = new System.Random(12345);
        Assert.Equal(first, DrawMany());

        List<int> DrawMany() => [.. Enumerable.Range(0, 50).Select(_ => Brindle.Utils.Random.GetRandomByChances([1f, 1f, 1f]))];
    }

    [Fact]
    public async Task A_draw_on_a_worker_thread_comes_from_the_same_seeded_source()
    {
        // ToList forces the draws to happen on the worker. A lazy sequence would run later on the
        // test's thread, after the source has been replaced.
        var onWorker = await Task.Run(() => Enumerable.Range(0, 20).Select(_ => Brindle.Utils.Random.GetRandomByChances([1f, 1f, 1f])).ToList());

        Harness.Engine.Random = new System.Random(12345);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => Brindle.Utils.Random.GetRandomByChances([1f, 1f, 1f])), onWorker);
    }

    /// <summary>
    /// The weights 1 and -0.5 sum to a positive 0.5, so the sum check alone would let them through.
    /// A NaN weight makes the sum NaN and is reported with the zero-sum message.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0f }, "Sum of chances must not be zero.")]
    [InlineData(new float[0], "Sum of chances must not be zero.")]
    [InlineData(new[] { float.NaN, 1f }, "Sum of chances must not be zero.")]
    [InlineData(new[] { 1f, -0.5f }, "Chances must not be negative.")]
    public void Refuses_chances_that_cannot_be_drawn(float[] chances, string message)
    {
        var error = Assert.Throws<ArgumentException>(() => Brindle.Utils.Random.GetRandomByChances(chances));
        Assert.Equal(message, error.Message);
    }

    public enum Draw
    {
        Lowest,
        JustAboveZero,
        Highest,
    }

    /// <summary>A random source pinned to one end of every range.</summary>
    private sealed class FixedDraw(Draw draw) : System.Random
    {
        /// <summary>
        /// The upper bound of Next is exclusive, so the highest draw is maxValue - 1. Only this
        /// overload is pinned, so the code under test must draw through it.
        /// </summary>
        public override int Next(int minValue, int maxValue) => draw switch
        {
            Draw.Lowest => minValue,
            Draw.JustAboveZero => minValue + 1,
            _ => maxValue - 1,
        };
    }
}
