/*
 * Checks how a gesture system turns one drawing into one outcome, and in what order it raises its
 * events. Each test builds a GestureScene with chosen charges, settles it so the charge check
 * runs, and compares the event log after a drawing. Most clear the log after settling, because
 * that check logs charged(True) when a move is full. Time moves only when the harness is stepped,
 * so the waits decide whether a result comes too early, is still pending or has been carried out.
 */
using Tavi.Engine.Gestures;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Tests.Battle.Gestures;

/// <summary>What one drawing comes to: ignored, failed, not enough energy or a performed move, and only one of them.</summary>
public sealed class GestureOutcomeTests
{
    private static readonly DateTime Start = EngineHarness.DefaultStart;

    /// <summary>
    /// The timer is set 60 s before Start, Dash's whole cooldown, so the move is full from the
    /// first charge check.
    /// </summary>
    private static GestureScene DashCharged() => new(r => GestureScene.Unlocked(r, PowerMoves.Dash, Start));

    /// <summary>
    /// The threshold itself counts as a failure: 0.61 performs the move and 0.6 does not.
    /// </summary>
    [Theory]
    [InlineData(0.65f, true)]
    [InlineData(0.61f, true)]
    [InlineData(0.6f, false)]
    [InlineData(0.3f, false)]
    public void A_charged_move_is_performed_only_with_a_score_above_the_threshold(float score, bool performed)
    {
        using var scene = DashCharged();
        scene.Settle();
        scene.Events.Clear();

        scene.Draw(GestureScene.Line, score);
        // A success is carried out about 0.2 s after recognition, so the 0.3 s step lets it finish
        // before the log is read.
        scene.Scene.Harness.StepSeconds(0.3f);

        Assert.Equal(performed, scene.Events.Contains("EndPowerAttack(Dash)"));
        Assert.Equal(!performed, scene.Events.Contains("PowerAttackFailed"));
        Assert.Single(scene.Events, e => e.StartsWith("GestureEnded", StringComparison.Ordinal));
    }

    /// <summary>
    /// The order matters to listeners: the gesture ends first, the move is performed while still
    /// full, and its charge is taken last.
    /// </summary>
    [Fact]
    public void A_success_ends_the_gesture_then_performs_then_discharges_the_move_a_fifth_of_a_second_later()
    {
        using var scene = DashCharged();
        scene.Settle();
        scene.Events.Clear();
        // Minus one is no possible charge, so the later check for 1 also fails if EndPowerAttack
        // is never raised.
        var chargeAtMove = -1f;
        scene.Gestures.EndPowerAttack += m => chargeAtMove = scene.Gestures.GetProgress(m.moveType);

        scene.Draw(GestureScene.Line, 0.9f);
        Assert.Equal(["PowerAttackStarted", "GestureStarted(Charged)"], scene.Events);
        scene.Scene.Harness.StepSeconds(0.15f);
        // At 0.15 s after recognition the log still holds just the two opening events; the next
        // 0.1 s brings the total to 0.25 s and past the delay.
        Assert.Equal(2, scene.Events.Count);
        scene.Scene.Harness.StepSeconds(0.1f);

        Assert.Equal(["PowerAttackStarted", "GestureStarted(Charged)", "GestureEnded(Succesful)", "EndPowerAttack(Dash)", "charged(False)"], scene.Events);
        Assert.Equal(1f, chargeAtMove);
        // Recharging begins at once, so the value is compared to two decimals: some 0.05 s of a 60
        // s cooldown is about 0.0008.
        Assert.Equal(0f, scene.Gestures.GetProgress(PowerMoves.Dash), 2);
        // The saved timer holds the moment of discharge, which lies slightly before the current
        // clock, hence the tolerance.
        Assert.Equal(scene.Scene.Harness.Clock.UtcNow, scene.Scene.ReadBack().PowerMovesData.powerMoveTimers[PowerMoves.Dash], TimeSpan.FromSeconds(0.3));
    }

