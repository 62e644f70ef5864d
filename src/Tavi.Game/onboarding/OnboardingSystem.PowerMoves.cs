using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Onboarding;

/// <summary>The power move lesson: point at the new move's button, show its details, demonstrate the gesture until the player draws it.</summary>
public sealed partial class OnboardingSystem
{
    public const string StopGesture = "Stop";

    /// <summary>
    /// The player claimed an unlocked power move. In regular play its lesson starts at once; while
    /// another lesson runs the move is only recorded (in the power-move record), and regular play
    /// takes the lesson up when the other one has returned to it.
    /// </summary>
    public void OnUnlockedPowerMove(PowerMoveDescriptor descriptor)
    {
        var moves = LoadedData.PowerMovesData;
        if (moves.CurrentPowerMove() != (int)descriptor.moveType)
        {
            moves.StartOnboarding(descriptor.moveType);
            SavePowerMoves(moves);
        }
        if (fsm.CurrentState == State.RegularGameplay)
        {
            TeachPowerMove(descriptor);
        }
    }

    /// <summary>
    /// A power attack ended. The lesson of that move is over: regular play follows, and takes up
    /// any other move recorded meanwhile.
    /// </summary>
    public void OnPowerMoveExecuted(PowerMoveDescriptor powerMove)
    {
        if (UnlockedPowerMove is not { } taught || taught.moveType != powerMove.moveType)
        {
            return;
        }
        UnlockedPowerMove = null;
        var moves = LoadedData.PowerMovesData;
        if (moves.CurrentPowerMove() == (int)powerMove.moveType)
        {
            moves.FinishOnboarding();
            SavePowerMoves(moves);
        }
        fsm.ChangeState(State.RegularGameplay);
    }

    /// <summary>A move bought with diamonds is known already: its lesson goes straight to the gesture.</summary>
    private void TeachPowerMove(PowerMoveDescriptor descriptor)
    {
        UnlockedPowerMove = descriptor;
        fsm.ChangeState(descriptor.UnlockWithDiamonds ? State.DoPowerMove : State.SelectPowerMove);
    }

    private void UpdateSelectPowerMove()
    {
        var covered = IsHeroPanelShown() || IsInventoryPanelShown() || IsShopShown() || IsFuseShown() || IsWheelOfFortuneShown() || IsBoosterShopShown();
        if (!covered && IsPowerMovesShown() && UnlockedPowerMove is { } move)
        {
            PointPowerMove(move.moveType, 1.5f);
            fsm.ChangeState(State.PowerMoveDetails);
        }
    }

    private void EnterPowerMoveDetails()
    {
        popupShown = _ => HidePointer();
        popupHidden = popup =>
        {
            if (popup is PowerMoveDetailPopUp)
            {
                fsm.ChangeState(State.DoPowerMove);
            }
            else
            {
                PointTaughtPowerMove(0f);
            }
        };
        viewShown = _ => HidePointer();
        viewHidden = _ => PointTaughtPowerMove(0f);
    }

    private void PointTaughtPowerMove(float delay)
    {
        if (UnlockedPowerMove is { } move)
        {
            PointPowerMove(move.moveType, delay);
        }
    }

    private void EnterDoPowerMove()
    {
        HidePointer();
        PlayGesture?.Invoke(UnlockedPowerMove?.animationTrigger ?? string.Empty);
    }

    private void ExitDoPowerMove() => PlayGesture?.Invoke(StopGesture);
}
