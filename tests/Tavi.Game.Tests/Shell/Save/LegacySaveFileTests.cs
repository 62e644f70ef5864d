/*
 * Loads save files in the older format with SaveFile.LoadLegacy and checks the record that comes
 * back, the log and the file left behind. A readable document gives its full record, while a
 * missing, locked or undecodable one gives a fresh record. The legacy file must still be there
 * after loading, whatever the outcome. The harness is present for its log, which tells an expected
 * absence from a real failure.
 */
using Tavi.Engine.App;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

public sealed class LegacySaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineHarness harness = new();

    public void Dispose()
    {
        harness.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_map_or_array_document_yields_every_member(bool asArrays)
    {
        var expected = SaveSamples.Rich();
        File.WriteAllBytes(folder.LegacyFile, LegacyDocument.Write(expected, asArrays));

        var loaded = SaveFile.LoadLegacy(folder.LegacyFile);

        // Compares dumps of the whole records, so a member lost in only one of the two layouts
        // shows up.
        Assert.Equal(ShapeCopy.Dump(expected), ShapeCopy.Dump(loaded));
        Assert.True(File.Exists(folder.LegacyFile));
    }

    [Fact]
    public void A_file_that_cannot_be_read_gives_a_fresh_record_and_is_kept()
    {
        File.WriteAllBytes(folder.LegacyFile, LegacyDocument.Write(SaveSamples.Rich(), asArrays: false));

        SaveFile loaded;
        // Holding the file open with no sharing makes a second open fail, so the load has to
        // happen inside this block.
        using (new FileStream(folder.LegacyFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            loaded = SaveFile.LoadLegacy(folder.LegacyFile);
        }

        Assert.Equal(new SaveFile().tapLevel, loaded.tapLevel);
        Assert.True(File.Exists(folder.LegacyFile));
        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("could not be read"));
    }

    [Fact]
    public void Unknown_keys_are_skipped_whatever_they_hold()
    {
        // The unknown key holds a value with others inside it. The reader must pass over all of
        // it, or it would lose its place in the members that follow.
        byte[] nested = [0x81, 0xA1, (byte)'x', 0x92, 0x01, 0xC0];
        File.WriteAllBytes(folder.LegacyFile, LegacyDocument.Write(SaveSamples.Rich(), extraRootEntry: ("laterMember", nested)));

        Assert.Equal(1234, SaveFile.LoadLegacy(folder.LegacyFile).tapLevel);
        Assert.Empty(harness.LogEntries);
    }

    /// <summary>
    /// Each case breaks at a different point: cut off after 150 bytes, nested thousands of levels
    /// deep, no record at all, or a member of the wrong type. The deep one matters because .NET
    /// cannot catch a stack overflow, so unlimited recursion would end the whole test run.
    /// </summary>
    public static TheoryData<string, byte[]> Undecodable => new()
    {
        { "truncated", LegacyDocument.Write(SaveSamples.Rich())[..150] },
        { "nested too deep", LegacyDocument.Write(SaveSamples.Rich(), extraRootEntry: ("bomb", [.. Enumerable.Repeat((byte)0x91, 5000), 0xC0])) },
        { "not a record", [0xA3, (byte)'a', (byte)'b', (byte)'c'] },
        { "wrong member type", [0x81, 0xA8, .. "tapLevel"u8, 0xA1, (byte)'x'] },
    };

    [Theory]
    [MemberData(nameof(Undecodable))]
    public void An_undecodable_document_is_logged_and_kept_for_the_save_tool(string why, byte[] document)
    {
        File.WriteAllBytes(folder.LegacyFile, document);

        var loaded = SaveFile.LoadLegacy(folder.LegacyFile);

        // A fresh record starts at tap level 1, so nothing half-read from the document has leaked
        // into it.
        Assert.Equal(1, loaded.tapLevel);
        // Compared byte for byte: the file must stay exactly as it was found, so that it can still
        // be recovered.
        Assert.Equal(document, File.ReadAllBytes(folder.LegacyFile));
        Assert.True(File.Exists(folder.LegacyFile), why);
        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains("legacy", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_legacy_file_gives_a_fresh_record()
    {
        Assert.Equal(1, SaveFile.LoadLegacy(folder.LegacyFile).tapLevel);
        // Having no legacy file is a normal start, so unlike an undecodable one it leaves nothing
        // in the log.
        Assert.Empty(harness.LogEntries);
    }
}
