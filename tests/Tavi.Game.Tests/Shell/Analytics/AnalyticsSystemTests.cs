/*
 * Calls the analytics system's methods directly and compares the exact text and order of what the
 * recorder receives. Start builds a small scene over a save, adds the reporter with the recorder
 * as its service, then adds the system under test. The Analytics property does this on first use,
 * while a test that needs a prepared save calls Start itself before touching the property. The
 * scene field is null until one of them has run, so tests fetch the system before they step time
 * or send focus signals.
 */
using Tavi.Engine.Core;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Shell.Analytics;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;
using Tavi.Game.Tests.Platform;

namespace Tavi.Game.Tests.Shell.Analytics;

public sealed class AnalyticsSystemTests : IDisposable
{
    private SystemScene? scene;
    private AnalyticsSystem? analytics;

    private RecordingAnalytics Recorded { get; } = new();

    /// <summary>
    /// Builds the scene on first access and returns the same system afterwards. Tests that only
    /// need the side effect of creation discard the value.
    /// </summary>
    private AnalyticsSystem Analytics => analytics ??= Start();

    public void Dispose() => scene?.Dispose();

    [Fact]
    public void The_service_is_initialised_when_the_reporter_is_created()
    {
        _ = Analytics;

        Assert.Equal(1, Recorded.Initialized);
    }

    [Fact]
    public void Gameplay_gold_is_summed_and_sent_with_the_first_gain_more_than_30_seconds_of_game_time_after_the_last_report()
    {
        // Creation starts the clock for the batch, so it must happen before any time is stepped.
        var a = Analytics;
        a.TrackCoinsAdded(new ResourceEvent(10, "Gameplay", "Coin"));
        scene!.Harness.StepSeconds(29.9f);
        a.TrackCoinsAdded(new ResourceEvent(5, "Gameplay", "Coin"));
        // A source other than Gameplay skips the batch and is sent at once, without carrying the
        // waiting 10 + 5 coins along.
        a.TrackCoinsAdded(new ResourceEvent(7, "Fairy", "RewardGold"));
        Assert.Equal(["source coins 7 Fairy RewardGold"], Recorded.Events);

        // Game time is now 29.9 + 0.2 = 30.1 seconds, past the limit. The next gain sends 10 + 5 +
        // 1 = 16 under its own id, Last, not the id of the earlier gains.
        scene.Harness.StepSeconds(0.2f);
        a.TrackCoinsAdded(new ResourceEvent(1, "Gameplay", "Last"));
        scene.Harness.StepSeconds(10f);
        // Only 10 seconds have passed since that report, so these 4 coins wait in a new sum and no
        // third entry appears.
        a.TrackCoinsAdded(new ResourceEvent(4, "Gameplay", "Coin"));

        Assert.Equal(["source coins 7 Fairy RewardGold", "source coins 16 Gameplay Last"], Recorded.Events);
    }

    [Fact]
    public void The_coin_batch_is_timed_on_game_time_so_a_stopped_game_sends_no_batch()
    {
        var a = Analytics;
        // With a time scale of 0 the 40 stepped seconds add nothing to game time, so the 30 second
        // limit is not reached and the 3 coins stay in the sum.
        scene!.Harness.Engine.Time.TimeScale = 0f;
        scene.Harness.StepSeconds(40f);

        a.TrackCoinsAdded(new ResourceEvent(3, "Gameplay", "Coin"));

        Assert.Empty(Recorded.Events);
    }

