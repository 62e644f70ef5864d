/*
 * Checks that the binary save writer gives the same bytes whatever its thread wrote before, and
 * that a layout with mismatched types is rejected while it is being built. Reference bytes come
 * from a new thread, where no writer has been kept, and are compared with saves made after a
 * failed write or on threads that are reused. The layout tests write nothing; they only construct
 * members and schemas and expect an exception.
 */
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Save.Format;
using Tavi.Game.Shell.Save.Format.Nrbf;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// The writer keeps its buffer, queue and tables between saves on a thread; nothing one save leaves
/// behind may show in the next one. The layout's members must read values their stored types can hold.
/// </summary>
public sealed class SaveWriterTests
{
    /// <summary>
    /// Exists for the enumeration row below: its values are stored in a byte, while the layout's
    /// enumerations need an int.
    /// </summary>
    private enum ByteBacked : byte
    {
        One = 1,
    }

    [Fact]
    public void A_save_after_one_whose_stream_failed_writes_the_same_bytes_as_a_first_save()
    {
        var expected = OnNewThread(() => Bytes(SaveSamples.Rich()));

        var afterFailure = OnNewThread(() =>
        {
            // The larger record fails on the same thread that then writes the smaller one.
            // Anything left in the kept buffer, queue or tables would show up as different bytes.
            Assert.Throws<IOException>(() => NrbfSaveWriter.Write(new FailingStream(), SaveSamples.Large()));
            return Bytes(SaveSamples.Rich());
        });

        Assert.Equal(expected, afterFailure);
    }

    [Fact]
    public void Saves_on_parallel_threads_each_write_the_bytes_of_a_first_save()
    {
        var large = OnNewThread(() => Bytes(SaveSamples.Large()));
        var rich = OnNewThread(() => Bytes(SaveSamples.Rich()));

        var results = new byte[8][][];
        // Records alternate within a run, and neighbouring runs start with opposite ones: run 0
        // begins with the large record, run 1 with the rich one. Each writer therefore has to
        // switch between record shapes, and eight runs on at most four workers make threads serve
        // more than one run.
        Parallel.For(0, results.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, run =>
            results[run] = [.. Enumerable.Range(0, 10).Select(i => Bytes((run + i) % 2 == 0 ? SaveSamples.Large() : SaveSamples.Rich()))]);

        for (var run = 0; run < results.Length; run++)
        {
            for (var i = 0; i < results[run].Length; i++)
            {
                Assert.Equal((run + i) % 2 == 0 ? large : rich, results[run][i]);
            }
        }
    }

    [Theory]
    [InlineData("int read as Int64")]
    [InlineData("enumeration not backed by an int")]
    [InlineData("list element of another type")]
    [InlineData("dictionary value of another type")]
    [InlineData("record of another schema")]
    [InlineData("member of another record")]
    public void A_layout_whose_member_cannot_hold_its_value_fails_when_built(string mismatch)
    {
        // Each case is kept as a delegate, so nothing is built until the assertion calls it. The
        // default arm serves the last row: a schema for one record type given a member that reads
        // another.
        Action build = mismatch switch
        {
            "int read as Int64" => () => SaveMember.Of("Level", SaveType.Int64, static (ItemEntry item) => item.Level),
            "enumeration not backed by an int" => () => SaveMember.Of("Kind", SaveType.Enum("ByteBacked"), static (ItemEntry _) => ByteBacked.One),
            "list element of another type" => () => SaveType.ListOf<ItemEntry>(SaveType.Int32),
            "dictionary value of another type" => () => SaveType.DictionaryOf<int, long>(SaveType.Int32, SaveType.Boolean),
            "record of another schema" => () => SaveMember.Of("settings", SaveType.RecordOf(SaveSchema.Level), static (SaveFile s) => s.settings),
            _ => () => RecordSchema.Of(
                "ItemEntry",
                [SaveMember.Of("Level", SaveType.Int32, static (LevelData level) => level.MonsterIndex)],
                static _ => new ItemEntry()),
        };

        Assert.Throws<InvalidOperationException>(build);
    }

    private static byte[] Bytes(SaveFile data)
    {
        data.FixUpVersions("1.0");
        using var stream = new MemoryStream();
        NrbfSaveWriter.Write(stream, data);
        return stream.ToArray();
    }

    /// <summary>A thread of its own starts without a kept writer.</summary>
    private static T OnNewThread<T>(Func<T> work)
    {
        // An exception that escapes a thread started this way would end the test process. It is
        // caught there and, after Join, thrown again on the caller's thread as the inner
        // exception, which keeps the original failure visible.
        T result = default!;
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                result = work();
            }
            catch (Exception caught)
            {
                failure = caught;
            }
        });
        thread.Start();
        thread.Join();
        return failure is null ? result : throw new InvalidOperationException("The work on the new thread failed.", failure);
    }

    /// <summary>
    /// Overriding the array overload is enough for span writes too, because MemoryStream routes
    /// those through it in derived types.
    /// </summary>
    private sealed class FailingStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("The disk is full.");
    }
}
