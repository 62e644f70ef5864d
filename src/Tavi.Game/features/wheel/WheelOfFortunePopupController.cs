using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Features.Wheel;

/// <summary>
/// Keeps the wheel popup in step with the wheel: the free spin, its countdown, the slots and the
/// cost; sends its spins to the wheel, turns the wheel to the prize, and when it stops shows what
/// was won.
/// </summary>
public sealed class WheelOfFortunePopupController
{
    private readonly IWheelOfFortuneSystem wheel;
    private readonly WheelOfFortunePopup popup;

    public WheelOfFortunePopupController(IWheelOfFortuneSystem wheel, WheelOfFortunePopup popup, PurchaseSuccesfulPopUp diamondsWon, TimeWarpSuccessfulPopUp coinsWon)
    {
        this.wheel = wheel;
        this.popup = popup;
        wheel.OnTimeUntilFreeSpinChanged += ShowTime;
        wheel.OnFreeSpinChanged += ShowFreeSpin;
        wheel.OnRewardsChanged += ShowRewards;
        wheel.OnSpinStarted += () => popup.StartSpin(wheel.CurrentRewardIndex);
        wheel.OnCoinsAwarded += coinsWon.Display;
        wheel.OnDiamondsAwarded += diamondsWon.Display;
        popup.OnSpin += () => wheel.Spin(false);
        popup.OnFreeSpin += () => wheel.Spin(true);
        popup.OnSpinFinished += wheel.ClaimReward;
        ShowFreeSpin();
        ShowTime();
        ShowRewards();
        popup.SetCost(wheel.Cost);
    }

    private void ShowFreeSpin() => popup.SetHasFreeSpin(wheel.HasTutorialFreeSpin, wheel.HasFreeSpin);

    private void ShowTime() => popup.SetTimeRemaining(wheel.TimeUntilFreeSpin);

    private void ShowRewards() => popup.SetRewards(wheel.CurrentRewards);
}
