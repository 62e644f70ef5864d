/*
 * Follows thrown gold from the split into coins to the credit at the counter. Each test builds a
 * LootStage, throws an amount and looks at the flying coins, the idle pools or the list of
 * credits. A coin first bounces in the physics world, then its value travels on as a screen coin
 * and is credited on arrival. The total credited must equal the total thrown, even when the pool
 * has run out.
 */
using System.Numerics;

namespace Tavi.Game.Tests.Battle.Loot;

public sealed class CoinThrowerTests
{
    [Fact]
    public void Small_amounts_fly_one_coin_per_gold_piece()
    {
        using var stage = new LootStage();
        stage.Coins.Throw(7);
        var coins = stage.FlyingCoins();
        Assert.Equal(7, coins.Count);
        Assert.All(coins, c => Assert.Equal(BigInteger.One, c.coinsValue));
    }

    [Theory]
    [InlineData(100)]
    [InlineData(31)]
    [InlineData(1_000_003)]
    public void Larger_amounts_split_into_3_to_14_coins_that_add_up_the_first_carrying_the_rest(int gold)
    {
        using var stage = new LootStage();
        stage.Coins.Throw(gold);
        var coins = stage.FlyingCoins();
        Assert.InRange(coins.Count, 3, 14);
        Assert.Equal(new BigInteger(gold), coins.Aggregate(BigInteger.Zero, (sum, c) => sum + c.coinsValue));
        // Integer division leaves a remainder that the first coin takes. If 100 splits into 7
        // coins, the share is 14 and the first carries 14 + 2 = 16.
        var share = gold / coins.Count;
        Assert.Equal(new BigInteger(share + (gold % coins.Count)), coins[0].coinsValue);
        Assert.All(coins.Skip(1), c => Assert.Equal(new BigInteger(share), c.coinsValue));
    }

    [Fact]
    public void Coins_bounce_settle_and_credit_each_its_own_value_on_arrival()
    {
        using var stage = new LootStage();
        stage.Coins.Throw(100);
        // Sorted by value here and below, because coins may arrive in another order than they were
        // thrown. The values are copied now, while the coins are still out.
        var thrown = stage.FlyingCoins().Select(c => c.coinsValue).OrderBy(v => v).ToList();
        stage.Harness.StepSeconds(0.5f);
        Assert.Empty(stage.Credited);
        // All 30 world coins idle means that the last one has settled and gone back to the pool.
        // The limit is 30 seconds at 50 frames each.
        stage.Harness.StepUntil(() => stage.Coins.IdleCoins == 30, maxFrames: 50 * 30);
        Assert.All(stage.FlyingCoins(), c => Assert.Fail("a coin is still out"));
        // Screen coins are still on their way at this point, so the credits need up to 200 more
        // frames.
        stage.Harness.StepUntil(() => stage.Credited.Count == thrown.Count, maxFrames: 200);
        Assert.Equal(thrown, stage.Credited.Select(c => c.Worth).OrderBy(v => v).ToList());
        Assert.All(stage.Credited, c => Assert.Equal(("Gameplay", "RewardGold"), (c.Source, c.Id)));
        Assert.Equal(30, stage.Coins.IdleScreenCoins);
    }

    [Fact]
    public void A_settled_coin_rests_on_the_floor()
    {
        using var stage = new LootStage();
        stage.Coins.Throw(1);
        var coin = Assert.Single(stage.FlyingCoins());
        var lowest = float.MaxValue;
        // The coin becomes inactive when it is put away, which ends the loop; until then its
        // lowest height is tracked.
        while (coin.GameObject.ActiveSelf)
        {
            stage.Harness.Step();
            lowest = MathF.Min(lowest, coin.Transform.Position.Y);
        }
        // The floor is at -2 and the coin has a radius of 0.15, so its centre rests near -1.85.
        Assert.InRange(lowest, -2f, -1.7f);
        // Damping must be back at zero after the coin is put away, or its next flight would start
        // slowed.
        Assert.True(coin.Body.LinearDamping == 0f);
    }

    [Fact]
    public void A_screen_coin_takes_a_second_to_reach_the_counter()
    {
        using var stage = new LootStage();
        stage.Harness.Step();
        stage.Coins.EmitUIElement(new Vector2(0, 0), 0f, 5);
        // The two waits bracket the flight time: nothing at 0.9 seconds, credited by 1.05.
        stage.Harness.StepSeconds(0.9f);
        Assert.Empty(stage.Credited);
        stage.Harness.StepSeconds(0.15f);
        Assert.Equal((new BigInteger(5), "Gameplay", "RewardGold"), Assert.Single(stage.Credited));
    }

    [Fact]
    public void Gold_thrown_while_every_coin_is_out_is_credited_at_once()
    {
        using var stage = new LootStage(coinPool: 3);
        stage.Coins.Throw(3);
        // The first throw took all three coins, one gold each. The second finds none and credits
        // its 2 gold in one sum, without a frame passing.
        stage.Coins.Throw(2);
        Assert.Equal((new BigInteger(2), "Gameplay", "RewardGold"), Assert.Single(stage.Credited));
    }

    [Fact]
    public void Without_a_gold_counter_nothing_is_thrown()
    {
        using var stage = new LootStage(withCounter: false);
        stage.Coins.Throw(5);
        Assert.Empty(stage.FlyingCoins());
        // The missing counter is reported in the log under its tag, and the throw does not raise
        // an exception.
        Assert.Contains(stage.Harness.LogEntries, e => e.Message.Contains("CoinsCounter", StringComparison.Ordinal));
    }
}
