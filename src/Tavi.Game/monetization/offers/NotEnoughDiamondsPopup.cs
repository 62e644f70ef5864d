namespace Tavi.Game.Monetization.Offers;

/// <summary>The offer made when diamonds run short: a promoted game to play for diamonds.</summary>
public sealed class NotEnoughDiamondsPopup : BaseOfferPopUp
{
    public NotEnoughDiamondsPopup()
    {
        campaingSource = "NotEnoughDiamonds";
        payout = false;
    }
}
