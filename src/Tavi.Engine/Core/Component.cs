using Tavi.Engine.Routines;
using Tavi.Engine.Timing;

namespace Tavi.Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The engine calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy; for objects built
/// together (a scene or a template) only after the whole batch exists, in the order the components
/// were added, so that they can find each other. Designer fields set while building (the
/// <c>configure</c> argument of <see cref="GameObject.AddComponent{T}"/>) are in place before it.</item>
/// <item><see cref="OnEnable"/> right after <see cref="Awake"/>, and each time the component becomes
/// enabled and active again; <see cref="OnDisable"/> when it stops being either. A disabled
/// component still gets its <see cref="Awake"/>, but no <see cref="OnEnable"/>.</item>
/// <item><see cref="Start"/> once, before the component's first fixed or frame step: at the start of
/// the next frame (or after the fixed steps, for components enabled during them), always after every
/// creation hook of its batch.</item>
/// <item>Each frame: <see cref="FixedUpdate"/> (0 to a few times, 50 per second of game time), input
/// dispatch, <see cref="Update"/>, routines, <see cref="LateUpdate"/>. The step lists pass over a
/// component until its <see cref="Start"/> has run.</item>
/// <item><see cref="OnDestroy"/> at the end of the frame in which the object or component was
/// destroyed (after <see cref="OnDisable"/>), only for components whose <see cref="Awake"/> ran.
/// Once destruction is asked for, the component is not started or enabled any more; asked for
/// before its <see cref="Awake"/>, it gets no hook at all.</item>
/// </list>
/// Pause and focus notifications reach every active and enabled component when the host reports them.
/// Routines belong to the component and stop when it is disabled or destroyed.
/// </summary>
public abstract class Component
{
    private GameObject? gameObject;
    private bool enabled = true;
    private bool isEnabledCalled;
    private bool isDestroyed;
    internal List<Routine>? routines;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public GameEngine Engine => GameObject.Scene.Engine;
    public Time Time => Engine.Time;

    /// <summary>
    /// Enabling a component on an active object runs its enable hook (and queues its start hook);
    /// disabling it runs its disable hook and stops its routines.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            if (!Awoken || IsDestroyed)
            {
                return;
            }
            if (value)
            {
                if (!IsEnabledCalled && !DestroyPending && GameObject.ActiveInHierarchy)
                {
                    Engine.Lifecycle.Enable(this);
                }
            }
            else if (IsEnabledCalled)
            {
                Engine.Lifecycle.Disable(this);
            }
            else
            {
                StopAllRoutines();
            }
        }
    }

    public bool IsActiveAndEnabled => IsEnabledCalled;

    public bool IsDestroyed
    {
        get => isDestroyed;
        internal set
        {
            isDestroyed = value;
            if (ShapesLayout)
            {
                gameObject?.Transform.LayoutNode?.ComponentsChanged();
                NotifyStructureChanged();
            }
        }
    }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }
    internal bool IsEnabledCalled
    {
        get => isEnabledCalled;
        set
        {
            isEnabledCalled = value;
            if (ShapesLayout)
            {
                NotifyStructureChanged();
            }
        }
    }

    internal bool PendingInBatch { get; set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>This component, its object or a parent of it is destroyed or marked for destruction.</summary>
    internal bool DestroyPending => DestroyQueued || GameObject.IsDestroyPending;
    internal int UpdateSlot { get; set; } = -1;
    internal int LateUpdateSlot { get; set; } = -1;
    internal int FixedUpdateSlot { get; set; } = -1;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component. It runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait?> body) => Engine.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    public void StopAllRoutines()
    {
        if (routines is null)
        {
            return;
        }
        for (var i = routines.Count - 1; i >= 0; i--)
        {
            routines[i].Stop();
        }
    }

    internal void Attach(GameObject owner)
    {
        gameObject = owner;
        OnAttached();
    }

    /// <summary>Runs when the component joins its object, before its designer fields are set.</summary>
    private protected virtual void OnAttached() { }

    /// <summary>Whether a canvas's layout pass reads the component: its coming, going or being enabled changes the pass.</summary>
    private protected virtual bool ShapesLayout => false;

    /// <summary>A UI element's component came or went, or was enabled or disabled: its canvas lays out again from the top.</summary>
    private protected void NotifyStructureChanged() => gameObject?.Transform.NotifyStructureChanged();

    /// <summary>Sets a value that a canvas lays out; a changed one makes the canvas lay out again.</summary>
    private protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (Changes.Set(ref field, value))
        {
            gameObject?.Transform.NotifyLayoutChanged();
        }
    }

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
}
