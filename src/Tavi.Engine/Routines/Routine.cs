using Tavi.Engine.Core;

namespace Tavi.Engine.Routines;

/// <summary>
/// A routine: an iterator stepped once per frame after the frame steps, owned by a component and
/// stopped when that component is disabled or destroyed. A wait yielded in one frame is first
/// checked in the next frame's routine pass, so every wait lasts at least one frame.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait?>> stack = new();
    private Wait? current;

    internal Routine(Component owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal double WaitDeadline { get; set; }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        while (stack.Count > 0)
        {
            stack.Pop().Dispose();
        }
        Owner.routines?.Remove(this);
    }

    /// <summary>Advances the routine if its wait is over.</summary>
    internal void Step()
    {
        if (!IsRunning)
        {
            return;
        }
        if (current is not null && !current.IsDone(this))
        {
            return;
        }
        current = null;
        Resume();
    }

    /// <summary>Runs the iterator until it yields a wait that is not over or it ends.</summary>
    internal void Resume()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error) when (!Owner.Engine.Options.RethrowExceptions)
            {
                Owner.Engine.Log.Error($"Routine of {Owner.GetType().Name} on {Owner.Name} failed: {error}");
                Stop();
                return;
            }
            if (!IsRunning)
            {
                return;
            }
            if (!moved)
            {
                stack.Pop().Dispose();
                continue;
            }
            var wait = top.Current;
            if (wait is WaitNested nested)
            {
                stack.Push(nested.Body);
                continue;
            }
            current = wait;
            wait?.Begin(this);
            return;
        }
        if (IsRunning && stack.Count == 0)
        {
            IsRunning = false;
            Owner.routines?.Remove(this);
        }
    }
}
