using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.Gestures;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Battle.Gestures;

/// <summary>
/// Owns the power moves: their descriptors and buttons, their unlock and cooldown state (saved as
/// the UTC moment each move's recharge began, so moves recharge while the game is closed) and the
/// outcome of every drawing. The shape matching itself is the <see cref="Recognizer"/>'s.
/// </summary>
public sealed partial class GestureSystem : AbstractSystem
{
    public const string DiamondPriceText = "<sprite=2> {0}";
    public const string UnlockLevelText = "Lvl. {0}";

    private readonly Dictionary<PowerMoves, PowerMoveDescriptor> descriptors = [];
    private PowerMovesData powerMovesData = new();
    private bool fullCharge;

    /// <summary>The charge of the fullest unlocked move, raised each fixed step while none is full.</summary>
    public event Action<float>? chargeProgress;

    /// <summary>True when a move became fully charged, false when the last full move was used.</summary>
    public event Action<bool>? charged;

    /// <summary>A move was unlocked (by level or for diamonds); it starts fully charged.</summary>
    public event Action<PowerMoveDescriptor>? PowerMoveUnloacked;

    /// <summary>The moves in the order of their buttons (designer-set).</summary>
    public IReadOnlyList<PowerMoveDescriptor> powerMoves { get; set; } = [];

    /// <summary>The template of one power-move button (designer-set).</summary>
    public Template? progressorTemplate { get; set; }

    /// <summary>The buttons, one per move, in descriptor order.</summary>
    public List<PowerMoveProgressor> Progressors { get; } = [];

    /// <summary>The matcher of drawn strokes; it holds every move's patterns. The stage's drawing input uses it.</summary>
    public PointCloudRecognizer Recognizer { get; } = new();

    /// <summary>True while no move is unlocked.</summary>
    public bool IsPowerMovesLocked => powerMovesData.powerMoveTimers.Count == 0;

    public PowerMoveDescriptor GetPowerMoveDescriptor(PowerMoves powerMove) =>
        descriptors.TryGetValue(powerMove, out var descriptor)
            ? descriptor
            : throw new KeyNotFoundException($"{powerMove} has no power-move descriptor.");

    public PowerMovesData GetPowerMovesData() => powerMovesData;

    public bool HasMove(PowerMoves powerMove) => powerMovesData.powerMoveTimers.ContainsKey(powerMove);

    /// <summary>The charge of a move in [0, 1]: the seconds since its recharge began over its cooldown; 0 when locked.</summary>
    public float GetProgress(PowerMoves powerMove)
    {
        if (!powerMovesData.powerMoveTimers.TryGetValue(powerMove, out var since) || !descriptors.TryGetValue(powerMove, out var descriptor))
        {
            return 0f;
        }
        return ChargeOf(since, descriptor.cooldownTime, Engine.Clock.UtcNow);
    }

    /// <summary>The charge of the fullest unlocked move; 0 when none is unlocked.</summary>
    public float GetBiggestProgress()
    {
        var biggest = 0f;
        foreach (var move in powerMovesData.powerMoveTimers.Keys)
        {
            biggest = MathF.Max(biggest, GetProgress(move));
        }
        return biggest;
    }

    /// <summary>
    /// A clock set back makes the elapsed time negative: the charge stays at 0 and the cooldown
    /// lengthens by as much.
    /// </summary>
    internal static float ChargeOf(DateTime since, float cooldownTime, DateTime utcNow)
    {
        var elapsed = (float)(utcNow - since).TotalSeconds;
        return cooldownTime > 0f ? Math.Clamp(elapsed / cooldownTime, 0f, 1f) : 1f;
    }

    /// <summary>Fills the recognizer with every move's patterns and creates a button per move with its unlock text.</summary>
    protected override void OnRegistered()
    {
        powerMovesData = LoadedData.PowerMovesData;
        var level = LoadedData.levelData.CurrentLevel;
        var overdue = 0;
        foreach (var descriptor in powerMoves)
        {
            foreach (var pattern in descriptor.gesturePatterns)
            {
                Recognizer.AddPattern(pattern);
            }
            descriptors[descriptor.moveType] = descriptor;
            var progressor = CreateProgressor(descriptor);
            if (descriptor.UnlockWithDiamonds)
            {
                progressor.SetUnlockText(Format.Text(DiamondPriceText, descriptor.amountOfDiamonds));
            }
            else if (descriptor.UnlockLevel < level)
            {
                // Moves whose level has passed unlock at the next kills, so they read as coming one per level.
                overdue++;
                if (!HasMove(descriptor.moveType))
                {
                    progressor.SetUnlockText(Format.Text(UnlockLevelText, level + 1 + overdue));
                }
            }
            else
            {
                progressor.SetUnlockText(Format.Text(UnlockLevelText, descriptor.unlockLevel));
            }
            Progressors.Add(progressor);
        }
    }

    /// <summary>A full move raises <see cref="charged"/> once; until then, and after it, the charge is reported every step.</summary>
    protected override void FixedUpdate()
    {
        if (!fullCharge)
        {
            var progress = GetBiggestProgress();
            if (progress >= 1f)
            {
                fullCharge = true;
                charged?.Invoke(true);
                return;
            }
            chargeProgress?.Invoke(progress);
            return;
        }
        chargeProgress?.Invoke(1f);
    }

    private PowerMoveProgressor CreateProgressor(PowerMoveDescriptor descriptor)
    {
        var template = progressorTemplate ?? throw new InvalidOperationException($"{nameof(GestureSystem)} has no power-move button template.");
        var progressor = template.Instantiate<PowerMoveProgressor>(Transform);
        progressor.GameObject.Name = descriptor.TrackingId();
        progressor.SetDescriptor(descriptor);
        return progressor;
    }
}
