using System.Collections.Concurrent;
using Tavi.Engine.Routines;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Monetization.Videos;

/// <summary>
/// Plays rewarded videos by placement for every feature that pays for watching. A request loads its
/// placement, waits for it to be ready (at most <see cref="answerTimeoutSeconds"/> of real time),
/// shows it, and ends in exactly one of its two callbacks: <c>onFinished</c> only for a video that
/// was watched to its end, <c>onNotFinished</c> for one that was skipped, failed, timed out, could
/// not be shown or was replaced. There is at most one request: a new one replaces the pending one,
/// whose <c>onFinished</c> then never runs (its <c>onNotFinished</c> runs at once, so that a caller
/// holding something back for the video gets it back). Show results are taken in on the next frame,
/// on the main thread, whichever thread delivers them.
/// </summary>
public sealed class AdSystem : AbstractSystem
{
    public const float DefaultAnswerTimeoutSeconds = 15f;
    public const string PlayAdCommand = "PlayAd";
    public const string PlayAdDescription = "Plays a rewarded video for a placement and logs how it ended; nothing is granted.";
    public const string OfferVideoCommand = "OfferVideo";
    public const string OfferVideoDescription = "Plays promoted-game video N (from 0) with a reward: Coins, Diamonds, Items or CoinsBoost.";
    public const string ConsoleSource = "Console";

    private readonly ConcurrentQueue<(AdRequest Request, AdShowResult Result)> results = new();

    private AdRequest? pending;

    /// <summary>The video network (designer-set by the host); without one every request is unavailable.</summary>
    public IAdsService? AdsService { get; set; }

    /// <summary>The game's id at the video network (designer-set).</summary>
    public string gameId { get; set; } = "";

    /// <summary>Whether the network shows test videos (designer-set).</summary>
    public bool testMode { get; set; }

    /// <summary>How long a request waits for its video to become ready, in real seconds (designer-set).</summary>
    public float answerTimeoutSeconds { get; set; } = DefaultAnswerTimeoutSeconds;

    /// <summary>The promoted games shown as offer buttons (designer-set).</summary>
    public IReadOnlyList<VideoOfferDescriptor> VideoOffers { get; set; } = [];

    /// <summary>The promoted games' videos that the game plays itself (designer-set).</summary>
    public IReadOnlyList<VideoPlaybackOfferDescriptor> PlaybackOffers { get; set; } = [];

    /// <summary>A promoted-game video was asked for by the developer command: the offer, its source, the reward and its amount.</summary>
    public event Action<VideoPlaybackOfferDescriptor, string, Features.Rewards.RewardType, long>? PlaybackOfferRequested;

    /// <summary>Where the developer command goes; without one none is registered (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>The running load-and-show routine of the pending request, if it is still loading.</summary>
    public Routine? loadAndPlayRoutine { get; private set; }

    /// <summary>The placement of the pending request, or none.</summary>
    public string? PendingPlacement => pending?.Placement;

    /// <summary>Raised when a request has ended, after its callback.</summary>
    public event Action<string, AdOutcome>? AdEnded;

    /// <summary>
    /// Requests a rewarded video for <paramref name="placementID"/>. <paramref name="onFinished"/> runs
    /// once the video was watched to its end; <paramref name="onNotFinished"/> runs instead when it
    /// was skipped, failed, never became ready, cannot be shown, or a later request replaced it.
    /// </summary>
    public void PlayAd(string placementID, Action onFinished, Action? onNotFinished = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(placementID);
        ArgumentNullException.ThrowIfNull(onFinished);
        var replaced = pending;
        StopRoutine(loadAndPlayRoutine);
        var request = new AdRequest(placementID, onFinished, onNotFinished);
        pending = request;
        loadAndPlayRoutine = StartRoutine(LoadAndShow(request));
        // The new request is in place first, so a replaced caller that asks again replaces it in turn.
        if (replaced is not null)
        {
            End(replaced, AdOutcome.Replaced);
        }
    }

