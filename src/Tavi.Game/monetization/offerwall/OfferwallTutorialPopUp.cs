using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offerwall;

/// <summary>The popup of the offerwall introduction; an empty panel until its content is built.</summary>
public sealed class OfferwallTutorialPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
