namespace Tavi.Game.Monetization.Offers;

/// <summary>The fairy's special diamond offer: a promoted game that pays its diamonds multiplied.</summary>
public sealed class FairySpecialOfferPopUp : BaseOfferPopUp
{
    public FairySpecialOfferPopUp() => campaingSource = "FairyPopUp";
}
