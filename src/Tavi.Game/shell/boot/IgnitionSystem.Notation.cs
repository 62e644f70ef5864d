using Tavi.Game.Battle.Heroes;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>A newly chosen number notation rewrites the gold counter and the hero panel at once; other numbers follow at their next change.</summary>
public sealed partial class IgnitionSystem
{
    private void RouteNotation()
    {
        var coins = uiSystem.GetView<CoinDisplayView>();
        var panel = uiSystem.GetView<HeroPanelView>();
        settingsSystem.NotationChanged += () =>
        {
            coins.SetCoins(inventory.Coins);
            panel.RequestRefresh();
        };
    }
}
