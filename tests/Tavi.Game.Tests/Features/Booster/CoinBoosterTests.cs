/*
 * Checks the coin booster of RewardSystem: how remaining time turns into blocks of four hours,
 * when more time may be added, and what is written to the save. Most tests go through
 * CreateWithTimeLeft, which stores an expiration before the system loads it, so the system starts
 * with a known time left. The clock belongs to the harness and moves only when a test advances it,
 * which is why the times can be compared exactly.
 */
using System.Numerics;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Features.Booster;

public sealed class CoinBoosterTests : IDisposable
{
    /// <summary>
    /// The time one video adds; the expectations below are built from it.
    /// </summary>
    private static readonly TimeSpan Block = TimeSpan.FromHours(4);

    private SystemScene? scene;

    /// <summary>
    /// Fails loudly if a test forgets to create its scene, while Dispose uses the nullable field
    /// and so tolerates a test that never made one.
    /// </summary>
    private SystemScene Scene => scene ?? throw new InvalidOperationException("No scene created.");

    /// <summary>
    /// Boosts are started blocks, so a part of a block counts as a whole one: 4 h is one block, but
    /// 4 h and 1 s is two. The pairs around 4 h and 20 h pin both sides of that rounding.
    /// </summary>
    public static TheoryData<string, TimeSpan, double, bool, bool> RemainingRows => new()
    {
        { "nothing left", TimeSpan.Zero, 0, true, false },
        { "expired an hour ago", TimeSpan.FromHours(-1), 0, true, false },
        { "one second", TimeSpan.FromSeconds(1), 1, false, true },
        { "exactly 4 h", TimeSpan.FromHours(4), 1, false, true },
        { "4 h and 1 s", new TimeSpan(4, 0, 1), 2, false, true },
        { "exactly 20 h", TimeSpan.FromHours(20), 5, false, true },
        { "20 h and 1 s", new TimeSpan(20, 0, 1), 6, false, true },
        { "exactly 24 h", TimeSpan.FromHours(24), 6, false, true },
    };

    [Theory]
    [MemberData(nameof(RemainingRows))]
    public void Remaining_time_counts_started_blocks(string _, TimeSpan left, double boosts, bool empty, bool boosted)
    {
        var rewards = CreateWithTimeLeft(left);

        // An expiration in the past must read as zero, not as a negative time.
        Assert.Equal(left > TimeSpan.Zero ? left : TimeSpan.Zero, rewards.GetRemainingCoinBoostMultiplierTime());
        Assert.Equal(boosts, rewards.RemainingBoosts());
        Assert.Equal(empty, rewards.IsTimerEmpty());
        Assert.Equal(boosted, rewards.AreCoinsRewardsBoosted());
        // Six started blocks are the limit. At exactly 20 h five are in use and one more fits; at
        // 20 h and 1 s the sixth has begun and no more time is taken.
        Assert.Equal(boosts < 6, rewards.CanGetMoreCoinBoostTime());
    }

    [Fact]
    public void A_new_game_starts_with_the_booster_off()
    {
        scene = new SystemScene();
        var rewards = Scene.Add<RewardSystem>();

        Assert.False(rewards.AreCoinsRewardsBoosted());
        Assert.Equal(new BigInteger(7), rewards.CoinRewardMultiplied(7));
        Assert.Equal(Block, rewards.GetNextCoinBoostMultiplierTime());
    }

    [Fact]
    public void Three_videos_from_zero_give_twelve_hours_and_are_saved()
    {
        var rewards = CreateWithTimeLeft(TimeSpan.Zero);

        rewards.AddCoinBoostMultiplierTime();
        rewards.AddCoinBoostMultiplierTime();
        rewards.AddCoinBoostMultiplierTime();

        Assert.Equal(TimeSpan.FromHours(12), rewards.GetRemainingCoinBoostMultiplierTime());
        // The save holds the moment of expiration, not a duration, so it is compared with the
        // harness clock plus 12 h.
        Assert.Equal(Scene.Harness.Clock.UtcNow + TimeSpan.FromHours(12), Scene.ReadBack().coinBoosterExpiration);
    }

    [Fact]
    public void Twenty_hours_left_takes_one_more_block_up_to_twenty_four()
    {
        var rewards = CreateWithTimeLeft(TimeSpan.FromHours(20));
        Assert.Equal(TimeSpan.FromHours(24), rewards.GetNextCoinBoostMultiplierTime());

        rewards.AddCoinBoostMultiplierTime();

        Assert.Equal(TimeSpan.FromHours(24), rewards.GetRemainingCoinBoostMultiplierTime());
        Assert.False(rewards.CanGetMoreCoinBoostTime());
    }

    [Fact]
    public void Twenty_hours_and_one_second_left_refuses_more_time_and_writes_nothing()
    {
        var left = new TimeSpan(20, 0, 1);
        var rewards = CreateWithTimeLeft(left);
        // The write time is compared as well as the content, because a rewrite of the same
        // expiration would leave the content equal.
        var savedBefore = File.GetLastWriteTimeUtc(Scene.SavePath);
        var storedBefore = Scene.ReadBack().coinBoosterExpiration;

        rewards.AddCoinBoostMultiplierTime();

        Assert.Equal(left, rewards.GetRemainingCoinBoostMultiplierTime());
        Assert.Equal(storedBefore, Scene.ReadBack().coinBoosterExpiration);
        Assert.Equal(savedBefore, File.GetLastWriteTimeUtc(Scene.SavePath));
    }

    [Fact]
    public void A_video_after_the_booster_ran_out_counts_from_now()
    {
        // The expiration lies three hours back. Adding the block to it would give 1 h left;
        // counting from now gives the full 4 h.
        var rewards = CreateWithTimeLeft(TimeSpan.FromHours(-3));

        rewards.AddCoinBoostMultiplierTime();

        Assert.Equal(Block, rewards.GetRemainingCoinBoostMultiplierTime());
    }

    [Fact]
    public void Gold_is_doubled_only_until_the_expiration_passes()
    {
        var rewards = CreateWithTimeLeft(TimeSpan.FromMinutes(1));
        // Thirty digits are more than a double can hold exactly, so the doubling has to be done in
        // BigInteger to match.
        var gold = BigInteger.Parse("123456789012345678901234567890");

        Assert.Equal(gold * 2, rewards.CoinRewardMultiplied(gold));
        Assert.Equal(TimeSpan.FromMinutes(1) + Block, rewards.GetNextCoinBoostMultiplierTime());

        // Moves the clock exactly onto the expiration, which shows that the boost is already over
        // at that instant and not just after it.
        Scene.Harness.AdvanceClock(TimeSpan.FromMinutes(1));

        Assert.Equal(gold, rewards.CoinRewardMultiplied(gold));
        Assert.True(rewards.IsTimerEmpty());
    }

    public void Dispose() => scene?.Dispose();

    private RewardSystem CreateWithTimeLeft(TimeSpan left)
    {
        // The offset is added to the expiration a new record starts with. The tests expect exactly
        // this offset back as the time left, so they rely on that start value being the harness
        // clock's current time.
        scene = new SystemScene(stored: record => record.coinBoosterExpiration = record.coinBoosterExpiration + left);
        return Scene.Add<RewardSystem>();
    }
}
