using Tavi.Engine.Core;

namespace VantroIntegration;

/// <summary>
/// Takes work from other threads over to the main thread: <see cref="RunOnMainThread"/> may be
/// called from any thread; the queued actions run on the main thread in the frame step, in the
/// order they were queued. Actions queued while the backlog runs wait for the next frame. The
/// backlog is also run when the game is sent away and when the dispatcher goes with its scene, so
/// that an answer already received (coins paid out) is never dropped.
/// </summary>
public sealed class Dispatcher : Component
{
    private readonly object gate = new();
    private List<Action> _backlog = [];
    private List<Action> _actions = [];
    private volatile bool _queued;

    /// <summary>Queues <paramref name="action"/> for the main thread; safe from any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (gate)
        {
            _backlog.Add(action);
            _queued = true;
        }
    }

    /// <summary>Runs what is queued now, on the calling (main) thread. One failing action is logged and does not keep the others from running.</summary>
    public void RunQueued()
    {
        if (!_queued)
        {
            return;
        }
        lock (gate)
        {
            (_actions, _backlog) = (_backlog, _actions);
            _queued = false;
        }
        foreach (var action in _actions)
        {
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Engine.Log.Error($"Vantro: an answer of the offerwall failed on the main thread: {exception}");
            }
        }
        _actions.Clear();
    }

    protected override void Update() => RunQueued();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            RunQueued();
        }
    }

    protected override void OnDestroy() => RunQueued();
}
