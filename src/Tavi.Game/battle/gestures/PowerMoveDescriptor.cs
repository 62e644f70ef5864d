using Tavi.Engine.Gestures;
using Tavi.Engine.Graphics;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// A power move as the designer describes it: its texts, the shapes that release it, its button's
/// colours, its cooldown and effect values, and how it unlocks (by level, or for diamonds when
/// <see cref="amountOfDiamonds"/> is above 0).
/// </summary>
public sealed class PowerMoveDescriptor
{
    public string powerName { get; init; } = "?";

    /// <summary>Several lines, shown in the detail popup.</summary>
    public string powerDescription { get; init; } = string.Empty;

    public PowerMoves moveType { get; init; }

    /// <summary>The shapes that count as this move; a recognition result is matched by pattern name.</summary>
    public IReadOnlyList<GesturePattern> gesturePatterns { get; init; } = [];

    /// <summary>The colour of the button's face and charge ring.</summary>
    public Color fill { get; init; } = Color.White;

    /// <summary>The colour of the button's glow when the move is charged.</summary>
    public Color glow { get; init; } = Color.White;

    /// <summary>Seconds to recharge fully after a use.</summary>
    public float cooldownTime { get; init; }

    public float effectDurationTime { get; init; }

    public float effectDelay { get; init; }

    public float effectMultiplier { get; init; }

    /// <summary>The trigger of the detail popup's drawing demo.</summary>
    public string animationTrigger { get; init; } = string.Empty;

    /// <summary>The level, counted from 1 as shown on screen, at which the move unlocks by itself.</summary>
    public long unlockLevel { get; init; }

    /// <summary>Above 0: the move is bought for this many diamonds and never unlocks by level.</summary>
    public long amountOfDiamonds { get; init; }

    public PowerMoves MoveType => moveType;

    public float EffectDurationTime => effectDurationTime;

    public float EffectDelay => effectDelay;

    public float EffectMultiplier => effectMultiplier;

    /// <summary>The unlock level counted from 0, as the level system counts.</summary>
    public long UnlockLevel => unlockLevel - 1;

    public bool UnlockWithDiamonds => amountOfDiamonds > 0;

    /// <summary>The id of the move's diamond spending and of its analytics events.</summary>
    public string TrackingId() => moveType.ToString();

    public override string ToString() => TrackingId();
}
