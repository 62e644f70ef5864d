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
/// Every request and answer is kept as a line in <see cref="JournalFileName"/> in the data folder
/// (UTC time, placement, what happened), as a real network keeps its own records.
/// </summary>
public sealed class SponsorClipAds : IAdsService
{
    public const string JournalFileName = "sponsor-clips.log";

    private readonly GameEngine engine;
    private readonly string? journalPath;
    private bool journalFailed;
    private readonly IAudioManager audio;
    private readonly Dictionary<string, double> loadStarted = new(StringComparer.Ordinal);
    private SponsorClipOverlay? overlay;

    public SponsorClipAds(GameEngine engine, IAudioManager audio, AdsMode mode, float clipSeconds, float loadSeconds, string? dataFolder = null)
    {
        this.engine = engine;
        journalPath = dataFolder is null ? null : Path.Combine(dataFolder, JournalFileName);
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

    public void Load(string placementId)
    {
        loadStarted[placementId] = engine.Time.RealtimeSinceStartup;
        Record(placementId, $"load (mode {AdsModes.NameOf(Mode)})");
    }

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
        Record(placementId, "show");
        void Answer(AdShowResult result)
        {
            Record(placementId, result.ToString());
            onResult(result);
        }
        if (Mode == AdsMode.Fail)
        {
            overlay.FailNextFrame(Answer);
            return;
        }
        overlay.Play(placementId, ClipSeconds, cutShort: Mode == AdsMode.Skip, Answer);
    }

    /// <summary>One journal line; a journal that cannot be written is reported once and the clips go on.</summary>
    private void Record(string placementId, string what)
    {
        if (journalPath is null || journalFailed)
        {
            return;
        }
        try
        {
            File.AppendAllText(journalPath, $"{engine.Clock.UtcNow:O} {placementId} {what}{Environment.NewLine}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            journalFailed = true;
            engine.Log.Warning($"The sponsor clips' journal {journalPath} cannot be written: {error.Message}");
        }
    }
}
