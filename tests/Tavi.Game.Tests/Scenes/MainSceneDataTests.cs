using Brindle.Data;
using Tavi.Game.Battle.Data;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Play;

/// <summary>
/// The main scene's data is read ahead while the window opens. The first build gets that reading,
/// every later build a reading of its own (a build changes the data it is given), and a file that
/// cannot be used fails the build that needs it, with its own message, as reading it there would.
/// </summary>
public sealed class MainSceneDataTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tavi-data-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void The_first_build_takes_the_reading_ahead_and_each_later_build_reads_anew()
    {
        var ahead = new MainSceneDataReadAhead(MainScene.DefaultAssetsFolder);

        var first = ahead.Take();
        var second = ahead.Take();
        var third = ahead.Take();

        Assert.NotSame(first.Items, second.Items);
        Assert.NotSame(second.Battle, third.Battle);
        Assert.Equal(first.Battle.Worlds.Count, second.Battle.Worlds.Count);
        Assert.Equal(first.PowerMoves.Count, third.PowerMoves.Count);
        Assert.NotEmpty(first.Shop.Packs);
    }

    [Fact]
    public void A_broken_file_fails_the_build_that_takes_it_naming_the_file()
    {
        CopyAssets();
        File.WriteAllText(Path.Combine(folder, BattleDataLoader.HeroPath), "{ not json");
        var ahead = new MainSceneDataReadAhead(folder);

        var error = Assert.Throws<DesignerDataException>(ahead.Take);

        Assert.StartsWith("hero.json", error.Message, StringComparison.Ordinal);
        Assert.Throws<DesignerDataException>(ahead.Take);
    }

    private void CopyAssets()
    {
        foreach (var file in Directory.EnumerateFiles(MainScene.DefaultAssetsFolder, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(folder, Path.GetRelativePath(MainScene.DefaultAssetsFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
