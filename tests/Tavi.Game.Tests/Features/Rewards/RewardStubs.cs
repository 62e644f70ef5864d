/*
 * Supplies the two systems that RewardSystem.Init takes besides the inventory, with figures that
 * never vary by chance. FixedHeroes gives the damage and FixedStage the monster health and gold,
 * so a reward can be worked out by hand. Events drop their handlers and are never raised; a test
 * that wants other figures sets the properties.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Features.Rewards;

/// <summary>A hero line-up with fixed damage figures.</summary>
internal sealed class FixedHeroes : IHeroSystem
{
    public event Action? Changed { add { } remove { } }
    public event Action? TapLevelUpgraded { add { } remove { } }
    public event HeroHitDelegate? HeroHit { add { } remove { } }
    public event Action<Vector2>? Tapped { add { } remove { } }

    public IReadOnlyList<IHeroItem> Heroes => [];
    /// <summary>
    /// With HeroDamageTotal this makes 15 damage a second, if the player is counted as tapping once
    /// a second.
    /// </summary>
    public BigInteger TapDamage { get; set; } = 10;
    public BigInteger HeroDamageTotal { get; set; } = 5;
    public long TapLevel => 1;

    public event Action<int, long>? HeroUpgraded { add { } remove { } }
    public event Action<int, bool>? HeroPurchased { add { } remove { } }
    public event Action<int>? OnHeroHurt { add { } remove { } }

    public int NumPurchasedHeroes => 1;
    public IReadOnlyCollection<WorldPlatforms> UnlockedPlatforms => [WorldPlatforms.Bottom];
    public IReadOnlyDictionary<int, bool> HeroesHurt => new Dictionary<int, bool>();

    public void Tap(Vector2 worldPosition) { }
    /// <summary>
    /// Ignores the level, so the tap damage stays whatever TapDamage was set to.
    /// </summary>
    public BigInteger GetTapDamage(long level) => TapDamage;
    public BigInteger GetTapUpdateCost(long targetLevel) => BigInteger.One;
    public void LevelUpTap() { }
    /// <summary>
    /// From here on the members throw, so a reward calculation that starts to depend on single
    /// heroes fails loudly instead of using an invented figure.
    /// </summary>
    public BigInteger GetHeroDPS(int id, long level) => throw new NotSupportedException();
    public void LevelUp(int id, long level) => throw new NotSupportedException();
    public BigInteger CalculateCoinsCost(long level, int id) => throw new NotSupportedException();
    public BigInteger CalculateDiamondsCost(long level, int id) => throw new NotSupportedException();
    public bool ArePurchased(IReadOnlyList<int> ids) => throw new NotSupportedException();
    public void PurchaseHero(int id) => throw new NotSupportedException();
    public void HealHero(int id) => throw new NotSupportedException();
}

/// <summary>A stage whose monsters always have the same health and gold (the real one draws them at random).</summary>
internal sealed class FixedStage : ILevelSystem
{
    public event Action<long>? LevelChanged { add { } remove { } }
    public event Action<long>? LevelFailed { add { } remove { } }
    public event Action<World>? WorldChanged { add { } remove { } }
    public event Action<Item, string>? ItemDropped { add { } remove { } }

    public long CurrentLevel => 0;
    public int MonstersPerLevel => 8;
    /// <summary>
    /// Gold for one monster. GoldDropAmount returns the same property, so setting this one changes
    /// both.
    /// </summary>
    public BigInteger LevelReward { get; set; } = 7;
    public BigInteger GoldDropAmount => LevelReward;
    public World? CurrentWorld => null;
    public Transform? WorldRootNode => null;
    /// <summary>
    /// At 15 damage a second, 100 health takes about 6.7 s, so 360 s of fighting kills 54 monsters
    /// and earns 54 * 7 = 378 gold.
    /// </summary>
    public BigInteger MonsterHP { get; set; } = 100;
    public int MonsterIndex => 0;

    public void SwapWorlds() { }
    public void StartGame() { }
}
