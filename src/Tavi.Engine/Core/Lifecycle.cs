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
    private readonly Stack<int> batchStarts = new();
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

    /// <summary>
    /// Opens a batch. Batches opened while one is being built join it; a batch opened by a creation
    /// hook while an earlier batch is being activated is a batch of its own, activated when it ends,
    /// so a template instantiated from an Awake is awake when Instantiate returns.
    /// </summary>
    public void BeginBatch()
    {
        if (batchDepth++ == 0)
        {
            batchStarts.Push(batchPending.Count);
        }
    }

    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }
        var start = batchStarts.Pop();
        // By index: a batch opened by one of these creation hooks appends to the list and removes its
        // own range again before it returns.
        for (var i = start; i < batchPending.Count; i++)
        {
            var component = batchPending[i];
            component.PendingInBatch = false;
            Activate(component);
        }
        batchPending.RemoveRange(start, batchPending.Count - start);
    }

    public void ComponentAdded(Component component)
    {
        if (batchDepth > 0)
        {
            component.PendingInBatch = true;
            batchPending.Add(component);
            return;
        }
        Activate(component);
    }

    /// <summary>
    /// Calls the creation or enable hooks (<paramref name="active"/>) or the disable hooks of a tree
    /// whose active-in-hierarchy state changed. A hook that flips the state back ends the walk: the
    /// nested change has already brought the rest of the tree to the new state.
    /// </summary>
    public void HierarchyActivationChanged(GameObject root, bool active)
    {
        var components = root.ComponentList;
        for (var i = 0; i < components.Count && root.ActiveInHierarchy == active; i++)
        {
            var component = components[i];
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
        var children = root.Transform.Children;
        for (var i = 0; i < children.Count && root.ActiveInHierarchy == active; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf)
            {
                HierarchyActivationChanged(child, active);
            }
        }
    }

    /// <summary>
    /// Creation hook on first activation, then the enable hook if the component is enabled. A
    /// component whose destruction was asked for before its creation hook never gets a hook; one
    /// destroyed or deactivated from its own creation hook is not enabled.
    /// </summary>
    private void Activate(Component component)
    {
        if (component.IsDestroyed || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (!component.Awoken)
        {
            if (component.DestroyPending)
            {
                return;
            }
            component.Awoken = true;
            Call(component, static c => c.Awake());
        }
        if (component.Enabled && !component.IsEnabledCalled && !component.DestroyPending && component.GameObject.ActiveInHierarchy)
        {
            Enable(component);
        }
        else if (!component.IsEnabledCalled)
        {
            // Routines started from the creation hook of a component that did not get enabled.
            component.StopAllRoutines();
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
            if (component.Started || component.IsDestroyed || !component.IsEnabledCalled || component.DestroyPending)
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

    /// <summary>
    /// End of frame: tears down everything destroyed during the frame, single components first, then
    /// objects; destructions asked for by destroy hooks are carried out in the same pass.
    /// </summary>
    public void FlushDestroys()
    {
        while (HasPendingDestroys)
        {
            for (var i = 0; i < componentDestroyQueue.Count; i++)
            {
                var component = componentDestroyQueue[i];
                if (!component.IsDestroyed)
                {
                    TearDown(component);
                    component.GameObject.ComponentList.Remove(component);
                    component.GameObject.Transform.LayoutNode?.ComponentsChanged();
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
        }
        Updates.Compact();
        LateUpdates.Compact();
        FixedUpdates.Compact();
    }

    /// <summary>
    /// Disables and destroys an object tree at once (scene unload and end of frame): every disable
    /// hook of the tree runs before the first destroy hook.
    /// </summary>
    public void TearDown(GameObject target)
    {
        // Marked first, so that a disable hook cannot enable anything in the dying tree again.
        target.MarkDestroyRequested();
        var wasActive = target.ActiveInHierarchy;
        target.MarkTornDown();
        if (wasActive)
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
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            TearDown(components[i]);
        }
        var children = target.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DestroyTree(children[i].GameObject);
        }
    }

    private void TearDown(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.DestroyQueued = true;
        if (component.IsEnabledCalled)
        {
            Disable(component);
        }
        component.StopAllRoutines();
        component.IsDestroyed = true;
        if (component.Awoken)
        {
            Call(component, static c => c.OnDestroy());
        }
    }

    /// <summary>
    /// Runs one hook with its own engine current, so that the static helpers it calls (the log, the
    /// clock, the random source) reach this engine even when another one was made current since.
    /// </summary>
    private void Call(Component component, Action<Component> hook)
    {
        var previous = GameEngine.SwapCurrent(engine);
        try
        {
            hook(component);
        }
        catch (Exception error) when (!engine.Options.RethrowExceptions)
        {
            engine.Log.Error($"{component.GetType().Name} on {component.GameObject.Name}: {error}");
        }
        finally
        {
            GameEngine.SwapCurrent(previous);
        }
    }
}
