using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Onboarding;

/// <summary>
/// The tutorial's overlay, shown at start and kept up above every popup: it holds the finger pointer,
/// Tavi's dialog, the gesture demo and the two covers that frame the stage while a power move is
/// taught. It has no backdrop, Escape passes it by, and presses go through it to whatever lies under
/// it, except on a shown dialog. Positions are in canvas units; <see cref="WorldToCanvas"/> and
/// <see cref="CanvasPointOf"/> turn a point of the stage or an anchor on screen into one.
/// </summary>
public sealed class OnboardingPopUp : AbstractPopup
{
    /// <summary>The trigger that ends a gesture demo.</summary>
    public const string StopGesture = "Stop";

    private string? playingGesture;

    public FingerPointer? fingerPointer { get; set; }

    /// <summary>Plays a gesture demo on a power move's animation trigger.</summary>
    public Animator? gestureDemo { get; set; }

    public GameObject? topOcluder { get; set; }

    public GameObject? bottomOcluder { get; set; }

    public TaviDialog? taviDialog { get; set; }

    public GesturePreview? gesturePreview { get; set; }

    public TaviDialog TaviDialog => taviDialog ?? throw new InvalidOperationException($"{nameof(OnboardingPopUp)} has no dialog.");

    public GesturePreview GesturePreview => gesturePreview ?? throw new InvalidOperationException($"{nameof(OnboardingPopUp)} has no gesture preview.");

    /// <summary>The trigger of the demo being played, or none.</summary>
    public string? PlayingGesture => playingGesture;

    /// <summary>Puts the finger's tip on <paramref name="position"/> (canvas units), turned by <paramref name="rotation"/> degrees, and starts its tapping.</summary>
    public void ShowPointer(Vector2 position, float rotation) => fingerPointer?.Show(position, rotation);

    public void HidePointer() => fingerPointer?.Hide();

    public void ShowDialog(string message)
    {
        if (taviDialog is null)
        {
            return;
        }
        taviDialog.Display(message);
        taviDialog.GameObject.SetActive(true);
    }

    public void HideDialog() => taviDialog?.GameObject.SetActive(false);

    /// <summary>
    /// Starts the demo of the move whose animation trigger is <paramref name="trigger"/> with the stage
    /// framed by the covers, replaying it until <see cref="StopGesture"/> ends it and takes the covers away.
    /// </summary>
    public void PlayGesture(string trigger)
    {
        var stop = trigger == StopGesture;
        topOcluder?.SetActive(!stop);
        bottomOcluder?.SetActive(!stop);
        playingGesture = stop ? null : trigger;
        gestureDemo?.SetTrigger(trigger);
    }

    /// <summary>The anchor the pointer points at to ask for a press on the dialog.</summary>
    public RectTransform? NextDialogPointer() => taviDialog?.pivot;

    /// <summary>The canvas point where the stage's <paramref name="world"/> point appears through the main camera.</summary>
    public Vector2 WorldToCanvas(Vector2 world)
    {
        var screen = Camera2D.MainOf(GameObject.Scene)?.WorldToScreenPoint(world) ?? world;
        return Canvas?.ScreenToCanvas(screen) ?? screen;
    }

    /// <summary>The canvas point at the pivot of <paramref name="anchor"/>, an element of any canvas, as last laid out.</summary>
    public static Vector2 CanvasPointOf(RectTransform anchor) => Vector2.Transform(Vector2.Zero, anchor.CanvasMatrix);

    /// <summary>Where the finger's tip is on the screen, in pixels, while it is shown.</summary>
    public Vector2? PointerScreenPosition() =>
        IsShown && fingerPointer is { IsShown: true } finger && Canvas is { } canvas ? canvas.CanvasToScreen(finger.Position) : null;

    private Canvas? Canvas => GetComponentInParent<Canvas>();

    protected override void OnRegistered()
    {
        fingerPointer?.GameObject.SetActive(false);
        taviDialog?.GameObject.SetActive(false);
        topOcluder?.SetActive(false);
        bottomOcluder?.SetActive(false);
    }

    /// <summary>A demo that has come to rest is started again, so it repeats until it is stopped.</summary>
    protected override void Update()
    {
        if (playingGesture is { } trigger && gestureDemo is { } demo && demo.IsInState(PowerMoveDetailPopUp.EmptyState))
        {
            demo.SetTrigger(trigger);
        }
    }
}
