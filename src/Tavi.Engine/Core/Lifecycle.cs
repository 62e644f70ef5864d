namespace Tavi.Engine.Core;

/// <summary>
/// Runs the component hooks in the order documented on <see cref="Component"/> and keeps the frame
/// lists. Objects built inside a batch (<see cref="BeginBatch"/> … <see cref="EndBatch"/>) wait with
/// their creation hooks until the whole batch exists.
/// </summary>
internal sealed class Lifecycle
{
    private readonly GameEngine engine;
    private readonly List<Component> batchPending = [];
    private readonly List<Component> startQueue = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private int batchDepth;

    public Lifecycle(GameEngine engine)
    {
        this.engine = engine;
        Updates = new UpdateList(c => c.UpdateSlot, (c, i) => c.UpdateSlot = i);
        LateUpdates = new UpdateList(c => c.LateUpdateSlot, (c, i) => c.LateUpdateSlot = i);
        FixedUpdates = new UpdateList(c => c.FixedUpdateSlot, (c, i) => c.FixedUpdateSlot = i);
    }

    public UpdateList Updates { get; }
    public UpdateList LateUpdates { get; }
    public UpdateList FixedUpdates { get; }
    public bool HasPendingDestroys => destroyQueue.Count > 0 || componentDestroyQueue.Count > 0;

    public void BeginBatch() => batchDepth++;

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }
        batchDepth = 0;
        // Awake of one component may build another batch; walk by index so those join this pass.
        for (var i = 0; i < batchPending.Count; i++)
        {
            var component = batchPending[i];
            component.PendingInBatch = false;
            if (!component.IsDestroyed && component.GameObject.ActiveInHierarchy)
            {
                Activate(component);
            }
        }
        batchPending.Clear();
    }

    public void ComponentAdded(Component component)
    {
        if (batchDepth > 0)
        {
            component.PendingInBatch = true;
            batchPending.Add(component);
            return;
        }
        if (component.GameObject.ActiveInHierarchy)
        {
            Activate(component);
        }
    }

    public void HierarchyActivationChanged(GameObject root, bool active)
    {
        foreach (var component in root.ComponentList)
        {
            if (component.PendingInBatch || component.IsDestroyed)
            {
                continue;
            }
            if (active)
            {
                Activate(component);
            }
            else if (component.IsEnabledCalled)
            {
                Disable(component);
            }
        }
        foreach (var child in root.Transform.Children)
        {
            if (child.GameObject.ActiveSelf)
            {
                HierarchyActivationChanged(child.GameObject, active);
            }
        }
    }

    private void Activate(Component component)
    {
        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, static c => c.Awake());
            if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }
        if (component.Enabled && !component.IsEnabledCalled)
        {
            Enable(component);
        }
    }

    public void Enable(Component component)
    {
        component.IsEnabledCalled = true;
        var hooks = Hooks.Of(component.GetType());
        if ((hooks & HookMask.Update) != 0)
        {
            Updates.Add(component);
        }
        if ((hooks & HookMask.LateUpdate) != 0)
        {
            LateUpdates.Add(component);
        }
        if ((hooks & HookMask.FixedUpdate) != 0)
        {
            FixedUpdates.Add(component);
        }
        if (!component.Started && !component.StartQueued)
        {
            component.StartQueued = true;
            startQueue.Add(component);
        }
        Call(component, static c => c.OnEnable());
    }

    public void Disable(Component component)
    {
        component.IsEnabledCalled = false;
        Updates.Remove(component);
        LateUpdates.Remove(component);
        FixedUpdates.Remove(component);
        component.StopAllRoutines();
        Call(component, static c => c.OnDisable());
    }

    /// <summary>Runs pending start hooks; a start hook that enables more components runs theirs too.</summary>
    public void RunStarts()
    {
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            component.StartQueued = false;
            if (component.Started || component.IsDestroyed || !component.IsEnabledCalled)
            {
                continue;
            }
            component.Started = true;
            Call(component, static c => c.Start());
        }
        startQueue.Clear();
    }

    public void QueueDestroy(GameObject target) => destroyQueue.Add(target);

    public void QueueDestroy(Component target)
    {
        if (target.DestroyQueued)
        {
            return;
        }
        target.DestroyQueued = true;
        componentDestroyQueue.Add(target);
    }

    /// <summary>End of frame: tears down everything destroyed during the frame.</summary>
    public void FlushDestroys()
    {
        for (var i = 0; i < componentDestroyQueue.Count; i++)
        {
            var component = componentDestroyQueue[i];
            if (!component.IsDestroyed)
            {
                TearDown(component);
                component.GameObject.ComponentList.Remove(component);
            }
        }
        componentDestroyQueue.Clear();
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            var target = destroyQueue[i];
            if (!target.IsDestroyed)
            {
                TearDown(target);
            }
        }
        destroyQueue.Clear();
        Updates.Compact();
        LateUpdates.Compact();
        FixedUpdates.Compact();
    }

    /// <summary>Disables and destroys an object tree at once (scene unload and end of frame).</summary>
    public void TearDown(GameObject target)
    {
        if (target.ActiveInHierarchy)
        {
            HierarchyActivationChanged(target, active: false);
        }
        DestroyTree(target);
        if (target.Transform.Parent is null)
        {
            target.Scene.RemoveRoot(target);
        }
        else
        {
            target.Transform.DetachFromParentForDestroy();
        }
    }

    private void DestroyTree(GameObject target)
    {
        target.MarkTornDown();
        foreach (var component in target.ComponentList)
        {
            TearDown(component);
        }
        foreach (var child in target.Transform.Children)
        {
            DestroyTree(child.GameObject);
        }
    }

    private void TearDown(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        if (component.IsEnabledCalled)
        {
            Disable(component);
        }
        component.IsDestroyed = true;
        if (component.Awoken)
        {
            Call(component, static c => c.OnDestroy());
        }
    }

    private void Call(Component component, Action<Component> hook)
    {
        try
        {
            hook(component);
        }
        catch (Exception error) when (!engine.Options.RethrowExceptions)
        {
            engine.Log.Error($"{component.GetType().Name} on {component.GameObject.Name}: {error}");
        }
    }
}
