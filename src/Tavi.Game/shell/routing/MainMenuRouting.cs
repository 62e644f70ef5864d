using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Routing;

/// <summary>The bottom menu's routing step: its badges follow the rules the boot system owns.</summary>
public static class MainMenuRouting
{
    /// <summary>
    /// Sets the inventory and hero badges at once; the inventory badge follows every change of the
    /// items, the hero badge every recruit and every change of balance.
    /// </summary>
    public static void Route(BottomMenuView menu, IInventorySystem inventory, IHeroSystem heroes, Func<bool> showInventoryNotification, Func<bool> showHeroNotification)
    {
        menu.ShowInventoryNotification(showInventoryNotification());
        menu.ShowHeroNotification(showHeroNotification());
        inventory.OnInventoryItemsChanged += () => menu.ShowInventoryNotification(showInventoryNotification());
        heroes.HeroPurchased += (_, _) => menu.ShowHeroNotification(showHeroNotification());
        inventory.OnBalanceChanged += () => menu.ShowHeroNotification(showHeroNotification());
    }
}
