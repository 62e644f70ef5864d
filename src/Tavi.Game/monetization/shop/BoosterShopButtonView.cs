using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The main screen's button that opens the booster shop, with a badge while a free chest waits.</summary>
public sealed class BoosterShopButtonView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>Designer-set.</summary>
    public NotificationView? notification { get; set; }

    /// <summary>Where the tutorial points (designer-set).</summary>
    public RectTransform? pivot { get; set; }

    public event Action? OnButtonClick;

    public RectTransform? OnboardingPointer() => pivot;

    public void SetNotification(bool show) => notification?.Show(show);

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
