/*
 * Tests the sandbox offerwall from its start through plays and payouts to its screen, with
 * EngineHarness supplying the engine, the clock and the data folder. A restart is imitated by
 * building another SandboxOfferwall over the same data folder, so whatever survives has come from
 * the stored record. Callbacks arrive on other threads; Answer catches each one and lets the test
 * wait for it. Payout acknowledges what it receives, while Answered leaves the payout open.
 */
using Tavi.Desktop.Offerwall;
using Tavi.Engine.Testing;
using Tavi.Game.Monetization.Offerwall.Data;
using Tavi.Game.Platform.Offerwall;

namespace Tavi.Desktop.Tests;

/// <summary>The desktop's sandbox offerwall: later answers from other threads, its record, its made-up games and its payouts, each coin paid once.</summary>
public sealed class SandboxOfferwallTests : IDisposable
{
    /// <summary>
    /// The figures drive the sums below: Garden is finished after 8 seconds for 25 coins, Rally
    /// after 12 for 40.
    /// </summary>
    private static readonly SandboxGame Garden = new() { Name = "Bubble Garden", Genre = "Puzzle", PlaySeconds = 8, Coins = 25 };
    private static readonly SandboxGame Rally = new() { Name = "Turbo Snail Rally", Genre = "Racing", PlaySeconds = 12, Coins = 40 };

    private readonly EngineHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void The_start_is_answered_later_on_another_thread_and_a_second_start_meanwhile_is_refused()
    {
        var wall = Wall();
        var first = new Answer<bool>();
        var second = new Answer<bool>();
        wall.Initialize("key", () => first.Set(true), e => first.Fail(e));
        // Sent while the first start is still waiting for its delayed answer, so it has to be
        // refused without disturbing the first.
        wall.Initialize("key", () => second.Set(true), e => second.Fail(e));

        Assert.Equal(OfferwallErrors.AlreadyInitializing, second.Error().Message);
        Assert.True(first.Value());
        // Thread may be read here because Value has returned, and Set stores the thread before it
        // completes the result.
        Assert.NotEqual(Environment.CurrentManagedThreadId, first.Thread);
        Assert.True(wall.IsInitialized);
    }

    [Theory]
    [InlineData(SandboxOfferwallMode.FailInit, "key", SandboxOfferwall.FailedInitMessage)]
    [InlineData(SandboxOfferwallMode.Ready, "", SandboxOfferwall.MissingKeyMessage)]
    public void The_start_fails_when_the_developer_switch_says_so_or_the_key_is_missing(SandboxOfferwallMode mode, string key, string message)
    {
        var wall = Wall();
        wall.Mode = mode;
        var start = new Answer<bool>();
        wall.Initialize(key, () => start.Set(true), e => start.Fail(e));

        Assert.Equal(message, start.Error().Message);
        Assert.False(wall.IsInitialized);
        Assert.Throws<InvalidOperationException>(wall.ShowOfferwall);
    }

    [Fact]
    public void A_finished_play_is_paid_out_once_and_an_unfinished_one_waits_also_across_a_restart()
    {
        var wall = Started();
        // With neither terms accepted nor coins earned, the missing acceptance is the error
        // reported. Once the terms are accepted, the same call complains about the coins.
        Assert.Equal(OfferwallPayoutError.TosNotAccepted, Payout(wall).Error!.Reason);
        var terms = new Answer<bool>();
        wall.SetTermsOfServiceAccepted(() => terms.Set(true), e => terms.Fail(e));
        Assert.True(terms.Value());
        Assert.Equal(OfferwallPayoutError.NotEnoughCoins, Payout(wall).Error!.Reason);

        wall.Play(Garden);
        // Playing a game that is already running must not earn twice: the payout below is 25, not
        // 50.
        wall.Play(Garden);
        wall.Play(Rally);
        // After 9 seconds Garden's 8 are over and its progress is null, while Rally stands at 9 /
        // 12 = 0.75.
        harness.AdvanceClock(TimeSpan.FromSeconds(9));
        Assert.Equal(0.75f, wall.Progress(Rally)!.Value, 2);
        Assert.Null(wall.Progress(Garden));
        Assert.Equal(25, Payout(wall).Coins);
        Assert.Equal(OfferwallPayoutError.NotEnoughCoins, Payout(wall).Error!.Reason);

        var again = Started();
        Assert.True(again.HasAcceptedTermsOfService());
        Assert.Equal(OfferwallPayoutError.NotEnoughCoins, Payout(again).Error!.Reason);
        // Rally was begun on the earlier wall: 9 + 4 = 13 seconds exceed its 12, so the new wall
        // pays it out.
        harness.AdvanceClock(TimeSpan.FromSeconds(4));
        Assert.Equal(40, Payout(again).Coins);
        Assert.Equal(OfferwallPayoutError.NotEnoughCoins, Payout(Started()).Error!.Reason);
    }

    [Fact]
    public void A_payout_the_game_did_not_acknowledge_is_answered_again_also_after_a_restart_and_paid_once()
    {
        var wall = Accepted(Started());
        wall.Play(Garden);
        harness.AdvanceClock(TimeSpan.FromSeconds(9));
        // This payout of 25 stays open. Rally is finished only afterwards, so its 40 coins must
        // not slip into the repeated answer.
        var lost = Answered(wall);
        wall.Play(Rally);
        harness.AdvanceClock(TimeSpan.FromSeconds(13));

        var again = Answered(Started());
        // The same id with the same 25 coins lets the game recognise the payout it missed; the 40
        // earned since are still waiting.
        Assert.Equal((25, lost.PayoutId), (again.Coins, again.PayoutId));
        Assert.Equal(40, Started().CoinsWaiting);
        var restarted = Started();
        // An id that does not match the open payout leaves it open, as the next answer shows.
        restarted.AcknowledgePayout("not-the-open-one");
        Assert.Equal(lost.PayoutId, Answered(restarted).PayoutId);
        restarted.AcknowledgePayout(lost.PayoutId);
        // Acknowledging the same payout a second time must not use up the 40 coins that are paid
        // next.
        restarted.AcknowledgePayout(lost.PayoutId);

        Assert.Equal(40, Payout(restarted).Coins);
        Assert.Equal(OfferwallPayoutError.NotEnoughCoins, Payout(Started()).Error!.Reason);
    }

