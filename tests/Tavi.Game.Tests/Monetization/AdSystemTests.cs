/*
 * Tests how AdSystem takes a video request from loading to its outcome, against a scripted ads
 * service and a scene stepped frame by frame. Request passes callbacks that write to the heard
 * list, and the AdEnded event writes there too, so the tests can check the outcome and the order
 * of the calls. The service records its own calls, which shows whether a video was ever shown. A
 * show's result is handed over by AnswerShow and reaches the callbacks only when a later frame
 * runs.
 */
using Tavi.Engine.App;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Monetization;

public sealed class AdSystemTests : IDisposable
{
    private readonly SystemScene scene = new();
    /// <summary>
    /// A placement reports ready at the third question. The first is asked within PlayAd and one
    /// more per frame, so a show starts after two steps.
    /// </summary>
    private readonly ScriptedAdsService service = new() { ReadyAfterPolls = 3 };
    private readonly List<string> heard = [];
    private readonly AdSystem ads;

    public AdSystemTests()
    {
        // Lines reads the kept log entries, so they must be switched on before any request is
        // made.
        scene.Harness.Engine.Log.KeepEntries = true;
        ads = scene.Add<AdSystem>(a =>
        {
            a.AdsService = service;
            a.gameId = "8157209";
        });
        // Subscribed once for all requests. The expected lists below therefore also fix that a
        // caller's callback runs before AdEnded is raised.
        ads.AdEnded += (placement, outcome) => heard.Add($"ended {placement} {outcome}");
    }

    /// <summary>
    /// The tag tells apart two requests, also for the same placement, in the heard list. The
    /// AdEnded lines carry no tag.
    /// </summary>
    private void Request(string placement, string tag = "") =>
        ads.PlayAd(placement, () => heard.Add($"finished {placement}{tag}"), () => heard.Add($"not finished {placement}{tag}"));

