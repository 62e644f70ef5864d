namespace Tavi.Engine.Animation;

/// <summary>
/// A state of a controller: a clip (none for an empty state), a speed factor and the transitions that
/// leave it. When a clip that does not loop ends, the state moves on to <see cref="NextState"/>;
/// without one it holds the clip's last frame.
/// </summary>
public sealed class AnimatorState
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorTransition> transitions = [];
    private float speed = 1f;
    private string? nextState;

    internal AnimatorState(AnimatorController owner, string name, AnimationClip? clip, int index)
    {
        this.owner = owner;
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }
    public AnimationClip? Clip { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;
    public string? NextState => nextState;

    /// <summary>Multiplies the animator's speed while this state plays.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            owner.ThrowIfInUse();
            speed = float.IsFinite(value) && value > 0f ? value : 0f;
        }
    }

    internal int Index { get; }
    internal int NextStateIndex { get; set; } = -1;

    public AnimatorTransition TransitionTo(string destination)
    {
        owner.ThrowIfInUse();
        var transition = new AnimatorTransition(owner, destination);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>The state entered when this state's clip, played once, reaches its end.</summary>
    public AnimatorState ThenPlay(string state)
    {
        owner.ThrowIfInUse();
        nextState = state;
        return this;
    }
}
