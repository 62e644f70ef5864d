/*
 * Teaches the booster shop in two states that move on from popup callbacks instead of polling. The
 * first points at the shop until its popup opens; the second points at the chest until the new
 * item's popup appears, which records the purchase and returns to regular gameplay. Closing the
 * shop early leads back to the first state.
 */
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Onboarding;

/// <summary>The booster shop lesson: open the booster shop, take its chest for free.</summary>
public sealed partial class OnboardingSystem
{
    private void EnterOpenBoosterShop()
    {
        viewShown = view =>
        {
            if (view is ShopPanelView)
            {
                HidePointer();
            }
        };
        viewHidden = view =>
        {
            if (view is ShopPanelView)
            {
                PointBoosterShop(1.5f);
            }
        };
        popupShown = popup =>
        {
            // Hidden before the state changes, so this call cannot remove the pointer that the
            // chest step sets on entry.
            HidePointer();
            if (popup is BoosterShopPopup)
            {
                fsm.ChangeState(State.BuyBoosterChest);
            }
        };
        popupHidden = _ => PointBoosterShop(1.5f);
        PointBoosterShop(1.5f);
    }

    private void ExitOpenBoosterShop()
    {
        HidePointer();
        CleanUIReactions();
    }

    /// <summary>The chest's item arriving (its popup) ends the lesson; closing the booster shop goes back a step.</summary>
    private void EnterBuyBoosterChest()
    {
        // Runs on each entry, so also when the player reopens the shop after closing it.
        SetFreeBoosterChest?.Invoke();
        popupShown = popup =>
        {
            switch (popup)
            {
                case BoosterShopPopup:
                    PointBoosterChest(1.5f);
                    break;
                case NewItemPopup:
                    HidePointer();
                    Board.purchaseChest = true;
                    SaveBoard();
                    fsm.ChangeState(State.RegularGameplay);
                    break;
                default:
                    // Another popup has opened, so the pointer goes until that popup closes.
                    HidePointer();
                    break;
            }
        };
        popupHidden = popup =>
        {
            if (popup is BoosterShopPopup)
            {
                HidePointer();
                fsm.ChangeState(State.OpenBoosterShop);
            }
            else
            {
                PointBoosterChest(1.5f);
            }
        };
        PointBoosterChest(1.5f);
    }
}
