/*
 * Checks that SharedRandom repeats the values of a Random with the same seed, and that it still
 * gives varied values after four threads have drawn from it at once.
 */
namespace Tavi.Engine.Tests.Core;

public sealed class SharedRandomTests
{
    [Fact]
    public void A_seed_gives_the_sequence_of_a_plain_seeded_source()
    {
        var shared = new SharedRandom(2026);
        var plain = new Random(2026);

        // Tuples evaluate left to right, so both sources draw in the same order; one extra draw
        // would shift the values after it.
        Assert.Equal(
            Enumerable.Range(0, 20).Select(_ => (plain.Next(), plain.Next(7), plain.Next(-3, 9), plain.NextDouble(), plain.NextSingle(), plain.NextInt64(5, 50))),
            Enumerable.Range(0, 20).Select(_ => (shared.Next(), shared.Next(7), shared.Next(-3, 9), shared.NextDouble(), shared.NextSingle(), shared.NextInt64(5, 50))));
    }

    [Fact]
    public void Draws_from_several_threads_at_once_leave_the_source_sound()
    {
        // A plain source drawn from two threads at once can break down and return 0 for ever after.
        var shared = new SharedRandom(7);
        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            for (var i = 0; i < 50_000; i++)
            {
                shared.Next();
            }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var after = Enumerable.Range(0, 1000).Select(_ => shared.Next(1_000_000)).ToList();
        // A thousand draws from a million values repeat about 0.5 times on average, so 990 leaves
        // ample room.
        Assert.True(after.Distinct().Count() > 990);
    }
}
