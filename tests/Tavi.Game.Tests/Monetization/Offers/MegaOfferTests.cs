/*
 * Follows the two mega offers, diamonds and heroes, from the event that opens them to their end by
 * claim or by time. A failed diamond spend or a lost boss uses up the matching availability flag,
 * opens the popup and starts a ten-minute window, during which the buttons and the shop can show
 * the offer again. When no window is open and none may start, the plain popup appears instead. A
 * lost boss also leaves a stage restart pending, which LevelFailed reports once the popup closes.
 * The tests share AtLevel to arm both offers, and they move the harness clock to pass through the
 * window.
 */
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Offers;

public sealed class MegaOfferTests
{
    /// <summary>
    /// Both offers start out available, so a test sees the level or the trigger decide and not a
    /// missing flag. The extra action runs last and can override what is set here.
    /// </summary>
    private static Action<SaveFile> AtLevel(long level, Action<SaveFile>? more = null) => r =>
    {
        r.levelData = new LevelData(level, 7, 0, -1);
        r.MegaDiamondOfferAvailable = true;
        r.MegaHeroOfferAvailable = true;
        more?.Invoke(r);
    };

    /// <summary>
    /// The bound is exclusive: level index 10 still gets the plain popup, and 11 is the first to
    /// get the mega offer.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void A_failed_diamond_spend_opens_the_mega_offer_only_above_level_index_10(long level, bool mega)
    {
        using var scene = new OffersScene(AtLevel(level));

        // The spend has to fail, since only a refused spend leads to an offer.
        Assert.False(scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test"));

        Assert.Equal(mega, scene.Ui.MegaDiamondOfferPopup.IsShown);
        Assert.Equal(!mega, scene.Ui.notEnoughDiamondsPopup.IsShown);
        // Showing the offer uses up its availability. At level 10 nothing was shown, so the flag
        // stays set for later.
        Assert.Equal(!mega, scene.Record.MegaDiamondOfferAvailable);
        Assert.Equal(mega ? 1 : 0, scene.Analytics.Design.Count(e => e == OffersSystem.TriggeredDiamondsEvent));
    }

    [Fact]
    public void Within_the_10_minute_window_every_failure_shows_the_mega_offer_and_after_it_or_a_claim_the_plain_offer()
    {
        using var scene = new OffersScene(AtLevel(11));
        var mega = scene.Ui.MegaDiamondOfferPopup;
        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        mega.Dismiss(PopupDismissal.Escape);
        // Nine minutes in, the window is still open. The availability flag is already used up, so
        // the next showing rests on the window alone.
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(9));

        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        Assert.True(mega.IsShown);
        // The event is counted for each showing by a failed spend, not once for each window.
        Assert.Equal(2, scene.Analytics.Design.Count(e => e == OffersSystem.TriggeredDiamondsEvent));
        mega.Dismiss(PopupDismissal.CloseButton);
        // This makes 10.1 minutes since the first failure but only 1.1 since the second. The plain
        // popup below therefore also proves that showing the offer again does not extend the
        // window.
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(1.1));

        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        Assert.False(mega.IsShown);
        Assert.True(scene.Ui.notEnoughDiamondsPopup.IsShown);
        Assert.Equal(2, scene.Analytics.Design.Count(e => e == OffersSystem.TriggeredDiamondsEvent));
    }

    [Fact]
    public void Claiming_the_mega_diamond_offer_schedules_400_diamonds_and_closes_the_offer()
    {
        using var scene = new OffersScene(AtLevel(11));
        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        var mega = scene.Ui.MegaDiamondOfferPopup;
        scene.Main.Harness.StepSeconds(0.5f);

        scene.Main.Harness.Press("MegaDiamondOfferPopup/Window/Inset/Content/" + Scenes.UI.OfferLayouts.InstallName);

        Assert.False(mega.IsShown);
        Assert.True(scene.Record.WasMegaDiamondOfferClaimed);
        Assert.False(scene.Offers.HasMegaDiamondOffer);
        // The claim schedules 400 diamonds as a diamond payout, and the hero flag must stay false,
        // because that flag makes the payout give heroes.
        Assert.Equal((400L, false), (scene.Record.scheduledPayoutAmount, scene.Record.scheduledPayoutIsHeroes));
        Assert.True(scene.Ui.gameStorePagePopUp.IsShown);
        // No time has run out here, so it is the claim that ends the offer and brings back the
        // plain popup.
        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        Assert.True(scene.Ui.notEnoughDiamondsPopup.IsShown);
    }

    [Fact]
    public void A_lost_boss_with_every_hero_bought_shows_the_fail_popup_and_closing_it_restarts_the_stage()
    {
        using var scene = new OffersScene(AtLevel(11));
        // With no hero left to give, the hero offer would have nothing to pay, so the plain fail
        // popup takes its place and the hero offer stays available.
        scene.BuyHeroesLeaving(0);
        var failed = new List<long>();
        scene.Main.Level.LevelFailed += failed.Add;

        scene.LoseBoss();

        Assert.True(scene.Ui.failPopUp.IsShown);
        Assert.False(scene.Ui.MegaHeroOfferPopup.IsShown);
        Assert.True(scene.Record.MegaHeroOfferAvailable);
        // The restart waits for the popup: LevelFailed has not been raised while it is open, and
        // closing it raises it with level 11 and puts the stage back to its first monster.
        Assert.Empty(failed);
        scene.Ui.failPopUp.Dismiss(PopupDismissal.CloseButton);
        Assert.Equal([11L], failed);
        Assert.Equal(0, scene.Main.Level.MonsterIndex);
    }

    [Fact]
    public void A_lost_boss_opens_the_hero_offer_and_escape_restarts_the_stage_once()
    {
        using var scene = new OffersScene(AtLevel(11));
        var failed = new List<long>();
        scene.Main.Level.LevelFailed += failed.Add;

        scene.LoseBoss();
        var offer = scene.Ui.MegaHeroOfferPopup;
        Assert.True(offer.IsShown);
        Assert.Contains(OffersSystem.TriggeredHeroesEvent, scene.Analytics.Design);
        Assert.False(scene.Record.MegaHeroOfferAvailable);
        offer.Dismiss(PopupDismissal.Escape);
        // One entry means one restart. The list is checked again at the end, where a second entry
        // would show that a pending restart was kept after use.
        Assert.Equal([11L], failed);

        // Shown again by its button, the offer no longer restarts the stage when it closes.
        scene.Main.Harness.StepSeconds(0.5f);
        scene.Main.Harness.Press(nameof(MegaHeroOfferButtonView) + "/" + Scenes.UI.MegaOfferButtonLayouts.ButtonName);
        Assert.True(offer.IsShown);
        offer.Dismiss(PopupDismissal.Escape);
        Assert.Equal([11L], failed);
    }

    /// <summary>
    /// The offer can be taken by its install button or by the video and card buttons of the
    /// promoted game. Each has to claim it, schedule heroes and release the pending restart, or the
    /// player would stay in the lost stage.
    /// </summary>
    [Theory]
    [InlineData(Scenes.UI.OfferLayouts.InstallName)]
    [InlineData("Video")]
    [InlineData("Card")]
    public void Taking_the_hero_offer_restarts_the_lost_stage_whichever_button_took_it(string button)
    {
        using var scene = new OffersScene(AtLevel(11));
        var failed = new List<long>();
        scene.Main.Level.LevelFailed += failed.Add;
        scene.LoseBoss();
        var offer = scene.Ui.MegaHeroOfferPopup;
        scene.Main.Harness.StepSeconds(0.5f);

        var content = "MegaHeroOfferPopup/Window/Inset/Content/";
        // The install button sits directly in the popup's content, while the other two sit under
        // the object of the video now shown, whose name is only known at run time.
        scene.Main.Harness.Press(button == Scenes.UI.OfferLayouts.InstallName ? content + button : content + offer.currentVideo!.GameObject.Name + "/" + button);

        Assert.False(offer.IsShown);
        Assert.True(scene.Record.WasMegaHeroOfferClaimed);
        Assert.True(scene.Record.scheduledPayoutIsHeroes);
        Assert.Equal([11L], failed);
        Assert.Equal(0, scene.Main.Level.MonsterIndex);
    }

    /// <summary>
    /// These names select the branches of the switch below. "Shop" has no case of its own and lands
    /// in the default, as any new name would.
    /// </summary>
    public static TheoryData<string> BusyScreens => ["IgnoreFailures", "Popup", "Shop"];

    [Theory]
    [MemberData(nameof(BusyScreens))]
    public void A_lost_boss_while_the_tutorial_ignores_failures_or_the_player_is_busy_restarts_the_stage_at_once(string busy)
    {
        using var scene = new OffersScene(AtLevel(11));
        var failed = new List<long>();
        scene.Main.Level.LevelFailed += failed.Add;
        switch (busy)
        {
            case "IgnoreFailures":
                scene.Main.Ignition.IgnoreFailures = static () => true;
                break;
            case "Popup":
                scene.Ui.settingsPopup.Show();
                break;
            default:
                scene.Ui.GetView<ShopPanelView>().Show();
                break;
        }
        // Counted after the screen was opened, so the settings popup is included and an equal
        // count later means that the lost boss added no popup.
        var visible = scene.Ui.popupManager!.VisiblePopups.Count;

        scene.LoseBoss();

        // The stage restarts without anything being dismissed. The hero offer is not used up
        // either, so a later loss can still show it.
        Assert.Equal([11L], failed);
        Assert.Equal(visible, scene.Ui.popupManager.VisiblePopups.Count);
        Assert.False(scene.Ui.failPopUp.IsShown || scene.Ui.MegaHeroOfferPopup.IsShown);
        Assert.True(scene.Record.MegaHeroOfferAvailable);
    }

    [Fact]
    public void Opening_the_shop_shows_an_open_mega_offer_the_diamond_one_first()
    {
        using var scene = new OffersScene(AtLevel(11));
        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        scene.Ui.MegaDiamondOfferPopup.Dismiss(PopupDismissal.Escape);
        // Losing the boss takes 31 seconds, well within the diamond window, so both offers are
        // open when the shop appears and the order between them is what decides.
        scene.LoseBoss();
        scene.Ui.MegaHeroOfferPopup.Dismiss(PopupDismissal.Escape);

        scene.Ui.GetView<ShopPanelView>().Show();

        Assert.True(scene.Ui.MegaDiamondOfferPopup.IsShown);
        Assert.False(scene.Ui.MegaHeroOfferPopup.IsShown);
        // The filter keeps events of either offer shown by the shop, so a hero event next to the
        // diamond one would fail this.
        Assert.Equal([OffersSystem.ShownByShopDiamondsEvent], scene.Analytics.Design.Where(e => e.StartsWith("MegaOfferShownByShop", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_mega_offer_button_shows_while_the_offer_is_open_with_its_time_left()
    {
        using var scene = new OffersScene(AtLevel(11));
        var button = scene.Ui.GetView<MegaDiamondOfferButtonView>();
        scene.Main.Harness.Step(2);
        // An offer that is only available does not show the button. It takes an open window, which
        // the failed spend below starts.
        Assert.False(button.IsShown);

        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        scene.Ui.MegaDiamondOfferPopup.Dismiss(PopupDismissal.Escape);
        scene.Main.Harness.AdvanceClock(TimeSpan.FromSeconds(90));
        scene.Main.Harness.Step(2);

        Assert.True(button.IsShown);
        // Ten minutes less 90 seconds is 8:30. Once any further time has passed, the remainder is
        // below that and the part second is dropped, hence 08:29.
        Assert.Equal("08:29", button.text!.Text);
        Assert.Equal("08:29", scene.Ui.MegaDiamondOfferPopup.timeRemaining!.Text);
        scene.Main.Harness.StepSeconds(0.5f);
        scene.Main.Harness.Press(nameof(MegaDiamondOfferButtonView) + "/" + Scenes.UI.MegaOfferButtonLayouts.ButtonName);
        Assert.True(scene.Ui.MegaDiamondOfferPopup.IsShown);
        Assert.Contains(OffersSystem.ShownByButtonDiamondsEvent, scene.Analytics.Design);

        // With the 90 seconds from before, this passes 10.5 minutes. The button goes away, and the
        // popup's label stops at zero instead of counting below it.
        scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(9));
        scene.Main.Harness.Step(2);
        Assert.False(button.IsShown);
        Assert.Equal("00:00", scene.Ui.MegaDiamondOfferPopup.timeRemaining!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_free_diamonds_button_counts_down_an_open_mega_diamond_offer_and_reads_free_once_it_ran_out_or_was_taken(bool taken)
    {
        using var scene = new OffersScene(AtLevel(11));
        var label = scene.Ui.GetView<FreeDiamondsButtonView>().label!;
        var offer = scene.Ui.MegaDiamondOfferPopup;
        scene.Main.Harness.Step(2);
        // The label is sampled before, during and after the window, and the three texts are
        // compared in order at the end.
        var labels = new List<string> { label.Text };

        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        offer.Dismiss(PopupDismissal.Escape);
        scene.Main.Harness.AdvanceClock(TimeSpan.FromSeconds(90));
        scene.Main.Harness.Step(2);
        labels.Add(label.Text);
        // Both endings have to give the same text: a claim with time still left, or 90 seconds
        // plus nine minutes, which outlasts the window.
        if (taken)
        {
            offer.Show();
            scene.Main.Harness.StepSeconds(0.5f);
            scene.Main.Harness.Press("MegaDiamondOfferPopup/Window/Inset/Content/" + Scenes.UI.OfferLayouts.InstallName);
            Assert.True(scene.Record.WasMegaDiamondOfferClaimed);
            scene.Main.Harness.StepSeconds(1.5f);
        }
        else
        {
            scene.Main.Harness.AdvanceClock(TimeSpan.FromMinutes(9));
            scene.Main.Harness.Step(2);
        }
        labels.Add(label.Text);

        Assert.Equal([FreeDiamondsButtonView.FreeText, "08:29", FreeDiamondsButtonView.FreeText], labels);
    }

    [Fact]
    public void The_offer_window_is_measured_in_utc_across_the_end_of_summer_time()
    {
        var berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");
        using var scene = new OffersScene(AtLevel(11));
        var clock = scene.Main.Harness.Clock;
        clock.LocalZone = berlin;
        // Five minutes before the clocks go back from 03:00 to 02:00.
        clock.UtcNow = new DateTime(2026, 10, 25, 0, 55, 0, DateTimeKind.Utc);

        scene.Main.Inventory.SpendDiamonds(1_000_000, "test", "test");
        // It is now 01:01 UTC. Local time went from 02:55 to 02:01, so a window measured on local
        // time would seem to have 64 minutes left, whereas UTC leaves four.
        clock.Advance(TimeSpan.FromMinutes(6));

        Assert.Equal(DateTimeKind.Utc, scene.Record.LastMegaDiamondOfferTime.Kind);
        Assert.InRange(scene.Offers.RemainingMegaDiamondOfferTime, TimeSpan.FromMinutes(3.9), TimeSpan.FromMinutes(4));
        // Eleven minutes in all, one more than the window allows.
        clock.Advance(TimeSpan.FromMinutes(5));
        Assert.False(scene.Offers.HasMegaDiamondOffer);
    }

    /// <summary>
    /// The kind alternates from one day to the next, also across the year's end. Neither the day of
    /// the month nor the day of the year would fit: 25 December 2026 is day 359 and gives heroes,
    /// yet 1 January is odd by both counts and gives diamonds.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 25, true)]
    [InlineData(2026, 12, 26, false)]
    [InlineData(2027, 1, 1, false)]
    [InlineData(2027, 1, 2, true)]
    public void The_daily_refresh_arms_one_mega_offer_by_the_parity_of_the_day(int year, int month, int day, bool heroes)
    {
        // Both offers start as claimed, so the test can see that only the armed one has its claim
        // cleared and the other keeps it.
        using var scene = new OffersScene(r =>
        {
            r.WasMegaHeroOfferClaimed = true;
            r.WasMegaDiamondOfferClaimed = true;
        });
        scene.Main.Harness.Clock.UtcNow = new DateTime(year, month, day, 12, 0, 0, DateTimeKind.Utc);

        scene.Offers.RefreshMegaOffers();

        Assert.Equal(heroes, scene.Record.MegaHeroOfferAvailable);
        Assert.Equal(!heroes, scene.Record.MegaDiamondOfferAvailable);
        Assert.Equal(!heroes, scene.Record.WasMegaHeroOfferClaimed);
        Assert.Equal(heroes, scene.Record.WasMegaDiamondOfferClaimed);
        // The refresh has to reach the stored save, not just the record in memory.
        Assert.Equal(heroes, scene.Main.ReadBack().MegaHeroOfferAvailable);
    }
}
