using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>The running coin booster's badge on the main screen: its remaining time, and a click that opens the booster shop.</summary>
public sealed class ActiveGoldBoosterView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public CoinBoosterTimerView? coinBooster { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    public event Action? OnButtonClick;

    protected override void Start()
    {
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
