namespace Tavi.Game.Platform;

/// <summary>
/// The analytics service as the game reports to it: progression, design, resource and error events.
/// Sending never fails from the game's side; the service queues or drops events itself.
/// </summary>
public interface IAnalyticsService
{
    void Initialize();

    void ProgressionEvent(ProgressionStatus status, string name);

    /// <summary>A design event: a colon-separated path, with a value or none.</summary>
    void DesignEvent(string eventName, float? value = null);

    /// <summary>A movement of a currency: gained (<see cref="ResourceFlow.Source"/>) or spent, with where from and what.</summary>
    void ResourceEvent(ResourceFlow flow, string currency, long amount, string itemType, string itemId);

    void ErrorEvent(AnalyticsErrorSeverity severity, string message);

    /// <summary>Hands queued events on now: the application is leaving the foreground or closing.</summary>
    void Flush();
}
