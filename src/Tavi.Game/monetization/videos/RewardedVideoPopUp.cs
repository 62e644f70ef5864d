using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Videos;

/// <summary>The popup of the rewarded video playback; an empty panel until its content is built.</summary>
public sealed class RewardedVideoPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
