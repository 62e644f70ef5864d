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
            if (outcome != AdOutcome.Finished)
            {
                notice.Show(outcome);
            }
        };
    }
}