    protected override void OnRegistered()
    {
        AdsService?.Initialize(gameId, testMode, enablePerPlacementLoad: true);
        DebugConsole?.Register<string>(PlayAdCommand, PlayAdDescription, placement =>
            PlayAd(placement, () => Engine.Log.Info($"{PlayAdCommand} {placement}: finished"), () => Engine.Log.Info($"{PlayAdCommand} {placement}: not finished")));
        DebugConsole?.Register<int, string>(OfferVideoCommand, OfferVideoDescription, RequestPlaybackOffer);
    }

    private void RequestPlaybackOffer(int index, string reward)
    {
        if (index < 0 || index >= PlaybackOffers.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"There are {PlaybackOffers.Count} promoted-game videos, numbered from 0.");
        }
        if (!Enum.TryParse<Features.Rewards.RewardType>(reward, ignoreCase: true, out var type) || !Enum.IsDefined(type) || char.IsDigit(reward.TrimStart('-')[0]))
        {
            throw new FormatException($"\"{reward}\" is not a reward: Coins, Diamonds, Items or CoinsBoost.");
        }
        long amount = type switch
        {
            Features.Rewards.RewardType.Coins => 1000,
            Features.Rewards.RewardType.Diamonds => 10,
            Features.Rewards.RewardType.Items => 1,
            _ => 0,
        };
        PlaybackOfferRequested?.Invoke(PlaybackOffers[index], ConsoleSource, type, amount);
    }

    protected override void Update()
    {
        while (results.TryDequeue(out var answer))
        {
            OnShowResult(answer.Request, answer.Result);
        }
    }

    private IEnumerator<Wait?> LoadAndShow(AdRequest request)
    {
        if (AdsService is not { } service)
        {
            Engine.Log.Error($"Placement {request.Placement}: there is no video network.");
            Finish(request, AdOutcome.Unavailable);
            yield break;
        }
        service.Load(request.Placement);
        var deadline = Time.RealtimeSinceStartup + answerTimeoutSeconds;
        while (!service.IsReady(request.Placement))
        {
            if (Time.RealtimeSinceStartup >= deadline)
            {
                Engine.Log.Warning($"Placement {request.Placement} was not ready after {answerTimeoutSeconds:0.#} s");
                Finish(request, AdOutcome.TimedOut);
                yield break;
            }
            yield return null;
        }
        var state = service.GetPlacementState(request.Placement);
        if (state != AdPlacementState.Ready)
        {
            Engine.Log.Warning($"Placement {request.Placement} {state}");
            Finish(request, AdOutcome.Unavailable);
            yield break;
        }
        loadAndPlayRoutine = null;
        service.Show(request.Placement, result => results.Enqueue((request, result)));
    }

    private void OnShowResult(AdRequest request, AdShowResult result)
    {
        if (request != pending)
        {
            return;
        }
        var line = $"Placement {request.Placement} {result}";
        switch (result)
        {
            case AdShowResult.Finished:
                Engine.Log.Info(line);
                Finish(request, AdOutcome.Finished);
                break;
            case AdShowResult.Skipped:
                Engine.Log.Warning(line);
                Finish(request, AdOutcome.Skipped);
                break;
            default:
                Engine.Log.Error(line);
                Finish(request, AdOutcome.Failed);
                break;
        }
    }

    /// <summary>Clears the pending request first, so that a callback may start the next one.</summary>
    private void Finish(AdRequest request, AdOutcome outcome)
    {
        if (request != pending)
        {
            return;
        }
        pending = null;
        StopRoutine(loadAndPlayRoutine);
        loadAndPlayRoutine = null;
        End(request, outcome);
    }

    private void End(AdRequest request, AdOutcome outcome)
    {
        if (outcome == AdOutcome.Finished)
        {
            request.OnFinished();
        }
        else
        {
            request.OnNotFinished?.Invoke();
        }
        AdEnded?.Invoke(request.Placement, outcome);
    }

    /// <summary>One request; compared by identity, so a replaced request is never taken for its successor.</summary>
    private sealed class AdRequest(string placement, Action onFinished, Action? onNotFinished)
    {
        public string Placement { get; } = placement;
        public Action OnFinished { get; } = onFinished;
        public Action? OnNotFinished { get; } = onNotFinished;
    }
}
