using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Onboarding;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Simulation;

/// <summary>
/// A new player who follows the tutorial: whenever the finger shows, it presses what the finger
/// points at, a moment later (<see cref="TutorialPointerReader"/>, through the same hit-testing as a
/// click), and again each second while the finger stays. It keeps the states the tutorial passed
/// through, in order, and the minute the basic tutorial ended. A screen left open in front of what the
/// finger points at, or once the tutorial no longer leads through it, it closes with that screen's own
/// close button (the bottom menu's button for the panels it toggles), as a player would.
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
    private readonly IReadOnlyList<AbstractView> screens;
    private readonly BottomMenuView menu;
    private readonly List<string> statesPassed = [];
    private int framesToPress = ReactionFrames;
    private int framesWithoutPointer;

    public TutorialFollower(OnboardingSystem onboarding, OnboardingPopUp overlay, InputState input, PopupManager popups, IReadOnlyList<AbstractView> screens, BottomMenuView menu)
    {
        this.menu = menu;
        this.onboarding = onboarding;
        this.input = input;
        this.popups = popups;
        this.screens = screens;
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
        framesWithoutPointer = onboarding.IsShowingPointer ? 0 : framesWithoutPointer + 1;
        if (reader.Target() is null)
        {
            return false;
        }
        if (--framesToPress <= 0)
        {
            if (Covering() is { } screen)
            {
                Close(screen);
            }
            else
            {
                reader.Press();
            }
            framesToPress = RetryFrames;
        }
        return true;
    }

    /// <summary>
    /// Closes a screen left open, once no popup is up and the tutorial has not wanted the pointer for a
    /// second (it is not leading the player through that screen); true when it did.
    /// </summary>
    public bool CloseIdleScreen()
    {
        if (framesWithoutPointer < RetryFrames || popups.Topmost is not null || screens.FirstOrDefault(static s => s.IsShown) is not { } screen)
        {
            return false;
        }
        Close(screen);
        // The screen takes a moment to slide away; the next look comes a second later.
        framesWithoutPointer = 0;
        return true;
    }

    /// <summary>
    /// Whether the finger points at a button of <paramref name="popup"/>: such a popup stays open for
    /// the press instead of being read and closed.
    /// </summary>
    public bool PointsInto(View popup) =>
        reader.Target() is { } at && input.Raycast(at) is Selectable button && IsUnder(button.Transform, popup.Transform);

    /// <summary>The screen in front of the anchor the finger points at, when a press there would land on it instead.</summary>
    private AbstractView? Covering()
    {
        if (onboarding.PointedAnchor is not { } anchor || reader.Target() is not { } at || input.Raycast(at) is not Component hit)
        {
            return null;
        }
        var pressed = ScreenOf(hit.Transform);
        return pressed is AbstractView view && pressed != ScreenOf(anchor.Transform) ? view : null;
    }

    /// <summary>The view or popup an element belongs to.</summary>
    private static Component? ScreenOf(Transform? transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<AbstractView>() is { } view)
            {
                return view;
            }
            if (t.GameObject.GetComponent<AbstractPopup>() is { } popup)
            {
                return popup;
            }
        }
        return null;
    }

    /// <summary>Presses the screen's own close button, or the bottom menu's button of the panel; Escape for any other.</summary>
    private void Close(AbstractView screen)
    {
        var button = screen switch
        {
            InventoryView inventory => inventory.closeButton,
            FusionView fusion => fusion.closeButton,
            HeroPanelView => menu.heroesButton,
            ShopPanelView => menu.shopButton,
            _ => null,
        };
        if (button is null)
        {
            input.QueueKey(Key.Escape, down: true);
            input.QueueKey(Key.Escape, down: false);
            return;
        }
        var center = button.RectTransform.ScreenCenter;
        input.QueuePointer(PointerPhase.Down, 0, center);
        input.QueuePointer(PointerPhase.Up, 0, center);
    }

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
