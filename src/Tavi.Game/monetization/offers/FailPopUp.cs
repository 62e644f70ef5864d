namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of the offer made after a lost boss; an empty panel until its content is built.</summary>
public sealed class FailPopUp : BaseOfferPopUp
{
    protected override void OnRegistered()
    {
    }
}
