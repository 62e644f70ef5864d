namespace Tavi.Game.Monetization.Offers;

/// <summary>The main screen's button of the open mega diamond offer.</summary>
public sealed class MegaDiamondOfferButtonView : MegaOfferButtonView;
