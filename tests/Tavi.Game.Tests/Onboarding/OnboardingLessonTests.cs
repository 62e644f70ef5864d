/*
 * Runs the onboarding system inside an OnboardingWorld whose save already has the basic tutorial
 * finished, and checks the lessons that interrupt regular play. Tests pick the finished lessons
 * with Done, start the world through InRegularPlay, then open and close views, call the system's
 * callbacks and advance time. Results are read from the current state, from the recorded actions
 * and pointers, and from the save through ReadBack. Flags, level and stored save data go in before
 * Start, because the lesson choice depends on them.
 */
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Play;
using static Tavi.Game.Onboarding.OnboardingSystem.State;
using State = Tavi.Game.Onboarding.OnboardingSystem.State;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The feature lessons that branch off regular play: booster chest, wheel, offerwall and power moves.</summary>
public sealed class OnboardingLessonTests
{
    /// <summary>
    /// Runs the shared tutorial setup first and writes the three lesson flags after it, so the
    /// arguments decide these flags whatever the setup left in them. A lesson not named by the
    /// caller counts as still to be taught.
    /// </summary>
    private static Action<OnboardingData> Done(bool chest = false, bool wheel = false, bool offerwall = false) => flags =>
    {
        MainSceneHarness.FinishBasicTutorial(flags);
        flags.purchaseChest = chest;
        flags.spinnedWheel = wheel;
        flags.showOfferWall = offerwall;
    };

    /// <summary>
    /// Sets the level before Start, so the first choice of a lesson already sees it. The caller
    /// owns the returned world and disposes it.
    /// </summary>
    private static OnboardingWorld InRegularPlay(Action<OnboardingData> flags, long level = 1)
    {
        var world = new OnboardingWorld(flags) { Level = level };
        world.Start();
        return world;
    }

    /// <summary>
    /// The rows come in pairs around the thresholds 5, 8 and 10, with the earlier lessons marked
    /// done: level 7 with the chest done stays in regular play, level 8 points at the wheel. The
    /// 5.5 seconds outlast the offerwall's waiting time, so the level 9 row stays in regular play
    /// because of its level and not because time was short.
    /// </summary>
    [Theory]
    [InlineData(4, false, false, RegularGameplay)]
    [InlineData(5, false, false, OpenBoosterShop)]
    [InlineData(7, true, false, RegularGameplay)]
    [InlineData(8, true, false, PointWheelOfFortune)]
    [InlineData(9, true, true, RegularGameplay)]
    [InlineData(10, true, true, IntroOfferWall)]
    public void Each_feature_lesson_starts_at_its_level(long level, bool chestDone, bool wheelDone, State expected)
    {
        using var world = InRegularPlay(Done(chestDone, wheelDone), level);
        world.Seconds(5.5f);

        Assert.Equal(expected, world.State);
    }

    /// <summary>
    /// At level 10 both the wheel and the offerwall lesson are still open. The wheel comes first,
    /// and an open shop holds it back.
    /// </summary>
    [Fact]
    public void The_offerwall_lesson_waits_5_seconds_of_regular_play_and_the_wheel_lesson_waits_for_the_shop_to_close()
    {
        using var world = InRegularPlay(Done(chest: true), level: 10);
        OnboardingWorld.Show(world.Shop);
        world.Seconds(6f);
        Assert.Equal(RegularGameplay, world.State);

        OnboardingWorld.Hide(world.Shop);
        world.Frame();
        Assert.Equal(PointWheelOfFortune, world.State);

        // The spin is reported before the wheel view opens and closes. The frame after each change
        // lets the system notice it and return to regular play.
        world.System.SpinnedWheelOfFortune();
        world.Wheel.Show();
        world.Frame();
        world.Wheel.Hide();
        world.Frame();
        Assert.Equal(RegularGameplay, world.State);
        // 4.5 seconds fall short of the wait and one more second passes it. The six seconds spent
        // in regular play before the wheel lesson do not count, so the wait starts anew on each
        // return.
        world.Seconds(4.5f);
        Assert.Equal(RegularGameplay, world.State);
        world.Seconds(1f);
        Assert.Equal(IntroOfferWall, world.State);
    }

