using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Items;

/// <summary>
/// Shows the inspected item in the details popup and carries out its buttons: equip or unequip,
/// upgrade paid with diamonds or with a video, and the dismantle request. A diamond upgrade that
/// cannot be paid closes the popup and leaves the item as it was (the inventory's refusal opens the
/// diamond offer); a video upgrade happens only once the video was watched to its end.
/// </summary>
public sealed class ItemDetailsPopupController
{
    public const string UpgradeSource = "ItemUpgrade";
    public const string UpgradeVideoPlacement = "UpgradeItem";

    private readonly IInventorySystem inventory;
    private readonly AdSystem? adSystem;
    private readonly ItemDetailsPopup popup;
    private Item? item;

    public ItemDetailsPopupController(IInventorySystem inventory, AdSystem? adSystem, ItemDetailsPopup popup)
    {
        this.inventory = inventory;
        this.adSystem = adSystem;
        this.popup = popup;
        inventory.OnItemInspected += inspected =>
        {
            item = inspected;
            Refresh();
        };
        inventory.OnItemUpgraded += _ => Refresh();
        inventory.OnEquipmentChanged += Refresh;
        inventory.OnInventoryItemsChanged += Refresh;
        popup.OnEquipButtonClick += ToggleEquipped;
        popup.OnUpgradeDiamondButtonClick += UpgradeWithDiamonds;
        popup.OnUpgradeAdButtonClick += UpgradeWithVideo;
        popup.OnDismantleButtonClick += RequestDismantle;
    }

    /// <summary>An item that has left the inventory (dismantled, fused) is no longer shown.</summary>
    private void Refresh()
    {
        if (item is { } current && !inventory.Items.Contains(current))
        {
            item = null;
        }
        if (item is not { } shown)
        {
            popup.Hide();
            return;
        }
        popup.SetItemSpecifications(shown.Blueprint.Label, shown.Blueprint);
        popup.SetLevel(shown.Level);
        popup.SetEffectDescriptions(shown);
        popup.SetUpgradeCost(inventory.GetUpgradeCost(shown));
        popup.SetIsEquipped(inventory.IsEquipped(shown));
        popup.SetCanDismantle(inventory.CanDismantleItem(shown));
    }

    private void ToggleEquipped()
    {
        if (item is not { } current)
        {
            return;
        }
        if (inventory.IsEquipped(current))
        {
            inventory.UnequipItem(current);
        }
        else
        {
            inventory.EquipItem(current);
        }
        popup.Hide();
    }

    private void UpgradeWithDiamonds()
    {
        if (item is not { } current)
        {
            return;
        }
        if (inventory.SpendDiamonds(inventory.GetUpgradeCost(current), UpgradeSource, current.TrackingId()))
        {
            inventory.UpgradeItem(current);
            popup.PlayUpgradeAnimation();
        }
        else
        {
            popup.Hide();
        }
    }

    /// <summary>The item asked for is the one upgraded, if it is still owned when the video ends.</summary>
    private void UpgradeWithVideo()
    {
        if (item is not { } asked || adSystem is null)
        {
            return;
        }
        adSystem.PlayAd(UpgradeVideoPlacement, () =>
        {
            if (inventory.Items.Contains(asked))
            {
                inventory.UpgradeItem(asked);
                popup.PlayUpgradeAnimation();
            }
        });
    }

    private void RequestDismantle()
    {
        if (item is { } current)
        {
            inventory.RequestItemDismantle(current);
        }
        popup.Hide();
    }
}
