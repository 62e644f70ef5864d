using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Shell.Save;

/// <summary>
/// Power-move state: a move is unlocked exactly when it has a timer entry, the UTC moment its
/// current recharge began; <see cref="currentOnboardingPowerMove"/> is the move whose tutorial
/// runs, −1 for none.
/// </summary>
public sealed class PowerMovesData
{
    public const int NoOnboarding = -1;

    public Dictionary<PowerMoves, DateTime> powerMoveTimers = [];
    public int currentOnboardingPowerMove = NoOnboarding;

    public bool IsOnboarding => currentOnboardingPowerMove != NoOnboarding;

    public void StartOnboarding(PowerMoves powerMove) => currentOnboardingPowerMove = (int)powerMove;

    public void FinishOnboarding() => currentOnboardingPowerMove = NoOnboarding;

    public int CurrentPowerMove() => currentOnboardingPowerMove;
}
