using Tavi.Game.Items;

namespace Tavi.Game.Shell.UI;

/// <summary>Keeps the diamond counter on the inventory's balance; held alive by its subscription.</summary>
public sealed class DiamondsDisplayViewController
{
    private readonly IInventorySystem inventory;
    private readonly DiamondDisplayView view;

    public DiamondsDisplayViewController(IInventorySystem inventory, DiamondDisplayView view)
    {
        this.inventory = inventory;
        this.view = view;
        inventory.OnBalanceChanged += ShowBalance;
        ShowBalance();
    }

    private void ShowBalance() => view.SetDiamonds(inventory.Diamonds);
}
