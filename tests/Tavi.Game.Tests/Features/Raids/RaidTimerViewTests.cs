/*
 * Feeds clock readings straight into a RaidTimerView and checks its label, animator trigger, beeps
 * and log lines. The constructor builds the smallest object tree the view needs, with a SoundLog
 * in place of real audio. The view reacts to the change between successive SetTime calls, so the
 * order of readings within a test matters.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Features.Raids;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Features.Raids;

public sealed class RaidTimerViewTests : IDisposable
{
    private readonly SystemScene scene = new();
    private readonly SoundLog sounds = new();
    private readonly RaidTimerView view;
    private readonly Animator animator;

    public RaidTimerViewTests()
    {
        var root = new GameObject("Timer", scene.Harness.Scene);
        var text = new GameObject("Time", root.Transform).AddComponent<Label>();
        // Both trigger names are declared on the controller, and no transition is added that could
        // use a trigger up before a test reads it.
        var controller = new AnimatorController("Timer").AddTrigger(RaidTimerView.AlertTrigger).AddTrigger(RaidTimerView.TimeAddTrigger);
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        animator = root.AddComponent<Animator>(a => a.Controller = controller);
        view = root.AddComponent<RaidTimerView>(v =>
        {
            v.textTime = text;
            v.animator = animator;
            v.Audio = sounds;
        });
        scene.Harness.Step();
    }

    [Fact]
    public void The_clock_reads_two_decimals()
    {
        view.SetTime(13.456f);

        Assert.Equal("13.46s", view.textTime!.Text);
    }

    [Fact]
    public void Passing_the_ten_second_mark_pulses_once_and_beeps_once_at_the_lowest_pitch()
    {
        // A reading above ten comes first, so that 9.9 crosses the mark and is not merely below
        // it.
        view.SetTime(12f);
        Assert.False(animator.IsTriggerSet(RaidTimerView.AlertTrigger));

        view.SetTime(9.9f);

        Assert.True(animator.IsTriggerSet(RaidTimerView.AlertTrigger));
        Assert.Equal([RaidTimerView.BeepSound], sounds.Played);
        Assert.Equal([1f], sounds.Pitches);
        Assert.Contains(scene.Harness.LogEntries, e => e.Message == "Beep: 1");
    }

    [Fact]
    public void The_last_ten_seconds_beep_five_times_low_then_eleven_times_rising_to_the_highest_pitch()
    {
        view.SetTime(10.5f);
        // Sixty readings a second, as a running game would give, so many readings fall between two
        // beeps and must stay silent.
        for (var t = 10.5f; t > 0f; t -= 1f / 60f)
        {
            view.SetTime(t);
        }
        // The loop ends before passing a reading of zero or less, so zero is given explicitly to
        // finish the countdown.
        view.SetTime(0f);

        // Sixteen beeps: five at pitch 1, then eleven from 1 to 2 in steps of 0.1. The sixth 1 is
        // the first of the rising run.
        float[] expected = [1f, 1f, 1f, 1f, 1f, 1f, 1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.6f, 1.7f, 1.8f, 1.9f, 2f];
        Assert.Equal(expected.Length, sounds.Pitches.Count);
        Assert.All(sounds.Played, s => Assert.Equal(RaidTimerView.BeepSound, s));
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i], sounds.Pitches[i], 4);
        }
        var beeps = scene.Harness.LogEntries.Where(e => e.Message.StartsWith(RaidTimerView.BeepLogPrefix, StringComparison.Ordinal)).ToList();
        Assert.Equal(expected.Length, beeps.Count);
        Assert.Equal("Beep: 2", beeps[^1].Message);
    }

    [Fact]
    public void Added_time_raises_the_clock_without_a_cue()
    {
        view.SetTime(4f);
        // Drops whatever the first reading of 4 s played, so the counts below start from zero.
        sounds.Played.Clear();

        view.SetTime(3.5f);
        Assert.Single(sounds.Played);
        // Jumps back over the ten-second mark from below; the count of one must not change.
        view.SetTime(13.5f);

        Assert.Single(sounds.Played);
        Assert.Equal("13.50s", view.textTime!.Text);
    }

    public void Dispose() => scene.Dispose();
}
