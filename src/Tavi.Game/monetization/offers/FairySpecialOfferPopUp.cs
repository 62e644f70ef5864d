namespace Tavi.Game.Monetization.Offers;

/// <summary>What the fairy brings when her gift is a special offer: one promoted game, its diamonds multiplied.</summary>
public sealed class FairySpecialOfferPopUp : BaseOfferPopUp
{
    public FairySpecialOfferPopUp() => campaingSource = "FairyPopUp";
}
