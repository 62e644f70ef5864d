namespace Tavi.Game.Monetization.Offers;

/// <summary>The main screen's button of the open mega hero offer.</summary>
public sealed class MegaHeroOfferButtonView : MegaOfferButtonView;
