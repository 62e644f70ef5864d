using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's patience with the videos of one feature: it asks for one only while no
/// other video is on the way, and after one of them did not play to its end it waits a minute before
/// asking again. It counts the feature's videos watched to their end.
/// </summary>
internal sealed class VideoGate
{
    /// <summary>A minute at the simulation's frame rate.</summary>
    public const int RetryFrames = 60 * SimulationOptions.FramesPerSecond;

    private readonly AdSystem ads;
    private int framesToWait;

    public VideoGate(AdSystem ads, params string[] placements)
    {
        this.ads = ads;
        ads.AdEnded += (placement, outcome) =>
        {
            if (Array.IndexOf(placements, placement) < 0)
            {
                return;
            }
            if (outcome == AdOutcome.Finished)
            {
                Watched++;
                VideoWatched?.Invoke();
            }
            else
            {
                framesToWait = RetryFrames;
            }
        };
    }

    /// <summary>Raised after one of the feature's videos was watched to its end.</summary>
    public event Action? VideoWatched;

    public long Watched { get; private set; }

    /// <summary>No video is on the way and the wait after a failed one is over.</summary>
    public bool IsOpen => framesToWait == 0 && ads.PendingPlacement is null;

    /// <summary>One frame of waiting.</summary>
    public void Step()
    {
        if (framesToWait > 0)
        {
            framesToWait--;
        }
    }
}
