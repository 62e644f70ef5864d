/*
 * Drives the video popup and its result popup through key presses, button paths and stepped time,
 * while the constructor's handlers write their events into one list. Tests compare that list, so
 * they check the order of events as well as their number. A video is started with Start and
 * interrupted with Close. The result popup is displayed directly in its own test, with no video
 * played first.
 */
using Tavi.Engine.Input;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform.Video;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Shell.UI;

namespace Tavi.Game.Tests.Monetization;

/// <summary>The promoted-game video and its result in the main screen's UI, played with the figure clip player.</summary>
public sealed class RewardedVideoPopupTests : IDisposable
{
    private const string Player = "RewardedVideoPopUp";
    private const string Result = "RewardedVideoResultPopUp";
    private const string PlayerContent = Player + "/Window/Inset/Content/";

    /// <summary>
    /// A clip of 4 seconds keeps the timings short: 2 seconds in is about half the progress bar.
    /// The extra reward follows from the factor and the amount, 2.5 x 9 = 22.5, which the result
    /// popup is expected to show as 23.
    /// </summary>
    private static readonly VideoPlaybackOfferDescriptor Offer = new()
    {
        productName = "Star Garden",
        icon = "star",
        banner = "#8E6BC0",
        factor = 2.5f,
        extraRewardAmount = 9,
        videoClip = new VideoClip("Star Garden", 4f, 4, 3),
    };

    private readonly MainUiFixture fixture = new();
    private readonly UISystem ui;
    /// <summary>
    /// xUnit builds a new instance for each test case, so the list begins empty and holds only that
    /// case's events.
    /// </summary>
    private readonly List<string> heard = [];

    public RewardedVideoPopupTests()
    {
        // The views exist only once the UI is loaded, and the handlers must be attached before a
        // test displays a popup, or the first events would be missed.
        ui = fixture.Load();
        var player = ui.offerVideoPlaybackPopUp;
        player.videoPlaying += playing => heard.Add($"playing {playing}");
        player.videoStartedPlaying += (_, source, _) => heard.Add($"started {source}");
        player.videoFinishedPlaying += (_, _, _) => heard.Add("finished");
        player.videoCanceledPlaying += (_, _, _) => heard.Add("canceled");
        player.rewardAfterInstall += (_, _, type, amount) => heard.Add($"after {type} {amount}");
        player.rewardPlayer += (_, type, amount) => heard.Add($"reward {type} {amount}");
        player.OfferClicked += (offer, source) => heard.Add($"link {offer.productName} {source}");
        ui.offerVideoPlaybackResultPopUp.rewardPlayer += (_, type, amount) => heard.Add($"result reward {type} {amount}");
        ui.offerVideoPlaybackResultPopUp.OfferClicked += (_, source) => heard.Add($"result link {source}");
    }

    private RewardedVideoPopUp Popup => ui.offerVideoPlaybackPopUp;

    private IVideoPlayer Clip => Popup.videoPlayer!;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void The_clip_plays_once_prepared_shows_its_progress_and_at_its_end_hands_over_to_the_result()
    {
        Start(RewardType.Diamonds, 20);
        Assert.Equal("<sprite=2> 20", fixture.Harness.LabelText(PlayerContent + "Amount"));
        Assert.Equal(["playing True", "started Shop"], heard);
        fixture.Harness.StepSeconds(2f);
        Assert.InRange(Popup.progressFill!.FillAmount, 0.4f, 0.6f);

        // With the 0.4 seconds spent in Start, 4.6 seconds have passed, more than the clip's 4.
        // The reward is announced as one still to come, through rewardAfterInstall, and
        // rewardPlayer stays silent.
        fixture.Harness.StepSeconds(2.2f);

        Assert.Equal(["playing True", "started Shop", "finished", "playing False", "after Diamonds 20"], heard);
        Assert.False(Popup.IsShown);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("Escape")]
    public void Closing_pauses_and_asks_and_No_plays_on_from_where_it_paused(string how)
    {
        Start(RewardType.Coins, 500);
        fixture.Harness.StepSeconds(1f);

        Close(how);
        // The position is read after the pause and compared a second later, so a clip still
        // running behind the question would be caught.
        var pausedAt = Clip.PlaybackTime;
        fixture.Harness.StepSeconds(1f);
        Assert.True(Popup.IsConfirming);
        Assert.Equal(pausedAt, Clip.PlaybackTime);
        Assert.Contains("canceled", heard);

        // Escape while asked answers "No", as the No button does.
        if (how == "Escape")
        {
            fixture.Harness.PressKey(Key.Escape);
        }
        else
        {
            fixture.Harness.Press(Player + "/AreYouSure/Card/No");
        }
        fixture.Harness.Step(2);

        Assert.False(Popup.IsConfirming);
        Assert.True(Clip.IsPlaying);
        // Two frames have run since the answer, so the clip may be slightly past the pause but
        // must not have started over or skipped ahead.
        Assert.InRange(Clip.PlaybackTime, pausedAt, pausedAt + 0.1);
        Close(how);
        // The cancel event belongs to the question, not to the answer: it is raised each time the
        // player tries to close, even after a No.
        Assert.Equal(2, heard.Count(h => h == "canceled"));
    }

