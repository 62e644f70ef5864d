namespace Tavi.Game.Platform.Ads;

/// <summary>
/// The rewarded-video network as the game uses it. Placements are loaded, polled for readiness and
/// shown by their id; the result of a show arrives later through its callback, on the game's main
/// thread, and at most once.
/// </summary>
public interface IAdsService
{
    /// <summary>Starts the service once, before any other call.</summary>
    void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad);

    /// <summary>Asks the service to fetch a video for the placement.</summary>
    void Load(string placementId);

    bool IsReady(string placementId);

    AdPlacementState GetPlacementState(string placementId);

    /// <summary>Shows the placement's video; <paramref name="onResult"/> receives how it ended.</summary>
    void Show(string placementId, Action<AdShowResult> onResult);
}
