using System.Numerics;

namespace Tavi.Game.Features.Rewards;

/// <summary>
/// The coin booster: blocks of 4 hours of doubled gold, bought one video at a time, at most 6
/// started blocks (24 hours) stacked. All times are UTC.
/// </summary>
public sealed partial class RewardSystem
{
    private const int timeSpanHours = 4;

    private const int MaxBoosts = 6;
    private const int BoostMultiplier = 2;

    private static readonly TimeSpan timeSpanStep = new(timeSpanHours, 0, 0);

    private DateTime coinBoosterExpirationDate;

    /// <summary>Doubles <paramref name="coins"/> while the booster runs.</summary>
    public BigInteger CoinRewardMultiplied(BigInteger coins) => AreCoinsRewardsBoosted() ? coins * BoostMultiplier : coins;

    /// <summary>Adds one block, counted from now when the booster is off; refused at 6 started blocks.</summary>
    public void AddCoinBoostMultiplierTime()
    {
        if (RemainingBoosts() >= MaxBoosts)
        {
            return;
        }
        var remaining = GetRemainingCoinBoostMultiplierTime();
        coinBoosterExpirationDate = (remaining > TimeSpan.Zero ? coinBoosterExpirationDate : Engine.Clock.UtcNow) + timeSpanStep;
        SaveCoinBoosterTimeoutDate(coinBoosterExpirationDate);
    }

    public TimeSpan GetRemainingCoinBoostMultiplierTime()
    {
        var remaining = coinBoosterExpirationDate - Engine.Clock.UtcNow;
        return remaining > TimeSpan.Zero ? remaining : TimeSpan.Zero;
    }

    /// <summary>The number of started 4-hour blocks left, 0 to 6.</summary>
    public double RemainingBoosts() => Math.Ceiling(GetRemainingCoinBoostMultiplierTime().TotalHours * 0.25);

    public bool CanGetMoreCoinBoostTime() => RemainingBoosts() < MaxBoosts;

    public bool AreCoinsRewardsBoosted() => GetRemainingCoinBoostMultiplierTime() > TimeSpan.Zero;

    /// <summary>What the booster would hold after one more video.</summary>
    public TimeSpan GetNextCoinBoostMultiplierTime()
    {
        var remaining = GetRemainingCoinBoostMultiplierTime();
        return remaining > TimeSpan.Zero ? remaining + timeSpanStep : timeSpanStep;
    }

    public bool IsTimerEmpty() => RemainingBoosts() == 0;

    private void LoadCoinBooster() => coinBoosterExpirationDate = LoadedData.coinBoosterExpiration;
}
