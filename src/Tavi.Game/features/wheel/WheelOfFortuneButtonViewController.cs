namespace Tavi.Game.Features.Wheel;

/// <summary>The wheel button: its badge shows until the wheel is first opened; a click opens the wheel with its slots made.</summary>
public sealed class WheelOfFortuneButtonViewController
{
    public const string OpenedEvent = "WheelUIOpened";

    public WheelOfFortuneButtonViewController(IWheelOfFortuneSystem wheel, WheelOfFortuneButtonView view, WheelOfFortunePopup popup, Action<string>? recordDesignEvent = null)
    {
        view.ShowNotification(true);
        view.OnButtonClick += () =>
        {
            view.ShowNotification(false);
            popup.Show();
            wheel.GenerateRewards();
            recordDesignEvent?.Invoke(OpenedEvent);
        };
    }
}
