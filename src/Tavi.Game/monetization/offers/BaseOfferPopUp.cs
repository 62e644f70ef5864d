using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>Base of the popups that make the player an offer.</summary>
public abstract class BaseOfferPopUp : AbstractPopup
{
}
