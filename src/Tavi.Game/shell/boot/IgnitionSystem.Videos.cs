using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Shell.Boot;

/// <summary>The rewarded videos: a video that ends without its reward says so.</summary>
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
}
