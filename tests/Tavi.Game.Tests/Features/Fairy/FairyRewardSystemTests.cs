/*
 * Plays the gift fairy through the full main scene, with debug commands to send her and a scripted
 * ad service to decide when a video ends. The constructor must build the main scene before it
 * looks up FairyRewardSystem, because the lookup goes through the running game's systems. Most
 * tests call Send, step 3 seconds to get past her intro into the hover, and then tap her, with
 * CountRewards telling whether a reward was raised. The gold tests skip the flight and call
 * RandomReward directly.
 */
using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Features.Fairy;

/// <summary>The gift fairy in the real main scene, timed with the harness's fixed frames.</summary>
public sealed class FairyRewardSystemTests : IDisposable
{
    private readonly DebugCommands commands = new();
    /// <summary>
    /// Videos are answered immediately unless a test turns this off to act while one is still
    /// playing.
    /// </summary>
    private readonly ScriptedAdsService ads = new() { AnswerAtOnce = true };
    private readonly MainSceneHarness main;

    public FairyRewardSystemTests()
    {
        main = new MainSceneHarness(platform: new GamePlatform(new SilentAudioManager(), commands, ads: ads));
        Fairy = GameSystems.Get<FairyRewardSystem>();
    }

    private FairyRewardSystem Fairy { get; }

    [Fact]
    public void Sent_she_flies_in_for_two_seconds_hovers_a_minute_and_flies_out_for_two()
    {
        Send();
        Assert.Equal(FairyRewardSystem.States.Intro, Fairy.State);

        // The steps bracket each change of state. Counted from the start, 1.9 s is still intro and
        // 2.1 s is hovering; 61.9 s is still hovering and 62.2 s is the way out; 64.3 s is past
        // the last two seconds, so she sleeps.
        main.Harness.StepSeconds(1.9f);
        Assert.Equal(FairyRewardSystem.States.Intro, Fairy.State);
        main.Harness.StepSeconds(0.2f);
        Assert.Equal(FairyRewardSystem.States.IdleFlying, Fairy.State);
        main.Harness.StepSeconds(59.8f);
        Assert.Equal(FairyRewardSystem.States.IdleFlying, Fairy.State);
        main.Harness.StepSeconds(0.3f);
        Assert.Equal(FairyRewardSystem.States.Outro, Fairy.State);
        main.Harness.StepSeconds(2.1f);
        Assert.Equal(FairyRewardSystem.States.Sleep, Fairy.State);
    }

    [Fact]
    public void Sending_her_while_she_is_there_only_says_so()
    {
        Send();
        // Three seconds is past the two-second intro and far inside the minute of hovering.
        main.Harness.StepSeconds(3f);

        Send();

        Assert.Equal(FairyRewardSystem.States.IdleFlying, Fairy.State);
        Assert.Contains(main.Harness.LogEntries, e => e.Message == FairyRewardSystem.AlreadyThereLine);
    }

    /// <summary>
    /// The two distances bracket the reach of a tap: 1.4 units still touches her, 1.5 does not.
    /// </summary>
    [Theory]
    [InlineData(1.4f, true)]
    [InlineData(1.5f, false)]
    public void A_tap_touches_her_only_close_to_where_she_is_drawn(float distance, bool touches)
    {
        Send();
        main.Harness.StepSeconds(3f);
        // Counting starts just before the tap, so only a reward raised by it is seen.
        var rewards = CountRewards();

        Fairy.Tap(Fairy.FairyPosition!.Value + new Vector2(distance, 0));

        Assert.Equal(touches ? 1 : 0, rewards());
        Assert.Equal(touches ? FairyRewardSystem.States.Outro : FairyRewardSystem.States.IdleFlying, Fairy.State);
    }

    [Fact]
    public void A_click_on_her_in_the_window_reaches_her_through_the_stage()
    {
        Send();
        main.Harness.StepSeconds(3f);
        var rewards = CountRewards();
        // Her world position is turned into window coordinates with the scene's main camera, so
        // the click takes the same way as a player's input instead of calling Tap directly.
        var screen = Camera2D.MainOf(main.Harness.Scene)!.WorldToScreenPoint(Fairy.FairyPosition!.Value);

        main.Harness.Tap(screen);
        main.Harness.Step();

        Assert.Equal(1, rewards());
    }

