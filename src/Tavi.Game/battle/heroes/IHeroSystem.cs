using System.Numerics;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The heroes as other systems see them: the tapping main hero's level, damage and price.</summary>
public interface IHeroSystem
{
    /// <summary>Something shown in the hero list changed.</summary>
    event Action? Changed;

    /// <summary>The tap level rose.</summary>
    event Action? TapLevelUpgraded;

    /// <summary>Any hero's damage went to the monster.</summary>
    event HeroHitDelegate? HeroHit;

    /// <summary>A tap attack happened at this world point; raised before its damage.</summary>
    event Action<Vector2>? Tapped;

    /// <summary>The hero list, main hero first.</summary>
    IReadOnlyList<IHeroItem> Heroes { get; }

    /// <summary>Tap damage at the current tap level.</summary>
    BigInteger TapDamage { get; }

    /// <summary>Damage per second of the owned, healthy helper heroes together; 0 while the main hero fights alone.</summary>
    BigInteger HeroDamageTotal { get; }

    long TapLevel { get; }

    /// <summary>A tap on the stage at this world point.</summary>
    void Tap(Vector2 worldPosition);

    /// <summary>Tap damage at any level, with the current item bonus.</summary>
    BigInteger GetTapDamage(long level);

    /// <summary>Gold price of reaching <paramref name="targetLevel"/>.</summary>
    BigInteger GetTapUpdateCost(long targetLevel);

    /// <summary>Raises the tap level by one; the caller has paid.</summary>
    void LevelUpTap();
}
