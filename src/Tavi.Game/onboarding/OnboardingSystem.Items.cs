/*
 * Walks the player through getting, equipping and upgrading a first item, with update methods that
 * compare the item's state and the open panels with what each step expects. The main path is drop,
 * inventory, equip, upgrade; the two select states are detours taken when the item's details are
 * closed. Steps also lead backwards, so closing a panel returns the player to the pointer that
 * reopens it. Board.upgradedItem marks the lesson as finished or not needed.
 */
using Tavi.Game.Items;

namespace Tavi.Game.Onboarding;

/// <summary>The basic tutorial's item steps: the first drop, the inventory, equipping and upgrading it.</summary>
public sealed partial class OnboardingSystem
{
    private void EnterDropFirstItem()
    {
        enableDropItems?.Invoke(false);
        // A drop is forced only for an empty inventory; the update then waits while the count is
        // still 0.
        if (GetItemsCount() == 0)
        {
            forceDropItem?.Invoke();
        }
    }

    /// <summary>A player who already holds two items or more has nothing to be shown and skips the item steps.</summary>
    private void UpdateDropFirstItem()
    {
        var items = GetItemsCount();
        if (items == 1)
        {
            fsm.ChangeState(State.GuideToInventory);
        }
        else if (items >= 2)
        {
            Board.upgradedItem = true;
            fsm.ChangeState(State.RegularGameplay);
        }
    }

    private void EnterGuideToInventory()
    {
        enableDropItems?.Invoke(false);
        enableHeroListScroll?.Invoke(true);
        showBottomMenu?.Invoke(true);
        HidePointer();
    }

    private void UpdateGuideToInventory()
    {
        // The lesson needs exactly one item at level 1. A second item, or a first item at level 2,
        // ends it below as already learnt.
        if (GetItemsCount() == 1 && GetFirstItemLevel() == 1)
        {
            if (IsInventoryPanelShown())
            {
                // EquipItem is entered even if no details are open; its update then hands over to
                // SelectUnequippedItem.
                fsm.ChangeState(State.EquipItem);
            }
            else
            {
                PointInventoryMenuButton(1.5f);
            }
            return;
        }
        Board.upgradedItem = true;
        SaveBoard();
        fsm.ChangeState(State.RegularGameplay);
    }

    private void EnterSelectUnequippedItem()
    {
        enableDropItems?.Invoke(false);
        HidePointer();
    }

    private void UpdateSelectUnequippedItem()
    {
        if (!IsInventoryPanelShown())
        {
            fsm.ChangeState(State.GuideToInventory);
        }
        else if (IsItemsDetailShown())
        {
            fsm.ChangeState(State.EquipItem);
        }
        else
        {
            PointUnequippedItem(0.5f);
        }
    }

    private void EnterEquipItem()
    {
        enableDropItems?.Invoke(false);
        HidePointer();
    }

    private void UpdateEquipItem()
    {
        // Tested before the details, which may still be open after equipping and would keep the
        // pointer on the equip button.
        if (IsFirstItemEquiped())
        {
            fsm.ChangeState(State.UpgradeItem);
        }
        else if (IsItemsDetailShown())
        {
            PointEquipButton(0.5f);
        }
        else
        {
            fsm.ChangeState(State.SelectUnequippedItem);
        }
    }

    private void EnterSelectEquippedItem()
    {
        enableDropItems?.Invoke(false);
        // Asks for the details directly; the update points at the item only while they are not
        // shown.
        showItemDetails?.Invoke();
        HidePointer();
    }

    private void UpdateSelectEquippedItem()
    {
        if (!IsFirstItemEquiped())
        {
            fsm.ChangeState(State.EquipItem);
        }
        else if (IsItemsDetailShown())
        {
            fsm.ChangeState(State.UpgradeItem);
        }
        else
        {
            PointEquippedItem(0.5f);
        }
    }

    /// <summary>A player short of the upgrade's diamonds gets exactly the difference, silently.</summary>
    private void EnterUpgradeItem()
    {
        enableDropItems?.Invoke(false);
        HidePointer();
        var diamonds = GetDiamonds();
        if (diamonds < itemUpgradeDiamonds)
        {
            // With a cost of 50 and 30 diamonds held, 20 are granted. Holding less than the cost
            // also keeps the amount within the range of the cast.
            silentGrantDiamonds?.Invoke(itemUpgradeDiamonds - (long)diamonds);
        }
        viewShown = view =>
        {
            if (view is InventoryView && GetFirstItemLevel() == 1)
            {
                PointUpgradeButton(0.5f);
            }
        };
        viewHidden = view =>
        {
            if (view is InventoryView)
            {
                HidePointer();
                // Without the inventory the upgrade button is out of reach, so the player is
                // guided back to it.
                fsm.ChangeState(State.GuideToInventory);
            }
        };
    }

    private void UpdateUpgradeItem()
    {
        // Closed details are handled before the level is read, so even a finished upgrade is
        // recorded only once they are open again.
        if (!IsItemsDetailShown())
        {
            fsm.ChangeState(State.SelectEquippedItem);
        }
        else if (GetFirstItemLevel() == 1)
        {
            PointUpgradeButton(0.5f);
        }
        else
        {
            Board.upgradedItem = true;
            SaveBoard();
            // Removes the inventory callbacks; otherwise closing the inventory later would restart
            // the guide.
            CleanUIReactions();
            fsm.ChangeState(State.RegularGameplay);
        }
    }
}
