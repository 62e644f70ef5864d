namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of a lost boss fight: the boss escaped, and a promoted game to play for diamonds. Its closing restarts the stage.</summary>
public sealed class FailPopUp : BaseOfferPopUp
{
    public FailPopUp()
    {
        campaingSource = "FailPopUp";
        payout = false;
    }
}
