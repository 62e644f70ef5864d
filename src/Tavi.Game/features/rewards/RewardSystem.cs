using System.Numerics;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Items;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Rewards;

/// <summary>
/// Turns time into gold: the passive gold of a span of time (what the heroes would earn in it at the
/// current stage, with the items' offline bonus and the coin booster), the offline reward after an
/// absence, and the coin booster, whose end is stored in the player record. The absence runs from
/// the pause that wrote <c>lastUpdate</c> (or from the last run, measured once at start) to the
/// resume, between UTC instants.
/// </summary>
public sealed partial class RewardSystem : AbstractSystem
{
    private IInventorySystem? inventory;
    private IHeroSystem? heroesSystem;
    private ILevelSystem? levelSystem;

    /// <summary>Collaborators for the passive gold; until they arrive an absence waits unevaluated.</summary>
    public void Init(IInventorySystem inventory, IHeroSystem heroesSystem, ILevelSystem levelSystem)
    {
        this.inventory = inventory;
        this.heroesSystem = heroesSystem;
        this.levelSystem = levelSystem;
    }

    /// <summary>
    /// The gold the heroes' damage per second and one tap a second would earn in <paramref name="timeSpan"/>
    /// at the current stage, with the items' offline bonus, doubled while the coin booster runs.
    /// </summary>
    public BigInteger CalculatePassivGoldReward(TimeSpan timeSpan)
    {
        var heroes = heroesSystem ?? throw new InvalidOperationException($"{nameof(RewardSystem)} has no heroes system; call {nameof(Init)} first.");
        var level = levelSystem ?? throw new InvalidOperationException($"{nameof(RewardSystem)} has no level system; call {nameof(Init)} first.");
        var items = inventory ?? throw new InvalidOperationException($"{nameof(RewardSystem)} has no inventory; call {nameof(Init)} first.");
        var seconds = (int)Math.Clamp(timeSpan.TotalSeconds, int.MinValue, int.MaxValue);
        var gold = (heroes.HeroDamageTotal + heroes.TapDamage) * seconds;
        var health = level.MonsterHP;
        gold = health.IsZero ? BigInteger.Zero : gold / health * level.LevelReward;
        gold += MultiplyTruncated(gold, items.ItemStats.OfflineRewards);
        return CoinRewardMultiplied(gold);
    }

    /// <summary>
    /// <paramref name="value"/> × <paramref name="factor"/>, truncated toward zero, computed exactly:
    /// the factor's binary value is a whole number times a power of two, so no step leaves the
    /// integers and a huge amount cannot overflow to infinity.
    /// </summary>
    internal static BigInteger MultiplyTruncated(BigInteger value, float factor)
    {
        if (factor == 0f || !float.IsFinite(factor) || value.IsZero)
        {
            return BigInteger.Zero;
        }
        var bits = BitConverter.DoubleToInt64Bits(factor);
        var exponent = (int)((bits >> 52) & 0x7FF);
        var mantissa = bits & 0xF_FFFF_FFFF_FFFFL;
        if (exponent == 0)
        {
            exponent = 1;
        }
        else
        {
            mantissa |= 1L << 52;
        }
        exponent -= 1075;
        var product = value * mantissa * (bits < 0 ? -1 : 1);
        return exponent >= 0 ? product << exponent : BigInteger.Divide(product, BigInteger.One << -exponent);
    }

    protected override void OnRegistered()
    {
        LoadCoinBooster();
        // A start is a return: the time since the last run is measured once, by the first reward system of the run.
        Resume();
    }
}
