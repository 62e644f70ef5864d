/*
 * Exercises the fortune wheel inside a main scene that a harness builds from a prepared save. The
 * harness must exist before the wheel is fetched from GameSystems. Spin(false) pays with diamonds
 * and Spin(true) takes the free or video route; the last test presses the popup's button instead.
 * A spin that starts leaves its result in CurrentRewardIndex, an index into CurrentRewards, and
 * those slots remain readable until GenerateRewards replaces them.
 */
using System.Numerics;
using Tavi.Engine.Input;
using Tavi.Game.Features.Wheel;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Features.Wheel;

/// <summary>The wheel in the real main scene: its price, its draw, its slots, its free spins, and a prize that is the player's before the wheel stops.</summary>
public sealed class WheelOfFortuneTests
{
    private const string PopupPath = "WheelOfFortunePopup/Window/Inset/Content/";

    /// <summary>
    /// The two rows sit on either side of the price: 15 diamonds pay for one spin and leave 0,
    /// while 14 start nothing and stay 14.
    /// </summary>
    [Theory]
    [InlineData(15, true, 0)]
    [InlineData(14, false, 14)]
    public void A_diamond_spin_costs_fifteen(long diamonds, bool spins, long left)
    {
        using var main = new MainSceneHarness(stored: r => r.diamonds = diamonds);
        var wheel = GameSystems.Get<WheelOfFortuneSystem>();
        var events = new List<string>();
        wheel.RecordDesignEvent = events.Add;
        var started = 0;
        wheel.OnSpinStarted += () => started++;

        wheel.Spin(false);

        Assert.Equal(spins ? 1 : 0, started);
        var prize = spins ? wheel.CurrentRewards[wheel.CurrentRewardIndex] : null;
        // Spin grants the prize before it returns, so a diamond prize is already in the balance.
        // Starting from 15, a prize of 80 diamonds gives 0 + 80.
        Assert.Equal(left + (prize is WOFDiamondReward d ? d.Diamonds : 0), main.Inventory.Diamonds);
        Assert.Equal(spins ? ["WheelSpin:Diamonds", "TryWheelSpin:Success"] : ["TryWheelSpin:Fail"], events);
    }

    [Fact]
    public void Over_many_draws_the_slots_come_up_by_their_weights()
    {
        // The 500 spins cost 7,500 diamonds, so the balance cannot run out and every pass of the
        // loop really draws.
        using var main = new MainSceneHarness(stored: r => r.diamonds = 1_000_000);
        var wheel = GameSystems.Get<WheelOfFortuneSystem>();
        const int draws = 500;
        var counts = new int[WheelLayouts.Slots];

        for (var i = 0; i < draws; i++)
        {
            // A spin uses up the current slots, so they are renewed before the next draw.
            wheel.GenerateRewards();
            wheel.Spin(false);
            counts[wheel.CurrentRewardIndex]++;
        }

        float[] weights = [0.03f, 0.12f, 0.03f, 0.47f, 0.10f, 0.08f, 0.05f, 0.12f];
        Assert.Equal(weights, wheel.CurrentRewards.Select(static r => r.Chance));
        for (var slot = 0; slot < weights.Length; slot++)
        {
            // Four standard deviations of a share over 500 draws keep chance failures rare. For
            // the weight 0.47 that is about 0.089, so shares from about 0.381 to 0.559 pass.
            var spread = 4 * Math.Sqrt(weights[slot] * (1 - weights[slot]) / draws);
            Assert.InRange(counts[slot] / (double)draws, weights[slot] - spread, weights[slot] + spread);
        }
    }

    [Fact]
    public void The_slots_stay_until_a_spin_and_are_made_afresh_after_it()
    {
        using var main = new MainSceneHarness(stored: r => r.diamonds = 100);
        var wheel = GameSystems.Get<WheelOfFortuneSystem>();
        // The copy keeps the old reward objects for comparison after the wheel has replaced its
        // own.
        var before = wheel.CurrentRewards.ToList();

        wheel.GenerateRewards();
        Assert.Equal(before, wheel.CurrentRewards);

        wheel.Spin(false);
        wheel.GenerateRewards();

        // Slot 1 offers an item again, but a newly made one, so the check is on the reference and
        // not on the kind of reward.
        Assert.NotSame(((WOFItemReward)before[1]).Item, ((WOFItemReward)wheel.CurrentRewards[1]).Item);
        Assert.Equal(8, wheel.CurrentRewards.Count);
        Assert.IsType<WOFChestReward>(wheel.CurrentRewards[0]);
        Assert.Equal(80, ((WOFDiamondReward)wheel.CurrentRewards[2]).Diamonds);
    }

