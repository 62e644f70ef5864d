/*
 * Plays the game up to the level that triggers the rating request and checks when the popup
 * appears, and what its buttons lead to. Start writes a save file with the wanted level and flags
 * and only then loads the game, so the systems begin from that record. FinishLevel kills monsters
 * until the level goes up by one, and StepSeconds carries game time past the request's five-second
 * delay. Requested links are recorded by boot.Links, where the store page tests read them.
 */
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Boot;

namespace Tavi.Game.Tests.Shell.Rating;

/// <summary>The rating request in the booted main scene's systems: when it is asked, once, and what the answers do.</summary>
public sealed class RateUsTests : IDisposable
{
    private readonly BootScene boot = new();

    public void Dispose() => boot.Dispose();

    [Fact]
    public void Reaching_level_18_before_the_offerwall_tutorial_asks_nothing()
    {
        Start(level: 17, tutorialDone: false);

        FinishLevel();
        // Six seconds outlast the five-second delay, so a request started by mistake would be on
        // screen by now.
        boot.Harness.StepSeconds(6f);

        Assert.Equal(18, boot.Level!.CurrentLevel);
        Assert.False(boot.Ui!.ratePopup.IsShown);
        Assert.False(boot.RateUs!.PopupShown);
    }

    [Fact]
    public void With_the_tutorial_done_level_18_asks_once_five_seconds_later_and_the_flag_is_saved()
    {
        // Starts two levels short, so that the first finish reaches 17 and proves that nothing is
        // asked yet, and the second reaches 18.
        Start(level: 16, tutorialDone: true);

        FinishLevel();
        Assert.Equal(17, boot.Level!.CurrentLevel);
        Assert.False(boot.Ignition!.IsRateUsPopupPending);

        FinishLevel();
        Assert.True(boot.Ignition.IsRateUsPopupPending);
        // The level changed as the boss's death ended, under a second ago.
        boot.Harness.StepSeconds(3.5f);
        Assert.False(boot.Ui!.ratePopup.IsShown);
        // Adds up to 5 seconds, plus the part of FinishLevel's last step that came after the level
        // change. The popup is thus checked once at 3.5 to 4.5 seconds and once at 5 to 6.
        boot.Harness.StepSeconds(1.5f);
        Assert.True(boot.Ui.ratePopup.IsShown);
        // Read from disk with the game still running: the flag is saved when the popup shows, not
        // when the game is left.
        Assert.True(SaveFile.Load(Path.Combine(boot.Harness.DataPath, "gsf.bin")).RateUsPopupShown);

        boot.Ui.ratePopup.Hide();
        FinishLevel();
        boot.Harness.StepSeconds(6f);
        Assert.False(boot.Ui.ratePopup.IsShown);
        Assert.False(boot.Ignition.IsRateUsPopupPending);
    }

    [Fact]
    public void A_second_condition_while_a_request_waits_starts_no_second_one_and_one_after_the_popup_starts_anew()
    {
        Start(level: 0, tutorialDone: false);
        var shown = 0;
        boot.Ui!.ratePopup.Shown += () => shown++;

        boot.Ignition!.StartRateUsPopupDelay();
        boot.Harness.StepSeconds(2f);
        boot.Ignition.StartRateUsPopupDelay();
        // Now 5.2 seconds after the first request but only 3.2 after the second. One popup
        // therefore means that the second call neither restarted the wait nor queued another.
        boot.Harness.StepSeconds(3.2f);
        Assert.Equal(1, shown);
        Assert.False(boot.Ignition.IsRateUsPopupPending);

        // A direct call waits again even though the popup has been shown, so the once-only rule of
        // the level tests is not kept by this method.
        boot.Ignition.StartRateUsPopupDelay();
        Assert.True(boot.Ignition.IsRateUsPopupPending);
    }

    [Fact]
    public void A_request_already_shown_in_an_earlier_game_is_never_made_again()
    {
        Start(level: 17, tutorialDone: true, shownBefore: true);

        FinishLevel();
        boot.Harness.StepSeconds(6f);

        Assert.False(boot.Ignition!.IsRateUsPopupPending);
        Assert.False(boot.Ui!.ratePopup.IsShown);
    }

    [Fact]
    public void Yes_invites_to_rate_and_the_rate_button_opens_the_store_page_while_no_thanks_the_player()
    {
        Start(level: 0, tutorialDone: false);
        var ui = boot.Ui!;

        ui.ratePopup.Show();
        boot.Harness.StepSeconds(0.5f);
        boot.Harness.Press("RatePopUp/Window/Inset/Content/Yes");
        boot.Harness.StepSeconds(0.5f);
        Assert.False(ui.ratePopup.IsShown);
        Assert.True(ui.ratePopupYes.IsShown);
        boot.Harness.Press("RatePopUp_YES/Window/Inset/Content/Rate");
        Assert.Equal(["market://details?id=" + boot.Harness.Engine.Application.Identifier], boot.Links.Requested);

        ui.ratePopupYes.Hide();
        ui.ratePopup.Show();
        boot.Harness.StepSeconds(0.5f);
        boot.Harness.Press("RatePopUp/Window/Inset/Content/No");
        boot.Harness.StepSeconds(0.5f);
        Assert.True(ui.ratePopupNo.IsShown);
        // Still the one link from the Yes branch: answering No opens no page.
        Assert.Single(boot.Links.Requested);
    }

    [Fact]
    public void A_configured_store_page_is_opened_instead_of_the_store_address()
    {
        Start(level: 0, tutorialDone: false);
        boot.RateUs!.StorePage = "https://example.org/tavi";
        // Makes the recorder report that the link did not open, so the test sees both the request
        // and the logged failure.
        boot.Links.Opens = false;

        boot.RateUs.GoToShopPage();

        Assert.Equal(["https://example.org/tavi"], boot.Links.Requested);
        Assert.Contains(boot.Harness.LogEntries, static e => e.Message.Contains("was not opened", StringComparison.Ordinal));
    }

    /// <summary>
    /// The record has to be on disk before boot.Load, which reads it. The level is the one already
    /// reached: starting at 17 and finishing one level gives 18.
    /// </summary>
    private void Start(long level, bool tutorialDone, bool shownBefore = false)
    {
        var record = new SaveFile(boot.Harness.Clock)
        {
            levelData = new LevelData(level, 0, 0, 0),
            RateUsPopupShown = shownBefore,
        };
        // The tutorial counts as done for these tests when both flags are set, so they are
        // switched together.
        record.onboardingData.completedBasicTutorial = tutorialDone;
        record.onboardingData.showOfferWall = tutorialDone;
        SaveFile.Save(Path.Combine(boot.Harness.DataPath, "gsf.bin"), record);
        boot.Load();
        boot.Harness.StepSeconds(0.6f);
    }

    /// <summary>Slays the eight monsters of the level, the boss last.</summary>
    private void FinishLevel()
    {
        var level = boot.Level!.CurrentLevel;
        // Stops as soon as the level changes, and after eight kills at the latest, so a level that
        // never ends fails the check below instead of looping forever.
        for (var kill = 0; kill < 8 && boot.Level.CurrentLevel == level; kill++)
        {
            // The blow equals the monster's current health, read afresh for each one, so one hit
            // kills. The step after it gives the death time to finish and the next monster time to
            // appear.
            boot.Hatch!.Hit(boot.Hatch.MonsterHP, isMainHero: true, isCrit: false);
            boot.Harness.StepSeconds(1.2f);
        }
        Assert.Equal(level + 1, boot.Level.CurrentLevel);
    }
}
