using System.Runtime.ExceptionServices;
using Tavi.Engine.Core;

namespace Tavi.Engine.Routines;

/// <summary>
/// A routine: an iterator stepped once per frame after the frame steps, owned by a component and
/// stopped when that component is disabled or destroyed. A wait yielded in one frame is first
/// checked in the next frame's routine pass, so every wait lasts at least one frame, also for a
/// routine started earlier in the same frame.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<Wait?>> stack = new();
    private Wait? current;
    private long yieldedInFrame = -1;
    private bool moving;

    internal Routine(Component owner, IEnumerator<Wait?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }
    public bool IsRunning { get; private set; } = true;
    internal double WaitDeadline { get; set; }

    /// <summary>
    /// Stops the routine; its iterators are disposed, so their <c>finally</c> blocks run (for a routine
    /// that stops itself, once its current step has returned).
    /// </summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        Owner.routines?.Remove(this);
        if (!moving)
        {
            DisposeAll();
        }
    }

    /// <summary>Advances the routine if its wait is over.</summary>
    internal void Step()
    {
        if (!IsRunning || yieldedInFrame == Owner.Time.FrameCount)
        {
            return;
        }
        try
        {
            if (current is not null && !current.IsDone(this))
            {
                return;
            }
        }
        catch (Exception error)
        {
            Fail(error);
            return;
        }
        current = null;
        Resume();
    }

    /// <summary>Runs the iterator until it yields a wait or it ends; nested bodies run at once.</summary>
    internal void Resume()
    {
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            moving = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                moving = false;
                Fail(error);
                return;
            }
            moving = false;
            if (!IsRunning)
            {
                DisposeAll();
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
            yieldedInFrame = Owner.Time.FrameCount;
            wait?.Begin(this);
            return;
        }
        if (IsRunning)
        {
            IsRunning = false;
            Owner.routines?.Remove(this);
        }
    }

    private void Fail(Exception error)
    {
        Stop();
        if (Owner.Engine.Options.RethrowExceptions)
        {
            ExceptionDispatchInfo.Throw(error);
        }
        Owner.Engine.Log.Error($"Routine of {Owner.GetType().Name} on {Owner.Name} failed: {error}");
    }

    private void DisposeAll()
    {
        while (stack.Count > 0)
        {
            stack.Pop().Dispose();
        }
    }
}