    [Fact]
    public void The_tutorial_spin_is_free_without_a_video_even_without_the_free_spin()
    {
        var ads = new ScriptedAdsService { AnswerAtOnce = true };
        using var main = new MainSceneHarness(stored: r => r.hasFreeWOFSpin = false, platform: new GamePlatform(new SilentAudioManager(), ads: ads));
        var wheel = GameSystems.Get<WheelOfFortuneSystem>();
        var started = 0;
        wheel.OnSpinStarted += () => started++;

        // With the free spin gone and no tutorial running, this request must start nothing. It
        // shows that the spin further down is due to the tutorial alone.
        wheel.Spin(true);
        Assert.Equal(0, started);

        wheel.TutorialSpinActive = () => true;
        wheel.Spin(true);

        Assert.Equal(1, started);
        // The list of calls covers both requests, so the refused one must not have asked for the
        // wheel's video either.
        Assert.DoesNotContain(ads.Calls, c => c.Contains(WheelOfFortuneSystem.VideoPlacement, StringComparison.Ordinal));
    }

    [Fact]
    public void A_video_spin_uses_up_the_days_free_spin_until_the_daily_reset()
    {
        using var main = new MainSceneHarness(stored: r => r.hasFreeWOFSpin = true);
        var wheel = GameSystems.Get<WheelOfFortuneSystem>();
        var started = 0;
        wheel.OnSpinStarted += () => started++;

        wheel.Spin(true);
        // The frames between the requests let the first one finish, so the second meets a used-up
        // free spin and not merely a busy wheel.
        main.Harness.Step(5);
        wheel.Spin(true);
        main.Harness.Step(5);

        Assert.Equal(1, started);
        Assert.False(wheel.HasFreeSpin);
        // The used-up spin must also be in the save, or a restart would give it back.
        Assert.False(main.ReadBack().hasFreeWOFSpin);
    }

    [Fact]
    public void The_prize_is_granted_and_saved_when_the_spin_is_paid_and_survives_escape_and_a_restart()
    {
        // Exactly one spin's price, so the stored balance afterwards is either 0 or the diamond
        // prize itself.
        using var main = new MainSceneHarness(stored: r => r.diamonds = 15);
        var ui = GameSystems.Get<UISystem>();
        var popup = ui.wheelOfFortunePopup;
        main.Harness.Press(WheelLayouts.ButtonName);
        main.Harness.Step(20);
        Assert.True(popup.IsShown);
        var wheel = GameSystems.Get<WheelOfFortuneSystem>();
        var coinsBefore = main.Inventory.Coins;
        var itemsBefore = main.Inventory.Items.Count;

        main.Harness.Press(PopupPath + WheelLayouts.SpinButtonName);
        main.Harness.Step(10);
        Assert.True(popup.IsSpinning);
        // Escape must not close the popup while the wheel turns.
        main.Harness.PressKey(Key.Escape);
        main.Harness.Step(5);
        Assert.True(popup.IsShown);

        var prize = wheel.CurrentRewards[wheel.CurrentRewardIndex];
        // The save is read while the wheel's animation is still under way, which proves that the
        // prize does not wait for the wheel to stop.
        var stored = main.ReadBack();
        switch (prize)
        {
            case WOFCoinReward coins:
                Assert.Equal(coinsBefore + coins.Coins, new BigInteger(stored.coins));
                break;
            case WOFDiamondReward diamonds:
                Assert.Equal(diamonds.Diamonds, stored.diamonds);
                break;
            default:
                Assert.Equal(itemsBefore + 1, stored.itemData.Count);
                break;
        }
        Assert.Equal(0, prize is WOFDiamondReward ? 0 : stored.diamonds);

        // Five seconds are enough for the wheel to come to rest, after which the spin button must
        // be back.
        main.Harness.StepSeconds(5f);
        Assert.False(popup.IsSpinning);
        Assert.True(main.Harness.FindUI(PopupPath + WheelLayouts.SpinButtonName).GameObject.ActiveSelf);
    }
}
