using Tavi.Engine.Core;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Shop.Data;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>The shop of the main scene: its system on the host's store, with the packs, chests and warps of the data file.</summary>
public static partial class MainScene
{
    private static void BuildShop(Scene scene, GamePlatform platform, ShopData shop) =>
        new GameObject(nameof(ShopSystem), scene).AddComponent<ShopSystem>(system =>
        {
            system.StoreService = platform.Store;
            system.pack = shop.Packs;
            system.regularChest = shop.RegularChest;
            system.epicChest = shop.EpicChest;
            system.timewarpPackSmall = shop.TimewarpSmall;
            system.timewarpPackMedium = shop.TimewarpMedium;
            system.timewarpPackLarge = shop.TimewarpLarge;
        });
}
