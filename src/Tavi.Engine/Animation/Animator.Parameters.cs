/*
 * Holds one animator's parameter values and decides when the playing state changes. The accessors
 * go through a lookup that binds the controller on first use and turns a name into an index into
 * the value array. Each late step, the transition test reads the same array, using indices
 * resolved when the controller was sealed. The first transition that passes clears the triggers it
 * tested and enters its destination. Values belong to the animator, while the definition may be
 * shared between several.
 */
namespace Tavi.Engine.Animation;

/// <summary>Parameter values and the transitions that test them.</summary>
public sealed partial class Animator
{
    // Bools and triggers are 0 or 1; ints are whole numbers (a double holds every int exactly).
    private double[]? values;
    /// <summary>
    /// Created by the first warning; until then it stays null.
    /// </summary>
    private HashSet<string>? warned;

    public void SetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is var index and >= 0)
        {
            values![index] = 1;
        }
    }

    public void ResetTrigger(string name)
    {
        if (Find(name, AnimatorParameterType.Trigger) is var index and >= 0)
        {
            values![index] = 0;
        }
    }

    public void SetBool(string name, bool value)
    {
        if (Find(name, AnimatorParameterType.Bool) is var index and >= 0)
        {
            values![index] = value ? 1 : 0;
        }
    }

    /// <summary>
    /// An unknown name, a parameter of another type or a missing controller reads as false.
    /// </summary>
    public bool GetBool(string name) => Find(name, AnimatorParameterType.Bool) is var index and >= 0 && values![index] != 0;

    public void SetInteger(string name, int value)
    {
        if (Find(name, AnimatorParameterType.Int) is var index and >= 0)
        {
            values![index] = value;
        }
    }

    public int GetInteger(string name) => Find(name, AnimatorParameterType.Int) is var index and >= 0 ? (int)values![index] : 0;

    public void SetFloat(string name, float value)
    {
        if (Find(name, AnimatorParameterType.Float) is var index and >= 0)
        {
            values![index] = value;
        }
    }

    public float GetFloat(string name) => Find(name, AnimatorParameterType.Float) is var index and >= 0 ? (float)values![index] : 0f;

    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) => Find(name, AnimatorParameterType.Trigger) is var index and >= 0 && values![index] != 0;

    /// <summary>
    /// Gives each animator its own array, in the order of the controller's parameter list. Rebind
    /// seals the controller first, so the list can't grow past this array afterwards.
    /// </summary>
    private static double[] DefaultValues(AnimatorController controller)
    {
        var defaults = new double[controller.Parameters.Count];
        for (var i = 0; i < defaults.Length; i++)
        {
            defaults[i] = controller.Parameters[i].DefaultValue;
        }
        return defaults;
    }

    /// <summary>
    /// Returns -1 silently without a controller, and with a warning for a wrong name or type:
    /// asking for an int through GetBool counts as unknown. An index of 0 or more also means that
    /// values is filled, which the callers' null-forgiving reads depend on.
    /// </summary>
    private int Find(string name, AnimatorParameterType type)
    {
        if (!EnsureBound())
        {
            return -1;
        }
        if (!controller!.TryGetParameter(name, out var index) || controller.Parameters[index].Type != type)
        {
            WarnOnce(type.ToString(), name);
            return -1;
        }
        return index;
    }

    /// <summary>A wrong name is a designer-data fault: it is logged once per animator, not every frame.</summary>
    private void WarnOnce(string kind, string name)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (warned.Add(kind + ":" + name))
        {
            var owner = controller is null ? "no controller" : $"controller '{controller.Name}'";
            Engine.Log.Warning($"Animator on {Name}: {owner} has no {kind.ToLowerInvariant()} '{name}'.");
        }
    }

    /// <summary>
    /// Needs a current state and bound values. True means that Enter has already written the new
    /// pose, so LateUpdate returns without posing again.
    /// </summary>
    private bool TryTransition()
    {
        // Indexed loops: the lists are read through IReadOnlyList, whose enumerator would be boxed every frame.
        var anyState = controller!.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            // Without CanTransitionToSelf, the state already playing is skipped. With it, a bool
            // that stays true restarts that state at time 0 in every late step.
            if ((transition.CanTransitionToSelf || transition.DestinationIndex != state!.Index) && Passes(transition))
            {
                Take(transition);
                return true;
            }
        }
        var own = state!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Passes(own[i]))
            {
                Take(own[i]);
                return true;
            }
        }
        return false;
    }

    private bool Passes(AnimatorTransition transition)
    {
        // Loops count too: an exit time of 1.5 passes halfway through the second play. A state
        // without a clip stays at 0, so only an exit time of 0 passes there.
        if (transition.ExitTime is { } exit && NormalizedTime < exit)
        {
            return false;
        }
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            // ConditionParameters runs parallel to Conditions, so both are read with the same i.
            var value = values![transition.ConditionParameters[i]];
            var threshold = conditions[i].Threshold;
            var holds = conditions[i].Mode switch
            {
                ConditionMode.If => value != 0,
                ConditionMode.IfNot => value == 0,
                ConditionMode.Greater => value > threshold,
                ConditionMode.Less => value < threshold,
                ConditionMode.Equals => value == threshold,
                _ => value != threshold,
            };
            if (!holds)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Consumes the triggers the transition tested, then enters its destination.</summary>
    private void Take(AnimatorTransition transition)
    {
        // Only triggers tested by this transition are cleared; others stay set for a later one.
        // Clearing comes before Enter, so the same trigger can't fire a second transition in the
        // next step.
        for (var i = 0; i < transition.Conditions.Count; i++)
        {
            var index = transition.ConditionParameters[i];
            if (controller!.Parameters[index].Type == AnimatorParameterType.Trigger)
            {
                values![index] = 0;
            }
        }
        Enter(controller!.States[transition.DestinationIndex], 0f);
    }
}
