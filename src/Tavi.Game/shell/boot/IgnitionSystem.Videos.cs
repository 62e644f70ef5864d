using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Shell.Boot;

/// <summary>
/// The rewarded videos: a video that ends without its reward says so, and the promoted-game video
/// popups are connected (their game links join with the offers system).
/// </summary>
public sealed partial class IgnitionSystem
{
    private AdSystem adSystem = null!;

    private void RouteVideos()
    {
        var notice = uiSystem.GetView<NoRewardNoticeView>();
        adSystem.AdEnded += (_, outcome) =>
        {
            // A replaced video is followed by its successor at once: nothing to tell the player yet.
            if (outcome is not (AdOutcome.Finished or AdOutcome.Replaced))
            {
                notice.Show(outcome);
            }
        };
    }

    /// <summary>The promoted-game video rows of the offers routing step.</summary>
    private void RouteOfferVideos()
    {
        var playback = uiSystem.offerVideoPlaybackPopUp;
        var result = uiSystem.offerVideoPlaybackResultPopUp;
        playback.rewardAfterInstall += result.Display;
        playback.videoPlaying += settingsSystem.Pause;
        playback.rewardPlayer += RewardPlayerForVideo;
        result.rewardPlayer += RewardPlayerForVideo;
        adSystem.PlaybackOfferRequested += playback.Display;
    }
}
