using Tavi.Engine.Core;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Analytics;

namespace VantroIntegration;

/// <summary>
/// The offerwall integration's own analytics: its design events, the gems and rounds it hands out
/// and takes, and its integration errors, reported through the game's analytics reporter. The
/// events that name a level or carry the balance read them from the balance proxy.
/// </summary>
public sealed class Analytics : Component
{
    public const string _resourceName = "Gems";
    public const string RoundsResourceName = "Rounds";
    public const string NewAttempt = "NewAttempt";

    private IGameBalanceProxy? _iGameBalanceProxy;

    /// <summary>Designer-set: where the reports go; without one nothing is reported.</summary>
    public AnalyticsReporter? Reporter { get; set; }

    public long CurrentLevel => _iGameBalanceProxy?.CurrentLevel ?? 0;

    public long Gems => _iGameBalanceProxy?.Gems ?? 0;

    public void Init(IGameBalanceProxy proxy) => _iGameBalanceProxy = proxy;

    /// <summary>Logs the failure with its source and reports it as an error event "source | message | stack trace".</summary>
    public void TrackVantroError(string source, Exception exception)
    {
        Engine.Log.Error(exception.Message);
        Engine.Log.Error(exception.StackTrace ?? string.Empty);
        Engine.Log.Error(source);
        Reporter?.ErrorEvent(AnalyticsErrorSeverity.Error, source + " | " + exception.Message + " | " + exception.StackTrace);
    }

    public void TrackIncreaseGems(long gems, string source) => Reporter?.AddResourceEvent(_resourceName, gems, source, _resourceName + source);

    public void TrackDecreaseGems(long gems) => Reporter?.SpentResourceEvent(_resourceName, gems, NewAttempt, _resourceName + NewAttempt);

    public void TrackIncreaseRounds(long rounds, string source) => Reporter?.AddResourceEvent(RoundsResourceName, rounds, source, RoundsResourceName + source);

    public void TrackDecreaseRounds(long rounds) => Reporter?.SpentResourceEvent(RoundsResourceName, rounds, NewAttempt, RoundsResourceName + NewAttempt);

    public void TrackNoRoundsLeft() => TrackDesignEvent("NoRoundsLeft:Level_" + CurrentLevel);

    public void TrackAttemptUsagePermission() => TrackDesignEvent("AttemptUsagePermission");

    public void TrackEnteringShop() => TrackDesignEvent("Entering shop");

    public void TrackPurchaseEvent(string purchase) => TrackDesignEvent("Purchased: " + purchase);

    public void TrackDesignEvent(string eventName) => Reporter?.DesignEvent(eventName);

    public void TrackDesignEvent(string eventName, float value) => Reporter?.DesignEvent(eventName, value);
}
