/*
 * Takes scheduled payouts from an opened link to the grant. OpenCampaignLink stores an amount and
 * a due time in the record, and a due payout is shown only after the checks are armed, 15 seconds
 * after the start or after focus returns. Diamonds are granted when their popup closes, and only
 * then is the schedule cleared, while heroes are given as soon as the check runs. Most tests
 * therefore open a link, advance the clock six minutes and call RegainFocusAndWait, then compare
 * the inventory with the save read back.
 */
using Tavi.Game.Items;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Offers;

public sealed class PayoutTests
{
    /// <summary>
    /// In the same unit as scheduledPayout, so the two compare directly. The clock's UtcNow must be
    /// of UTC kind, or DateTimeOffset would apply the machine's own zone.
    /// </summary>
    private static long UnixNow(OffersScene scene) => new DateTimeOffset(scene.Main.Harness.Clock.UtcNow).ToUnixTimeSeconds();

    /// <summary>A link opened six minutes ago: its payout is due.</summary>
    private static void OpenAndWait(OffersScene scene, string game = "Lantern Post")
    {
        Assert.True(scene.Offers.OpenCampaignLink(scene.Game(game), "Shop", specialOffer: false, payout: true));
        // The store page is closed so that it is not in the way when the payout popup is due.
        scene.Ui.gameStorePagePopUp.Dismiss(PopupDismissal.CloseButton);
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(6));
    }

    [Fact]
    public void A_due_payout_pays_on_claim_and_the_next_waits_for_the_checks_armed_15_seconds_after_focus_comes_back()
    {
        using var scene = new OffersScene();
        OpenAndWait(scene);
        // No focus change is needed for this first payout, as 16 seconds also covers the arming
        // that follows the start.
        scene.Main.Harness.StepSeconds(16f);
        var popup = scene.Ui.offerPayoutPopUp;
        Assert.True(popup.IsShown);
        Assert.Equal("100", popup.payoutText!.Text);
        Assert.Empty(scene.DiamondsAdded);
        // Until the claim, the payout stays in the record.
        Assert.Equal(100, scene.Main.ReadBack().scheduledPayoutAmount);
        scene.Main.Harness.StepSeconds(0.5f);
        scene.Main.Harness.Press("OfferPayoutPopUp/Window/Inset/Content/" + Scenes.UI.PayoutLayouts.ClaimName);

        Assert.Equal([new ResourceEvent(100, "InstallGame", "DiamondsReward")], scene.DiamondsAdded);
        var stored = scene.Main.ReadBack();
        Assert.Equal((0L, false), (stored.scheduledPayoutAmount, stored.scheduledPayoutIsHeroes));
        // Once the claim is done the check is over, so the second payout below has to wait until
        // focus arms it again.
        Assert.False(scene.Offers.VerifyingPayout);

        OpenAndWait(scene, "Sky Kettle");
        // The second payout is already due, but without a return of focus nothing looks for it.
        scene.Main.Harness.StepSeconds(1f);
        Assert.False(popup.IsShown);
        scene.RegainFocusAndWait(seconds: 14f);
        Assert.False(popup.IsShown);
        // 14 + 1.2 = 15.2 seconds since focus came back, just past the arming delay, while 14
        // alone was too early.
        scene.Main.Harness.StepSeconds(1.2f);
        Assert.True(popup.IsShown);
        Assert.Equal("60", popup.payoutText.Text);
    }

    [Fact]
    public void The_checks_are_armed_15_seconds_after_the_start()
    {
        using var scene = new OffersScene(r =>
        {
            // The due time is in Unix seconds and is set a minute before another time held in the
            // same record, so that the payout is already due when the checks begin.
            r.scheduledPayout = new DateTimeOffset(r.coinBoosterExpiration).ToUnixTimeSeconds() - 60;
            r.scheduledPayoutAmount = 40;
        });
        scene.Main.Harness.StepSeconds(13f);
        Assert.False(scene.Ui.offerPayoutPopUp.IsShown);

        // 13 + 2.5 = 15.5 seconds, so the popup must appear between the two assertions and not at
        // the first frame.
        scene.Main.Harness.StepSeconds(2.5f);

        Assert.True(scene.Ui.offerPayoutPopUp.IsShown);
    }

    /// <summary>
    /// "Quit" has no case of its own in the switch and is handled by the default branch.
    /// </summary>
    public static TheoryData<string> Dismissals => ["Frame", "Escape", "Quit"];

    [Theory]
    [MemberData(nameof(Dismissals))]
    public void A_payout_popup_closed_any_way_grants_the_payout_and_only_then_clears_the_schedule(string how)
    {
        using var scene = new OffersScene();
        OpenAndWait(scene);
        scene.RegainFocusAndWait();
        var popup = scene.Ui.offerPayoutPopUp;
        Assert.True(popup.IsShown);

        switch (how)
        {
            case "Frame":
                popup.Dismiss(PopupDismissal.CloseButton);
                break;
            case "Escape":
                popup.Dismiss(PopupDismissal.Escape);
                break;
            default:
                // Closing the window pauses the game first.
                scene.Main.Harness.Engine.SendPause(true);
                break;
        }

        Assert.Equal(100, scene.Main.Inventory.Diamonds);
        // Exactly one grant, whichever way the popup closed. Pausing must grant it as well, since
        // the player may never come back to press a button.
        Assert.Single(scene.DiamondsAdded);
        Assert.False(popup.IsShown);
        Assert.Equal(0, scene.Main.ReadBack().scheduledPayoutAmount);
        Assert.False(scene.Offers.HasScheduledPayout);
    }

    [Fact]
    public void A_second_link_adds_to_the_waiting_payout_and_one_opened_while_the_first_is_shown_stays_scheduled()
    {
        using var scene = new OffersScene();
        Assert.True(scene.Offers.OpenCampaignLink(scene.Game("Moss & Marble"), "Shop", specialOffer: false, payout: true));
        Assert.True(scene.Offers.OpenCampaignLink(scene.Game("Sky Kettle"), "Shop", specialOffer: false, payout: true));
        // 40 for the first game and 60 for the second join in one scheduled amount and are shown
        // as one payout.
        Assert.Equal(100, scene.Record.scheduledPayoutAmount);
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(6));
        scene.RegainFocusAndWait();
        var popup = scene.Ui.offerPayoutPopUp;
        Assert.Equal("100", popup.payoutText!.Text);

        // This link arrives while the 100 are on screen. Closing the popup must take off only what
        // it showed, so the new 40 stay in the save with a due time of their own in the future.
        Assert.True(scene.Offers.OpenCampaignLink(scene.Game("Moss & Marble"), "Shop", specialOffer: false, payout: true));
        popup.Dismiss(PopupDismissal.CloseButton);

        Assert.Equal(100, scene.Main.Inventory.Diamonds);
        Assert.Equal(40, scene.Main.ReadBack().scheduledPayoutAmount);
        Assert.True(scene.Record.scheduledPayout > UnixNow(scene));
    }

    [Fact]
    public void Opening_the_same_game_again_before_its_diamonds_are_paid_adds_nothing()
    {
        using var scene = new OffersScene();
        var game = scene.Game("Lantern Post");
        // Each call still succeeds and opens the page, but the game's reward of 100 counts once
        // while it waits, not 500.
        for (var i = 0; i < 5; i++)
        {
            Assert.True(scene.Offers.OpenCampaignLink(game, "FailPopUp", specialOffer: false, payout: true));
        }
        Assert.Equal(100, scene.Record.scheduledPayoutAmount);

        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(6));
        scene.RegainFocusAndWait();
        scene.Ui.offerPayoutPopUp.Dismiss(PopupDismissal.CloseButton);
        Assert.Equal(100, scene.Main.Inventory.Diamonds);
        Assert.Equal(0, scene.Main.ReadBack().scheduledPayoutAmount);
    }

    [Fact]
    public void Payouts_shown_while_another_waits_are_queued_and_each_is_granted()
    {
        using var scene = new OffersScene();
        var popup = scene.Ui.offerPayoutPopUp;
        popup.Display("A", "DiamondsReward", 5, scene.Main.Inventory.AddDiamonds);
        popup.Display("B", "DiamondsReward", 7, scene.Main.Inventory.AddDiamonds);
        // Waiting leaves out the payout on screen, so two displays give one shown and one waiting.
        Assert.Equal(("5", 1), (popup.payoutText!.Text, popup.Waiting));

        // Closing the first grants it and brings up the next in the same call, so the popup still
        // counts as shown without a frame being stepped.
        popup.Dismiss(PopupDismissal.Escape);
        Assert.True(popup.IsShown);
        Assert.Equal("7", popup.payoutText.Text);
        popup.Dismiss(PopupDismissal.Escape);

        Assert.Equal([new ResourceEvent(5, "A", "DiamondsReward"), new ResourceEvent(7, "B", "DiamondsReward")], scene.DiamondsAdded);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_due_payout_is_held_while_the_offline_reward_shows_and_granted_the_first_frame_after()
    {
        using var scene = new OffersScene();
        OpenAndWait(scene);
        var offline = scene.Ui.offlineRewardPopup;
        offline.Show();
        // The checks are armed during this wait and find the payout due, but the offline reward
        // holds it back.
        scene.RegainFocusAndWait();
        Assert.False(scene.Ui.offerPayoutPopUp.IsShown);

        offline.Hide();
        // One frame is enough, so the checks stay armed while they are held and no new 15 seconds
        // are needed.
        scene.Main.Harness.Step(1);

        Assert.True(scene.Ui.offerPayoutPopUp.IsShown);
    }

    /// <summary>
    /// Helpers are bought in order, so the last ones are missing. With five left these are 12 to 16
    /// and the next three, 12 to 14, join; with one left only 16 can.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 16 })]
    [InlineData(3, new[] { 14, 15, 16 })]
    [InlineData(5, new[] { 12, 13, 14 })]
    public void The_hero_payout_gives_up_to_three_of_the_next_heroes_and_shows_its_popup(int left, int[] joined)
    {
        using var scene = new OffersScene();
        scene.BuyHeroesLeaving(left);
        Assert.True(scene.Offers.OpenCampaignLinkFromMegaHeroOffer(scene.Game("Sky Kettle"), "MegaHeroOffer", false, false));
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(6));

        scene.RegainFocusAndWait();

        Assert.All(joined, id => Assert.True(scene.Main.Heroes.IsPurchased(id)));
        // The extra one is the hero with id 0, which BuyHeroesLeaving skips but the count
        // includes. With five left: 16 - 5 + 3 + 1 = 15.
        Assert.Equal(16 - left + joined.Length + 1, scene.Main.Heroes.NumPurchasedHeroes);
        Assert.True(scene.Ui.MegaHeroOfferSuccessfulPopup.IsShown);
        Assert.False(scene.Ui.offerPayoutPopUp.IsShown);
        Assert.False(scene.Main.ReadBack().scheduledPayoutIsHeroes);
    }

    [Fact]
    public void A_hero_payout_and_diamonds_scheduled_together_are_both_granted()
    {
        using var scene = new OffersScene();
        scene.BuyHeroesLeaving(2);
        Assert.True(scene.Offers.OpenCampaignLinkFromMegaHeroOffer(scene.Game("Sky Kettle"), "MegaHeroOffer", false, false));
        Assert.True(scene.Offers.OpenCampaignLink(scene.Game("Sky Kettle"), "Shop", specialOffer: false, payout: true));
        // The amount and the hero flag are separate fields, so one schedule can hold both kinds
        // and neither link overwrites the other.
        Assert.Equal((60L, true), (scene.Record.scheduledPayoutAmount, scene.Record.scheduledPayoutIsHeroes));
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(6));

        scene.RegainFocusAndWait();
        Assert.True(scene.Main.Heroes.IsPurchased(16));
        // The heroes are given and their flag cleared at once, while the 60 diamonds stay in the
        // save until their own popup is closed.
        Assert.Equal((60L, false), (scene.Main.ReadBack().scheduledPayoutAmount, scene.Main.ReadBack().scheduledPayoutIsHeroes));
        scene.Ui.offerPayoutPopUp.Dismiss(PopupDismissal.CloseButton);

        Assert.Equal(60, scene.Main.Inventory.Diamonds);
        Assert.False(scene.Offers.HasScheduledPayout);
    }

    [Fact]
    public void The_offerwall_relay_adds_its_diamonds_at_once()
    {
        using var scene = new OffersScene();

        // No link, schedule or popup is involved: the event below is there without any frame
        // having been stepped, and it carries the source and the item passed in.
        scene.Offers.RelayPayout(25, "OfferPayout", "VanTro");

        Assert.Equal([new ResourceEvent(25, "OfferPayout", "VanTro")], scene.DiamondsAdded);
    }
}
