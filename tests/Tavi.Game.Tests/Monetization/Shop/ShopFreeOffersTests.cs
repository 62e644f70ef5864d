/*
 * Starts the shop from a chosen stored state and a chosen ad outcome, presses an offer and
 * compares what was granted, spent and shown with what was saved. Chests and free diamonds follow
 * the same path: a free one, then two for videos, with a count of watched videos that the daily
 * reset sets back. Frames are stepped after a press where a video may run, since its reward
 * arrives only then. ReadBack gives the stored state, so the tests also cover what would survive a
 * restart.
 */
using System.Numerics;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>Chests, time warps and the daily free offers: what each press costs, what it grants, and what is saved.</summary>
public sealed class ShopFreeOffersTests
{
    [Fact]
    public void The_regular_chest_is_free_then_twice_for_a_video_then_costs_its_diamonds()
    {
        using var scene = new ShopScene(stored: r => r.diamonds = 1000);
        var cost = scene.Shop.GetChestCost(ChestSizes.Regular);

        var steps = new List<(bool Free, bool Watch, int Videos, long Diamonds, int Items)>();
        for (var press = 0; press < 4; press++)
        {
            // Four presses walk through the stages: free, first video, second video, paid. The row
            // is taken after the frames have run, so it includes the video's outcome.
            scene.Shop.TryBuyChest(ChestSizes.Regular);
            scene.Frames();
            steps.Add((scene.Shop.HasFreeChest, scene.Shop.CanWatchAdForChest, scene.Ads.Calls.Count(static c => c == "Show FreeChest"), scene.Diamonds, scene.ItemsAdded.Count));
        }

        Assert.Equal(
            [(false, true, 0, 1000, 1), (false, true, 1, 1000, 2), (false, false, 2, 1000, 3), (false, false, 2, 1000 - cost, 4)],
            steps);
        // Quantity is set to 1 on both sides, so only the source of each item is compared and its
        // quantity may vary.
        Assert.All(scene.ItemsAdded, static e => Assert.Equal(new ResourceEvent(1, "Chest", "Chest_Regular"), e with { Quantity = 1 }));
        Assert.Equal([new ResourceEvent(cost, "Chest", "Chest_Regular")], scene.DiamondsSpent);
        var saved = scene.Main.ReadBack();
        Assert.False(saved.HasFreeChest);
        Assert.Equal(2, saved.FreeChestWatchCount);
    }

    [Theory]
    [InlineData(AdsMode.Skip)]
    [InlineData(AdsMode.Fail)]
    public void A_chest_video_that_was_not_watched_grants_nothing_and_is_not_counted(AdsMode ads)
    {
        // With the free chest already used, the press goes to the video. Skip and Fail must have
        // the same effect: no item, and no use of the day's two videos.
        using var scene = new ShopScene(stored: r => r.HasFreeChest = false, ads: ads);

        scene.Shop.TryBuyChest(ChestSizes.Regular);
        scene.Frames();

        Assert.Empty(scene.ItemsAdded);
        Assert.True(scene.Shop.CanWatchAdForChest);
        Assert.Equal(0, scene.Main.ReadBack().FreeChestWatchCount);
    }

