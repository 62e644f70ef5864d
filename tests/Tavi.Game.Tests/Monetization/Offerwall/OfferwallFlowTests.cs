/*
 * Walks the main scene through the steps before the offerwall opens, by pressing real buttons and
 * letting a recording offerwall succeed or fail on request. An answer arrives on a worker thread
 * and takes effect only in a later frame, so tests step a frame between giving an answer and
 * checking its result. Progress is kept in preferences (terms accepted, usage access granted,
 * reward granted), and these decide which screen comes next. The checks read the screens, the
 * preferences, the calls made to the offerwall and the analytics reports.
 */
using Tavi.Game.Monetization.Offers;
using VantroIntegration;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>The way to the wall: the start, the terms, the usage access and its reward, and the failures on the way.</summary>
public sealed class OfferwallFlowTests
{
    [Fact]
    public void Answers_from_a_worker_thread_are_taken_in_on_the_main_thread_in_the_next_frame()
    {
        using var scene = new OfferwallScene();
        Assert.Contains("Initialize tavi-desktop-5c1e07", scene.Offerwall.Calls);
        // Remembers how many log lines exist, so the checks below look only at those written after
        // the answer.
        var logged = scene.Main.Harness.LogEntries.Count;
        scene.Offerwall.CompleteInitialization();
        // The answer has already been given on another thread here, yet the success line may not
        // appear until a frame has passed.
        Assert.NotEqual(scene.MainThread, Assert.Single(scene.Offerwall.AnswerThreads));
        Assert.DoesNotContain(scene.Main.Harness.LogEntries.Skip(logged), static e => e.Message.Contains("VANTRO INIT SUCCESS", StringComparison.Ordinal));
        scene.Frames(1);
        Assert.Contains(scene.Main.Harness.LogEntries.Skip(logged), static e => e.Message == "--- VANTRO INIT SUCCESS ---");

        scene.AcceptEverything();
        scene.Press(OfferwallScene.PayoutPath + "Proceed");

        // The three answers are the start, the terms and the usage access.
        Assert.Equal(3, scene.Offerwall.AnswerThreads.Count);
        Assert.DoesNotContain(scene.MainThread, scene.Offerwall.AnswerThreads);
        Assert.Empty(scene.ForeignLogLines);
        Assert.NotEmpty(scene.Analytics.Threads);
        Assert.All(scene.Analytics.Threads, thread => Assert.Equal(scene.MainThread, thread));
    }

    [Fact]
    public void The_terms_then_the_usage_access_then_its_reward_lead_to_the_wall()
    {
        using var scene = new OfferwallScene();
        scene.Ready();
        scene.PressPlayAndEarn();
        Assert.True(scene.Terms.IsShown);
        Assert.True(scene.Manager.TosShown);

        scene.Press(OfferwallScene.TermsPath + "Accept");
        Assert.Contains("SetTermsAccepted", scene.Offerwall.Calls);
        // Pressing Accept only sends the request. The preference stays 0 until the offerwall has
        // confirmed and a frame has taken the answer in.
        Assert.Equal(0, scene.Preferences.GetInt(VantroWrapper.HasAcceptedTOSKey));
        scene.Offerwall.ConfirmTerms();
        Assert.True(scene.Terms.IsShown);
        scene.Frames(1);
        Assert.False(scene.Terms.IsShown);
        Assert.Equal(1, scene.Preferences.GetInt(VantroWrapper.HasAcceptedTOSKey));
        Assert.Contains("ToSAccepted", scene.Design);
        Assert.True(scene.Usage.IsShown);

        scene.Press(OfferwallScene.UsagePath + "Access");
        Assert.Contains("RequestUsagePermission True", scene.Offerwall.Calls);
        scene.Offerwall.GrantPermission();
        scene.Frames(1);
        Assert.False(scene.Usage.IsShown);
        Assert.Equal(1, scene.Preferences.GetInt(VantroWrapper.UsagePermissionGrantedKey));
        Assert.Contains("UsagePermissionGranted", scene.Design);
        Assert.True(scene.Panel.IsShown);
        // The panel now offers the permission reward of 50, and the wall must stay closed until
        // the player presses Proceed.
        Assert.True(scene.Panel.IsProceeding);
        Assert.Equal("50", scene.Main.Harness.LabelText(OfferwallScene.PayoutPath + "Amount"));
        Assert.DoesNotContain("ShowOfferwall", scene.Offerwall.Calls);

        scene.Press(OfferwallScene.PayoutPath + "Proceed");
        var reward = Assert.Single(scene.DiamondsAdded);
        Assert.Equal((50L, OffersSystem.OfferwallPayoutSource, OffersSystem.OfferwallPayoutId), (reward.Quantity, reward.Source, reward.Id));
        Assert.Contains("ShowOfferwall", scene.Offerwall.Calls);
        Assert.Contains("ShowOfferwall:UsageGrantedReward:Level_0=50", scene.Design);
        // Compares the whole sequence, so an extra, missing or reordered user event fails the
        // test.
        Assert.Equal(["SendUserEvent 1", "SendUserEvent 2", "SendUserEvent 4"], scene.Offerwall.Calls.Where(static c => c.StartsWith("SendUserEvent", StringComparison.Ordinal)));

        // With everything granted, the button leads straight to the wall: a second ShowOfferwall
        // call, reported with Shop as its source instead of UsageGrantedReward.
        scene.PressPlayAndEarn();
        Assert.Equal(2, scene.Offerwall.Calls.Count(static c => c == "ShowOfferwall"));
        Assert.Contains("ShowOfferwall:Shop:Level_0=50", scene.Design);
    }

