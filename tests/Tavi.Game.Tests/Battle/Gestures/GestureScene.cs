using Tavi.Engine.Gestures;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Gestures;

/// <summary>
/// A gesture system with four small moves over a throw-away save, and a log of its events in the
/// order they were raised. Dash unlocks at level 5 (cooldown 60 s), BulkUp at 10 (90 s), Inspire at
/// 15 (30.21 s); Starfall costs 250 diamonds.
/// </summary>
internal sealed class GestureScene : IDisposable
{
    public static readonly GesturePattern Line = new("Line", "line", [new(-1, 0), new(1, 0)]);
    public static readonly GesturePattern Caret = new("Caret", "caret", [new(-1, -1), new(0, 1), new(1, -1)]);
    public static readonly GesturePattern Circle = new("Circle", "circle", [new(1, 0), new(0, 1), new(-1, 0), new(0, -1), new(1, 0)]);
    public static readonly GesturePattern Zigzag = new("Zigzag", "zigzag", [new(-1, 1), new(0, -1), new(1, 1)]);

    public GestureScene(Action<SaveFile>? stored = null)
    {
        Scene = new SystemScene(stored: stored);
        Gestures = Scene.Add<GestureSystem>(g =>
        {
            g.powerMoves = Moves;
            g.progressorTemplate = PowerMoveLayouts.Progressor;
        });
        Gestures.PowerAttackStarted += () => Events.Add("PowerAttackStarted");
        Gestures.GestureStarted += s => Events.Add($"GestureStarted({s})");
        Gestures.GestureEnded += s => Events.Add($"GestureEnded({s})");
        Gestures.EndPowerAttack += m => Events.Add($"EndPowerAttack({m.moveType})");
        Gestures.NotEnoughEnergy += m => Events.Add($"NotEnoughEnergy({m})");
        Gestures.PowerAttackFailed += () => Events.Add("PowerAttackFailed");
        Gestures.PowerMoveUnloacked += m => Events.Add($"PowerMoveUnloacked({m.moveType})");
        Gestures.charged += c => Events.Add($"charged({c})");
    }

    public static IReadOnlyList<PowerMoveDescriptor> Moves { get; } =
    [
        Move(PowerMoves.Dash, Line, cooldown: 60, unlockLevel: 5),
        Move(PowerMoves.BulkUp, Caret, cooldown: 90, unlockLevel: 10),
        Move(PowerMoves.Inspire, Circle, cooldown: 30.21f, unlockLevel: 15),
        Move(PowerMoves.Starfall, Zigzag, cooldown: 600, unlockLevel: 2, diamonds: 250),
    ];

    public SystemScene Scene { get; }
    public GestureSystem Gestures { get; }
    public List<string> Events { get; } = [];

    /// <summary>The save's timer for <paramref name="move"/> set so that it is full (or at <paramref name="charge"/> of its cooldown).</summary>
    public static void Unlocked(SaveFile record, PowerMoves move, DateTime utcNow, float charge = 1f)
    {
        var cooldown = Moves.Single(m => m.moveType == move).cooldownTime;
        record.PowerMovesData.powerMoveTimers[move] = utcNow - TimeSpan.FromSeconds(cooldown * charge);
    }

    public static PowerMoveDescriptor Move(PowerMoves type, GesturePattern pattern, float cooldown, long unlockLevel, long diamonds = 0) => new()
    {
        powerName = type.ToString(),
        moveType = type,
        gesturePatterns = [pattern],
        cooldownTime = cooldown,
        unlockLevel = unlockLevel,
        amountOfDiamonds = diamonds,
        animationTrigger = "Demo" + type,
    };

    /// <summary>Steps one fixed step's worth, so the charge check runs.</summary>
    public void Settle() => Scene.Harness.Step(2);

    /// <summary>A drawing that starts now and is recognised as <paramref name="pattern"/> with <paramref name="score"/> after <paramref name="seconds"/>.</summary>
    public void Draw(GesturePattern pattern, float score, float seconds = 0.5f)
    {
        Gestures.OnGestureStarted();
        Scene.Harness.StepSeconds(seconds);
        Gestures.OnRecognize(new RecognitionResult(pattern, score));
    }

    public void Dispose() => Scene.Dispose();
}