    [Theory]
    [InlineData(1000, 1)]
    [InlineData(10, 0)]
    public void The_epic_chest_always_costs_diamonds_and_is_refused_when_they_are_short(long diamonds, int items)
    {
        using var scene = new ShopScene(stored: r => r.diamonds = diamonds);
        var failed = 0;
        scene.Main.Inventory.OnSpendingDiamondsFailed += () => failed++;
        var cost = scene.Shop.GetChestCost(ChestSizes.Epic);

        scene.Shop.TryBuyChest(ChestSizes.Epic);
        scene.Frames();

        Assert.Equal(items, scene.ItemsAdded.Count);
        Assert.Equal(items == 1 ? diamonds - cost : diamonds, scene.Diamonds);
        Assert.Equal(1 - items, failed);
        // Buying the epic chest, or failing to, leaves the free regular chest untouched.
        Assert.True(scene.Shop.HasFreeChest);
        Assert.DoesNotContain(scene.Ads.Calls, static c => c.StartsWith("Show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_chest_size_that_does_not_exist_is_refused()
    {
        using var scene = new ShopScene();

        // C# allows any number to be cast to an enum, so the shop itself has to reject a size it
        // has no pack for.
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Shop.TryBuyChest((ChestSizes)2));
        Assert.Throws<ArgumentOutOfRangeException>(() => scene.Shop.BuyTimewarp((TimewarpSizes)3));
    }

    [Fact]
    public void The_free_diamonds_are_ten_a_day_then_ten_for_each_of_two_videos_then_none()
    {
        using var scene = new ShopScene();
        var granted = new List<long>();
        scene.Shop.FreeDiamondsGranted += granted.Add;

        // The fourth press finds nothing left: the total stays at 30, no fourth grant is raised
        // and no third video is shown. The gift and the videos are booked under different sources,
        // which keeps them apart in the resource events.
        for (var press = 0; press < 4; press++)
        {
            scene.Shop.GetFreeDiamonds();
            scene.Frames();
        }

        Assert.Equal(30, scene.Diamonds);
        Assert.Equal([10L, 10L, 10L], granted);
        Assert.Equal(
            [new ResourceEvent(10, "FreeDiamondsInShop", "DiamondsReward"), new ResourceEvent(10, "RewardPlayerForVideo", "DiamondsReward"), new ResourceEvent(10, "RewardPlayerForVideo", "DiamondsReward")],
            scene.DiamondsAdded);
        Assert.Equal(2, scene.Ads.Calls.Count(static c => c == "Show FreeDiamonds"));
        Assert.False(scene.Shop.HasFreeDiamonds);
        Assert.False(scene.Shop.CanWatchAdForDiamonds);
        var saved = scene.Main.ReadBack();
        Assert.False(saved.HasFreeDiamonds);
        Assert.Equal(2, saved.FreeDiamondsWatchCount);
    }

    [Fact]
    public void A_diamond_video_that_was_skipped_grants_nothing_and_is_not_counted()
    {
        using var scene = new ShopScene(stored: r => r.HasFreeDiamonds = false, ads: AdsMode.Skip);

        // The free diamonds are used up in the stored state, so this press asks for a video, which
        // the ad service then skips.
        scene.Shop.GetFreeDiamonds();
        scene.Frames();

        Assert.Equal(0, scene.Diamonds);
        Assert.True(scene.Shop.CanWatchAdForDiamonds);
        Assert.Equal(0, scene.Main.ReadBack().FreeDiamondsWatchCount);
    }

    [Fact]
    public void The_daily_reset_brings_both_free_offers_back_and_saves_them()
    {
        using var scene = new ShopScene(stored: r =>
        {
            r.HasFreeChest = false;
            r.HasFreeDiamonds = false;
            r.FreeChestWatchCount = 2;
            r.FreeDiamondsWatchCount = 2;
        });
        var changes = new List<string>();
        scene.Shop.FreeChestChanged += () => changes.Add("chest");
        scene.Shop.FreeDiamondsChanged += () => changes.Add("diamonds");

        scene.Shop.ResetFreeStuff();

        // One event per offer, the chest's first. Views that listen to only one of them still
        // learn of the reset.
        Assert.Equal(["chest", "diamonds"], changes);
        var saved = scene.Main.ReadBack();
        Assert.Equal((true, true, 0L, 0L), (saved.HasFreeChest, saved.HasFreeDiamonds, saved.FreeChestWatchCount, saved.FreeDiamondsWatchCount));
        Assert.True(scene.Shop.CanWatchAdForChest);
    }

    [Theory]
    [InlineData(TimewarpSizes.Small, false)]
    [InlineData(TimewarpSizes.Large, false)]
    [InlineData(TimewarpSizes.Medium, true)]
    public void A_time_warp_pays_the_passive_gold_of_its_hours_doubled_while_the_booster_runs(TimewarpSizes size, bool boosted)
    {
        using var scene = new ShopScene(stored: r => r.diamonds = 1000);
        var rewards = GameSystems.Get<RewardSystem>();
        var warp = scene.Shop.TimewarpPacks[size];
        // The passive gold depends on a monster's health, which the stage draws at random: sample its range.
        var samples = Enumerable.Range(0, 200).Select(_ => rewards.CalculatePassivGoldReward(TimeSpan.FromHours(warp.hours))).ToList();
        if (boosted)
        {
            rewards.AddCoinBoostMultiplierTime();
        }
        var reported = new List<(TimewarpSizes, BigInteger)>();
        scene.Shop.TimewarpPurchased += (s, gold) => reported.Add((s, gold));

        scene.Shop.BuyTimewarp(size);

        var (warped, gold) = Assert.Single(reported);
        Assert.Equal(size, warped);
        // Boosted gold is halved to bring it back into the sampled range. The check for an even
        // number makes sure that the halving loses nothing and that the doubling came last.
        var unboosted = boosted ? gold / 2 : gold;
        Assert.True(!boosted || gold.IsEven);
        Assert.InRange(unboosted, samples.Min(), samples.Max());
        // Without this, a passive income of zero would satisfy the range while the warp paid
        // nothing.
        Assert.True(samples.Min() > 0);
        // The coins start at zero, so the whole balance must equal the gold that the event
        // reported.
        Assert.Equal(gold, scene.Main.Inventory.Coins);
        Assert.Equal([new ResourceEvent(warp.cost, "BoosterShop", $"Timewarp_{size}")], scene.DiamondsSpent);
        Assert.True(GameSystems.Get<UISystem>().timeWarpSuccessfulPopup.IsShown);
    }

    [Fact]
    public void A_time_warp_without_the_diamonds_pays_nothing()
    {
        using var scene = new ShopScene(stored: r => r.diamonds = 1);

        // One diamond is short of the small warp's price, and it must still be there afterwards
        // along with an unchanged coin balance.
        scene.Shop.BuyTimewarp(TimewarpSizes.Small);

        Assert.Equal(BigInteger.Zero, scene.Main.Inventory.Coins);
        Assert.Equal(1, scene.Diamonds);
    }

    [Fact]
    public void Booster_time_comes_for_a_watched_video_only_while_the_booster_can_take_more()
    {
        using var scene = new ShopScene();
        var rewards = GameSystems.Get<RewardSystem>();

        // Each video adds 4 hours, so six fill the day. Before the sixth just under 20 hours are
        // left and it still fits; before the seventh almost 24 are, so no video is shown.
        for (var video = 0; video < 7; video++)
        {
            scene.Shop.WatchVideoForBoosterTime();
            scene.Frames();
        }

        Assert.Equal(6, scene.Ads.Calls.Count(static c => c == "Show VideoBonus"));
        // The total lies slightly under 24 hours because time runs on while the frames are
        // stepped.
        Assert.InRange(rewards.GetRemainingCoinBoostMultiplierTime().TotalHours, 23.9, 24);
    }
}
