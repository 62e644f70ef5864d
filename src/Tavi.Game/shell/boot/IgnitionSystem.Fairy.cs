using Tavi.Game.Battle.Heroes;
using Tavi.Game.Features.Fairy;

namespace Tavi.Game.Shell.Boot;

/// <summary>The gift fairy's routing step: her taps, her rewards and what each reward opens or pays.</summary>
public sealed partial class IgnitionSystem
{
    private const string FairySource = "Fairy";

    private FairyRewardSystem fairyRewardSystem = null!;

    private void RouteFairyRewards()
    {
        // She comes by herself once the basic tutorial is done.
        fairyRewardSystem.BasicTutorialCompleted = () => onboarding.Board.completedBasicTutorial;
        uiSystem.GetView<DrawView>().Tap += fairyRewardSystem.Tap;
        uiSystem.goldRewardPopUp.OnClaim += amount => inventory.AddCoins(amount, FairySource, "RewardGold");
        fairyRewardSystem.RewardCoins += () =>
        {
            uiSystem.goldRewardPopUp.Show();
            uiSystem.goldRewardPopUp.SetReward(fairyRewardSystem.GoldAmount);
        };
        fairyRewardSystem.RewardCoinsByAd += amount =>
        {
            uiSystem.timeWarpSuccessfulPopup.Display(amount);
            inventory.AddCoins(amount, FairySource, "RewardGoldAd");
        };
        fairyRewardSystem.OfferFreeDiamonds += uiSystem.fairySpecialPopUp.Show;
        uiSystem.fairySpecialPopUp.OfferClicked += OpenCampaignLink;
        fairyRewardSystem.RewardItem += () => inventory.PickUp(inventory.SpawnItem(0.7f, 0.2f, 0.1f, 0f, 0f), FairySource, "RewardItem");
    }
}
