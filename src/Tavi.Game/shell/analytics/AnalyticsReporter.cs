using Tavi.Engine.Core;
using Tavi.Game.Platform;

namespace Tavi.Game.Shell.Analytics;

/// <summary>
/// The only code that talks to the analytics and attribution services. A service that throws is
/// logged once and otherwise ignored: reporting never breaks the game event that fed it, nor the
/// handlers after it. Queued events are handed on when the application leaves the foreground.
/// </summary>
public sealed class AnalyticsReporter : Component
{
    private bool failureLogged;

    /// <summary>Designer-set: the platform's analytics service.</summary>
    public IAnalyticsService Service { get; set; } = new NoAnalytics();

    /// <summary>Designer-set: the platform's attribution service.</summary>
    public IAttributionService Attribution { get; set; } = new NoAnalytics();

    public void LevelStart(long level) => Send(() => Service.ProgressionEvent(ProgressionStatus.Start, "Level_" + level));

    public void LevelComplete(long level) => Send(() => Service.ProgressionEvent(ProgressionStatus.Complete, "Level_" + level));

    public void LevelLost(long level) => Send(() => Service.ProgressionEvent(ProgressionStatus.Fail, "Level_" + level + "_Boss"));

    public void DesignEvent(string eventName) => Send(() => Service.DesignEvent(eventName));

    public void DesignEvent(string eventName, float eventValue) => Send(() => Service.DesignEvent(eventName, eventValue));

    public void AddResourceEvent(string currency, long amount, string source, string id) =>
        Send(() => Service.ResourceEvent(ResourceFlow.Source, currency, amount, source, id));

    public void SpentResourceEvent(string currency, long amount, string reason, string id) =>
        Send(() => Service.ResourceEvent(ResourceFlow.Sink, currency, amount, reason, id));

    public void ErrorEvent(AnalyticsErrorSeverity severity, string message) => Send(() => Service.ErrorEvent(severity, message));

    public void TrackAttribution(AttributionEvent attributionEvent) => Send(() => Attribution.TrackEvent(attributionEvent));

    protected override void Awake() => Send(Service.Initialize);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Send(Service.Flush);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            Send(Service.Flush);
        }
    }

    protected override void OnDestroy() => Send(Service.Flush);

    private void Send(Action send)
    {
        try
        {
            send();
        }
        catch (Exception error)
        {
            if (!failureLogged)
            {
                failureLogged = true;
                Engine.Log.Error($"Analytics could not report an event, and drops the ones that fail from now on: {error.Message}");
            }
        }
    }
}