    [Theory]
    [InlineData(0.2f, false)]
    [InlineData(0.3f, false)]
    [InlineData(0.4f, true)]
    public void A_result_within_0_35_s_of_the_drawing_start_is_ignored(float seconds, bool counts)
    {
        using var scene = DashCharged();
        scene.Settle();
        scene.Events.Clear();

        scene.Draw(GestureScene.Line, 0.9f, seconds);
        // Waiting longer than the 0.2 s delay makes sure that a missing event means the result was
        // ignored, not that it is still pending.
        scene.Scene.Harness.StepSeconds(0.25f);

        Assert.Equal(counts, scene.Events.Contains("EndPowerAttack(Dash)"));
        Assert.Equal(counts, scene.Events.Any(e => e.StartsWith("GestureEnded", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Dash is full, so the gesture starts as Charged, yet the outcome follows the drawn move:
    /// BulkUp has 45 of its 90 s. Dash keeps its charge.
    /// </summary>
    [Fact]
    public void Drawing_a_move_that_is_not_charged_while_another_is_reports_not_enough_energy_for_the_drawn_move()
    {
        using var scene = new GestureScene(r =>
        {
            GestureScene.Unlocked(r, PowerMoves.Dash, Start);
            GestureScene.Unlocked(r, PowerMoves.BulkUp, Start, charge: 0.5f);
        });
        scene.Settle();
        scene.Events.Clear();

        scene.Draw(GestureScene.Caret, 0.9f);
        scene.Scene.Harness.StepSeconds(0.3f);

        Assert.Equal(["PowerAttackStarted", "GestureStarted(Charged)", "NotEnoughEnergy(BulkUp)", "GestureEnded(Discharged)"], scene.Events);
        Assert.Equal(1f, scene.Gestures.GetProgress(PowerMoves.Dash));
    }

    [Fact]
    public void With_nothing_charged_a_drawing_starts_without_a_wind_up_and_a_pattern_of_no_move_fails()
    {
        // Dash has 12 of its 60 s, so settling logs no charged event and the log needs no
        // clearing.
        using var scene = new GestureScene(r => GestureScene.Unlocked(r, PowerMoves.Dash, Start, charge: 0.2f));
        scene.Settle();
        // This pattern belongs to no descriptor. Its score of 0.99 is far above the threshold, so
        // the failure comes from the pattern and not the score.
        var stranger = new GesturePattern("Spiral", "spiral", [new(0, 0), new(1, 1)]);

        scene.Draw(stranger, 0.99f);

        Assert.Equal(["GestureStarted(Discharged)", "PowerAttackFailed", "GestureEnded(Failed)"], scene.Events);
    }

    [Fact]
    public void A_recognition_without_a_pattern_changes_nothing()
    {
        using var scene = DashCharged();
        scene.Settle();
        scene.Events.Clear();
        scene.Gestures.OnGestureStarted();
        // Half a second is past the 0.35 s in which results are ignored, so it is the missing
        // pattern that leaves the drawing open.
        scene.Scene.Harness.StepSeconds(0.5f);

        scene.Gestures.OnRecognize(RecognitionResult.None);

        Assert.Equal(["PowerAttackStarted", "GestureStarted(Charged)"], scene.Events);
    }

    /// <summary>
    /// Each row holds a label, the steps to play after the drawing starts, and the single
    /// GestureEnded entry expected.
    /// </summary>
    public static TheoryData<string, string[], string> Orderings => new()
    {
        // A success decided before the timeout: the timeout no longer fails it.
        { "recognise 0.9, timeout", ["recognise 0.9", "timeout", "wait"], "GestureEnded(Succesful)" },
        // The wind-up ran out first: the late recognition is the failed drawing it already was.
        { "timeout, recognise 0.9", ["timeout", "recognise 0.9", "wait"], "GestureEnded(Failed)" },
        { "recognise 0.3, timeout", ["recognise 0.3", "timeout", "wait"], "GestureEnded(Failed)" },
        { "timeout, recognise 0.3", ["timeout", "recognise 0.3", "wait"], "GestureEnded(Failed)" },
        { "timeout, timeout", ["timeout", "timeout", "wait"], "GestureEnded(Failed)" },
        // An ignored (too early) result leaves the drawing to its timeout.
        { "early result, timeout", ["early 0.9", "timeout", "wait"], "GestureEnded(Failed)" },
    };

    [Theory]
    [MemberData(nameof(Orderings))]
    public void Every_ordering_of_timeout_and_recognition_gives_a_drawing_one_outcome(string name, string[] steps, string outcome)
    {
        // The name only labels the case in the test list; the steps and the outcome drive the
        // test.
        Assert.NotEmpty(name);
        using var scene = DashCharged();
        scene.Settle();
        scene.Events.Clear();
        scene.Gestures.OnGestureStarted();
        foreach (var step in steps)
        {
            switch (step.Split(' '))
            {
                case ["timeout"]:
                    // After "recognise 0.9" this puts the timeout 0.1 s into the 0.2 s delay, so
                    // it meets a success that is decided but not yet performed.
                    scene.Scene.Harness.StepSeconds(0.1f);
                    scene.Gestures.GestureTimedOut();
                    break;
                case ["recognise", var score]:
                    // Stepping 0.4 s first takes the result beyond the 0.35 s limit, even when it
                    // is the first step.
                    scene.Scene.Harness.StepSeconds(0.4f);
                    scene.Gestures.OnRecognize(new RecognitionResult(GestureScene.Line, float.Parse(score, System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                case ["early", var score]:
                    // No time is stepped here, so the result arrives 0 s after the start and is
                    // ignored.
                    scene.Gestures.OnRecognize(new RecognitionResult(GestureScene.Line, float.Parse(score, System.Globalization.CultureInfo.InvariantCulture)));
                    break;
                // "wait" lands here, and 0.5 s is enough for a pending success to be performed.
                default:
                    scene.Scene.Harness.StepSeconds(0.5f);
                    break;
            }
        }

        // Comparing with a one-element list catches a second ending as well as a wrong one.
        Assert.Equal([outcome], scene.Events.Where(e => e.StartsWith("GestureEnded", StringComparison.Ordinal)));
        Assert.Equal(outcome == "GestureEnded(Succesful)" ? 1 : 0, scene.Events.Count(e => e == "EndPowerAttack(Dash)"));
        Assert.Equal(outcome == "GestureEnded(Failed)" ? 1 : 0, scene.Events.Count(e => e == "PowerAttackFailed"));
    }

    [Fact]
    public void A_move_that_is_not_charged_twice_over_two_drawings_reports_not_enough_energy_once_each()
    {
        // Dash starts at 30 of 60 s. The two half-second drawings add about 1 s, so it is still
        // short of full at the second one.
        using var scene = new GestureScene(r => GestureScene.Unlocked(r, PowerMoves.Dash, Start, charge: 0.5f));
        scene.Settle();

        scene.Draw(GestureScene.Line, 0.9f);
        // The drawing has already ended by now, so this late timeout must add neither a second
        // ending nor a failure.
        scene.Gestures.GestureTimedOut();
        scene.Draw(GestureScene.Line, 0.9f);
        scene.Gestures.GestureTimedOut();

        Assert.Equal(2, scene.Events.Count(e => e == "NotEnoughEnergy(Dash)"));
        Assert.Equal(2, scene.Events.Count(e => e == "GestureEnded(Discharged)"));
        Assert.DoesNotContain("PowerAttackFailed", scene.Events);
    }
}
