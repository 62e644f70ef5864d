using System.Numerics;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Onboarding;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with the tutorial's finger: it reads where the finger points and
/// presses there, through the same hit-testing as a click. The finger's tip rests just beside what
/// it points at (an anchor sits at a button's edge), so the press goes to the first button found
/// from the tip along the finger's direction, then around the tip, within <see cref="Reach"/>, and
/// lands on its centre; with none there (the finger on the monster) the press lands on the tip itself.
/// </summary>
internal sealed class TutorialPointerReader(OnboardingPopUp overlay, InputState input)
{
    /// <summary>How far from the tip a button still counts as pointed at, in canvas units.</summary>
    public const float Reach = 60f;

    private const int PointerId = 3;
    private const float Step = 6f;
    private const int AroundDirections = 8;

    public long Presses { get; private set; }

    /// <summary>The screen point a press on what the finger points at goes to, or none while the finger is hidden.</summary>
    public Vector2? Target()
    {
        if (!overlay.IsShown || overlay.fingerPointer is not { IsShown: true } finger || overlay.GetComponentInParent<Canvas>() is not { } canvas)
        {
            return null;
        }
        var tip = finger.Position;
        var turn = finger.Rotation * MathF.PI / 180f;
        // Up the screen at no turn; counter-clockwise turns, with the canvas' y pointing down.
        var direction = new Vector2(-MathF.Sin(turn), -MathF.Cos(turn));
        for (var distance = 0f; distance <= Reach; distance += Step)
        {
            if (ButtonAt(canvas, tip + (direction * distance)) is { } found)
            {
                return found;
            }
        }
        for (var radius = Step; radius <= Reach; radius += Step)
        {
            for (var i = 0; i < AroundDirections; i++)
            {
                var angle = MathF.Tau * i / AroundDirections;
                if (ButtonAt(canvas, tip + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius)) is { } found)
                {
                    return found;
                }
            }
        }
        return canvas.CanvasToScreen(tip);
    }

    /// <summary>Presses what the finger points at; false while the finger is hidden.</summary>
    public bool Press()
    {
        if (Target() is not { } point)
        {
            return false;
        }
        input.QueuePointer(PointerPhase.Down, PointerId, point);
        input.QueuePointer(PointerPhase.Up, PointerId, point);
        Presses++;
        return true;
    }

    /// <summary>
    /// The press point of the button at <paramref name="canvasPoint"/>, if one is there: its centre,
    /// where a press stays on it while it shrinks under the finger, unless something else lies there.
    /// </summary>
    private Vector2? ButtonAt(Canvas canvas, Vector2 canvasPoint)
    {
        var screen = canvas.CanvasToScreen(canvasPoint);
        if (input.Raycast(screen) is not Selectable button)
        {
            return null;
        }
        var center = button.RectTransform.ScreenCenter;
        return input.Raycast(center) == button ? center : screen;
    }
}
