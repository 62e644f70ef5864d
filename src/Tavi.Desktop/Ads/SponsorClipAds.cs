using Tavi.Engine;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;

namespace Tavi.Desktop.Ads;

/// <summary>
/// The desktop's stand-in for the rewarded-video network: a sandbox that shows no real videos and
/// charges nothing. A placement "loads" for <see cref="LoadSeconds"/> of real time, then a sponsor
/// clip of our own figures plays over the game for <see cref="ClipSeconds"/> (game time stands still
/// and sound is muted meanwhile), and the result arrives on a later frame, as the real network's
/// does. <see cref="Mode"/> chooses how it answers, so that every path can be seen in the window.
/// </summary>
public sealed class SponsorClipAds : IAdsService
{
    private readonly GameEngine engine;
    private readonly IAudioManager audio;
    private readonly Dictionary<string, double> loadStarted = new(StringComparer.Ordinal);
    private SponsorClipOverlay? overlay;

    public SponsorClipAds(GameEngine engine, IAudioManager audio, AdsMode mode, float clipSeconds, float loadSeconds)
    {
        this.engine = engine;
        this.audio = audio;
        Mode = mode;
        ClipSeconds = clipSeconds;
        LoadSeconds = loadSeconds;
    }

    public AdsMode Mode { get; set; }

    public float ClipSeconds { get; }

    public float LoadSeconds { get; }

    /// <summary>The clip on screen, once one has been shown.</summary>
    public SponsorClipOverlay? Overlay => overlay;

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad) =>
        engine.Log.Info($"Rewarded videos are sponsor clips, a desktop stand-in for the video network (game id {gameId}): no real videos, nothing is charged; mode {AdsModes.NameOf(Mode)}.");

    public void Load(string placementId) => loadStarted[placementId] = engine.Time.RealtimeSinceStartup;

    public bool IsReady(string placementId) =>
        Mode != AdsMode.NeverReady
        && loadStarted.TryGetValue(placementId, out var started)
        && engine.Time.RealtimeSinceStartup - started >= LoadSeconds;

    public AdPlacementState GetPlacementState(string placementId) =>
        Mode == AdsMode.NotReady ? AdPlacementState.NoFill : AdPlacementState.Ready;

    public void Show(string placementId, Action<AdShowResult> onResult)
    {
        loadStarted.Remove(placementId);
        overlay ??= SponsorClipOverlay.Create(engine.Scenes.Persistent, audio);
        if (Mode == AdsMode.Fail)
        {
            overlay.FailNextFrame(onResult);
            return;
        }
        overlay.Play(placementId, ClipSeconds, cutShort: Mode == AdsMode.Skip, onResult);
    }
}
