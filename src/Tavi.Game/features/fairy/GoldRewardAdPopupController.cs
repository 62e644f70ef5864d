namespace Tavi.Game.Features.Fairy;

/// <summary>Shows the fairy's video gold offer when the fairy makes it; the popup's button hides it and takes the offer.</summary>
public sealed class GoldRewardAdPopupController
{
    public GoldRewardAdPopupController(IFairyGoldOffer fairySystem, GoldRewardAdPopup popup)
    {
        fairySystem.OfferCoinsWithAd += () =>
        {
            popup.SetGoldAmount(fairySystem.GoldAmount);
            popup.Show();
        };
        popup.OnButtonClick += () =>
        {
            popup.Hide();
            fairySystem.ClaimGoldReward();
        };
    }
}
