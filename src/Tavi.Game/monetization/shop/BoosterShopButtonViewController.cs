namespace Tavi.Game.Monetization.Shop;

/// <summary>Opens the booster shop from its main-screen button and keeps the button's badge on while a free chest waits.</summary>
public sealed class BoosterShopButtonViewController
{
    public BoosterShopButtonViewController(IShopSystem shop, BoosterShopButtonView view, BoosterShopPopup boosterShopPopup)
    {
        view.SetNotification(shop.HasFreeChest);
        view.OnButtonClick += boosterShopPopup.Show;
        shop.FreeChestChanged += () => view.SetNotification(shop.HasFreeChest);
    }
}
