using Tavi.Game.Shell.DailyReset;

namespace Tavi.Game.Monetization.Shop;

/// <summary>Fills the booster shop from the shop, keeps its free chest and countdown current, and turns its clicks into purchases.</summary>
public sealed class BoosterShopPopupController
{
    public BoosterShopPopupController(IShopSystem shop, IDailyResetSystem dailyReset, BoosterShopPopup popup)
    {
        popup.SetFreeChest(shop.HasFreeChest, shop.CanWatchAdForChest);
        popup.SetTimewarpPackInfo(shop.TimewarpPacks);
        popup.SetChestPackInfo(shop.ChestPacks);
        popup.ChestViewClicked += index => shop.TryBuyChest((ChestSizes)index);
        popup.TimewarpViewClicked += index => shop.BuyTimewarp((TimewarpSizes)index);
        popup.WatchVideoClicked += shop.WatchVideoForBoosterTime;
        shop.FreeChestChanged += () => popup.SetFreeChest(shop.HasFreeChest, shop.CanWatchAdForChest);
        dailyReset.TimeChanged += () => popup.SetTimeRemaining(dailyReset.TimeRemaining);
    }
}
