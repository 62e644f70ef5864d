using Tavi.Game.Items;

namespace Tavi.Game.Shell.UI;

/// <summary>Keeps the gold counter on the inventory's balance; held alive by its subscription.</summary>
public sealed class CoinDisplayViewController
{
    private readonly IInventorySystem inventory;
    private readonly CoinDisplayView view;

    public CoinDisplayViewController(IInventorySystem inventory, CoinDisplayView view)
    {
        this.inventory = inventory;
        this.view = view;
        inventory.OnBalanceChanged += ShowBalance;
        ShowBalance();
    }

    private void ShowBalance() => view.SetCoins(inventory.Coins);
}
