namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of the fairy's special diamond offer; an empty panel until its content is built.</summary>
public sealed class FairySpecialOfferPopUp : BaseOfferPopUp
{
    protected override void OnRegistered()
    {
    }
}
