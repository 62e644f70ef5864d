using System.Numerics;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The heroes as other systems see them: the tapping main hero and the helper heroes beside it.</summary>
public interface IHeroSystem
{
    /// <summary>Something shown in the hero list changed.</summary>
    event Action? Changed;

    /// <summary>A hero's level was set (its id and new level).</summary>
    event Action<int, long>? HeroUpgraded;

    /// <summary>A hero joined: its id, and whether the player recruited it now (false while the saved heroes load).</summary>
    event Action<int, bool>? HeroPurchased;

    /// <summary>The tap level rose.</summary>
    event Action? TapLevelUpgraded;

    /// <summary>Any hero's damage went to the monster.</summary>
    event HeroHitDelegate? HeroHit;

    /// <summary>A tap attack happened at this world point; raised before its damage.</summary>
    event Action<Vector2>? Tapped;

    /// <summary>A helper hero got hurt and fights no more until healed.</summary>
    event Action<int>? OnHeroHurt;

    /// <summary>The hero list, main hero first; a hero's index is its id.</summary>
    IReadOnlyList<IHeroItem> Heroes { get; }

    /// <summary>Tap damage at the current tap level.</summary>
    BigInteger TapDamage { get; }

    /// <summary>Damage per second of the owned, healthy helper heroes together; 0 while the main hero fights alone.</summary>
    BigInteger HeroDamageTotal { get; }

    long TapLevel { get; }

    /// <summary>The owned heroes, the main hero included.</summary>
    int NumPurchasedHeroes { get; }

    /// <summary>The platforms of the world on which heroes stand.</summary>
    IReadOnlyCollection<WorldPlatforms> UnlockedPlatforms { get; }

    /// <summary>The hurt flag of each owned helper hero.</summary>
    IReadOnlyDictionary<int, bool> HeroesHurt { get; }

    /// <summary>A tap on the stage at this world point.</summary>
    void Tap(Vector2 worldPosition);

    /// <summary>Tap damage at any level, with the current item bonus.</summary>
    BigInteger GetTapDamage(long level);

    /// <summary>Gold price of reaching <paramref name="targetLevel"/>.</summary>
    BigInteger GetTapUpdateCost(long targetLevel);

    /// <summary>A helper hero's damage per second at any level, with the current item bonus.</summary>
    BigInteger GetHeroDPS(int id, long level);

    /// <summary>Raises the tap level by one; the caller has paid.</summary>
    void LevelUpTap();

    /// <summary>Sets a helper hero's level; the caller has paid.</summary>
    void LevelUp(int id, long level);

    /// <summary>Gold price of the level after <paramref name="level"/> (of recruiting, for a hero not owned).</summary>
    BigInteger CalculateCoinsCost(long level, int id);

    /// <summary>Diamond price of the level after <paramref name="level"/> (of recruiting, for a hero not owned).</summary>
    BigInteger CalculateDiamondsCost(long level, int id);

    /// <summary>True when every hero of <paramref name="ids"/> is owned (true for none).</summary>
    bool ArePurchased(IReadOnlyList<int> ids);

    /// <summary>Recruits a hero; the caller has paid.</summary>
    void PurchaseHero(int id);

    /// <summary>Heals a hurt hero once the player has watched a video for it.</summary>
    void HealHero(int id);
}