    /// <summary>
    /// The asserts follow Show and Hide with no frame between them, so these steps must react to
    /// the view's events at once and not to polling.
    /// </summary>
    [Fact]
    public void The_booster_lesson_goes_back_a_step_when_the_booster_shop_closes_and_ends_with_the_chest_item()
    {
        using var world = InRegularPlay(Done(), level: 5);
        world.Frame();
        Assert.Equal(OpenBoosterShop, world.State);

        world.BoosterShop.Show();
        Assert.Equal(BuyBoosterChest, world.State);
        Assert.Contains("SetFreeBoosterChest", world.Actions);
        world.BoosterShop.Hide();
        Assert.Equal(OpenBoosterShop, world.State);

        // The shop has to be opened again to get back to the buying step. From there the new item
        // popup ends the lesson and stores the flag.
        world.BoosterShop.Show();
        world.NewItem.Show();

        Assert.Equal(RegularGameplay, world.State);
        Assert.True(world.ReadBack().onboardingData.purchaseChest);
    }

    /// <summary>
    /// The two seconds cover the pointer's delay. Its rotation of 180 makes the finger point down
    /// at the button from above, which is why the anchor is shifted up.
    /// </summary>
    [Fact]
    public void The_wheel_lesson_points_above_the_spin_button_and_ends_with_the_spin()
    {
        using var world = InRegularPlay(Done(chest: true), level: 8);
        world.Frame();
        world.Wheel.Show();
        Assert.Equal(SpinWheelOfFortune, world.State);
        world.Seconds(2f);
        // One world unit up is ten canvas units up in this world's camera.
        Assert.Equal("showPointer(14,-10,180)", world.Pointers.Last());

        // Start and end of the spin are reported separately, and the state is checked only after a
        // frame. The wheel view stays open here, so closing it is not needed to finish the lesson.
        world.System.SpinWheelOfFortune();
        world.System.SpinnedWheelOfFortune();
        world.Frame();

        Assert.Equal(RegularGameplay, world.State);
        Assert.True(world.ReadBack().onboardingData.spinnedWheel);
    }

    /// <summary>
    /// Walks through both dialogs, the tutorial popup and the shop pointer. Failures are ignored up
    /// to the tutorial popup and count again once the finger points at the shop.
    /// </summary>
    [Fact]
    public void The_offerwall_dialogs_move_on_only_after_their_reading_time_and_ignore_failures_until_the_shop_button()
    {
        using var world = InRegularPlay(Done(chest: true, wheel: true), level: 10);
        world.Seconds(5.5f);
        Assert.Equal(IntroOfferWall, world.State);
        Assert.True(world.System.IgnoreFailures);
        Assert.Contains("showDialog(<sprite=2> will make us stronger!)", world.Actions);

        // The lesson began about half a second ago, so this click comes too early and must change
        // nothing. The same click after another 2.5 seconds moves on.
        world.System.OnDialogClick();
        Assert.Equal(IntroOfferWall, world.State);
        world.Seconds(2.5f);
        Assert.Equal("showPointer(12,0,0)", world.Pointers.Last());
        world.System.OnDialogClick();
        Assert.Equal(ExplainOfferWall, world.State);
        Assert.True(world.System.IgnoreFailures);

        world.Seconds(2.5f);
        world.System.OnDialogClick();
        Assert.Equal(OfferWallTutorial, world.State);
        Assert.True(world.System.IgnoreFailures);
        // The filtered list is compared whole and in order, so a dialog left open, shown twice or
        // hidden twice fails here.
        Assert.Equal(["showDialog(<sprite=2> will make us stronger!)", "hideDialog", "showDialog(I'll show you an easy way to get many <sprite=2> <b><color=#26428b>for free!</color></b>)", "hideDialog"],
            world.Actions.Where(static a => a.Contains("Dialog", StringComparison.Ordinal)));
        Assert.Contains("showOfferwallTutorial(True)", world.Actions);

        world.OfferwallTutorial.Show();
        world.OfferwallTutorial.Hide();
        Assert.Equal(PointOfferWall, world.State);
        Assert.False(world.System.IgnoreFailures);

        // Opening the shop is what completes the lesson. Closing the tutorial popup only leads to
        // the pointer.
        OnboardingWorld.Show(world.Shop);
        Assert.Equal(RegularGameplay, world.State);
        Assert.True(world.ReadBack().onboardingData.showOfferWall);
        Assert.True(world.System.IsOfferwallTutorialDone);
    }

