namespace Tavi.Game.Monetization.Offers;

/// <summary>The mega hero offer: play a promoted game for the next three heroes while the offer is open.</summary>
public sealed class MegaHeroOfferPopup : MegaOfferPopup
{
    public MegaHeroOfferPopup() => campaingSource = "MegaHeroOffer";
}
