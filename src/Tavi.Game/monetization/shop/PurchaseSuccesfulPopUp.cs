using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The popup of a successful purchase; an empty panel until its content is built.</summary>
public sealed class PurchaseSuccesfulPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
