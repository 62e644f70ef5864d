using System.Numerics;
using Tavi.Engine;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Onboarding;

namespace Tavi.Game.Simulation;

/// <summary>
/// A new player who follows the tutorial: whenever the finger pointer shows, it presses what the
/// pointer points at, a moment later, through the input queue and so through the same hit-testing as
/// a click; it presses again each second while the pointer stays. It keeps the states the tutorial
/// passed through, in order, and when the basic tutorial ended.
/// </summary>
internal sealed class TutorialFollower
{
    /// <summary>A quarter of a second to see the pointer before pressing.</summary>
    public const int ReactionFrames = SimulationOptions.FramesPerSecond / 4;

    /// <summary>A pointer that stays asks for another press a second later.</summary>
    public const int RetryFrames = SimulationOptions.FramesPerSecond;

    private readonly OnboardingSystem onboarding;
    private readonly Canvas pointerCanvas;
    private readonly GameEngine engine;
    private readonly UIRaycaster raycaster;
    private readonly List<string> statesPassed = [];
    private Vector2? pointer;
    private int framesToPress;

    public TutorialFollower(OnboardingSystem onboarding, Canvas pointerCanvas, GameEngine engine)
    {
        this.onboarding = onboarding;
        this.pointerCanvas = pointerCanvas;
        this.engine = engine;
        raycaster = new UIRaycaster(engine);
        onboarding.showPointer += (position, _) =>
        {
            pointer = pointerCanvas.CanvasToScreen(position);
            framesToPress = ReactionFrames;
        };
        onboarding.hidePointer += () => pointer = null;
        onboarding.stateEntered += Entered;
        Entered(onboarding.CurrentState);
    }

    /// <summary>Every state the tutorial entered, in order, each once per entry.</summary>
    public IReadOnlyList<string> StatesPassed => statesPassed;

    /// <summary>Game minutes into the run at which the basic tutorial ended; none while it runs.</summary>
    public double? BasicTutorialEndedAt { get; private set; }

    public long Presses { get; private set; }

    /// <summary>Whether the player is busy with the pointer this frame (and so does not tap).</summary>
    public bool IsFollowing => pointer is not null;

    public double MinutesPlayed { get; set; }

    /// <summary>Presses at the pointer when it is due; true while a pointer is showing.</summary>
    public bool Step()
    {
        if (pointer is not { } at)
        {
            return false;
        }
        if (--framesToPress <= 0)
        {
            engine.Input.QueuePointer(PointerPhase.Down, 0, at);
            engine.Input.QueuePointer(PointerPhase.Up, 0, at);
            Presses++;
            framesToPress = RetryFrames;
        }
        return true;
    }

    /// <summary>
    /// Whether the pointer points into <paramref name="popup"/> (what a press there would hit lies
    /// inside it): such a popup stays open for the press instead of being read and closed.
    /// </summary>
    public bool PointsInto(View popup) =>
        pointer is { } at
        && raycaster.Raycast(at, out var target)
        && target is Component hit
        && IsUnder(hit.Transform, popup.Transform);

    private static bool IsUnder(Transform? transform, Transform root)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }
        return false;
    }

    private void Entered(OnboardingSystem.State state)
    {
        var name = state.ToString();
        if (statesPassed.Count == 0 || statesPassed[^1] != name)
        {
            statesPassed.Add(name);
        }
        if (state == OnboardingSystem.State.RegularGameplay && BasicTutorialEndedAt is null && onboarding.Board.completedBasicTutorial)
        {
            BasicTutorialEndedAt = MinutesPlayed;
        }
    }
}
