namespace Tavi.Game.Monetization.Offers;

/// <summary>The mega diamond offer: play a promoted game for 400 diamonds while the offer is open.</summary>
public sealed class MegaDiamondOfferPopup : MegaOfferPopup
{
    public MegaDiamondOfferPopup() => campaingSource = "MegaDiamondOffer";
}