    [Fact]
    public void The_permission_reward_is_written_before_it_is_granted_and_granted_once()
    {
        using var scene = new OfferwallScene();
        scene.Ready();
        string? storedAtGrant = null;
        // Reads the file from inside the payout event, which shows what was on disk at the moment
        // of the grant. The reward's key must already be there, or a stop right after the grant
        // could pay it again.
        scene.Manager.onPayout += _ => storedAtGrant = File.ReadAllText(scene.Preferences.FilePath);
        scene.AcceptEverything();
        // Escape takes the reward just as Proceed does.
        scene.Main.Harness.PressKey(Tavi.Engine.Input.Key.Escape);

        Assert.Contains(VantroWrapper.GrantedPermissionRewardKey, storedAtGrant);
        Assert.Equal(50, scene.DiamondsAdded.Sum(static d => d.Quantity));

        // Repeats the success answer and calls both follow-up methods directly; the stored key has
        // to keep the sum at 50.
        scene.Manager.VantroPermissionSuccess();
        Assert.False(scene.Manager.ShowPermissionReward());
        scene.Manager.ProceedToOfferWall();
        scene.Frames();
        Assert.False(scene.Panel.IsShown);
        Assert.Equal(50, scene.DiamondsAdded.Sum(static d => d.Quantity));
    }

    [Fact]
    public void A_failed_start_turns_the_terms_into_an_error_screen_that_the_player_can_leave()
    {
        using var scene = new OfferwallScene();
        scene.Offerwall.FailInitialization("no network");
        Assert.False(scene.Terms.IsShown);
        scene.Frames(1);

        Assert.True(scene.Terms.IsShown);
        Assert.True(scene.Terms.IsErrorScreen);
        Assert.Equal(TermsOfServiceView.ErrorTitle, scene.Main.Harness.LabelText("VantroTermsOfService/Window/Ribbon/Title"));
        // The error screen offers Quit in place of Accept.
        Assert.True(scene.Terms.closeAppButton!.GameObject.ActiveInHierarchy);
        Assert.False(scene.Terms.acceptButton!.GameObject.ActiveSelf);
        Assert.Contains(scene.Recorded.Events, static e => e.StartsWith("error Error VantroInit | no network | ", StringComparison.Ordinal));

        // Close only leaves the screen, while Quit further down asks the application to end.
        scene.Press("VantroTermsOfService/Window/Close");
        Assert.False(scene.Terms.IsShown);
        Assert.False(scene.Main.Harness.Engine.Application.QuitRequested);

        scene.PressPlayAndEarn();
        Assert.True(scene.Terms.IsShown);
        scene.Press(OfferwallScene.TermsPath + "Quit");
        Assert.True(scene.Main.Harness.Engine.Application.QuitRequested);

        // A new start that succeeds must turn the same screen back into the terms, with its title
        // and a working Accept button.
        scene.Manager.InitSDK();
        scene.Ready();
        Assert.False(scene.Terms.IsErrorScreen);
        Assert.Equal("Terms of Service", scene.Main.Harness.LabelText("VantroTermsOfService/Window/Ribbon/Title"));
        scene.Press(OfferwallScene.TermsPath + "Accept");
        Assert.Contains("SetTermsAccepted", scene.Offerwall.Calls);
    }

