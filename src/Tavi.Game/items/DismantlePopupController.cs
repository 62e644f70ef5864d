namespace Tavi.Game.Items;

/// <summary>
/// Asks before an item is dismantled: the popup shows the item and its worth, and its button trades
/// the item for the diamonds and closes the popup.
/// </summary>
public sealed class DismantlePopupController
{
    private readonly IInventorySystem inventory;
    private readonly DismantlePopup popup;
    private Item? item;

    public DismantlePopupController(IInventorySystem inventory, DismantlePopup popup)
    {
        this.inventory = inventory;
        this.popup = popup;
        inventory.OnItemDismantleRequested += OnDismantleRequested;
        popup.OnDismantleButtonClick += Dismantle;
    }

    private void OnDismantleRequested(Item requested)
    {
        item = requested;
        popup.SetItemSpecifications(requested.Blueprint);
        popup.SetWorth(inventory.GetItemWorth(requested));
        popup.Show();
    }

    private void Dismantle()
    {
        if (item is { } dismantled)
        {
            item = null;
            inventory.DismantleItem(dismantled);
        }
        popup.Hide();
    }
}
