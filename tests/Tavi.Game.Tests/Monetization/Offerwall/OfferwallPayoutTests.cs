/*
 * Covers coins from the moment the offerwall is asked for them until they are in the inventory. A
 * collection sends a payout request after 2 seconds, waits for its answer and retries failures
 * with doubled waits; paid coins are added to a stored pending sum, which the panel shows until
 * the player claims it. Several tests run two or three scenes over one data folder to act out a
 * quit or a hard stop. They check that the pending sum, the save and the payout ids together grant
 * each payout once.
 */
using Tavi.Engine.Input;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Platform.Offerwall;
using Tavi.Game.Shell.Systems;
using VantroIntegration;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>Collecting the coins earned on the wall: retries, one request at a time, sums, and coins kept until claimed.</summary>
public sealed class OfferwallPayoutTests
{
    [Fact]
    public void Payout_errors_are_retried_after_2_4_8_16_and_32_seconds_and_then_given_up()
    {
        using var scene = new OfferwallScene();
        scene.AllGrantedBefore();
        scene.Ready();
        // The two steps close in on the first wait: nothing at 1.9 seconds, one request by 2.1.
        scene.Seconds(1.9f);
        Assert.Equal(0, scene.PayoutRequests);
        scene.Seconds(0.2f);
        Assert.Equal(1, scene.PayoutRequests);
        foreach (var wait in new[] { 4f, 8f, 16f, 32f })
        {
            scene.Offerwall.FailPayout(OfferwallPayoutError.NotEnoughCoins);
            scene.Frames(1);
            scene.Seconds(wait - 0.1f);
            Assert.Equal(scene.PayoutRequests, scene.Offerwall.Calls.Count(static c => c == "DoPayout"));
            // The count is read 0.1 seconds before the wait ends, and exactly one more request
            // must follow in the next 0.2.
            var before = scene.PayoutRequests;
            scene.Seconds(0.2f);
            Assert.Equal(before + 1, scene.PayoutRequests);
        }
        // The fifth failure ends the collection: in the 120 seconds that follow, the total stays
        // at the first request plus four retries.
        scene.Offerwall.FailPayout(OfferwallPayoutError.NotEnoughCoins);
        scene.Frames(1);
        scene.Seconds(120f);

        Assert.Equal(5, scene.PayoutRequests);
        Assert.False(scene.Manager.IsCollecting);
        // A lack of coins is an ordinary answer and leaves no error report, unlike the Unknown
        // failure tested further down.
        Assert.DoesNotContain(scene.Recorded.Events, static e => e.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void One_payout_request_is_in_flight_at_a_time()
    {
        using var scene = new OfferwallScene();
        scene.AllGrantedBefore();
        scene.Ready();
        scene.Seconds(2.1f);
        // The first request is still unanswered, so both calls must be dropped, and the 10 seconds
        // after them must bring no retry either.
        scene.Manager.DoPayout();
        scene.Manager.DoPayout();
        scene.Seconds(10f);

        Assert.Equal(1, scene.Offerwall.PayoutsInFlight);
        Assert.Equal(1, scene.PayoutRequests);
    }

    [Fact]
    public void Two_payouts_add_up_and_are_claimed_once()
    {
        using var scene = new OfferwallScene();
        scene.AllGrantedBefore();
        scene.Ready();
        scene.Seconds(2.1f);
        scene.Offerwall.AnswerPayout(30);
        scene.Frames(1);
        Assert.True(scene.Panel.IsShown);
        Assert.Equal("30", scene.Main.Harness.LabelText(OfferwallScene.PayoutPath + "Amount"));
        Assert.False(scene.Manager.IsCollecting);

        // Closing the wall starts a new collection, with its own 2-second wait, while the first 30
        // coins are still unclaimed.
        scene.Offerwall.CloseOfferwall();
        scene.Seconds(2.1f);
        scene.Offerwall.AnswerPayout(20);
        scene.Frames(1);
        // 30 and 20 are joined into one offer of 50, on the panel and in the store.
        Assert.Equal("50", scene.Main.Harness.LabelText(OfferwallScene.PayoutPath + "Amount"));
        Assert.Equal(50, scene.Preferences.GetInt(PendingPayoutStore.Key));

        scene.Press(OfferwallScene.PayoutPath + "Claim");
        // The claim has already been made, so neither this call nor Escape may grant anything
        // more.
        scene.Manager.ClaimPayout();
        scene.Main.Harness.PressKey(Key.Escape);

        var payout = Assert.Single(scene.DiamondsAdded);
        Assert.Equal((50L, OffersSystem.OfferwallPayoutSource, OffersSystem.OfferwallPayoutId), (payout.Quantity, payout.Source, payout.Id));
        Assert.Equal(50, scene.Main.Inventory.Diamonds);
        Assert.False(scene.Preferences.HasKey(PendingPayoutStore.Key));
    }

    [Fact]
    public void Coins_paid_out_are_kept_across_a_quit_before_the_claim_and_granted_once()
    {
        // A scene that is given its folder does not delete it, so the data survives from one scene
        // to the next and the test removes it at the end.
        var data = Path.Combine(Path.GetTempPath(), "tavi-offerwall-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new OfferwallScene(data))
            {
                first.PayoutOffered(30);
                Assert.True(first.Panel.IsShown);
            }
            using (var second = new OfferwallScene(data))
            {
                // This offerwall has not even started, so the panel can only come from the coins
                // stored by the first scene.
                Assert.True(second.Panel.IsShown);
                second.Main.Harness.PressKey(Key.Escape);
                Assert.Equal(30, Assert.Single(second.DiamondsAdded).Quantity);
            }
            // Disposed at the end of the try block, before the folder is deleted.
            using var third = new OfferwallScene(data);
            third.Frames();
            Assert.False(third.Panel.IsShown);
            Assert.Empty(third.DiamondsAdded);
            Assert.Equal(30, third.Main.Inventory.Diamonds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_payout_answered_after_its_scene_went_is_collected_by_the_next_once_and_acknowledged_once_stored()
    {
        var data = Path.Combine(Path.GetTempPath(), "tavi-offerwall-" + Guid.NewGuid().ToString("N"));
        // Both scenes share this offerwall, so the request left open by the first outlives it.
        var offerwall = new RecordingOfferwall { AnswerOnWorkerThread = true };
        try
        {
            using (var first = new OfferwallScene(data, offerwall))
            {
                first.AllGrantedBefore();
                first.Ready();
                first.Seconds(2.1f);
                Assert.Equal(1, first.PayoutRequests);
            }
            // No scene is left to take the answer in, so it must stay unacknowledged. The id is
            // kept to give the same payout again.
            var id = offerwall.AnswerPayout(30);
            Assert.Empty(offerwall.AcknowledgedPayouts);

            using var second = new OfferwallScene(data, offerwall);
            second.Ready();
            second.Seconds(2.1f);
            offerwall.AnswerPayout(30, id);
            second.Frames(1);
            Assert.Equal([id], offerwall.AcknowledgedPayouts);
            Assert.Equal(30, second.Preferences.GetInt(PendingPayoutStore.Key));
            second.Main.Harness.PressKey(Key.Escape);

            // The same payout arrives once more after its claim. It is acknowledged again, giving
            // two entries with one id, but its coins are not granted a second time.
            offerwall.CloseOfferwall();
            second.Seconds(2.1f);
            offerwall.AnswerPayout(30, id);
            second.Frames();
            Assert.Equal([id, id], offerwall.AcknowledgedPayouts);
            Assert.False(second.Panel.IsShown);
            Assert.Equal(30, Assert.Single(second.DiamondsAdded).Quantity);
            Assert.Equal(30, second.Main.Inventory.Diamonds);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The two rows are the two places a stop can fall: after the save holds the diamonds, or
    /// before it does.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hard_stop_during_a_claim_grants_the_coins_exactly_once(bool grantReachedTheSave)
    {
        var data = Path.Combine(Path.GetTempPath(), "tavi-offerwall-" + Guid.NewGuid().ToString("N"));
        try
        {
            string? preferencesAtGrant = null;
            byte[] saveBeforeClaim;
            string savePath;
            string preferencesPath;
            using (var first = new OfferwallScene(data))
            {
                first.PayoutOffered(30);
                savePath = GameContext.Of(first.Main.Harness.Engine).SerializationPath;
                preferencesPath = first.Preferences.FilePath;
                saveBeforeClaim = File.ReadAllBytes(savePath);
                // Captures the preferences at the moment of the grant, before the claim has
                // finished.
                first.Manager.onPayout += _ => preferencesAtGrant = File.ReadAllText(preferencesPath);
                first.Main.Harness.PressKey(Key.Escape);
                Assert.Equal(30, first.Main.Inventory.Diamonds);
            }
            // Puts the folder back to the moment of the stop: preferences from the middle of the
            // claim and, in the false case, the save from before it.
            File.WriteAllText(preferencesPath, preferencesAtGrant!);
            if (!grantReachedTheSave)
            {
                File.WriteAllBytes(savePath, saveBeforeClaim);
            }

            using var second = new OfferwallScene(data);
            second.Frames();
            // If the save already holds the 30, the pending coins must be dropped silently; if
            // not, the panel offers them again. Both ways end at 30 diamonds.
            Assert.Equal(!grantReachedTheSave, second.Panel.IsShown);
            second.Main.Harness.PressKey(Key.Escape);
            Assert.Equal(grantReachedTheSave ? 0 : 1, second.DiamondsAdded.Count);
            Assert.Equal(30, second.Main.Inventory.Diamonds);
            Assert.False(second.Preferences.HasKey(PendingPayoutStore.Key));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_payout_of_nothing_shows_nothing_and_an_unexplained_failure_is_recorded()
    {
        using var scene = new OfferwallScene();
        scene.AllGrantedBefore();
        scene.Ready();
        scene.Seconds(2.1f);
        scene.Offerwall.FailPayout(OfferwallPayoutError.Unknown, new InvalidOperationException("server down"));
        scene.Frames(1);
        Assert.Contains(scene.Recorded.Events, static e => e.StartsWith("error Error Payout | server down", StringComparison.Ordinal));
        // This was the first failure, so the retry comes after 4 seconds. The answer of 0 then
        // ends the collection without showing the panel.
        scene.Seconds(4.1f);
        scene.Offerwall.AnswerPayout(0);
        scene.Frames();

        Assert.False(scene.Panel.IsShown);
        Assert.False(scene.Manager.IsCollecting);
        Assert.Empty(scene.DiamondsAdded);
        Assert.Equal(0, scene.Manager.RoundsToPayout);
    }

    [Fact]
    public void A_payout_waits_behind_the_permission_reward_on_the_panel()
    {
        using var scene = new OfferwallScene();
        scene.Ready();
        scene.AcceptEverything();
        Assert.True(scene.Panel.IsProceeding);
        // Hands over a payout of 12 while the reward of 50 is on the panel. It may neither replace
        // that offer nor be added to it.
        scene.Manager.VantroPayoutSuccessListener(new OfferwallPayoutResponse(12, "direct"));
        Assert.True(scene.Panel.IsProceeding);
        Assert.Equal("50", scene.Main.Harness.LabelText(OfferwallScene.PayoutPath + "Amount"));

        // Taking the reward frees the panel, which then comes back with the waiting payout as an
        // ordinary claim.
        scene.Press(OfferwallScene.PayoutPath + "Proceed");
        scene.Frames();
        Assert.True(scene.Panel.IsShown);
        Assert.False(scene.Panel.IsProceeding);
        scene.Press(OfferwallScene.PayoutPath + "Claim");

        Assert.Equal([50L, 12L], scene.DiamondsAdded.Select(static d => d.Quantity));
    }
}
