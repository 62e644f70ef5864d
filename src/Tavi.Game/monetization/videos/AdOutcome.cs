namespace Tavi.Game.Monetization.Videos;

/// <summary>How a rewarded-video request ended; only <see cref="Finished"/> earns the reward.</summary>
public enum AdOutcome
{
    /// <summary>The video was watched to its end.</summary>
    Finished,

    /// <summary>The player left the video before its end.</summary>
    Skipped,

    /// <summary>The network could not show the video.</summary>
    Failed,

    /// <summary>No video became ready in time.</summary>
    TimedOut,

    /// <summary>The placement became ready in a state that cannot be shown.</summary>
    Unavailable,

    /// <summary>A newer request took this one's place before it ended.</summary>
    Replaced,
}