    [Fact]
    public void Yes_leaves_without_the_reward()
    {
        Start(RewardType.Coins, 500);
        Close("close button");

        fixture.Harness.Press(Player + "/AreYouSure/Card/Yes");
        // Five seconds exceed the clip's length, so a clip that kept playing after Yes would reach
        // its end and announce a reward here.
        fixture.Harness.StepSeconds(5f);

        Assert.False(Popup.IsShown);
        Assert.Equal("playing False", heard[^1]);
        Assert.DoesNotContain(heard, h => h.StartsWith("reward", StringComparison.Ordinal) || h.StartsWith("after", StringComparison.Ordinal));
    }

    [Fact]
    public void Install_pays_at_once_then_opens_the_link_and_a_coin_boost_reads_four_hours()
    {
        // The amount is 0 because a coin boost is measured in time; its label reads four hours
        // regardless.
        Start(RewardType.CoinsBoost, 0);
        Assert.Equal("<sprite=5> 4 hrs.", fixture.Harness.LabelText(PlayerContent + "Amount"));

        fixture.Harness.Press(PlayerContent + "Install");

        // Skips the two events from the start of playback. The reward comes before the link, so it
        // is already paid when the player is sent elsewhere.
        Assert.Equal(["playing False", "reward CoinsBoost 0", "link Star Garden Shop"], heard.Skip(2));
        Assert.False(Popup.IsShown);
        Assert.False(Clip.IsPlaying);
    }

    [Theory]
    [InlineData("RewardedVideoResultPopUp/Window/Close")]
    [InlineData("Escape")]
    [InlineData("RewardedVideoResultPopUp/Window/Inset/Content/Install")]
    [InlineData("pause")]
    public void The_result_pays_the_watched_video_once_however_it_closes(string how)
    {
        // The reward is owed from the moment the result is displayed, so the close button, Escape,
        // Install and a pause of the application each have to pay it. Only Install also opens the
        // link.
        var result = ui.offerVideoPlaybackResultPopUp;
        result.Display(Offer, "Shop", RewardType.Coins, 700);
        fixture.Harness.StepSeconds(0.3f);
        Assert.Equal("<sprite=2> 23", fixture.Harness.LabelText(Result + "/Window/Inset/Content/ToEarn"));
        Assert.Equal(23, Offer.ExtraReward);

        switch (how)
        {
            case "Escape":
                fixture.Harness.PressKey(Key.Escape);
                break;
            case "pause":
                fixture.Harness.Engine.SendPause(true);
                break;
            default:
                fixture.Harness.Press(how);
                break;
        }
        // Dismisses a popup that has already closed, to show that a second dismissal does not pay
        // again.
        result.Dismiss(PopupDismissal.Escape);

        Assert.Equal(["result reward Coins 700"], heard.Where(h => h.StartsWith("result reward", StringComparison.Ordinal)));
        Assert.Equal(how.EndsWith("Install", StringComparison.Ordinal) ? ["result link Shop"] : [], heard.Where(h => h.StartsWith("result link", StringComparison.Ordinal)));
        Assert.False(result.IsShown);
    }

    /// <summary>
    /// The 0.4 seconds give the clip time to be prepared, and the assertion stops a test early if
    /// playback has not begun.
    /// </summary>
    private void Start(RewardType type, long amount)
    {
        Popup.Display(Offer, "Shop", type, amount);
        fixture.Harness.StepSeconds(0.4f);
        Assert.True(Clip.IsPlaying);
    }

    /// <summary>
    /// Both ways lead to the question, not straight out of the popup. The extra step lets the input
    /// take effect before the caller looks.
    /// </summary>
    private void Close(string how)
    {
        if (how == "Escape")
        {
            fixture.Harness.PressKey(Key.Escape);
        }
        else
        {
            fixture.Harness.Press(Player + "/Window/Close");
        }
        fixture.Harness.Step();
    }
}
