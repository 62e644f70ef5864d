using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>The shop: its collaborators, and its routing step (grants, their analytics, success popups, the shop badge and panel).</summary>
public sealed partial class IgnitionSystem
{
    private ShopSystem shopSystem = null!;

    /// <summary>The shop system as the tests and the tutorial reach it.</summary>
    internal IShopSystem Shop => shopSystem;

    private void InitShop()
    {
        shopSystem = GameSystems.Get<ShopSystem>();
        shopSystem.Init(inventory, adSystem, rewardSystem);
    }

    private void RouteShop()
    {
        var menu = uiSystem.GetView<BottomMenuView>();
        menu.ShowShopNotification(shopSystem.HasFreeDiamonds);
        shopSystem.FreeDiamondsChanged += () => menu.ShowShopNotification(shopSystem.HasFreeDiamonds);
        shopSystem.BuyDiamonds += inventory.AddDiamonds;
        // The purchase is reported before its popup shows.
        shopSystem.TryBuy += analyticsSystem.TrackTryBuy;
        shopSystem.Purchased += analyticsSystem.TrackPurchase;
        shopSystem.Purchased += (amount, _, _, _) => uiSystem.puchaseSuccessfulPopup.Display(amount);
        shopSystem.FreeDiamondsGranted += uiSystem.puchaseSuccessfulPopup.Display;
        shopSystem.TimewarpPurchased += (_, reward) => uiSystem.timeWarpSuccessfulPopup.Display(reward);
        var question = uiSystem.sandboxPurchasePopup;
        question.DiamondsOf = shopSystem.DiamondsOf;
        shopSystem.AskThrough(question);
        RouteShopPanel(menu);
        _ = new BoosterShopPopupController(shopSystem, dailyResetSystem, uiSystem.boosterShopPopup);
    }
}
