/*
 * Leads the player to the wheel of fortune and through a first spin, in two states that steer by
 * swapping the shared popup and view handlers. Opening the wheel moves the first state to the
 * second. Once a finished spin sets the saved flag, the per-frame update returns to regular play.
 */
using Tavi.Game.Features.Wheel;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Onboarding;

/// <summary>The wheel of fortune lesson: open the wheel, take the free spin.</summary>
public sealed partial class OnboardingSystem
{
    private void EnterPointWheelOfFortune()
    {
        if (IsWheelOfFortuneShown())
        {
            fsm.ChangeState(State.SpinWheelOfFortune);
            return;
        }
        popupShown = popup =>
        {
            // Must come before the state change: it frees the pointer for the spin state to take,
            // and afterwards it would cancel that state's pending call.
            HidePointer();
            if (popup is WheelOfFortunePopup)
            {
                fsm.ChangeState(State.SpinWheelOfFortune);
            }
        };
        popupHidden = _ => PointWheelOfFortune(1.5f);
        viewShown = view =>
        {
            if (view is ShopPanelView or FusionView)
            {
                HidePointer();
            }
        };
        viewHidden = _ => PointWheelOfFortune(1.5f);
        PointWheelOfFortune(1.5f);
    }

    private void EnterSpinWheelOfFortune()
    {
        popupShown = popup =>
        {
            if (popup is not WheelOfFortunePopup)
            {
                HidePointer();
            }
        };
        popupHidden = popup =>
        {
            if (popup is WheelOfFortunePopup)
            {
                // Closing the wheel unspun leaves the flag unset, so regular play can start this
                // lesson again.
                fsm.ChangeState(State.RegularGameplay);
            }
            else
            {
                PointSpinWheelOfFortune(1.5f);
            }
        };
        PointSpinWheelOfFortune(1.5f);
    }

    private void UpdateSpinWheelOfFortune()
    {
        if (Board.spinnedWheel)
        {
            fsm.ChangeState(State.RegularGameplay);
        }
    }

    /// <summary>The wheel popup's spin button was pressed.</summary>
    public void SpinWheelOfFortune() => HidePointer();

    /// <summary>A spin finished.</summary>
    public void SpinnedWheelOfFortune()
    {
        Board.spinnedWheel = true;
        SaveBoard();
    }
}
