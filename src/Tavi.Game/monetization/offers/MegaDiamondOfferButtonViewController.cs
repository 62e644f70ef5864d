namespace Tavi.Game.Monetization.Offers;

/// <summary>The mega diamond offer's button and popup, kept in step with the offer.</summary>
public sealed class MegaDiamondOfferButtonViewController(OffersSystem offers, MegaDiamondOfferButtonView view, MegaDiamondOfferPopup popup, Action<string>? recordDesignEvent = null)
    : MegaOfferButtonViewController(offers, view, popup, () => offers.HasMegaDiamondOffer, () => offers.RemainingMegaDiamondOfferTime, OffersSystem.ShownByButtonDiamondsEvent, recordDesignEvent);
