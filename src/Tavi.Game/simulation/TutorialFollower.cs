using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Onboarding;

namespace Tavi.Game.Simulation;

/// <summary>
/// A new player who follows the tutorial: whenever the finger shows, it presses what the finger
/// points at, a moment later (<see cref="TutorialPointerReader"/>, through the same hit-testing as a
/// click), and again each second while the finger stays. It keeps the states the tutorial passed
/// through, in order, and the minute the basic tutorial ended. A screen it opened for the tutorial and
/// that now covers the monster it closes with Escape before it taps again, as a player would.
/// </summary>
internal sealed class TutorialFollower
{
    /// <summary>A quarter of a second to see the finger before pressing.</summary>
    public const int ReactionFrames = SimulationOptions.FramesPerSecond / 4;

    /// <summary>A finger that stays asks for another press a second later.</summary>
    public const int RetryFrames = SimulationOptions.FramesPerSecond;

    private readonly OnboardingSystem onboarding;
    private readonly TutorialPointerReader reader;
    private readonly InputState input;
    private readonly PopupManager popups;
    private readonly Transform stage;
    private readonly List<string> statesPassed = [];
    private int framesToPress = ReactionFrames;

    public TutorialFollower(OnboardingSystem onboarding, OnboardingPopUp overlay, InputState input, PopupManager popups, Transform stage)
    {
        this.onboarding = onboarding;
        this.input = input;
        this.popups = popups;
        this.stage = stage;
        reader = new TutorialPointerReader(overlay, input);
        onboarding.showPointer += (_, _) => framesToPress = ReactionFrames;
        onboarding.stateEntered += Entered;
        Entered(onboarding.CurrentState);
    }

    /// <summary>Every state the tutorial entered, in order, each once per entry.</summary>
    public IReadOnlyList<string> StatesPassed => statesPassed;

    /// <summary>Game minutes into the run at which the basic tutorial ended; none while it runs.</summary>
    public double? BasicTutorialEndedAt { get; private set; }

    public long Presses => reader.Presses;

    public double MinutesPlayed { get; set; }

    /// <summary>Presses what the finger points at when the press is due; true while the finger shows, when the player does not tap.</summary>
    public bool Step()
    {
        if (reader.Target() is null)
        {
            return false;
        }
        if (--framesToPress <= 0)
        {
            reader.Press();
            framesToPress = RetryFrames;
        }
        return true;
    }

    /// <summary>
    /// Closes with Escape the screen that covers <paramref name="tapPoint"/>, once no popup is up and
    /// the tutorial is not about to point into it; true when it did.
    /// </summary>
    public bool UncoverStage(System.Numerics.Vector2 tapPoint)
    {
        if (onboarding.IsShowingPointer || popups.Topmost is not null || input.Raycast(tapPoint) is not Component hit || IsUnder(hit.Transform, stage))
        {
            return false;
        }
        input.QueueKey(Key.Escape, down: true);
        input.QueueKey(Key.Escape, down: false);
        return true;
    }

    /// <summary>
    /// Whether the finger points into <paramref name="popup"/> (what a press there would hit lies
    /// inside it): such a popup stays open for the press instead of being read and closed.
    /// </summary>
    public bool PointsInto(View popup) =>
        reader.Target() is { } at && input.Raycast(at) is Component hit && IsUnder(hit.Transform, popup.Transform);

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
