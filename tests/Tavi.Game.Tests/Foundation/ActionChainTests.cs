/*
 * Checks when the steps of an action chain run, by recording the frame of each callback. The
 * engine fixture supplies the owner, the frame counter and a harness that moves time on only when
 * stepped. Frame numbers are therefore exact and can be compared without tolerance.
 */
using Brindle;
using Tavi.Engine.Core;

namespace Tavi.Game.Tests.Foundation;

public sealed class ActionChainTests : EngineFixture
{
    private readonly List<(string Name, long Frame)> calls = [];

    [Fact]
    public void Delays_run_one_after_another_in_game_seconds()
    {
        ActionChain.Start(Owner, ActionChain.DelayAction(0.5f, () => Record("a")), ActionChain.DelayAction(0.25f, () => Record("b")));

        Harness.Step(60);

        // One frame is 1/64 s: a after 32 frames, b 16 frames later.
        Assert.Equal([("a", 32L), ("b", 48L)], calls);
    }

    [Fact]
    public void Game_time_scale_stretches_the_waits()
    {
        // At half speed a frame brings 1/128 s of game time, so 0.25 s takes 32 frames instead of
        // 16.
        Harness.Engine.Time.TimeScale = 0.5f;
        ActionChain.Start(Owner, ActionChain.WaitSeconds(0.25f), ActionChain.DoAction(() => Record("a")));

        Harness.Step(40);

        Assert.Equal([("a", 32L)], calls);
    }

    [Fact]
    public void DoAction_calls_at_once_and_the_next_step_waits_one_frame()
    {
        // Moves to frame 1, so the first record shows that Start itself runs the first action.
        Harness.Step();
        ActionChain.Start(Owner, ActionChain.DoAction(() => Record("a")), ActionChain.DoAction(() => Record("b")), ActionChain.DoAction(() => Record("c")));
        Assert.Equal([("a", 1L)], calls);

        Harness.Step(3);

        Assert.Equal([("a", 1L), ("b", 2L), ("c", 3L)], calls);
    }

    [Fact]
    public void The_chain_ends_after_its_last_step()
    {
        var routine = ActionChain.Start(Owner, ActionChain.WaitSeconds(0.125f), ActionChain.DoAction(() => Record("a")));
        Harness.Step(8);
        // The action has run in frame 8, but its step still takes one more frame before the chain
        // ends.
        Assert.True(routine.IsRunning);

        Harness.Step(1);

        Assert.False(routine.IsRunning);
        Assert.Single(calls);
    }

    [Fact]
    public void The_chain_stops_with_its_owner()
    {
        ActionChain.Start(Owner, ActionChain.DelayAction(0.25f, () => Record("a")), ActionChain.DelayAction(0.25f, () => Record("b")));
        Harness.Step(20);

        // The second action was due in frame 32; destroying the owner in frame 20 must cancel it.
        GameObject.Destroy(Owner.GameObject);
        Harness.Step(40);

        Assert.Equal([("a", 16L)], calls);
    }

    private void Record(string name) => calls.Add((name, Frame));
}
