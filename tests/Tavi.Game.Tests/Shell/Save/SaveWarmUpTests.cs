using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Save.Support;

namespace Tavi.Game.Tests.Shell.Save;

/// <summary>
/// A window run warms the save format up on a pool thread while the window opens: a new record
/// written to memory and read back. Saves and loads made meanwhile on other threads must write and
/// read exactly what they would alone.
/// </summary>
public sealed class SaveWarmUpTests
{
    [Fact]
    public async Task Saves_and_loads_beside_warm_ups_write_and_read_what_they_would_alone()
    {
        using var alone = new TempFolder();
        SaveFile.Save(alone.MainFile, SaveSamples.Large(), "1.0");
        var expected = File.ReadAllBytes(alone.MainFile);

        var warmUps = Enumerable.Range(0, 8).Select(_ => Task.Run(SaveFile.WarmUp));
        var rounds = Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            using var own = new TempFolder();
            SaveFile.Save(own.MainFile, SaveSamples.Large(), "1.0");
            return (Bytes: File.ReadAllBytes(own.MainFile), Items: SaveFile.Load(own.MainFile).itemData.Count);
        })).ToList();
        await Task.WhenAll([.. warmUps, .. rounds]);

        Assert.All(rounds, round => Assert.Equal(expected, round.Result.Bytes));
        Assert.All(rounds, round => Assert.Equal(SaveSamples.Large().itemData.Count, round.Result.Items));
    }
}
