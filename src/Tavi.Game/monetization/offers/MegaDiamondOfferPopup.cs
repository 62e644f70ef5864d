namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of the mega diamond offer; an empty panel until its content is built.</summary>
public sealed class MegaDiamondOfferPopup : BaseOfferPopUp
{
    protected override void OnRegistered()
    {
    }
}
