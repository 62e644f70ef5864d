using Tavi.Game.Items;
using Tavi.Game.Shell.Cheats;

namespace Tavi.Game.Shell.Routing;

/// <summary>The cheats' routing step: granted gold and diamonds go to the inventory as they are.</summary>
public static class CheatsRouting
{
    /// <summary>Subscribes, in this order: gold, then diamonds.</summary>
    public static void Route(CheatsSystem cheats, IInventorySystem inventory)
    {
        cheats.GrantedGold += inventory.AddCoins;
        cheats.GrantedDiamonds += inventory.AddDiamonds;
    }
}