    /// <summary>
    /// The path is SelectPowerMove, PowerMoveDetails, DoPowerMove and back to regular play. The
    /// bar, the details popup and the executed move each trigger one step.
    /// </summary>
    [Fact]
    public void A_claimed_level_move_is_pointed_at_then_its_details_then_its_gesture_until_the_player_draws_it()
    {
        using var world = InRegularPlay(Done(chest: true, wheel: true, offerwall: true));
        world.System.OnUnlockedPowerMove(OnboardingWorld.Dash);
        Assert.Equal(SelectPowerMove, world.State);

        OnboardingWorld.Show(world.PowerMovesBar);
        world.Frame();
        Assert.Equal(PowerMoveDetails, world.State);
        world.Seconds(2f);
        Assert.Equal("showPointer(0,900,180)", world.Pointers.Last());

        world.Details.Show();
        world.Details.Hide();
        Assert.Equal(DoPowerMove, world.State);
        Assert.Contains("PlayGesture(Dash)", world.Actions);

        // Executing a different move must not end the lesson, since only the unlocked one counts.
        world.System.OnPowerMoveExecuted(OnboardingWorld.Starfall);
        Assert.Equal(DoPowerMove, world.State);
        world.System.OnPowerMoveExecuted(OnboardingWorld.Dash);

        Assert.Equal(RegularGameplay, world.State);
        // The last gesture call has to be the stop, otherwise the demo would keep playing over
        // regular play. The saved onboarding mark must be gone too, or the move would be taught
        // again after a restart.
        Assert.Equal("PlayGesture(Stop)", world.Actions.Last(static a => a.StartsWith("PlayGesture", StringComparison.Ordinal)));
        Assert.Null(world.System.UnlockedPowerMove);
        Assert.False(world.ReadBack().PowerMovesData.IsOnboarding);
    }

    /// <summary>
    /// Starfall skips the bar and details steps that Dash goes through, and reaches its gesture
    /// within the unlock call, before any frame.
    /// </summary>
    [Fact]
    public void A_move_bought_with_diamonds_goes_straight_to_its_gesture()
    {
        using var world = InRegularPlay(Done(chest: true, wheel: true, offerwall: true));
        world.System.OnUnlockedPowerMove(OnboardingWorld.Starfall);

        Assert.Equal(DoPowerMove, world.State);
        Assert.Contains("PlayGesture(Starfall)", world.Actions);
    }

    /// <summary>
    /// The move is written to the save at once although the running lesson keeps its state, so it
    /// would survive a stop in between.
    /// </summary>
    [Fact]
    public void A_move_claimed_during_another_lesson_is_only_recorded_and_taught_when_regular_play_returns()
    {
        using var world = InRegularPlay(Done(), level: 5);
        world.Frame();
        world.BoosterShop.Show();
        Assert.Equal(BuyBoosterChest, world.State);

        world.System.OnUnlockedPowerMove(OnboardingWorld.Dash);
        Assert.Equal(BuyBoosterChest, world.State);
        Assert.Equal((int)PowerMoves.Dash, world.ReadBack().PowerMovesData.currentOnboardingPowerMove);

        // Ending the booster lesson leads on to the waiting move within the same call. No frame is
        // run before the assert.
        world.NewItem.Show();

        Assert.Equal(SelectPowerMove, world.State);
        Assert.Same(OnboardingWorld.Dash, world.System.UnlockedPowerMove);
    }

    /// <summary>
    /// The stored callback puts the pending move into the save before the world starts. The list of
    /// changes is compared exactly, including the entry into SelectPowerMove that is reported
    /// twice.
    /// </summary>
    [Fact]
    public void A_move_left_untaught_at_the_last_stop_is_taught_after_the_restart()
    {
        using var world = new OnboardingWorld(Done(chest: true, wheel: true, offerwall: true), stored: r => r.PowerMovesData.StartOnboarding(PowerMoves.Dash));
        world.Start();

        Assert.Equal(SelectPowerMove, world.State);
        Assert.Equal(["finished WaitForTermsOfServices", "finished RegularGameplay", "entered SelectPowerMove", "entered SelectPowerMove"], world.Changes);
    }
}
