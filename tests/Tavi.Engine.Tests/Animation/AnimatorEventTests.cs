/*
 * Checks when clip events reach their receivers: once per pass, in time order, across long frames,
 * loops and state changes. Each test builds a controller, puts it in an AnimatorFixture, steps a
 * number of frames and reads what the EventProbe recorded. Clips of one second make seconds and
 * normalized time the same number.
 */
using Tavi.Engine.Animation;

namespace Tavi.Engine.Tests.Animation;

public class AnimatorEventTests
{
    /// <summary>
    /// The only state has no transitions, so a clip that does not loop stays at its end and cannot
    /// start over.
    /// </summary>
    private static AnimatorController Single(AnimationClip clip)
    {
        var controller = new AnimatorController("Test");
        controller.AddState("Main", clip);
        return controller;
    }

    [Fact]
    public void Event_fires_once_in_the_frame_that_reaches_its_time()
    {
        var clip = new AnimationClip("Attack", 1f).Event(0.25f, "Hit");
        using var fixture = new AnimatorFixture(Single(clip));

        // Two frames reach 0.2 and the third reaches 0.3, passing the event at 0.25.
        fixture.Step(2);
        Assert.Empty(fixture.Probe.Calls);
        fixture.Step();
        Assert.Equal(["Hit"], fixture.Probe.Calls);
        // During the call the animator shows the event's own time, 0.25, not the 0.3 at which the
        // frame ends.
        Assert.Equal(0.25f, fixture.Probe.Times[0], 4);
        fixture.Step(20);
        Assert.Single(fixture.Probe.Calls);
    }

    [Fact]
    public void Events_jumped_over_by_a_long_frame_all_fire_in_time_order()
    {
        // Added out of order on purpose: one frame of 0.3 passes both, and they must fire by time,
        // not by order of adding.
        var clip = new AnimationClip("Attack", 1f)
            .Event(0.2f, "PlaySound", "Second")
            .Event(0.1f, "PlaySound", "First")
            .Event(0.9f, "Hit");
        using var fixture = new AnimatorFixture(Single(clip), frameDelta: 0.3f);

        fixture.Step();
        Assert.Equal(["PlaySound:First", "PlaySound:Second"], fixture.Probe.Calls);
        fixture.Step(3);
        Assert.Equal(["PlaySound:First", "PlaySound:Second", "Hit"], fixture.Probe.Calls);
    }

    [Fact]
    public void Event_at_the_end_of_a_clip_that_plays_once_fires_when_it_ends()
    {
        var clip = new AnimationClip("Die", 0.5f).Event(0.5f, "Hit");
        using var fixture = new AnimatorFixture(Single(clip));

        // Four frames stop at 0.4, short of the end; two more pass 0.5, where the clip stays
        // without firing again.
        fixture.Step(4);
        Assert.Empty(fixture.Probe.Calls);
        fixture.Step(2);
        Assert.Single(fixture.Probe.Calls);
        fixture.Step(5);
        Assert.Single(fixture.Probe.Calls);
    }

    [Theory]
    [InlineData(8, 1)]
    [InlineData(13, 1)]
    [InlineData(16, 2)]
    [InlineData(36, 4)]
    public void Looping_clip_fires_its_event_again_on_each_loop(int frames, int expected)
    {
        // The event is due at 0.55, 1.55, 2.55 and 3.55. So 13 frames (1.3 s) pass it once, 16
        // frames twice and 36 frames four times.
        var clip = new AnimationClip("Idle", 1f, loop: true).Event(0.55f, "Hit");
        using var fixture = new AnimatorFixture(Single(clip));

        fixture.Step(frames);

        Assert.Equal(expected, fixture.Probe.Calls.Count);
    }

    [Fact]
    public void Short_loop_passed_several_times_in_one_frame_fires_once_per_loop()
    {
        var clip = new AnimationClip("Flutter", 0.1f, loop: true).Event(0.05f, "Hit");
        // One frame of 0.32 covers 3.2 loops and passes the event at 0.05, 0.15 and 0.25. The
        // normalized time keeps the whole loops.
        using var fixture = new AnimatorFixture(Single(clip), frameDelta: 0.32f);

        fixture.Step();

        Assert.Equal(3, fixture.Probe.Calls.Count);
        Assert.Equal(3.2f, fixture.Animator.NormalizedTime, 3);
    }

    [Fact]
    public void Every_component_with_the_method_receives_it_and_a_missing_receiver_warns_once()
    {
        // Both "Nobody" events are passed within the three frames, yet only one warning may be
        // logged.
        var clip = new AnimationClip("Attack", 1f).Event(0.05f, "Hit").Event(0.15f, "Nobody").Event(0.16f, "Nobody");
        using var fixture = new AnimatorFixture(Single(clip));
        var second = fixture.Root.AddComponent<EventProbe>();

        fixture.Step(3);

        Assert.Equal(["Hit"], fixture.Probe.Calls);
        Assert.Equal(["Hit"], second.Calls);
        Assert.Single(fixture.Harness.LogEntries, e => e.Message.Contains("'Nobody'", StringComparison.Ordinal));
    }

    [Fact]
    public void Receiver_that_changes_state_stops_the_rest_of_the_old_clip()
    {
        var controller = new AnimatorController("Test");
        controller.AddState("Attack", new AnimationClip("Attack", 1f).Event(0.1f, "Hit").Event(0.2f, "PlaySound", "late"));
        controller.AddState("Recoil", new AnimationClip("Recoil", 1f));
        using var fixture = new AnimatorFixture(controller, frameDelta: 0.3f);
        // The state changes in the middle of the frame. The event at 0.2 is dropped although the
        // frame reaches 0.3, and Recoil starts at 0 without the rest of the frame's time.
        fixture.Probe.OnHit = () => fixture.Animator.Play("Recoil");

        fixture.Step();

        Assert.Equal(["Hit"], fixture.Probe.Calls);
        Assert.True(fixture.Animator.IsInState("Recoil"));
        Assert.Equal(0f, fixture.Animator.NormalizedTime);
    }

    [Fact]
    public void Play_at_a_later_time_skips_the_earlier_events()
    {
        var controller = new AnimatorController("Test");
        controller.AddState("Idle");
        controller.AddState("Attack", new AnimationClip("Attack", 1f).Event(0.2f, "PlaySound", "early").Event(0.7f, "Hit"));
        using var fixture = new AnimatorFixture(controller);

        // Starts halfway, so the event at 0.2 is never passed; three frames then reach 0.8 and
        // pass the one at 0.7.
        fixture.Animator.Play("Attack", 0.5f);
        fixture.Step(3);

        Assert.Equal(["Hit"], fixture.Probe.Calls);
    }
}
