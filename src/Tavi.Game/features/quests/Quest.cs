using System.Numerics;

namespace Tavi.Game.Features.Quests;

/// <summary>
/// One quest: its progress, how often it was restarted (its level) and whether it can still be
/// claimed. Daily quests stop counting at their requirement; campaign quests count on past it.
/// </summary>
public sealed class Quest
{
    public delegate BigInteger RequirementFunction(int level);

    public delegate int RewardFunction(int level);

    public delegate void QuestDelegate(Quest quest);

    private readonly RequirementFunction requirementFunction;
    private BigInteger required;
    private int? requiredLevel;
    private readonly RewardFunction rewardFunction;

    public Quest(QuestTypes type, string description, BigInteger current, int level, bool isActive, bool isDaily,
        RequirementFunction levelToRequirement, RewardFunction levelToReward)
    {
        QuestType = type;
        Description = description;
        Current = current;
        Level = level;
        IsActive = isActive;
        IsDaily = isDaily;
        requirementFunction = levelToRequirement;
        rewardFunction = levelToReward;
    }

    public event Action? Changed;

    public event QuestDelegate? Claimed;

    public QuestTypes QuestType { get; }

    /// <summary>The description's format; its placeholder takes the formatted requirement.</summary>
    public string Description { get; }

    public bool IsDaily { get; }

    public BigInteger Current { get; private set; }

    public int Level { get; private set; }

    /// <summary>False only between the claim of a daily quest and the next daily reset.</summary>
    public bool IsActive { get; private set; }

    /// <summary>The count the quest asks for at its level, worked out once per level.</summary>
    public BigInteger Required
    {
        get
        {
            if (requiredLevel != Level)
            {
                required = requirementFunction(Level);
                requiredLevel = Level;
            }
            return required;
        }
    }

    public int Reward => rewardFunction(Level);

    public bool IsFinished => IsActive && Current >= Required;

    /// <summary>One more; a daily quest that is already finished stays where it is.</summary>
    public void Increase()
    {
        if (!IsActive || (IsDaily && IsFinished))
        {
            return;
        }
        Current += BigInteger.One;
        Changed?.Invoke();
    }

    public void Increase(BigInteger number)
    {
        if (!IsActive)
        {
            return;
        }
        SetLimited(Current + number);
    }

    public void SetCurrent(BigInteger current)
    {
        if (!IsActive)
        {
            return;
        }
        SetLimited(current);
    }

    /// <summary>Active at the next level; a daily quest starts counting again, a campaign quest keeps its cumulative count.</summary>
    public void StartNextLevel()
    {
        IsActive = true;
        Level++;
        if (IsDaily)
        {
            Current = BigInteger.Zero;
        }
        Changed?.Invoke();
    }

    /// <summary>Nothing unless finished; the claim handlers run while the quest is already inactive.</summary>
    public void Claim()
    {
        if (!IsFinished)
        {
            return;
        }
        IsActive = false;
        Claimed?.Invoke(this);
        Changed?.Invoke();
    }

    private void SetLimited(BigInteger value)
    {
        Current = IsDaily ? BigInteger.Min(value, Required) : value;
        Changed?.Invoke();
    }
}
