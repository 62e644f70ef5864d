namespace Tavi.Game.Battle.Gestures;

/// <summary>Unlocking moves by level or after their diamonds were paid, and starting a move's recharge.</summary>
public sealed partial class GestureSystem
{
    /// <summary>Unlocks every move that unlocks by level and whose level <paramref name="level"/> has reached.</summary>
    public void UnlockPowerMoves(long level)
    {
        foreach (var descriptor in powerMoves)
        {
            if (!HasMove(descriptor.moveType) && !descriptor.UnlockWithDiamonds && level >= descriptor.UnlockLevel)
            {
                UnlockMove(descriptor.moveType);
            }
        }
    }

    /// <summary>
    /// Unlocks one move: its recharge is dated one cooldown back, so it starts fully charged, and
    /// its tutorial is the one to run. Saved first, announced after.
    /// </summary>
    public void UnlockMove(PowerMoves powerMove)
    {
        if (HasMove(powerMove))
        {
            return;
        }
        var descriptor = GetPowerMoveDescriptor(powerMove);
        var cooldown = TimeSpan.FromSeconds(Math.Round(descriptor.cooldownTime, MidpointRounding.ToEven));
        powerMovesData.powerMoveTimers[powerMove] = Engine.Clock.UtcNow - cooldown;
        powerMovesData.StartOnboarding(powerMove);
        SavePowerMoves(powerMovesData);
        PowerMoveUnloacked?.Invoke(descriptor);
    }

    /// <summary>Starts a move's recharge from now; <see cref="charged"/>(false) follows unless another move is still full.</summary>
    public void Discharge(PowerMoves powerMove)
    {
        if (!HasMove(powerMove))
        {
            return;
        }
        fullCharge = false;
        powerMovesData.powerMoveTimers[powerMove] = Engine.Clock.UtcNow;
        SavePowerMoves(powerMovesData);
        foreach (var move in powerMovesData.powerMoveTimers.Keys)
        {
            if (GetProgress(move) >= 1f)
            {
                // The next fixed step finds it and raises charged(true) again.
                return;
            }
        }
        charged?.Invoke(false);
    }
}
