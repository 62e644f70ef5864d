namespace Tavi.Game.Platform;

/// <summary>Analytics for runs that report nothing (tests, a host without a sink): every event is dropped.</summary>
public sealed class NoAnalytics : IAnalyticsService, IAttributionService
{
    public void Initialize() { }

    public void ProgressionEvent(ProgressionStatus status, string name) { }

    public void DesignEvent(string eventName, float? value = null) { }

    public void ResourceEvent(ResourceFlow flow, string currency, long amount, string itemType, string itemId) { }

    public void ErrorEvent(AnalyticsErrorSeverity severity, string message) { }

    public void Flush() { }

    public void TrackEvent(AttributionEvent attributionEvent) { }
}
