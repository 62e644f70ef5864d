/*
 * Opens campaign links through the real main scene and checks what the link carries, what is
 * scheduled and what the player sees. A link format goes through OpenCampaignLink, which either
 * refuses it and changes nothing, or raises StorePageOpened, shows the store page and, with payout
 * on, adds diamonds to the record's scheduled amount. The browser is asked only once the store
 * page's get button is pressed. The later tests reach the same path by pressing the buttons of the
 * shop, the offer popups and the video result. Each test builds its own OffersScene, so schedules,
 * links and analytics start fresh.
 */
using System.Text.RegularExpressions;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform.Advertising;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Offers;

public sealed class CampaignLinkTests
{
    /// <summary>
    /// Answers inside the Request call itself, so the link already holds the id when
    /// OpenCampaignLink returns and no frames have to be stepped.
    /// </summary>
    private sealed class FixedAdvertisingId(string id) : IAdvertisingIdService
    {
        public void Request(AdvertisingIdAnswer answer) => answer(id, true, string.Empty);
    }

    /// <summary>
    /// The default tracking id is the one the refusal test looks for in the log, so the two must
    /// change together. The reward of 50 is what an accepted link schedules without the special
    /// multiplier.
    /// </summary>
    private static VideoOfferDescriptor Offer(string linkFormat, string trackingId = "tracked-01") =>
        new() { productName = "Test Game", rewardAmount = 50, linkFormat = linkFormat, trackingId = trackingId, about = "A test." };

    [Fact]
    public void Every_value_in_a_link_is_escaped_so_ampersands_hashes_and_spaces_stay_inside_their_slot()
    {
        // The id, the version, the source and the tracking id each hold characters that would
        // break a query if left raw: '&' starts a new parameter and '#' ends the query.
        using var scene = new OffersScene(advertisingId: new FixedAdvertisingId("id&x=1 #y"));
        scene.Record.originalVersion = "1.0 beta#2";
        var page = default(PromotedGamePage);
        scene.Offers.StorePageOpened += p => page = p;

        Assert.True(scene.Offers.OpenCampaignLink(Offer("https://games.example.com/play?c={0}&aid={1}", "a&b #c d"), "Fail & Retry #1", false, payout: true));

        var link = page!.Link;
        Assert.Equal("https", link.Scheme);
        // A single unescaped '#' in any value would move the rest of the link into the fragment.
        Assert.Empty(link.Fragment);
        // The split runs on the still escaped query, so only the format's own '&' may count. A raw
        // one from "a&b" or "id&x=1" would give more than two parts.
        var parts = link.Query.TrimStart('?').Split('&');
        Assert.Equal(2, parts.Length);
        var campaign = Uri.UnescapeDataString(parts[0]["c=".Length..]);
        var current = Regex.Escape(scene.Record.currentVersion!);
        // The source "Fail & Retry #1" is expected in lower case while the tracking id keeps its
        // text. The current version is regex-escaped because its dots would otherwise match any
        // character. The campaign must end in a number from 1 to 999 without a leading zero.
        Assert.Matches(new Regex(@"^otavi-cohort:1\.0 beta#2-current:" + current + "-offer-fail & retry #1-a&b #c d-([1-9][0-9]{0,2})$"), campaign);
        Assert.Equal("id&x=1 #y", Uri.UnescapeDataString(parts[1]["aid=".Length..]));
        Assert.Equal(50, scene.Record.scheduledPayoutAmount);
    }

    /// <summary>
    /// The first four cases lack an https scheme. The fifth puts the campaign text where the host
    /// belongs, and the last names slot {2}, although links are filled through {0} and {1}.
    /// </summary>
    [Theory]
    [InlineData("http://games.example.com/play?c={0}")]
    [InlineData("market://details?id=game&c={0}")]
    [InlineData("javascript:alert('{0}')")]
    [InlineData("games.example.com/play?c={0}")]
    [InlineData("https://{0}/play")]
    [InlineData("https://games.example.com/play?c={2}")]
    public void A_link_that_is_not_a_well_formed_https_address_is_refused_and_schedules_nothing(string linkFormat)
    {
        using var scene = new OffersScene();

        // Payout is requested here, so a schedule written before the address check would show up
        // in the assertions below.
        Assert.False(scene.Offers.OpenCampaignLink(Offer(linkFormat), "Shop", false, payout: true));

        Assert.False(scene.Ui.gameStorePagePopUp.IsShown);
        Assert.Empty(scene.Links.Requested);
        Assert.False(scene.Offers.HasScheduledPayout);
        Assert.Contains(scene.Main.Harness.LogEntries, e => e.Message.Contains("Refused a campaign link of tracked-01", StringComparison.Ordinal));
    }

    /// <summary>
    /// The special flag multiplies the reward: 100 x 3 = 300. Without it the multiplier of the
    /// descriptor is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 100)]
    [InlineData(true, 300)]
    public void A_promoted_game_worth_100_with_multiplier_3_schedules_100_or_300_as_a_special_offer(bool special, long diamonds)
    {
        using var scene = new OffersScene();
        var game = scene.Game("Lantern Post");
        // Pins the shipped numbers first, so a change in the game data fails here and not as a
        // puzzling payout below.
        Assert.Equal((100L, 3f), (game.rewardAmount, game.specialOfferMultiplier));

        Assert.True(scene.Offers.OpenCampaignLink(game, "FairyPopUp", special, payout: true));

        Assert.Equal(diamonds, scene.Record.scheduledPayoutAmount);
        // The due time is in Unix seconds and must lie more than 290 seconds ahead. Tests that
        // want a due payout therefore move the clock by six minutes.
        Assert.True(scene.Record.scheduledPayout > new DateTimeOffset(scene.Main.Harness.Clock.UtcNow).ToUnixTimeSeconds() + 290);
    }

