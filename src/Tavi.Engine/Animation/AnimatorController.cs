/*
 * Collects parameters, states and transitions by name, then turns those names into list positions
 * so that animators can work with indices while playing. The Add methods and FromAnyState build
 * the lists, and states and transitions call back here before they change, so one flag guards the
 * whole definition. Seal checks the references, stores the resolved indices on the states and
 * transitions, and sets that flag last. Names may therefore refer to states or parameters added
 * later, as long as they exist when the controller is sealed.
 */
namespace Tavi.Engine.Animation;

/// <summary>
/// The definition of an animation controller: parameters, states with clips, and transitions. Built in
/// code by scene data and shared by every <see cref="Animator"/> that uses it; the first animator to
/// use it checks it and freezes it, so a bad name fails at once with the controller's name in the error.
/// Transitions from any state are tested before the current state's own, each list in the order added.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = [];
    /// <summary>
    /// Maps a name to its position in parameters. Entries are only ever appended, so a position
    /// stays valid and also serves as the index into each animator's value array.
    /// </summary>
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = [];
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> anyStateTransitions = [];
    private string? defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state an animator enters when it is enabled; the first state added unless set.</summary>
    public string? DefaultState
    {
        get => defaultState;
        set
        {
            ThrowIfInUse();
            // The name isn't looked up here, so it may be set before its state is added; Seal
            // rejects it if it's still unknown.
            defaultState = value;
        }
    }

    public bool IsInUse { get; private set; }

    /// <summary>
    /// Returns the controller, as the other parameter methods do, so calls can be chained.
    /// </summary>
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ThrowIfInUse();
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (stateIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        // The count before adding is the new state's position: the third state gets index 2.
        // Animators use this index for their track targets and to recognise the current state.
        var state = new AnimatorState(this, name, clip, states.Count);
        stateIndex[name] = states.Count;
        states.Add(state);
        defaultState ??= name;
        return state;
    }

    /// <summary>A transition that can be taken whatever state is playing.</summary>
    public AnimatorTransition FromAnyState(string destination)
    {
        ThrowIfInUse();
        // The destination is only stored as text here and resolved by Seal.
        var transition = new AnimatorTransition(this, destination);
        anyStateTransitions.Add(transition);
        return transition;
    }

    internal bool TryGetParameter(string name, out int index) => parameterIndex.TryGetValue(name, out index);

    internal int IndexOfState(string name) => stateIndex.TryGetValue(name, out var index) ? index : -1;

    /// <summary>
    /// -1 when no default is set or its name is unknown. An animator then enters no state.
    /// </summary>
    internal int DefaultStateIndex => defaultState is null ? -1 : IndexOfState(defaultState);

    /// <summary>
    /// Also called by the states and transitions made here, so their setters and builder methods
    /// throw once the controller is sealed.
    /// </summary>
    internal void ThrowIfInUse()
    {
        if (IsInUse)
        {
            throw new InvalidOperationException($"Controller '{Name}' is already used by an animator and can no longer change.");
        }
    }

    /// <summary>Resolves every name once and freezes the definition; later calls do nothing.</summary>
    internal void Seal()
    {
        if (IsInUse)
        {
            return;
        }
        // A controller without states passes and simply plays nothing.
        if (states.Count > 0 && DefaultStateIndex < 0)
        {
            throw new InvalidOperationException($"Controller '{Name}': default state '{defaultState}' does not exist.");
        }
        foreach (var transition in anyStateTransitions)
        {
            Resolve(transition, "any state");
        }
        foreach (var state in states)
        {
            foreach (var transition in state.Transitions)
            {
                Resolve(transition, state.Name);
            }
            if (state.NextState is { } next)
            {
                // Stays -1 for a state without a follow-up, which the animator reads as holding
                // the end of the clip.
                state.NextStateIndex = IndexOfState(next);
                if (state.NextStateIndex < 0)
                {
                    throw new InvalidOperationException($"Controller '{Name}': state '{state.Name}' goes on to unknown state '{next}'.");
                }
            }
            if (state.Clip is { } clip)
            {
                clip.InUse = true;
            }
        }
        // Set only after every check has passed. If one throws, the controller stays open to
        // changes and the next Seal starts again from the beginning.
        IsInUse = true;
    }

    /// <summary>
    /// Fills in the destination and parameter indices of one transition; the from text is used only
    /// in error messages.
    /// </summary>
    private void Resolve(AnimatorTransition transition, string from)
    {
        transition.DestinationIndex = IndexOfState(transition.Destination);
        if (transition.DestinationIndex < 0)
        {
            throw new InvalidOperationException($"Controller '{Name}': transition from {from} leads to unknown state '{transition.Destination}'.");
        }
        // With nothing to test, such a transition would pass in the first step it was looked at.
        if (transition.Conditions.Count == 0 && transition.ExitTime is null)
        {
            throw new InvalidOperationException($"Controller '{Name}': transition from {from} to '{transition.Destination}' has neither a condition nor an exit time.");
        }
        // One entry per condition, in the same order. With parameters speed and jump added in that
        // order, conditions on jump then speed give [1, 0].
        var indices = new int[transition.Conditions.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var condition = transition.Conditions[i];
            if (!parameterIndex.TryGetValue(condition.Parameter, out indices[i]))
            {
                throw new InvalidOperationException($"Controller '{Name}': transition from {from} to '{transition.Destination}' tests unknown parameter '{condition.Parameter}'.");
            }
            var type = parameters[indices[i]].Type;
            // A trigger can only be tested as set, and a bool as true or false. Floats allow
            // greater and less but no equality test, while ints take every mode except the two
            // true/false ones.
            var fits = type switch
            {
                AnimatorParameterType.Trigger => condition.Mode == ConditionMode.If,
                AnimatorParameterType.Bool => condition.Mode is ConditionMode.If or ConditionMode.IfNot,
                AnimatorParameterType.Float => condition.Mode is ConditionMode.Greater or ConditionMode.Less,
                _ => condition.Mode is not (ConditionMode.If or ConditionMode.IfNot),
            };
            if (!fits)
            {
                throw new InvalidOperationException($"Controller '{Name}': condition {condition.Mode} does not apply to {type} parameter '{condition.Parameter}'.");
            }
        }
        // Assigned after the loop, so a failed check leaves the previous array in place.
        transition.ConditionParameters = indices;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ThrowIfInUse();
        ArgumentException.ThrowIfNullOrEmpty(name);
        // Checked before either collection changes, so a rejected duplicate leaves the list and
        // the index in step.
        if (parameterIndex.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }
}
