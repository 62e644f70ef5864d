using Tavi.Game.Features.Wheel;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with the wheel of fortune: it takes the day's free spin as soon as
/// there is one, watching its video, and reads the prize when the wheel would have stopped. It never
/// spends diamonds on the wheel.
/// </summary>
internal sealed class WheelSpinner
{
    private readonly WheelOfFortuneSystem wheel;
    private readonly VideoGate videos;

    public WheelSpinner(WheelOfFortuneSystem wheel, AdSystem ads)
    {
        this.wheel = wheel;
        videos = new VideoGate(ads, WheelOfFortuneSystem.VideoPlacement);
        // The prize was granted with the spin; the wheel shows it once it has stopped.
        videos.VideoWatched += wheel.ClaimReward;
    }

    public long FreeSpins => videos.Watched;

    public void Step()
    {
        videos.Step();
        if (wheel.HasFreeSpin && videos.IsOpen)
        {
            wheel.Spin(true);
        }
    }
}
