using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Fairy;

/// <summary>The popup of the fairy's gold; an empty panel until its content is built.</summary>
public sealed class GoldRewardPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
