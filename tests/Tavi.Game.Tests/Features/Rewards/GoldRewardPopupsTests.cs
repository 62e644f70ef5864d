/*
 * Runs the fairy's two gold popups inside the UI that MainUiFixture loads, pressing buttons by
 * their path or the Escape key. The gift popup is tested directly: SetReward, Show, close, then
 * the amounts collected from OnClaim. The video offer goes through GoldRewardAdPopupController,
 * with FairyOffer raising the offer and counting the claims that come back. Frames are stepped
 * after showing and after closing, so labels and visibility are read once the UI has had time to
 * react.
 */
using System.Numerics;
using Tavi.Engine.Input;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Shell.UI;

namespace Tavi.Game.Tests.Features.Rewards;

/// <summary>The fairy's gold popups in the main screen's UI, closed as a player closes them.</summary>
public sealed class GoldRewardPopupsTests : IDisposable
{
    private readonly MainUiFixture fixture = new();
    private readonly UISystem ui;

    public GoldRewardPopupsTests()
    {
        ui = fixture.Load();
    }

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("GoldRewardPopUp/Window/Inset/Content/Claim")]
    [InlineData("GoldRewardPopUp/Window/Close")]
    [InlineData("Escape")]
    public void The_gold_gift_pays_its_amount_once_however_it_is_closed(string how)
    {
        var popup = ui.goldRewardPopUp;
        var claims = new List<BigInteger>();
        popup.OnClaim += claims.Add;
        popup.SetReward(1234567);
        popup.Show();
        fixture.Harness.StepSeconds(0.3f);
        Assert.Equal("<sprite=0>1.23M", fixture.Harness.LabelText("GoldRewardPopUp/Window/Inset/Content/Amount"));

        Close(how);
        // A second dismissal of a popup that is already closed; the single entry in claims shows
        // that it pays nothing more.
        popup.Dismiss(PopupDismissal.CloseButton);

        Assert.Equal([new BigInteger(1234567)], claims);
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void A_second_gift_while_the_first_is_unclaimed_joins_it_and_a_claimed_one_starts_afresh()
    {
        var popup = ui.goldRewardPopUp;
        var claims = new List<BigInteger>();
        popup.OnClaim += claims.Add;

        popup.SetReward(100);
        popup.Show();
        // Set while the popup is still open and unclaimed, so it adds up: 100 + 50 = 150.
        popup.SetReward(50);
        fixture.Harness.StepSeconds(0.3f);
        Assert.Equal("<sprite=0>150", fixture.Harness.LabelText("GoldRewardPopUp/Window/Inset/Content/Amount"));
        Close("Escape");
        // The 150 has been claimed by now, so this gift must pay 7 and not 157.
        popup.SetReward(7);
        popup.Show();
        fixture.Harness.StepSeconds(0.3f);
        Close("Escape");

        Assert.Equal([new BigInteger(150), new BigInteger(7)], claims);
    }

    [Theory]
    [InlineData("GoldRewardAdPopup/Window/Close")]
    [InlineData("Escape")]
    public void Closing_the_video_gold_offer_declines_it(string how)
    {
        var fairy = new FairyOffer();
        // The result is discarded because the controller does its work through the events of the
        // fairy and the popup; the test never calls it.
        _ = new GoldRewardAdPopupController(fairy, ui.GoldRewardAdPopup);
        fairy.Make(500);
        fixture.Harness.StepSeconds(0.3f);
        // The label names the multiplier beside the plain amount, 3x and 500, rather than the
        // product 1500.
        Assert.Equal("3x <sprite=0>500", fixture.Harness.LabelText("GoldRewardAdPopup/Window/Inset/Content/Amount"));

        Close(how);

        // Both ways of closing must leave the fairy unasked, since a claim would start the video.
        Assert.Equal(0, fairy.Claims);
        Assert.False(ui.GoldRewardAdPopup.IsShown);
    }

    [Fact]
    public void The_video_gold_offer_s_button_hides_it_and_asks_the_fairy_for_the_video()
    {
        var fairy = new FairyOffer();
        _ = new GoldRewardAdPopupController(fairy, ui.GoldRewardAdPopup);
        fairy.Make(500);
        fixture.Harness.StepSeconds(0.3f);

        fixture.Harness.Press("GoldRewardAdPopup/Window/Inset/Content/Offer");

        // The button passes the request to the fairy once; paying the gold is not part of this
        // test.
        Assert.Equal(1, fairy.Claims);
        Assert.False(ui.GoldRewardAdPopup.IsShown);
    }

    /// <summary>
    /// Takes either the word Escape, which presses the key, or the path of a button. The 0.3 s
    /// afterwards gives the popup time to close before the caller looks at it.
    /// </summary>
    private void Close(string how)
    {
        if (how == "Escape")
        {
            fixture.Harness.PressKey(Key.Escape);
        }
        else
        {
            fixture.Harness.Press(how);
        }
        fixture.Harness.StepSeconds(0.3f);
    }

    private sealed class FairyOffer : IFairyGoldOffer
    {
        public event Action? OfferCoinsWithAd;

        public BigInteger GoldAmount { get; private set; }

        public int Claims { get; private set; }

        public void Make(BigInteger gold)
        {
            // Stored before the event is raised, so a handler that reads GoldAmount at once finds
            // the new offer's gold.
            GoldAmount = gold;
            OfferCoinsWithAd?.Invoke();
        }

        public void ClaimGoldReward() => Claims++;
    }
}
