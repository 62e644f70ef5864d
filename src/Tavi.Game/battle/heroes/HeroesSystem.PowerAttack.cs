using System.Numerics;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The power attack the gesture system drives: the wind-up, then the move a recognised gesture released.</summary>
public sealed partial class HeroesSystem
{
    public void StartPowerAttack() => mainCharacter!.PowerAttack();

    /// <summary>Performs the move a recognised drawing released, with its descriptor's values.</summary>
    public void EndPowerAttack(PowerMoveDescriptor powerMove) =>
        EndPowerAttack(powerMove.MoveType, powerMove.EffectDelay, powerMove.EffectMultiplier, powerMove.EffectDurationTime);

    /// <summary>
    /// Performs a power move with its descriptor's timing: <paramref name="effectDelay"/> seconds to
    /// the effect, <paramref name="effectMultiplier"/> times the tap damage for a dash or a star fall,
    /// <paramref name="effectDurationTime"/> seconds of bulk-up or inspiration.
    /// </summary>
    public void EndPowerAttack(PowerMoves moveType, float effectDelay, float effectMultiplier, float effectDurationTime)
    {
        var hero = mainCharacter!;
        switch (moveType)
        {
            case PowerMoves.Dash:
                hero.Dash(effectDelay, effectMultiplier, DeliverPowerMove);
                break;
            case PowerMoves.BulkUp:
                hero.BulkUp(effectDurationTime, effectDelay);
                break;
            case PowerMoves.Inspire:
                // The main hero strikes once; the helper heroes get inspired with it.
                hero.PowerAttackSuccess(true);
                InspireHelpers(effectDurationTime);
                break;
            case PowerMoves.Starfall:
                hero.StarFall(effectDelay, effectMultiplier, DeliverPowerMove);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(moveType), moveType, "Unknown power move.");
        }
    }

    /// <summary>A dash or star fall lands: the tap damage times the whole multiplier, as a critical hit without a roll.</summary>
    private void DeliverPowerMove(float multiplier)
    {
        var times = new BigInteger(Math.Round(multiplier, MidpointRounding.ToEven));
        Hit(GetTapDamage(TapLevel) * times, isMainHero: true, isCrit: true, string.Empty);
    }
}