    [Fact]
    public void The_store_page_names_the_game_and_its_get_button_opens_the_checked_address_in_the_browser()
    {
        using var scene = new OffersScene();
        Assert.True(scene.Offers.OpenCampaignLink(scene.Game("Sky Kettle"), "Shop", false, payout: true));
        var page = scene.Ui.gameStorePagePopUp;
        Assert.True(page.IsShown);
        Assert.Equal("Sky Kettle", page.title!.Text);
        Assert.Equal("Play 5 minutes, come back and get <sprite=2> 60", page.reward!.Text);
        scene.Main.Harness.StepSeconds(0.5f);

        scene.Main.Harness.Press("GameStorePagePopUp/Window/Inset/Content/" + Scenes.UI.PayoutLayouts.GetName);

        // Single also proves that opening the page did not ask for the link by itself. The %3A
        // below is the escaped colon after the cohort prefix.
        var opened = Assert.Single(scene.Links.Requested);
        Assert.StartsWith("https://games.example.com/sky-kettle?c=otavi-cohort%3A", opened, StringComparison.Ordinal);
        Assert.False(page.IsShown);
    }

    [Fact]
    public void The_shop_and_the_fairy_offer_open_their_games_with_their_source_and_the_fairy_pays_the_special_reward()
    {
        using var scene = new OffersScene();
        var shop = scene.Ui.GetView<ShopPanelView>();
        shop.Show();
        scene.Main.Harness.StepSeconds(0.5f);
        // Taken before the press, because the card's path is built from this object's name and its
        // descriptor is compared again after the fairy offer.
        var shown = shop.currentVideo!;

        scene.Main.Harness.Press($"{nameof(ShopPanelView)}/Card/{shown.GameObject.Name}/Card");
        Assert.Equal(shown.descriptor!.rewardAmount, scene.Record.scheduledPayoutAmount);
        Assert.Contains("CampaignClick:Shop:" + shown.descriptor.trackingId, scene.Analytics.Design);
        // The store page and the shop are closed first, so the fairy popup is opened from a clear
        // screen.
        scene.Ui.gameStorePagePopUp.Dismiss(PopupDismissal.Escape);
        shop.Hide();
        scene.Main.Harness.StepSeconds(0.5f);

        var fairy = scene.Ui.fairySpecialPopUp;
        fairy.Show();
        scene.Main.Harness.StepSeconds(0.5f);
        var special = fairy.currentVideo!;
        Assert.True(special.specialOffer);
        scene.Main.Harness.Press("FairyOfferPopUp/Window/Inset/Content/" + Scenes.UI.OfferLayouts.InstallName);

        // Scheduled diamonds add up: the plain reward from the shop is still waiting when the
        // fairy's special reward joins it.
        Assert.Equal(shown.descriptor.rewardAmount + special.descriptor!.SpecialReward, scene.Record.scheduledPayoutAmount);
        Assert.Contains("CampaignClick:FairyPopUp:" + special.descriptor.trackingId, scene.Analytics.Design);
        Assert.False(fairy.IsShown);
    }

    /// <summary>
    /// The card keeps its popup open behind the store page and schedules the reward. The install
    /// button closes the popup and schedules nothing, so the amount stays 0.
    /// </summary>
    [Theory]
    [InlineData("Card", true)]
    [InlineData("Install", false)]
    public void The_plain_offers_card_opens_its_game_with_the_payout_and_the_install_button_without_it(string press, bool pays)
    {
        using var scene = new OffersScene();
        var popup = scene.Ui.notEnoughDiamondsPopup;
        popup.Show();
        scene.Main.Harness.StepSeconds(0.5f);
        var shown = popup.currentVideo!;
        var content = "NotEnoughDiamonds/Window/Inset/Content/";

        scene.Main.Harness.Press(press == "Card" ? content + shown.GameObject.Name + "/Card" : content + Scenes.UI.OfferLayouts.InstallName);

        Assert.Equal(pays ? shown.descriptor!.rewardAmount : 0, scene.Record.scheduledPayoutAmount);
        Assert.True(scene.Ui.gameStorePagePopUp.IsShown);
        Assert.Equal(pays, popup.IsShown);
        Assert.Contains("CampaignClick:NotEnoughDiamonds:" + shown.descriptor!.trackingId, scene.Analytics.Design);
    }

    [Fact]
    public void Installing_from_a_promoted_game_video_opens_its_page_and_schedules_the_diamonds_its_result_promised()
    {
        using var scene = new OffersScene();
        var offer = GameSystems.Get<AdSystem>().PlaybackOffers[0];
        var result = scene.Ui.offerVideoPlaybackResultPopUp;
        result.Display(offer, "Test", RewardType.Coins, 10);
        scene.Main.Harness.StepSeconds(0.5f);
        // The label is read before the press and later compared with the record, so the player is
        // held to be promised exactly what is scheduled. The second comparison ties that amount to
        // the offer's ExtraReward, not to the 10 coins of the video itself.
        var promised = scene.Main.Harness.LabelText("RewardedVideoResultPopUp/Window/Inset/Content/" + Scenes.UI.VideoLayouts.ToEarnName);

        scene.Main.Harness.Press("RewardedVideoResultPopUp/Window/Inset/Content/" + Scenes.UI.VideoLayouts.InstallName);

        Assert.Equal("<sprite=2> " + scene.Record.scheduledPayoutAmount, promised);
        Assert.Equal(offer.ExtraReward, scene.Record.scheduledPayoutAmount);
        Assert.True(scene.Ui.gameStorePagePopUp.IsShown);
        Assert.Equal(offer.productName, scene.Ui.gameStorePagePopUp.title!.Text);
    }
}
