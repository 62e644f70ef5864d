/*
 * Queues actions on the dispatcher of an IntegrationObject and checks when, on which thread and in
 * what order they run. Each test builds its own object, whose constructor has already stepped one
 * frame, so the components are up before anything is queued. The actions only record that they
 * ran; the test then steps a frame, or sends the engine a pause, and compares the record.
 */
namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>Work queued from other threads runs on the main thread, in the frame step, in order.</summary>
public sealed class DispatcherTests
{
    [Fact]
    public void Actions_queued_on_worker_threads_run_in_order_on_the_main_thread_in_the_next_frame_step()
    {
        using var integration = new IntegrationObject();
        var ran = new List<(int Value, int Thread)>();
        var workers = Enumerable.Range(0, 4).Select(i => new Thread(() =>
        {
            for (var j = 0; j < 25; j++)
            {
                // The value carries its worker and its place: worker 2's fourth action is 203, and
                // 203 / 100 gives back 2.
                var value = (i * 100) + j;
                integration.Dispatcher.RunOnMainThread(() => ran.Add((value, Environment.CurrentManagedThreadId)));
            }
        })).ToList();
        workers.ForEach(static w => w.Start());
        workers.ForEach(static w => w.Join());
        Assert.Empty(ran);

        integration.Harness.Step();

        Assert.Equal(100, ran.Count);
        Assert.All(ran, r => Assert.Equal(Environment.CurrentManagedThreadId, r.Thread));
        // Order is checked within each worker only, since the scheduler decides how the four
        // interleave.
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(Enumerable.Range(i * 100, 25), ran.Where(r => r.Value / 100 == i).Select(static r => r.Value));
        }
    }

    [Fact]
    public void An_action_queued_while_the_backlog_runs_waits_for_the_next_frame_and_a_failing_one_stops_no_other()
    {
        using var integration = new IntegrationObject();
        var ran = new List<string>();
        // The outer action runs in the first step and queues the inner one, which must wait for
        // the second.
        integration.Dispatcher.RunOnMainThread(() => integration.Dispatcher.RunOnMainThread(() => ran.Add("later")));
        integration.Dispatcher.RunOnMainThread(() => throw new InvalidOperationException("broken answer"));
        integration.Dispatcher.RunOnMainThread(() => ran.Add("first"));

        integration.Harness.Step();
        Assert.Equal(["first"], ran);
        Assert.Contains(integration.Harness.LogEntries, static e => e.Message.Contains("broken answer", StringComparison.Ordinal));
        integration.Harness.Step();
        Assert.Equal(["first", "later"], ran);
    }

    [Fact]
    public void What_was_queued_runs_when_the_game_is_sent_away()
    {
        using var integration = new IntegrationObject();
        var ran = false;
        integration.Dispatcher.RunOnMainThread(() => ran = true);

        // No frame is stepped here, so the pause alone has to empty the queue.
        integration.Harness.Engine.SendPause(true);

        Assert.True(ran);
    }
}