    private IEnumerable<LogEntry> Lines(string start) =>
        scene.Harness.LogEntries.Where(e => e.Message.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Each row pairs a show result with the callback, log level and outcome it must lead to. Only
    /// Finished reaches the reward callback.
    /// </summary>
    public static TheoryData<AdShowResult, string, LogLevel, AdOutcome> ShowResults => new()
    {
        { AdShowResult.Finished, "finished FreeChest", LogLevel.Information, AdOutcome.Finished },
        { AdShowResult.Skipped, "not finished FreeChest", LogLevel.Warning, AdOutcome.Skipped },
        { AdShowResult.Failed, "not finished FreeChest", LogLevel.Error, AdOutcome.Failed },
    };

    [Theory]
    [MemberData(nameof(ShowResults))]
    public void A_request_loads_waits_for_readiness_shows_and_only_a_finished_video_calls_the_reward(
        AdShowResult result, string callback, LogLevel level, AdOutcome outcome)
    {
        Request("FreeChest");
        Assert.Equal(["Initialize 8157209 False True", "Load FreeChest"], service.Calls);
        Assert.Equal("FreeChest", ads.PendingPlacement);

        // Asked at once, then once a frame: ready at the third question.
        scene.Harness.Step();
        Assert.DoesNotContain("Show FreeChest", service.Calls);
        scene.Harness.Step();
        Assert.Equal("Show FreeChest", service.Calls[^1]);
        Assert.Empty(heard);

        service.AnswerShow(result);
        // Answering only stores the result. The callbacks wait for the next frame, which is why a
        // step follows before the check.
        Assert.Empty(heard);
        scene.Harness.Step();

        Assert.Equal([callback, $"ended FreeChest {outcome}"], heard);
        var line = Assert.Single(Lines("Placement FreeChest"));
        Assert.Equal($"Placement FreeChest {result}", line.Message);
        Assert.Equal(level, line.Level);
        Assert.Null(ads.PendingPlacement);
    }

    [Fact]
    public void A_placement_that_never_becomes_ready_gives_up_after_fifteen_seconds_without_the_reward()
    {
        service.Mode = AdsMode.NeverReady;
        Request("OfflineReward");

        // The two steps stand on either side of the limit: 14.9 seconds leaves the request
        // pending, and 14.9 + 0.2 = 15.1 seconds passes 15 and ends it.
        scene.Harness.StepSeconds(14.9f);
        Assert.Empty(heard);
        Assert.Equal("OfflineReward", ads.PendingPlacement);
        scene.Harness.StepSeconds(0.2f);

        Assert.Equal(["not finished OfflineReward", "ended OfflineReward TimedOut"], heard);
        Assert.Equal(LogLevel.Warning, Assert.Single(Lines("Placement OfflineReward")).Level);
        Assert.DoesNotContain("Show OfflineReward", service.Calls);
    }

    [Fact]
    public void A_placement_ready_in_a_state_that_cannot_be_shown_is_dropped_without_showing()
    {
        // Unlike NeverReady, this mode ends the request within a few frames as Unavailable, with
        // no wait for the time limit.
        service.Mode = AdsMode.NotReady;
        Request("WheelSpin");

        scene.Harness.Step(5);

        Assert.Equal(["not finished WheelSpin", "ended WheelSpin Unavailable"], heard);
        Assert.DoesNotContain("Show WheelSpin", service.Calls);
        Assert.Equal("Placement WheelSpin NoFill", Assert.Single(Lines("Placement WheelSpin")).Message);
    }

    [Fact]
    public void A_new_request_replaces_a_loading_one_whose_reward_callback_never_runs()
    {
        Request("FuseItems", " (first)");
        // One step makes two questions in all, one short of ready, so the first request is still
        // loading when the second replaces it.
        scene.Harness.Step();
        Request("HealHero", " (second)");
        scene.Harness.Step(3);
        service.AnswerShow(AdShowResult.Finished);
        scene.Harness.Step(2);

        Assert.Equal(["not finished FuseItems (first)", "ended FuseItems Replaced", "finished HealHero (second)", "ended HealHero Finished"], heard);
        // The replaced placement must never be shown, so exactly one show is recorded.
        Assert.Single(service.Calls, c => c.StartsWith("Show", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_replaced_while_its_video_shows_ignores_that_video_s_late_result()
    {
        Request("UpgradeHero", " (first)");
        scene.Harness.Step(3);
        Assert.True(service.IsShowing);
        // Takes the first show's result callback out of the service, so that it can be called
        // after the second request has begun.
        var firstResult = service.TakeShow();
        Request("UpgradeHero", " (second)");

        // The replaced caller hears of it inside the second PlayAd call, with no frame in between.
        Assert.Equal(["not finished UpgradeHero (first)", "ended UpgradeHero Replaced"], heard);

        // The late result says Finished, so if it were matched to the wrong request, a reward
        // would be paid for the second video. The count must stay at the 2 entries already heard,
        // while the same steps bring the second video on.
        firstResult(AdShowResult.Finished);
        scene.Harness.Step(3);
        Assert.Equal(2, heard.Count);
        service.AnswerShow(AdShowResult.Skipped);
        scene.Harness.Step();

        Assert.Equal(["not finished UpgradeHero (second)", "ended UpgradeHero Skipped"], heard.Skip(2));
    }

    [Fact]
    public void A_result_from_another_thread_or_inside_the_show_call_is_taken_in_on_the_main_thread_once()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        ads.PlayAd("FairyGold", () => threads.Add(Environment.CurrentManagedThreadId));
        scene.Harness.Step(3);
        // Stands in for an ad network that reports from a thread of its own. Join makes sure the
        // answer has been given before the check that no callback has run yet.
        var worker = new Thread(() => service.AnswerShow(AdShowResult.Finished));
        worker.Start();
        worker.Join();
        Assert.Empty(threads);
        scene.Harness.Step(2);
        Assert.Equal([mainThread], threads);

        // Now the service answers from within the show call itself. The callback must still run on
        // the main thread, and just once more.
        service.AnswerAtOnce = true;
        service.ReadyAfterPolls = 1;
        ads.PlayAd("FairyGold", () => threads.Add(Environment.CurrentManagedThreadId));
        scene.Harness.Step(3);
        Assert.Equal([mainThread, mainThread], threads);
    }

    [Fact]
    public void A_replaced_caller_that_asks_again_replaces_the_newer_request_in_turn()
    {
        ads.PlayAd("FuseItems", () => heard.Add("finished first"), () => Request("FuseItems", " (again)"));
        // The nesting explains the expected order. This request replaces the first, whose callback
        // asks again and so replaces WheelSpin at once. WheelSpin's two entries are therefore
        // heard before the outer call gets to report the first FuseItems as ended.
        Request("WheelSpin");
        scene.Harness.Step(3);
        service.AnswerShow(AdShowResult.Finished);
        scene.Harness.Step();

        // The range drops the five characters of "Show " and leaves the placement name.
        Assert.Equal("FuseItems", Assert.Single(service.Calls, c => c.StartsWith("Show", StringComparison.Ordinal))[5..]);
        Assert.Equal(["not finished WheelSpin", "ended WheelSpin Replaced", "ended FuseItems Replaced", "finished FuseItems (again)", "ended FuseItems Finished"], heard);
    }

    [Fact]
    public void A_callback_may_start_the_next_request()
    {
        service.AnswerAtOnce = true;
        ads.PlayAd("FreeDiamonds", () =>
        {
            heard.Add("first");
            // Requests a new video while the old one is still being reported. The old request's
            // AdEnded must still name FreeDiamonds, and the new request must survive the clean-up
            // of the old one.
            Request("VideoBonus");
        });

        // Enough frames for both videos in turn, as each needs three questions before it shows and
        // then answers at once.
        scene.Harness.Step(12);

        Assert.Equal(["first", "ended FreeDiamonds Finished", "finished VideoBonus", "ended VideoBonus Finished"], heard);
    }

    public void Dispose() => scene.Dispose();
}
