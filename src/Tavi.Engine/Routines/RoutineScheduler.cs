using Tavi.Engine.Core;

namespace Tavi.Engine.Routines;

/// <summary>Steps every running routine once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> stepping = [];

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator<Wait?> body)
    {
        // A routine lives only while its owner is enabled and active; one started from a creation
        // hook is stopped again if the component does not get enabled after it.
        if (owner.IsDestroyed || !owner.Enabled || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException(
                $"Routine cannot be started on {owner.Name}: the component is disabled, inactive or destroyed.");
        }
        var routine = new Routine(owner, body);
        (owner.routines ??= []).Add(routine);
        running.Add(routine);
        routine.Resume();
        return routine;
    }

    internal void StepAll()
    {
        stepping.Clear();
        stepping.AddRange(running);
        foreach (var routine in stepping)
        {
            routine.Step();
        }
        running.RemoveAll(static r => !r.IsRunning);
    }
}
