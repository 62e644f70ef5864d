using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of a payout of diamonds or gold; an empty panel until its content is built.</summary>
public sealed class OfferPayoutPopUp : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
