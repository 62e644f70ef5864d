namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of the mega hero offer; an empty panel until its content is built.</summary>
public sealed class MegaHeroOfferPopup : BaseOfferPopUp
{
    protected override void OnRegistered()
    {
    }
}
