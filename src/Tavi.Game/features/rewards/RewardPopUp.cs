using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Rewards;

/// <summary>The popup of the offline gold; an empty panel until its content is built.</summary>
public sealed class RewardPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
