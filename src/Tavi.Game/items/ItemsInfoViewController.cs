using Tavi.Game.Shell.UI;

namespace Tavi.Game.Items;

/// <summary>
/// Keeps the main screen's equipment strip up to date. A tile opens the item's details without the
/// equip and dismantle buttons; the plus button opens the booster shop.
/// </summary>
public sealed class ItemsInfoViewController
{
    public const string OpenedEvent = "ItemPopupOpened:FromScene";
    public const string PlusTapEvent = "ItemMainScreenPlusTap";

    private readonly IInventorySystem inventory;
    private readonly ItemsInfoView view;

    public ItemsInfoViewController(IInventorySystem inventory, ItemsInfoView view, ItemDetailsPopup itemDetailsPopup, AbstractPopup boosterShopPopup, Action<string>? recordDesignEvent = null)
    {
        this.inventory = inventory;
        this.view = view;
        Refresh();
        inventory.OnInventoryItemsChanged += Refresh;
        inventory.OnEquipmentChanged += Refresh;
        view.OnItemViewClicked += tile =>
        {
            if (tile.Item is not { } item)
            {
                return;
            }
            inventory.InspectItem(item);
            itemDetailsPopup.SetMode(ItemDetailsPopup.Modes.Simple);
            itemDetailsPopup.Show();
            recordDesignEvent?.Invoke(OpenedEvent);
        };
        view.OnPlusButtonClicked += () =>
        {
            boosterShopPopup.Show();
            recordDesignEvent?.Invoke(PlusTapEvent);
        };
    }

    private void Refresh() => EquippedTilesRefresh.Refresh(inventory, view.equippedItemsViews, view.AddEquippedItemView, view.RemoveEquippedItemView);
}
