using Tavi.Game.Battle.Data;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Monetization.Shop.Data;
using Tavi.Game.Monetization.Videos.Data;

namespace Tavi.Game.Scenes;

/// <summary>The designer data the main scene is composed from, every file read and checked.</summary>
public sealed record MainSceneData(
    BattleData Battle,
    HelpersDocument Helpers,
    ItemData Items,
    IReadOnlyList<PowerMoveDescriptor> PowerMoves,
    VideoData Ads,
    ShopData Shop,
    OfferwallSettings Offerwall)
{
    public static MainSceneData Load(string assetsFolder) => new(
        BattleDataLoader.LoadFromAssets(assetsFolder),
        BattleDataLoader.LoadHelpersFromAssets(assetsFolder),
        ItemDataLoader.LoadFromAssets(assetsFolder),
        PowerMoveLoader.LoadFromAssets(assetsFolder),
        VideoData.LoadFromAssets(assetsFolder),
        ShopDataLoader.LoadFromAssets(assetsFolder),
        OfferwallSettingsLoader.LoadFromAssets(assetsFolder));
}

/// <summary>
/// The main scene's data read on a thread of the pool from the moment the scene is registered, so
/// that the start reads and parses it while the window opens and the loading screen shows. The first
/// build takes that copy (a file that failed fails that build, with its own message); every later
/// build reads the files again, as each build always has, since a build changes what it is given.
/// </summary>
public sealed class MainSceneDataReadAhead
{
    private readonly string assetsFolder;
    private Task<MainSceneData>? ahead;

    public MainSceneDataReadAhead(string assetsFolder)
    {
        this.assetsFolder = assetsFolder;
        ahead = Task.Run(() => MainSceneData.Load(assetsFolder));
    }

    /// <summary>The copy read ahead the first time, then a new reading each time.</summary>
    public MainSceneData Take() =>
        Interlocked.Exchange(ref ahead, null) is { } first ? first.GetAwaiter().GetResult() : MainSceneData.Load(assetsFolder);
}
