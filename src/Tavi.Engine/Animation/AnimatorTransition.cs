namespace Tavi.Engine.Animation;

/// <summary>
/// A change of state, taken at once (no blending) when all its conditions hold and, with an exit
/// time, once the state has played at least that much of its clip (normalised, 1 = one full play).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController owner;
    private readonly List<AnimatorCondition> conditions = [];
    private float? exitTime;
    private bool canTransitionToSelf = true;

    internal AnimatorTransition(AnimatorController owner, string destination)
    {
        this.owner = owner;
        Destination = destination;
    }

    public string Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;
    public float? ExitTime => exitTime;

    /// <summary>For transitions from any state: whether it may restart the state it leads to (true by default).</summary>
    public bool CanTransitionToSelf
    {
        get => canTransitionToSelf;
        set
        {
            owner.ThrowIfInUse();
            canTransitionToSelf = value;
        }
    }

    internal int DestinationIndex { get; set; } = -1;
    internal int[] ConditionParameters { get; set; } = [];

    /// <summary>Requires a trigger to be set or a bool to be true.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, ConditionMode.If);

    /// <summary>Requires a bool to be false.</summary>
    public AnimatorTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        owner.ThrowIfInUse();
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!(normalizedTime >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "Exit time cannot be negative.");
        }
        owner.ThrowIfInUse();
        exitTime = normalizedTime;
        return this;
    }
}
