using Tavi.Game.Items;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Boot;

/// <summary>The item screens and popups: their controllers, the items button and the inventory badge rule.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>True when some owned item, in inventory order, has two others to fuse with.</summary>
    public bool GetShowInventoryNotification()
    {
        foreach (var item in inventory.Items)
        {
            if (inventory.HasItemsToFuseWith(item))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The inventory, fusion and equipment-strip controllers, in that order. The items button opens
    /// and closes the inventory (the fusion screen above it closes with it); the inventory's fuse
    /// button opens the fusion screen.
    /// </summary>
    private void CreateItemViewControllers()
    {
        var inventoryView = uiSystem.GetView<InventoryView>();
        var fusionView = uiSystem.GetView<FusionView>();
        _ = new InventoryViewController(inventory, inventoryView, uiSystem.itemDetailsPopup, analyticsSystem.RecordDesignEvent);
        _ = new FusionViewController(inventory, fusionView);
        _ = new ItemsInfoViewController(inventory, uiSystem.GetView<ItemsInfoView>(), uiSystem.itemDetailsPopup, uiSystem.boosterShopPopup, analyticsSystem.RecordDesignEvent);
        inventoryView.OnFuseButtonClicked += fusionView.Show;
        inventoryView.Hidden += fusionView.Hide;
        uiSystem.GetView<BottomMenuView>().ItemsButtonClicked += () => inventoryView.Show(!inventoryView.IsShown);
    }

    /// <summary>The dismantle, new-item and item details popup controllers, in that order.</summary>
    private void CreateItemPopupControllers()
    {
        _ = new DismantlePopupController(inventory, uiSystem.dismantlePopup);
        _ = new NewItemPopupController(inventory, uiSystem.newItemPopup);
        _ = new ItemDetailsPopupController(inventory, adSystem, uiSystem.itemDetailsPopup);
    }
}
