namespace Tavi.Game.Monetization.Offers;

/// <summary>The mega hero offer's button and popup, kept in step with the offer.</summary>
public sealed class MegaHeroOfferButtonViewController(OffersSystem offers, MegaHeroOfferButtonView view, MegaHeroOfferPopup popup, Action<string>? recordDesignEvent = null)
    : MegaOfferButtonViewController(offers, view, popup, () => offers.HasMegaHeroOffer, () => offers.RemainingMegaHeroOfferTime, OffersSystem.ShownByButtonHeroesEvent, recordDesignEvent);
