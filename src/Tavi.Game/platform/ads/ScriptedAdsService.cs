namespace Tavi.Game.Platform.Ads;

/// <summary>
/// A video network that shows nothing and answers as <see cref="Mode"/> says, for tests and runs
/// without a window. It records every call. A placement becomes ready after it has been asked
/// <see cref="ReadyAfterPolls"/> times since its load, as a real network reports readiness frames
/// later. A show's result waits until <see cref="AnswerShow"/> is called, unless
/// <see cref="AnswerAtOnce"/> is set.
/// </summary>
public sealed class ScriptedAdsService : IAdsService
{
    private readonly List<string> calls = [];
    private readonly Dictionary<string, int> polls = new(StringComparer.Ordinal);
    private Action<AdShowResult>? pendingResult;

    public AdsMode Mode { get; set; } = AdsMode.Finish;

    public int ReadyAfterPolls { get; set; } = 2;

    /// <summary>Answers a show inside the call itself, with the result of <see cref="Mode"/>.</summary>
    public bool AnswerAtOnce { get; set; }

    /// <summary>"Initialize 8157209 False True", "Load FreeChest", "Show FreeChest", … in call order.</summary>
    public IReadOnlyList<string> Calls => calls;

    public bool IsShowing => pendingResult is not null;

    public void Initialize(string gameId, bool testMode, bool enablePerPlacementLoad) =>
        calls.Add($"Initialize {gameId} {testMode} {enablePerPlacementLoad}");

    public void Load(string placementId)
    {
        calls.Add($"Load {placementId}");
        polls[placementId] = 0;
    }

    public bool IsReady(string placementId)
    {
        if (Mode == AdsMode.NeverReady || !polls.TryGetValue(placementId, out var asked))
        {
            return false;
        }
        polls[placementId] = ++asked;
        return asked >= ReadyAfterPolls;
    }

    public AdPlacementState GetPlacementState(string placementId) =>
        Mode == AdsMode.NotReady ? AdPlacementState.NoFill : AdPlacementState.Ready;

    public void Show(string placementId, Action<AdShowResult> onResult)
    {
        calls.Add($"Show {placementId}");
        polls.Remove(placementId);
        pendingResult = onResult;
        if (AnswerAtOnce)
        {
            AnswerShow();
        }
    }

    /// <summary>Delivers the result of the running show: <paramref name="result"/>, or the one <see cref="Mode"/> gives.</summary>
    public void AnswerShow(AdShowResult? result = null)
    {
        var answer = pendingResult ?? throw new InvalidOperationException("No video is being shown.");
        pendingResult = null;
        answer(result ?? ResultOf(Mode));
    }

    /// <summary>Hands over the running show's result callback, to be answered late by the caller; the service then shows nothing.</summary>
    public Action<AdShowResult> TakeShow()
    {
        var answer = pendingResult ?? throw new InvalidOperationException("No video is being shown.");
        pendingResult = null;
        return answer;
    }

    /// <summary>The show result a mode ends in: finished, skipped or failed.</summary>
    public static AdShowResult ResultOf(AdsMode mode) => mode switch
    {
        AdsMode.Skip => AdShowResult.Skipped,
        AdsMode.Fail => AdShowResult.Failed,
        _ => AdShowResult.Finished,
    };
}