    /// <summary>
    /// Without earlier acceptance, "no network" brings up the error screen in the test above. Here
    /// the first row differs by the stored acceptance and the second by the message, and either is
    /// enough to keep the screen away.
    /// </summary>
    [Theory]
    [InlineData(true, "lost connection")]
    [InlineData(false, "already initializing")]
    public void A_failed_start_shows_nothing_when_the_terms_were_accepted_or_a_start_is_under_way(bool acceptedBefore, string message)
    {
        using var scene = new OfferwallScene();
        if (acceptedBefore)
        {
            scene.Preferences.SetInt(VantroWrapper.HasAcceptedTOSKey, 1);
        }
        scene.Offerwall.FailInitialization(message);
        scene.Frames();

        Assert.False(scene.Terms.IsShown);
        // The shop button is locked only in the accepted case: true expects it not interactable,
        // false expects it usable.
        Assert.Equal(acceptedBefore, !scene.Shop.offerwallButton!.Interactable);
        scene.PressPlayAndEarn();
        Assert.DoesNotContain("ShowOfferwall", scene.Offerwall.Calls);
    }

    [Fact]
    public void Accepting_before_the_offerwall_has_started_waits_for_it()
    {
        using var scene = new OfferwallScene();
        scene.PressPlayAndEarn();
        Assert.False(scene.Terms.acceptButton!.Interactable);
        Assert.False(scene.Terms.acceptButton.GameObject.ActiveSelf);
        Assert.True(scene.Terms.spiner!.ActiveSelf);
        // Calls the method directly, past the hidden button. It must report the failed acceptance
        // and send nothing to an offerwall that has not started.
        scene.Manager.AcceptTermsOfServices();
        Assert.Contains("ToSAcceptedFailed", scene.Design);
        Assert.DoesNotContain("SetTermsAccepted", scene.Offerwall.Calls);

        // The terms are still open when the start succeeds, so the screen has to swap its spinner
        // for the button without being reopened.
        scene.Ready();
        Assert.True(scene.Terms.acceptButton.Interactable);
        Assert.False(scene.Terms.spiner.ActiveSelf);
        scene.Press(OfferwallScene.TermsPath + "Accept");
        Assert.Contains("SetTermsAccepted", scene.Offerwall.Calls);
    }

    [Fact]
    public void The_terms_shown_event_is_sent_once_a_run()
    {
        using var scene = new OfferwallScene();
        scene.Ready();
        // Opens and closes the terms three times in one run, for a single event.
        for (var i = 0; i < 3; i++)
        {
            scene.PressPlayAndEarn();
            scene.Press("VantroTermsOfService/Window/Close");
            Assert.False(scene.Terms.IsShown);
        }

        Assert.Single(scene.Offerwall.Calls, static c => c == "SendUserEvent 1");
    }

    [Fact]
    public void Refused_terms_and_refused_access_let_the_player_try_again()
    {
        using var scene = new OfferwallScene();
        scene.Ready();
        scene.PressPlayAndEarn();
        scene.Press(OfferwallScene.TermsPath + "Accept");
        scene.Offerwall.FailTerms("server said no");
        scene.Frames(1);
        Assert.True(scene.Terms.IsShown);
        // A refusal must unlock the button again, or the player would be stuck on this screen.
        Assert.True(scene.Terms.acceptButton!.Interactable);
        Assert.Contains(scene.Recorded.Events, static e => e.StartsWith("error Error AcceptToS | server said no", StringComparison.Ordinal));

        scene.Press(OfferwallScene.TermsPath + "Accept");
        // No frame is stepped after this answer because Press lets 30 frames pass before it
        // presses, which is enough to take it in.
        scene.Offerwall.ConfirmTerms();
        scene.Press(OfferwallScene.UsagePath + "Access");
        scene.Offerwall.FailPermission("denied");
        scene.Frames(1);
        Assert.True(scene.Usage.IsShown);
        Assert.True(scene.Usage.accessAdFreeButton!.Interactable);
        Assert.Contains(scene.Recorded.Events, static e => e.StartsWith("error Error UsagePermission | denied", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_developer_command_opens_the_way_to_the_wall_at_once_or_once_it_has_started(bool acceptedBefore)
    {
        using var scene = new OfferwallScene();
        if (acceptedBefore)
        {
            scene.AllGrantedBefore();
        }
        // The command comes before the offerwall has started. A player who accepted everything
        // sees nothing yet, and the wall opens once the start succeeds; any other player gets the
        // terms at once, and the start alone does not open the wall.
        Assert.True(scene.Commands.TryExecute(VantroManager.OpenCommand, [], out _));
        scene.Frames();
        Assert.Equal(!acceptedBefore, scene.Terms.IsShown);
        Assert.DoesNotContain("ShowOfferwall", scene.Offerwall.Calls);

        scene.Ready();

        Assert.Equal(acceptedBefore, scene.Offerwall.Calls.Contains("ShowOfferwall"));
        Assert.Equal(acceptedBefore, scene.Design.Contains("ShowOfferwall:Console:Level_0=0"));
    }
}