    [Fact]
    public void An_unreadable_record_is_set_aside_and_the_sandbox_starts_afresh()
    {
        // Written before the wall is made, so that the wall finds a broken record under its own
        // file name.
        File.WriteAllText(Path.Combine(harness.DataPath, SandboxOfferwall.FileName), "{ not json");

        var wall = Wall();

        Assert.False(wall.HasAcceptedTermsOfService());
        Assert.Single(Directory.GetFiles(harness.DataPath, SandboxOfferwall.FileName + ".corrupt-*"));
    }

    [Fact]
    public void The_wall_says_it_is_a_sandbox_its_play_buttons_play_and_going_back_says_the_player_is_back()
    {
        harness.LoadScene(static _ => { });
        var wall = Started();
        var closed = 0;
        wall.OfferwallClosed += () => closed++;
        wall.ShowOfferwall();
        // Lets the engine run two frames before the screen's labels and buttons are looked up.
        harness.Step(2);

        Assert.Contains("SANDBOX", harness.LabelPlainText(SandboxOfferwallScreen.ObjectName + "/Panel/Banner"), StringComparison.Ordinal);
        // Rows count from 0, so row 1 is Rally, the second game handed to the wall.
        harness.Press(SandboxOfferwallScreen.ObjectName + "/Panel/" + SandboxOfferwallScreen.RowName + "1/" + SandboxOfferwallScreen.PlayName);
        Assert.NotNull(wall.Progress(Rally));
        // Text entry is active while the wall is open and must be given back on leaving, as
        // checked at the end.
        Assert.True(harness.Engine.Input.TextEntryActive);
        harness.Press(SandboxOfferwallScreen.ObjectName + "/Panel/" + SandboxOfferwallScreen.BackName);

        Assert.Equal(1, closed);
        Assert.False(wall.Screen!.IsOpen);
        Assert.False(harness.Engine.Input.TextEntryActive);
    }

    /// <summary>
    /// The shared data folder is what makes a second wall a restart. The answer still comes late,
    /// but after only 5 milliseconds.
    /// </summary>
    private SandboxOfferwall Wall() => new(harness.Engine, harness.DataPath, [Garden, Rally], answerDelayMilliseconds: 5);

    private SandboxOfferwall Started()
    {
        var wall = Wall();
        var start = new Answer<bool>();
        wall.Initialize("key", () => start.Set(true), e => start.Fail(e));
        Assert.True(start.Value());
        return wall;
    }

    private static SandboxOfferwall Accepted(SandboxOfferwall wall)
    {
        var terms = new Answer<bool>();
        wall.SetTermsOfServiceAccepted(() => terms.Set(true), e => terms.Fail(e));
        Assert.True(terms.Value());
        return wall;
    }

    /// <summary>A payout as the game takes it: the coins are acknowledged once they arrive.</summary>
    private static (int Coins, OfferwallPayoutError? Error) Payout(SandboxOfferwall wall)
    {
        var answer = new Answer<(int, OfferwallPayoutError?)>();
        wall.DoPayout(
            r =>
            {
                // Acknowledged before the answer is set, so the payout is closed by the time the
                // waiting test goes on. An error is returned as a value with 0 coins, since many
                // tests expect one.
                wall.AcknowledgePayout(r.PayoutId);
                answer.Set((r.Coins, null));
            },
            e => answer.Set((0, e)));
        return answer.Value();
    }

    /// <summary>A successful payout whose answer the game never takes in: it is not acknowledged.</summary>
    private static OfferwallPayoutResponse Answered(SandboxOfferwall wall)
    {
        var answer = new Answer<OfferwallPayoutResponse>();
        // No error is expected here, so one becomes an exception that Value throws in the test.
        wall.DoPayout(answer.Set, e => answer.Fail(new InvalidOperationException("payout error " + e.Reason)));
        return answer.Value();
    }

    /// <summary>One answer of the sandbox, waited for with a time limit, with the thread it came on.</summary>
    private sealed class Answer<T>
    {
        /// <summary>
        /// Continuations are kept off the thread that delivers the answer. A second answer to the
        /// same object throws, since the result can be set only once.
        /// </summary>
        private readonly TaskCompletionSource<T> result = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int Thread { get; private set; }

        public void Set(T value)
        {
            Thread = Environment.CurrentManagedThreadId;
            result.SetResult(value);
        }

        public void Fail(Exception error)
        {
            Thread = Environment.CurrentManagedThreadId;
            result.SetException(error);
        }

        /// <summary>
        /// GetResult rethrows the original exception, not an AggregateException, so Error can hand
        /// out its message. With no answer in 10 seconds a TimeoutException is thrown instead of
        /// the test hanging.
        /// </summary>
        public T Value() => result.Task.WaitAsync(TimeSpan.FromSeconds(10)).GetAwaiter().GetResult();

        public Exception Error() => Assert.ThrowsAny<Exception>(() => Value());
    }
}
