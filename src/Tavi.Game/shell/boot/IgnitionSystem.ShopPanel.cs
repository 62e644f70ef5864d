using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>
/// The diamond shop's panel: the shop button opens and closes it, and it shares the lower stage
/// with the hero panel and the inventory, so opening one of them closes the others.
/// </summary>
public sealed partial class IgnitionSystem
{
    private void RouteShopPanel(BottomMenuView menu)
    {
        var panel = uiSystem.GetView<ShopPanelView>();
        var heroPanel = uiSystem.GetView<HeroPanelView>();
        var inventoryView = uiSystem.GetView<InventoryView>();
        panel.SetFreeDiamonds(shopSystem.HasFreeDiamonds, shopSystem.CanWatchAdForDiamonds);
        panel.SetPacks(shopSystem.PackProxies);
        panel.SetStoreName(shopSystem.StoreService?.Description ?? string.Empty);
        panel.SetStoreReady(shopSystem.IsInitialized);
        shopSystem.Initialized += () => panel.SetStoreReady(true);
        shopSystem.FreeDiamondsChanged += () => panel.SetFreeDiamonds(shopSystem.HasFreeDiamonds, shopSystem.CanWatchAdForDiamonds);
        panel.FreeDiamondsButtonClicked += shopSystem.GetFreeDiamonds;
        panel.PlayRewardVideo += shopSystem.GetFreeDiamonds;
        dailyResetSystem.TimeChanged += () => panel.SetTimeRemaining(dailyResetSystem.TimeRemaining);
        menu.ShopButtonClicked += panel.Toggle;
        panel.BoosterShopClicked += uiSystem.boosterShopPopup.Show;
        // The main screen's free diamonds button leads to the day's free diamonds.
        uiSystem.GetView<FreeDiamondsButtonView>().OnButtonClick += panel.Show;
        // The plus beside the diamond counter leads to the diamond packs.
        uiSystem.GetView<DiamondPlusButtonView>().OnButtonClick += panel.Show;
        panel.Shown += () =>
        {
            analyticsSystem.OnEnterShop();
            heroPanel.Hide();
            inventoryView.Hide();
        };
        heroPanel.Shown += panel.Hide;
        inventoryView.Shown += panel.Hide;
    }
}
