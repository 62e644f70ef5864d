/*
 * Feeds SaveFile.Read files that promise far more data than they hold, and measures what the
 * refusal costs. Most tests save a real record, enlarge one array's claimed length through
 * ClaimNulls and compare the thread's allocation counter before and after the read. Messages then
 * flattens the exception chain to show that the refusal came from the intended check. One test
 * goes the other way and proves that a long run of nulls is accepted when a shrunken list really
 * wrote it.
 */
#pragma warning disable SYSLIB0011 // the runtime's formatter writes the shrunk list the way older files hold one
using System.Runtime.Serialization.Formatters.Binary;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// Declared lengths and counts are checked against what the stream can hold before anything is
/// allocated for them: a handful of bytes cannot make the loader reserve gigabytes.
/// </summary>
public sealed class SaveFileBoundsTests : IDisposable
{
    /// <summary>
    /// 8,388,608 bytes: room for an ordinary read, but far below what the claimed arrays would
    /// need.
    /// </summary>
    private const long FewMegabytes = 8L << 20;

    private readonly TempFolder folder = new();
    private readonly EngineHarness harness = new();

    public void Dispose()
    {
        harness.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// Even the smallest claim, 5,000,000 references of 8 bytes, would take about 40 MB and break
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 64)]
    [InlineData(1 << 28)]
    [InlineData(5_000_000)]
    public void An_item_array_claimed_by_one_short_run_of_nulls_is_refused_without_allocating_it(int claimed)
    {
        // A fresh record has an empty item list, so the array to enlarge is the one of length 0.
        SaveFile.Save(folder.MainFile, new SaveFile(SaveSamples.Clock()), "1.0");
        File.WriteAllBytes(folder.MainFile, ClaimNulls(File.ReadAllBytes(folder.MainFile), currentLength: 0, claimed));

        // This counter only grows and covers this thread alone, so neither a collection nor a
        // parallel test can distort the difference.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Read is used because it throws, whereas Load would log the failure and return a fallback
        // record.
        var failure = Assert.Throws<InvalidDataException>(() => SaveFile.Read(folder.MainFile));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.InRange(allocated, 0, FewMegabytes);
        Assert.Contains($"claims {claimed} entries", Messages(failure), StringComparison.Ordinal);
    }

    [Fact]
    public void A_dictionary_claiming_more_pairs_than_the_stream_holds_is_refused_before_its_pairs_are_read()
    {
        // One hero level gives an array of length 1, which is how ClaimNulls finds it.
        var data = new SaveFile(SaveSamples.Clock())
        {
            heroData = new HeroData([1], new Dictionary<int, long> { [1] = 5 }, []),
        };
        SaveFile.Save(folder.MainFile, data, "1.0");
        var bytes = File.ReadAllBytes(folder.MainFile);
        // The one pair stays; a run of nulls fills the claimed rest of the array.
        File.WriteAllBytes(folder.MainFile, ClaimNulls(bytes, currentLength: 1, claimed: 1 << 28));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var failure = Assert.Throws<InvalidDataException>(() => SaveFile.Read(folder.MainFile));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, FewMegabytes);
        // 268435456 is 1 << 28, the whole claimed length with the real pair included.
        Assert.Contains("HeroesLevelsByIds claims 268435456 entries", Messages(failure), StringComparison.Ordinal);
    }

    [Fact]
    public void A_list_that_shrank_keeps_a_tail_of_empty_slots_and_still_loads()
    {
        var mirror = ShapeCopy.Convert<Mirror.SaveFile>(new SaveFile(SaveSamples.Clock()));
        // A list is stored with its whole backing array, so this one writes a single item and
        // 32,767 empty slots.
        mirror.itemData = new List<Mirror.ItemEntry>(32_768) { ShapeCopy.Convert<Mirror.ItemEntry>(new ItemEntry(3, 1, 2, false, true)) };
        using (var stream = File.Create(folder.MainFile))
        {
            new BinaryFormatter { Binder = new Mirror.MirrorBinder() }.Serialize(stream, mirror);
        }

        var loaded = SaveFile.Read(folder.MainFile);

        Assert.Equal(3, Assert.Single(loaded.itemData).BlueprintID);
        // Even one byte per empty slot would reach this size, so the check proves that the slots
        // were stored as a run.
        Assert.True(new FileInfo(folder.MainFile).Length < 32_768);
    }

    [Fact]
    public void A_file_far_larger_than_any_save_is_refused_before_it_is_read()
    {
        using (var stream = File.Create(folder.MainFile))
        {
            // Sets the size without writing content, one byte past the limit.
            stream.SetLength(SaveFile.MaxFileBytes + 1);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var failure = Assert.Throws<InvalidDataException>(() => SaveFile.Read(folder.MainFile));

        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, FewMegabytes);
        Assert.Contains("far larger than any save", Messages(failure), StringComparison.Ordinal);
    }

    /// <summary>
    /// Joins the messages of the exception and its inner causes, since the telling text may sit at
    /// any depth.
    /// </summary>
    private static string Messages(Exception failure)
    {
        var text = new System.Text.StringBuilder();
        for (var cause = failure; cause is not null; cause = cause.InnerException)
        {
            text.AppendLine(cause.Message);
        }
        return text.ToString();
    }

    /// <summary>The one object array of <paramref name="currentLength"/> made to claim <paramref name="claimed"/> elements.</summary>
    private static byte[] ClaimNulls(byte[] stream, int currentLength, int claimed)
    {
        // Fails the test when no array or several arrays have that length, so the wrong one is not
        // edited unnoticed.
        var header = Assert.Single(NrbfEdits.ObjectArrays(stream), h => NrbfEdits.Length(stream, h) == currentLength);
        // The run covers only the missing elements: with 1 present and 1 << 28 claimed,
        // 268,435,455 nulls.
        return NrbfEdits.ClaimNulls(stream, header, claimed - currentLength);
    }
}
