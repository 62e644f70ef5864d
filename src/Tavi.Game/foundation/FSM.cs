namespace Brindle;

/// <summary>
/// A finite state machine keyed by an enumeration. Each state has an enter, an update and an exit
/// callback; the machine starts in the zero state with no-op update and exit callbacks, not those
/// registered for it.
/// </summary>
public sealed class FSM<T>
    where T : struct
{
    private static readonly Action noop = static () => { };

    private readonly Dictionary<T, Action> enterStates = [];
    private readonly Dictionary<T, Action> updateStates = [];
    private readonly Dictionary<T, Action> exitStates = [];
    private Action currentUpdate = noop;
    private Action currentExit = noop;

    public FSM()
    {
        if (!typeof(T).IsEnum)
        {
            throw new ArgumentException("T must be an enumerated type");
        }
    }

    /// <summary>Raised with the state just entered, after its enter callback.</summary>
    public event Action<T>? EnteredState;

    /// <summary>Raised with the state just left, after its exit callback.</summary>
    public event Action<T>? ExitedState;

    public T CurrentState { get; private set; }

    /// <summary>Registers the callbacks of <paramref name="state"/>; a state can be registered once.</summary>
    public void AddState(T state, Action enter, Action update, Action exit)
    {
        enterStates.Add(state, enter);
        updateStates.Add(state, update);
        exitStates.Add(state, exit);
    }

    public void AddState(T state, Action enter, Action? exit) => AddState(state, enter, noop, exit ?? noop);

    public void AddEnterAndUpdateState(T state, Action enter, Action update) => AddState(state, enter, update, noop);

    public void AddOnlyUpdateState(T state, Action update) => AddState(state, noop, update, noop);

    /// <summary>
    /// Leaves the current state and enters <paramref name="state"/>: exit callback, exit notice, new
    /// current state, enter callback, enter notice. A change made from inside an enter callback
    /// completes first, so the outer enter notice reports the newer state. An unregistered state
    /// fails after the old state has been left.
    /// </summary>
    public void ChangeState(T state)
    {
        currentExit();
        ExitedState?.Invoke(CurrentState);
        CurrentState = state;
        if (!enterStates.TryGetValue(state, out var enter))
        {
            throw new KeyNotFoundException($"State {state} is not registered.");
        }
        currentExit = exitStates[state];
        currentUpdate = updateStates[state];
        enter();
        EnteredState?.Invoke(CurrentState);
    }

    /// <summary>Calls the current state's update callback; the owner calls it once per frame.</summary>
    public void UpdateCurrentState() => currentUpdate();
}
