/*
 * Starts the main scene from a save five hours old and follows the offline reward from its popup
 * to the inventory. The constructor loads the scene, steps it until the offer stands and then
 * records each CoinsAdded event in paid. Tests note Offer.Reward before acting, close the popup or
 * use its video offer, and compare the payment with the noted amount. The ads service is scripted,
 * so each outcome of a video can be chosen. The last two tests pause and resume the game while the
 * popup is still open.
 */
using Brindle;
using Tavi.Engine.Input;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Features.Rewards;

/// <summary>The offline reward in the real main scene, started from a save whose last visit was five hours ago.</summary>
public sealed class OfflineRewardPopupTests : IDisposable
{
    private const string Popup = "RewardPopUp";
    private const string Content = Popup + "/Window/Inset/Content/";

    /// <summary>
    /// Given to the platform in the constructor and kept here, so that a test can still choose the
    /// outcome after the scene has started.
    /// </summary>
    private readonly ScriptedAdsService ads = new() { ReadyAfterPolls = 1 };
    private readonly MainSceneHarness main;
    private readonly List<ResourceEvent> paid = [];

    public OfflineRewardPopupTests()
    {
        // The save's time is the harness's start less five hours, marked as local time because the
        // game stores its last visit that way.
        main = new MainSceneHarness(
            stored: r => r.lastUpdate = DateTime.SpecifyKind(Tavi.Engine.Testing.EngineHarness.DefaultStart - TimeSpan.FromHours(5), DateTimeKind.Local),
            platform: new GamePlatform(new SilentAudioManager(), ads: ads));
        // The offer is evaluated in the first steps, not while the scene loads, so the popup is
        // open only after these.
        main.Harness.Step(3);
        main.Inventory.CoinsAdded += paid.Add;
    }

    private RewardPopUp RewardPopUp => GameSystems.Get<UISystem>().offlineRewardPopup;

    private OfflineRewardOffer Offer => main.Ignition.OfflineReward!;

    public void Dispose() => main.Dispose();

    [Fact]
    public void A_start_after_five_hours_offers_the_gold_of_half_an_hour_with_the_time_away()
    {
        Assert.True(RewardPopUp.IsShown);
        Assert.True(Offer.Reward > 0);
        // The popup tells the full time away, while the gold is that of a tenth of it: five hours
        // pay for half an hour.
        Assert.Equal(TimeSpan.FromHours(5), Offer.TimeAway);
        Assert.Equal($"<sprite=0>{Offer.Reward.Format()}", main.Harness.LabelText(Content + "Amount"));
        Assert.Equal($"Inactive duration:\n{TimeTool.ToReadableString(TimeSpan.FromHours(5))}", main.Harness.LabelText(Content + "Description"));
    }

    [Theory]
    [InlineData("claim button")]
    [InlineData("overlay")]
    [InlineData("close button")]
    [InlineData("Escape")]
    public void Every_way_of_closing_the_popup_but_the_offer_pays_the_shown_gold_once(string how)
    {
        // Noted before closing, as the amount the player was shown is what has to be paid.
        var shown = Offer.Reward;
        main.Harness.StepSeconds(0.3f);

        switch (how)
        {
            case "claim button":
                main.Harness.Press(Content + "Claim");
                break;
            case "overlay":
                // A point on the screen outside the popup's window, so the tap lands on the
                // overlay behind it.
                main.Harness.Tap(new System.Numerics.Vector2(540, 200));
                break;
            case "close button":
                main.Harness.Press(Popup + "/Window/Close");
                break;
            default:
                main.Harness.PressKey(Key.Escape);
                break;
        }
        main.Harness.StepSeconds(0.5f);
        // Dismisses the closed popup once more; Assert.Single below fails if that pays a second
        // time.
        RewardPopUp.Dismiss(PopupDismissal.Escape);

        var payment = Assert.Single(paid);
        Assert.Equal(((long)shown, "OfflineRewards", "RewardGold"), (payment.Quantity, payment.Source, payment.Id));
        Assert.False(RewardPopUp.IsShown);
        // Holds because this save starts without coins, so the balance is the payment alone.
        Assert.Equal(shown, main.Inventory.Coins);
    }

    [Theory]
    [InlineData(AdsMode.Finish, 3)]
    [InlineData(AdsMode.Skip, 0)]
    [InlineData(AdsMode.Fail, 0)]
    [InlineData(AdsMode.NotReady, 0)]
    public void The_video_offer_triples_the_gold_only_when_watched_and_otherwise_brings_the_offer_back(AdsMode mode, int factor)
    {
        ads.Mode = mode;
        // The ad's result comes without a wait, so the three steps after the press are enough to
        // see its effect.
        ads.AnswerAtOnce = true;
        var shown = Offer.Reward;
        main.Harness.StepSeconds(0.3f);

        main.Harness.Press(Content + "Offer");
        main.Harness.Step(3);

        if (factor > 0)
        {
            var payment = Assert.Single(paid);
            // A watched video pays three times the gold as one payment under its own source, not
            // the plain reward plus a bonus.
            Assert.Equal(((long)shown * factor, "RewardPlayerForVideo"), (payment.Quantity, payment.Source));
            Assert.Equal(shown * factor, main.Inventory.Coins);
            Assert.False(RewardPopUp.IsShown);
            return;
        }
        // Skipped, failed and unready videos pay nothing, show the notice and leave the popup
        // open, so the plain reward can still be claimed below.
        Assert.Empty(paid);
        Assert.True(RewardPopUp.IsShown);
        Assert.True(GameSystems.Get<UISystem>().GetView<NoRewardNoticeView>().IsShown);
        main.Harness.StepSeconds(0.3f);
        main.Harness.Press(Content + "Claim");
        Assert.Equal((long)shown, Assert.Single(paid).Quantity);
        Assert.Equal(shown, main.Inventory.Coins);
    }

    [Fact]
    public void A_minimise_and_restore_while_the_popup_is_open_leaves_the_shown_gold_as_it_is()
    {
        var shown = Offer.Reward;

        main.Harness.Engine.SendPause(true);
        // Twenty seconds are under the three minutes that an absence needs to count, so the offer
        // must stay unchanged.
        main.Harness.AdvanceClock(TimeSpan.FromSeconds(20));
        main.Harness.Engine.SendPause(false);
        main.Harness.StepSeconds(1f);
        main.Harness.Press(Content + "Claim");

        Assert.Equal((long)shown, Assert.Single(paid).Quantity);
        Assert.Equal(shown, main.Inventory.Coins);
    }

    [Fact]
    public void A_long_minimise_while_the_popup_is_open_adds_its_own_gold_to_the_offer()
    {
        var first = Offer.Reward;

        main.Harness.Engine.SendPause(true);
        // An hour is long enough to count by itself: its gold joins the unclaimed offer, and the
        // time away grows from five to six hours.
        main.Harness.AdvanceClock(TimeSpan.FromHours(1));
        main.Harness.Engine.SendPause(false);
        main.Harness.StepSeconds(1f);

        Assert.True(Offer.Reward > first);
        Assert.Equal(TimeSpan.FromHours(6), Offer.TimeAway);
        Assert.Equal($"<sprite=0>{Offer.Reward.Format()}", main.Harness.LabelText(Content + "Amount"));
        // Read again after the resume, because the claim must pay the joined amount and not the
        // first one.
        var total = Offer.Reward;
        main.Harness.Press(Content + "Claim");
        Assert.Equal((long)total, Assert.Single(paid).Quantity);
    }
}
