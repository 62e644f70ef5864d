using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Videos;

/// <summary>The popup of the result of a rewarded video; an empty panel until its content is built.</summary>
public sealed class RewardedVideoResultPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