    /// <summary>
    /// Worked cases: 0.25 × 0.7 = 0.175 becomes 0.18, 0.05 × 0.7 = 0.035 becomes 0.04, and 4.99 ×
    /// 0.7 = 3.493 becomes 3.49. The revenue is compared as text, so two decimals and a point as
    /// separator are part of the expectation.
    /// </summary>
    [Theory]
    [InlineData(0.25f, "0.18")]
    [InlineData(4.99f, "3.49")]
    [InlineData(0.05f, "0.04")]
    [InlineData(9.99f, "6.99")]
    [InlineData(99.99f, "69.99")]
    public void A_purchase_reports_70_percent_of_its_price_rounded_half_away_from_zero(float price, string revenue)
    {
        Analytics.TrackPurchase(100, price, "EUR", "100_diamonds");

        Assert.Equal(["revenue q7mv3k " + revenue + " EUR"], Recorded.Events);
    }

    [Fact]
    public void Events_named_after_the_level_use_the_level_that_was_loaded_until_the_first_level_change()
    {
        // The save must hold level 7 before the system is created, so Start is called with a
        // change to the save. It also fills the analytics field used below.
        Start(saved => saved.levelData = new LevelData(7, 2, 1, 0));
        analytics!.TrackPowerMoveSarted();
        // Sends the start of level 8 and switches the name used by later events. The completion of
        // the old level is not reported by this call.
        analytics.OnLevelChanged(8);
        analytics.TrackPowerMoveFailed();

        Assert.Equal(["design PowerMoveStarted:Level_7", "start Level_8", "design PowerMoveFailed:Level_8"], Recorded.Events);
    }