    [Fact]
    public void A_tap_while_she_flies_out_or_sleeps_gives_nothing()
    {
        Send();
        main.Harness.StepSeconds(3f);
        // This first tap gives the reward and sends her out. The counter is attached after it, so
        // the expected count is zero and not one.
        Fairy.Tap(Fairy.FairyPosition!.Value);
        var rewards = CountRewards();

        Fairy.Tap(Fairy.FairyPosition!.Value);
        // Longer than the two-second flight out, so the next tap meets her asleep. Her position
        // must still have a value then, or the tap itself would throw.
        main.Harness.StepSeconds(3f);
        Fairy.Tap(Fairy.FairyPosition!.Value);

        Assert.Equal(0, rewards());
    }

    [Fact]
    public void Her_video_pays_three_times_the_gold_offered_before_it_even_if_she_offers_more_meanwhile()
    {
        var paid = new List<BigInteger>();
        Fairy.RewardCoinsByAd += paid.Add;
        // Holds the video open until AnswerShow, which leaves room to change the offer in between.
        ads.AnswerAtOnce = false;
        Fairy.RandomReward();
        // The reward is drawn at random, so draws are repeated until one of them is gold.
        while (Fairy.GoldAmount.IsZero)
        {
            Fairy.RandomReward();
        }
        var offered = Fairy.GoldAmount;

        Fairy.ClaimGoldReward();
        // While the video plays the coin booster starts, so a new gold reward would be worth twice as much.
        GameSystems.Get<RewardSystem>().AddCoinBoostMultiplierTime();
        main.Harness.Step(3);
        // Draws again until the offer differs from the first one, at most 50 times so that a
        // broken draw fails the assertion below instead of hanging the test.
        for (var i = 0; i < 50 && Fairy.GoldAmount == offered; i++)
        {
            Fairy.RandomReward();
        }
        Assert.True(Fairy.GoldAmount > offered, $"{Fairy.GoldAmount} against {offered}");
        main.Harness.StepSeconds(1f);
        ads.AnswerShow();
        main.Harness.Step(3);

        // The payment is three times the amount at the moment of the claim: with 100 offered first
        // and 200 offered during the video, 300 is paid and not 600. The list also proves that it
        // is paid once.
        Assert.Equal([offered * 3], paid);
    }

    [Fact]
    public void Her_gold_gift_is_paid_when_its_popup_is_closed_by_escape()
    {
        var coins = main.Inventory.Coins;
        var ui = GameSystems.Get<UISystem>();
        var gift = ui.goldRewardPopUp;
        // Her reward is drawn at random: other rewards' popups are put away until the gold gift comes.
        for (var i = 0; i < 50 && !gift.IsShown; i++)
        {
            ui.popupManager!.HideTopmost();
            main.Harness.Step();
            Fairy.RandomReward();
            main.Harness.Step();
        }
        Assert.True(gift.IsShown);
        // The amount is read while the popup is open, and the payment after closing must match it.
        var amount = gift.amount;
        Assert.True(amount > 0);

        main.Harness.PressKey(Tavi.Engine.Input.Key.Escape);
        main.Harness.Step(2);

        Assert.False(gift.IsShown);
        Assert.Equal(coins + amount, main.Inventory.Coins);
    }

    public void Dispose() => main.Dispose();

    /// <summary>
    /// Sends her through the debug command, and fails with the command's own error text if it is
    /// refused.
    /// </summary>
    private void Send() => Assert.True(commands.TryExecute(FairyRewardSystem.SendFairyCommand, [], out var error), error);

    /// <summary>
    /// Returns a function and not a number, because the count keeps growing after this method
    /// returns. All four reward events add to the same counter, so a test need not know which
    /// reward was drawn.
    /// </summary>
    private Func<int> CountRewards()
    {
        var count = 0;
        Fairy.RewardCoins += () => count++;
        Fairy.RewardItem += () => count++;
        Fairy.OfferFreeDiamonds += () => count++;
        Fairy.OfferCoinsWithAd += () => count++;
        return () => count;
    }
}
