namespace Tavi.Game.Platform;

/// <summary>Where a player stands in a progression: started, completed or failed.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>Whether a resource event is a gain or a spending.</summary>
public enum ResourceFlow
{
    Source,
    Sink,
}

public enum AnalyticsErrorSeverity
{
    Debug,
    Info,
    Warning,
    Error,
    Critical,
}