    /// <summary>
    /// Pairs each expected design event with the call that should send it. The Level_0 rows rely on
    /// the level of an unchanged save. In the two diamond hero rows, true, true gives LevelUp with
    /// Success and false, false gives Recruit with Fail. The BulkUp row leaves the diamond price
    /// unset, so only the unlock is sent and no purchase.
    /// </summary>
    public static TheoryData<string, Action<AnalyticsSystem>> Catalogue => new()
    {
        { "Entering shop", static a => a.OnEnterShop() },
        { "TryBuy_300_diamonds", static a => a.TrackTryBuy("300_diamonds") },
        { "HeroPurchased:3", static a => a.TrackHeroPurchased(3) },
        { "TryHeroLevelUpDiamond:Success:2:40", static a => a.TrackHeroPurchasedWithDiamonds(2, 40, true, true) },
        { "TryHeroRecruitDiamond:Fail:5:1200", static a => a.TrackHeroPurchasedWithDiamonds(5, 1200, false, false) },
        { "HeroUpgrade:4:12000", static a => a.TrackHeroUpgraded(4, 12000) },
        { "ItemDrop", static a => a.TrackItemDropped() },
        { "ItemUpgrade:11", static a => a.TrackItemUpgraded(11) },
        { "ItemFuse", static a => a.TrackItemFuse() },
        { "FairyClick:RewardItem", static a => a.TrackFairyClick("RewardItem") },
        { "ClaimOfflineReward:Offer", static a => a.TrackClaimOfflineReward("Offer") },
        { "VideoStart:Shop:sponge_rpg:Diamonds", static a => a.TrackVideoStarted(Video(), "Shop", RewardType.Diamonds) },
        { "VideoFinish:Shop:sponge_rpg:Coins", static a => a.TrackVideoFinished(Video(), "Shop", RewardType.Coins) },
        { "VideoCancel:Fail:sponge_rpg:Items", static a => a.TrackVideoCanceled(Video(), "Fail", RewardType.Items) },
        { "InstallClick:Fail:sponge_rpg", static a => a.TrackInstall(Video(), "Fail") },
        { "PowerMoveStarted:Level_0", static a => a.TrackPowerMoveSarted() },
        { "PowerMoveFailed:Level_0", static a => a.TrackPowerMoveFailed() },
        { "OfferwallTutorialVideoStarted", static a => a.TrackOfferwallTutorialVideoStart() },
        { "OfferwallTutorialVideoEnded", static a => a.TrackOfferwallTutorialVideoEnd() },
        { "OfferwallTutorialVideoClosed", static a => a.TrackOfferwallTutorialVideoClosed() },
        { "ItemDismantled:3:Viper Fang", static a => a.RecordDesignEvent("ItemDismantled:3:Viper Fang") },
        { "PowerMoveSuccess:Dash:Level_0", static a => a.TrackPowerEnded(new PowerMoveDescriptor { moveType = PowerMoves.Dash }) },
        { "PowerMoveUnlocked:BulkUp:Level_0", static a => a.TrackPowerUnlocked(new PowerMoveDescriptor { moveType = PowerMoves.BulkUp }) },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_operation_sends_its_design_event(string expected, Action<AnalyticsSystem> track)
    {
        // Reading the property here creates a fresh system for the row, since the test class is
        // constructed anew for each case. The comparison then demands exactly one design event.
        track(Analytics);

        Assert.Equal([expected], Recorded.Design);
    }

    [Fact]
    public void A_move_bought_with_diamonds_reports_its_purchase_then_its_unlock_named_after_the_level()
    {
        // Also records "start Level_24", but as a progression entry it does not show up in Design.
        Analytics.OnLevelChanged(24);

        // A diamond price above zero adds the purchase event ahead of the unlock. The price itself
        // is not part of either name.
        Analytics.TrackPowerUnlocked(new PowerMoveDescriptor { moveType = PowerMoves.Starfall, amountOfDiamonds = 250 });

        Assert.Equal(["PowerMovePurchased:Starfall:Level_24", "PowerMoveUnlocked:Starfall:Level_24"], Recorded.Design);
    }

    [Theory]
    [InlineData("diamonds", "source")]
    [InlineData("diamonds", "sink")]
    [InlineData("coins", "sink")]
    [InlineData("item", "source")]
    [InlineData("item", "sink")]
    public void Resource_movements_carry_their_currency_amount_source_and_id(string currency, string flow)
    {
        var e = new ResourceEvent(12, "Heroes", "Hero_1");
        // The discards stand for "sink", because the source arms come first. Added coins have no
        // arm: their Gameplay source is batched and tested separately.
        Action<ResourceEvent> track = (currency, flow) switch
        {
            ("diamonds", "source") => Analytics.TrackDiamondsAdded,
            ("diamonds", _) => Analytics.TrackDiamondsSpent,
            ("coins", _) => Analytics.TrackCoinsSpent,
            ("item", "source") => Analytics.TrackItemAdded,
            _ => Analytics.TrackItemSpent,
        };

        track(e);

        Assert.Equal([$"{flow} {currency} 12 Heroes Hero_1"], Recorded.Events);
    }

    [Fact]
    public void Leaving_the_foreground_hands_the_queued_events_on()
    {
        _ = Analytics;

        scene!.Harness.Engine.SendFocus(false);
        scene.Harness.Engine.SendPause(true);
        scene.Harness.Engine.SendPause(false);
        scene.Harness.Engine.SendFocus(true);

        // Four signals are sent, but only losing focus and pausing leave the foreground, so two
        // flushes are expected and the way back adds none.
        Assert.Equal(2, Recorded.Flushes);
    }

    private static VideoPlaybackOfferDescriptor Video() => new() { trackingId = "sponge_rpg" };

    /// <summary>
    /// Builds the scene, letting the caller change the save before the system reads it. Call it at
    /// most once per test, and before the Analytics property, since a second call would replace the
    /// scene that Dispose cleans up.
    /// </summary>
    private AnalyticsSystem Start(Action<SaveFile>? stored = null)
    {
        scene = new SystemScene(stored: stored);
        var holder = new GameObject(nameof(AnalyticsSystem), scene.Harness.Scene);
        // The reporter comes before the system on the same object. Its services are set in the
        // callback because it initialises the service while being created.
        holder.AddComponent<AnalyticsReporter>(r =>
        {
            r.Service = Recorded;
            r.Attribution = Recorded;
        });
        // Storing the result keeps the property from building a second scene later.
        return analytics = holder.AddComponent<AnalyticsSystem>();
    }
}
