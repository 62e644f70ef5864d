namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of the offer made when diamonds run short; an empty panel until its content is built.</summary>
public sealed class NotEnoughDiamondsPopup : BaseOfferPopUp
{
    protected override void OnRegistered()
    {
    }
}
