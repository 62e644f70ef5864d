/*
 * Checks how an Animator moves between states and poses objects: triggers, bools, ints, exit
 * times, clip ends, speed, tracks and faulty controllers. Most tests use the shared Monster
 * controller or build a small one, load it through AnimatorFixture, set parameters, step frames
 * and read the state name, normalized time or posed transforms. Parameters act on the next Step,
 * not when they are set. The frame that enters a state leaves it at time 0, so frame counts after
 * a transition include one frame that plays nothing.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Graphics;
using Tavi.Engine.Tweens;

namespace Tavi.Engine.Tests.Animation;

public class AnimatorStateTests
{
    /// <summary>Idle loops; "gethit1" from any state plays Hit once, which then returns to Idle.</summary>
    private static AnimatorController Monster()
    {
        var controller = new AnimatorController("Monster");
        // No transition uses gethit2, so it can show what happens to a trigger that nothing
        // consumes.
        controller.AddTrigger("gethit1").AddTrigger("gethit2").AddBool("Moving").AddInt("RaidWorld");
        controller.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        controller.AddState("Hit", new AnimationClip("Hit", 0.5f)).ThenPlay("Idle");
        controller.AddState("Walk", new AnimationClip("Walk", 1f, loop: true)).TransitionTo("Idle").WhenNot("Moving");
        // States keep the order of adding, so index 0 is Idle, which is also the default state
        // here.
        controller.States[0].TransitionTo("Walk").When("Moving");
        controller.FromAnyState("Hit").When("gethit1");
        controller.AddState("World2").TransitionTo("Idle").When("RaidWorld", ConditionMode.NotEqual, 2);
        // RaidWorld stays at 2 after the move, unlike a trigger. If World2 could move to itself,
        // this condition would hold again on each frame and restart it.
        controller.FromAnyState("World2").When("RaidWorld", ConditionMode.Equals, 2).CanTransitionToSelf = false;
        return controller;
    }

    [Fact]
    public void Starts_in_the_default_state()
    {
        using var fixture = new AnimatorFixture(Monster());

        // No frame has been stepped: loading the scene is enough to enter the default state.
        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
        Assert.True(fixture.Animator.IsInState("Idle"));
        Assert.False(fixture.Animator.IsInState("Hit"));
    }

    [Fact]
    public void Trigger_moves_to_its_state_in_the_same_frame_and_is_consumed()
    {
        using var fixture = new AnimatorFixture(Monster());
        fixture.Step(3);

        fixture.Animator.SetTrigger("gethit1");
        Assert.True(fixture.Animator.IsTriggerSet("gethit1"));
        fixture.Step();

        Assert.Equal("Hit", fixture.Animator.CurrentStateName);
        Assert.False(fixture.Animator.IsTriggerSet("gethit1"));
        // The frame that makes the transition gives none of its time to Hit. The next one adds 0.1
        // s of a 0.5 s clip, which is 0.2.
        Assert.Equal(0f, fixture.Animator.NormalizedTime);
        fixture.Step();
        Assert.Equal(0.2f, fixture.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void Trigger_during_its_own_state_restarts_it()
    {
        using var fixture = new AnimatorFixture(Monster());
        fixture.Animator.SetTrigger("gethit1");
        // One frame enters Hit and two play it, giving 0.2 s of 0.5 s, or 0.4. The time is then
        // far enough from 0 for a restart to show.
        fixture.Step(3);
        Assert.True(fixture.Animator.NormalizedTime > 0.3f);

        fixture.Animator.SetTrigger("gethit1");
        fixture.Step();

        Assert.Equal("Hit", fixture.Animator.CurrentStateName);
        Assert.Equal(0f, fixture.Animator.NormalizedTime);
    }

    [Fact]
    public void Trigger_without_a_transition_stays_set()
    {
        using var fixture = new AnimatorFixture(Monster());

        // The trigger is declared, so setting it is valid, but it waits until ResetTrigger clears
        // it.
        fixture.Animator.SetTrigger("gethit2");
        fixture.Step(5);

        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
        Assert.True(fixture.Animator.IsTriggerSet("gethit2"));
        fixture.Animator.ResetTrigger("gethit2");
        Assert.False(fixture.Animator.IsTriggerSet("gethit2"));
    }

    [Fact]
    public void Clip_that_plays_once_returns_to_the_default_state_when_it_ends()
    {
        using var fixture = new AnimatorFixture(Monster());
        fixture.Animator.SetTrigger("gethit1");
        fixture.Step();

        // Hit was entered at 0, so four frames reach 0.4 s of 0.5 s and two more pass the end.
        fixture.Step(4);
        Assert.Equal("Hit", fixture.Animator.CurrentStateName);
        fixture.Step(2);

        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
    }

    [Fact]
    public void Clip_that_plays_once_without_a_next_state_holds_its_end()
    {
        var controller = new AnimatorController("Popup");
        controller.AddState("Show", new AnimationClip("Show", 0.3f).Scale("", Key.At(0f, Vector2.Zero), Key.At(0.3f, Vector2.One)));
        using var fixture = new AnimatorFixture(controller);

        // Ten frames run 1 s, well past the 0.3 s clip. The normalized time stops at 1 and the
        // last pose stays.
        fixture.Step(10);

        Assert.Equal("Show", fixture.Animator.CurrentStateName);
        Assert.Equal(1f, fixture.Animator.NormalizedTime);
        Assert.Equal(Vector2.One, fixture.Root.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.3f)]
    public void Clip_that_hands_over_at_its_end_leaves_its_end_pose_even_when_a_long_frame_jumps_past_it(float frameDelta)
    {
        // A banner: shown and squashed over the clip, hidden just before its end, then the empty idle state.
        var controller = new AnimatorController("Banner").AddTrigger("Show");
        // Idle has no clip and so no tracks. Whatever pose Body has at the end is the one Show
        // left on it.
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        controller.AddState("Show", new AnimationClip("Show", 1.6f)
            .Active("Body", Key.At(0f, true), Key.At(1.58f, false))
            .Scale("Body", Key.At(0f, Vector2.One), Key.At(1.58f, new Vector2(0.6f, 0.1f))))
            .ThenPlay("Idle");
        controller.FromAnyState("Show").When("Show");
        using var fixture = new AnimatorFixture(controller, frameDelta);
        // The fixture does not hand out Body, so it is reached as the parent of Arm.
        var body = fixture.Arm.Transform.Parent!.GameObject;

        fixture.Animator.SetTrigger("Show");
        // Enough frames to cover the clip, plus one that enters Show at 0 and one to spare. At
        // 0.25 s a frame, the clip goes from 1.5 to 1.75 and never lands between the last keys at
        // 1.58 and the end at 1.6, so the end pose must be applied on leaving.
        fixture.Step((int)MathF.Ceiling(1.6f / frameDelta) + 2);

        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
        Assert.False(body.ActiveSelf);
        Assert.Equal(new Vector2(0.6f, 0.1f), body.Transform.LocalScale);
    }

    [Fact]
    public void Bool_moves_there_and_back()
    {
        using var fixture = new AnimatorFixture(Monster());

        fixture.Animator.SetBool("Moving", true);
        fixture.Step();
        Assert.Equal("Walk", fixture.Animator.CurrentStateName);
        Assert.True(fixture.Animator.GetBool("Moving"));
        // A bool is not consumed by the transition it allows, so Walk goes on until the value
        // changes.
        fixture.Step(5);
        Assert.Equal("Walk", fixture.Animator.CurrentStateName);

        fixture.Animator.SetBool("Moving", false);
        fixture.Step();
        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
    }

    [Fact]
    public void Int_condition_and_a_transition_that_may_not_restart_itself()
    {
        using var fixture = new AnimatorFixture(Monster());

        fixture.Animator.SetInteger("RaidWorld", 2);
        fixture.Step();
        Assert.Equal("World2", fixture.Animator.CurrentStateName);
        Assert.Equal(2, fixture.Animator.GetInteger("RaidWorld"));
        // The trigger takes World2 to Hit. RaidWorld is still 2, and since the state is now Hit,
        // the rule for World2 applies again one frame later, before Hit has played out.
        fixture.Animator.SetTrigger("gethit1");
        fixture.Step();
        Assert.Equal("Hit", fixture.Animator.CurrentStateName);
        fixture.Step();
        Assert.Equal("World2", fixture.Animator.CurrentStateName);

        // With 3 the NotEqual condition of World2 holds and the Equals condition does not, so the
        // animator leaves and stays away.
        fixture.Animator.SetInteger("RaidWorld", 3);
        fixture.Step();
        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
    }

    [Fact]
    public void Exit_time_waits_for_that_much_of_the_clip()
    {
        var controller = new AnimatorController("Spin");
        // Exit time counts in clip lengths and may go past 1 on a loop: 1.5 means one and a half
        // rounds, here 1.5 s.
        controller.AddState("Spin", new AnimationClip("Spin", 1f, loop: true)).TransitionTo("Rest").AfterExitTime(1.5f);
        controller.AddState("Rest");
        using var fixture = new AnimatorFixture(controller);

        // 14 frames reach 1.4 and 16 reach 1.6, which keeps both checks clear of rounding at
        // exactly 1.5.
        fixture.Step(14);
        Assert.Equal("Spin", fixture.Animator.CurrentStateName);
        fixture.Step(2);

        Assert.Equal("Rest", fixture.Animator.CurrentStateName);
    }

    [Theory]
    [InlineData(1f, 1f, 0.3f)]
    [InlineData(2f, 1f, 0.6f)]
    [InlineData(0.5f, 2f, 0.3f)]
    [InlineData(0f, 1f, 0f)]
    public void Speed_scales_playback(float animatorSpeed, float stateSpeed, float expected)
    {
        // The two speeds multiply. Three frames give 0.3 s, so 2 x 1 plays 0.6, 0.5 x 2 plays 0.3
        // and an animator speed of 0 stands still.
        var controller = new AnimatorController("Hero");
        controller.AddState("Attack", new AnimationClip("Attack", 1f)).Speed = stateSpeed;
        using var fixture = new AnimatorFixture(controller);

        fixture.Animator.Speed = animatorSpeed;
        fixture.Step(3);

        Assert.Equal(expected, fixture.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void Unscaled_animator_keeps_moving_while_game_time_stands_still()
    {
        var controller = new AnimatorController("Popup");
        controller.AddState("Show", new AnimationClip("Show", 1f));
        using var fixture = new AnimatorFixture(controller);
        fixture.Harness.Engine.Time.TimeScale = 0f;

        fixture.Step(2);
        Assert.Equal(0f, fixture.Animator.NormalizedTime);
        // Only the two frames after the switch count, giving 0.2. The time that passed while game
        // time stood still is not made up.
        fixture.Animator.UseUnscaledTime = true;
        fixture.Step(2);

        Assert.Equal(0.2f, fixture.Animator.NormalizedTime, 4);
    }

    [Fact]
    public void Tracks_pose_child_objects_by_path()
    {
        var clip = new AnimationClip("Swing", 1f)
            .Position("Body/Arm", Key.At(0f, Vector2.Zero), Key.At(1f, new Vector2(10f, -4f)))
            .Rotation("Body/Arm", Key.At(0f, 0f), Key.At(0.5f, 90f, Ease.Quadratic.In), Key.At(1f, 180f))
            .Scale("Body", Key.At(0f, Vector2.One), Key.At(1f, new Vector2(3f)))
            .Tint("Body/Arm", Key.At(0f, Color.White), Key.At(1f, Color.Black))
            .Alpha("Body/Arm", Key.At(0f, 1f), Key.At(1f, 0f))
            .Active("Body/Arm", Key.At(0f, true), Key.At(0.9f, false));
        var controller = new AnimatorController("Arm");
        controller.AddState("Swing", clip);
        using var fixture = new AnimatorFixture(controller);

        // Half of the clip: position, scale, tint and alpha are midway between their keys, and the
        // rotation is exactly on its middle key.
        fixture.Step(5);
        var arm = fixture.Arm.Transform;
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        Assert.Equal(-2f, arm.LocalPosition.Y, 3);
        Assert.Equal(90f, arm.LocalRotation, 3);
        Assert.Equal(2f, arm.Parent!.LocalScale.X, 3);
        // The Tint and Alpha tracks write the same colour property: red follows the tint keys and
        // the alpha value follows the alpha keys.
        Assert.Equal(0.5f, fixture.ArmTint.Tint.R, 3);
        Assert.Equal(0.5f, fixture.ArmTint.Tint.A, 3);
        Assert.True(fixture.Arm.ActiveSelf);

        fixture.Step(2);
        // At 0.7 s the rotation is 0.4 of the way from the key at 0.5 to the one at 1. The easing
        // given with a key shapes the stretch after it, so 0.4 x 0.4 of 90 is added: 104.4
        // degrees.
        Assert.Equal(90f + (90f * 0.4f * 0.4f), arm.LocalRotation, 2);
        // Reaches the end at 1 s. The active flag has switched at its key at 0.9, and the position
        // is exactly that of the last key.
        fixture.Step(3);
        Assert.False(fixture.Arm.ActiveSelf);
        Assert.Equal(new Vector2(10f, -4f), arm.LocalPosition);
    }

    [Fact]
    public void Missing_child_path_warns_and_the_other_tracks_still_play()
    {
        // Two tracks fail in different ways: Body/Leg does not exist, while Body exists but has no
        // tintable component. Each gets its own warning, and the third track must still move the
        // arm to 5 at half time.
        var clip = new AnimationClip("Swing", 1f)
            .Position("Body/Leg", Key.At(0f, Vector2.Zero), Key.At(1f, Vector2.One))
            .Alpha("Body", Key.At(0f, 1f), Key.At(1f, 0f))
            .Position("Body/Arm", Key.At(0f, Vector2.Zero), Key.At(1f, new Vector2(10f, 0f)));
        var controller = new AnimatorController("Arm");
        controller.AddState("Swing", clip);
        using var fixture = new AnimatorFixture(controller);

        fixture.Step(5);

        Assert.Equal(5f, fixture.Arm.Transform.LocalPosition.X, 3);
        Assert.Contains(fixture.Harness.LogEntries, e => e.Message.Contains("'Body/Leg'", StringComparison.Ordinal));
        Assert.Contains(fixture.Harness.LogEntries, e => e.Message.Contains("nothing to tint", StringComparison.Ordinal));
    }

    [Fact]
    public void Animators_sharing_a_controller_keep_their_own_state()
    {
        // Both animators read one controller, so the current state and set triggers must live in
        // each animator.
        var controller = Monster();
        using var first = new AnimatorFixture(controller);
        using var second = new AnimatorFixture(controller);

        first.Animator.SetTrigger("gethit1");
        first.Step();
        second.Step();

        Assert.Equal("Hit", first.Animator.CurrentStateName);
        Assert.Equal("Idle", second.Animator.CurrentStateName);
        // Once animators use the controller, adding a state throws, since the change would reach
        // all of them.
        Assert.Throws<InvalidOperationException>(() => controller.AddState("Late"));
    }

    [Fact]
    public void Enabling_again_restarts_the_default_state()
    {
        using var fixture = new AnimatorFixture(Monster());
        fixture.Animator.SetTrigger("gethit1");
        fixture.Step(2);

        // Hit is 0.1 s in when the object is switched off. No frame is stepped after it comes
        // back, so enabling alone must reset the state and time.
        fixture.Root.SetActive(false);
        fixture.Root.SetActive(true);

        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
        Assert.Equal(0f, fixture.Animator.NormalizedTime);
    }

    [Fact]
    public void Unknown_parameter_warns_once_and_changes_nothing()
    {
        using var fixture = new AnimatorFixture(Monster());

        fixture.Animator.SetTrigger("gethit3");
        fixture.Animator.SetTrigger("gethit3");
        // gethit1 exists, but as a trigger. Setting it as a bool logs a separate warning and must
        // not fire the trigger, or the next frame would enter Hit.
        fixture.Animator.SetBool("gethit1", true);
        fixture.Step();

        Assert.Equal("Idle", fixture.Animator.CurrentStateName);
        Assert.Single(fixture.Harness.LogEntries, e => e.Message.Contains("'gethit3'", StringComparison.Ordinal));
        Assert.Single(fixture.Harness.LogEntries, e => e.Message.Contains("bool 'gethit1'", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("state")]
    [InlineData("parameter")]
    [InlineData("mode")]
    [InlineData("unconditional")]
    [InlineData("next")]
    public void Bad_controller_fails_when_first_used_with_its_name(string fault)
    {
        var controller = new AnimatorController("Broken");
        controller.AddBool("Flag").AddFloat("Power");
        var idle = controller.AddState("Idle");
        controller.AddState("Other");
        // Each case adds one fault: a missing target state, an undeclared parameter, Equals on a
        // float, a transition with neither condition nor exit time, or a missing state to play
        // next. The result is discarded because only the change to the controller matters.
        _ = fault switch
        {
            "state" => idle.TransitionTo("Nowhere").When("Flag"),
            "parameter" => idle.TransitionTo("Other").When("Missing"),
            "mode" => idle.TransitionTo("Other").When("Power", ConditionMode.Equals, 1f),
            "unconditional" => idle.TransitionTo("Other"),
            _ => (object)idle.ThenPlay("Nowhere"),
        };

        // Adding the faults above throws nothing. The controller is checked when the fixture's
        // animator first uses it, and the message must name the controller.
        var error = Assert.Throws<InvalidOperationException>(() => new AnimatorFixture(controller));

        Assert.Contains("'Broken'", error.Message, StringComparison.Ordinal);
    }
}
