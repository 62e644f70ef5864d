using System.Security.Cryptography;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// The exact bytes a save writes, pinned as digests taken from the writer before any rework of it, so
/// that a faster writer cannot drift from the stored layout by a single byte.
/// </summary>
public sealed class SaveFileBytesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    public static TheoryData<string, string, string> Records => new()
    {
        { "fresh", "1.0", "6F8CD4123F6177F8398FEAFCCA1C3754A3C2F49C00A3952D1EACEA2179FD0381" },
        { "rich", "1.0", "265F963319BE33F7FAE2803D21585928B0E62F5A3B1F3CBF3E4DCBBD40E91531" },
        { "large", "1.0", "180E4B6560BB804BB1BC400305A15DEFADEF0DF4D9915BFBDFF1F6DBAC8ABA48" },
        // A version beyond plain ASCII and longer than one length byte can count.
        { "rich", "2.0-ß-" + new string('x', 140), "2FBE6EF0E61EF670EBA191A6C2A1DDE4A7E999B7BC4189A2EFD306668B29D17F" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void A_save_writes_exactly_the_pinned_bytes(string sample, string version, string digest)
    {
        var data = sample switch
        {
            "fresh" => new SaveFile(SaveSamples.Clock()),
            "rich" => SaveSamples.Rich(),
            _ => SaveSamples.Large(),
        };

        SaveFile.Save(folder.MainFile, data, version);

        Assert.Equal(digest, Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(folder.MainFile))));
    }

    [Fact]
    public void A_second_save_over_the_first_writes_the_same_bytes_as_a_save_from_scratch()
    {
        var data = SaveSamples.Large();
        SaveFile.Save(folder.MainFile, data, "1.0");
        var first = File.ReadAllBytes(folder.MainFile);
        data.itemData.RemoveAt(0);

        SaveFile.Save(folder.MainFile, data, "1.0");
        using var other = new TempFolder();
        SaveFile.Save(other.MainFile, data, "1.0");

        Assert.Equal(first, File.ReadAllBytes(folder.BackupFile));
        Assert.Equal(File.ReadAllBytes(other.MainFile), File.ReadAllBytes(folder.MainFile));
    }
}
