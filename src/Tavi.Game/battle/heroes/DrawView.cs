using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Gestures;
using Tavi.Engine.Input;
using Tavi.Engine.Physics;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// The full-screen touch surface of the stage (a view, so the boot finds it), asked after every UI canvas. Each pointer press,
/// converted to a world point, becomes a tap unless it lands on a tap catcher (<see cref="HitReciver"/>);
/// the press is also handed to the drawing input so that a drawn gesture can begin.
/// </summary>
public sealed class DrawView : AbstractView, IPointerTarget, IPointerRaycaster
{
    /// <summary>Below the UI canvases, so buttons above the stage take their presses first.</summary>
    public const int StagePriority = 0;

    private bool movePointerActive;

    /// <summary>A tap on the stage at this world point.</summary>
    public event Action<Vector2>? Tap;

    /// <summary>The pointer moved while pressed (world point); reported while <see cref="MovePointerActive"/> is on.</summary>
    public event Action<Vector2>? PointerMove;

    /// <summary>The gesture recognizer's drawing input (designer-set; may be absent).</summary>
    public DrawingInput? DrawDetector { get; set; }

    /// <summary>The layers whose bodies can catch a tap (designer-set; none unless set).</summary>
    public LayerMask CatcherLayers { get; set; } = LayerMask.None;

    public int Priority => StagePriority;

    public void MovePointerActive(bool active) => movePointerActive = active;

    public bool Raycast(Vector2 screenPosition, out IPointerTarget? target)
    {
        target = this;
        return IsActiveAndEnabled;
    }

    public void OnPointerDown(PointerEvent e)
    {
        DrawDetector?.OnPointerDown(e);
        if (ToWorld(e.Position) is not { } world)
        {
            return;
        }
        var physics = GameObject.Scene.FindModule<PhysicsWorld>();
        if (physics is not null && CatcherLayers.Value != 0 && physics.OverlapPoint(world, CatcherLayers) is { } hit)
        {
            // A body without a catcher swallows the tap as well.
            hit.Body.GetComponent<HitReciver>()?.RayCast();
            return;
        }
        Tap?.Invoke(world);
    }

    public void OnPointerMove(PointerEvent e)
    {
        DrawDetector?.OnPointerMove(e);
        if (movePointerActive && ToWorld(e.Position) is { } world)
        {
            PointerMove?.Invoke(world);
        }
    }

    public void OnPointerUp(PointerEvent e, bool overTarget) => DrawDetector?.OnPointerUp(e, overTarget);

    protected override void OnEnable() => Engine.Input.AddRaycaster(this);

    protected override void OnDisable()
    {
        Engine.Input.RemoveRaycaster(this);
        Engine.Input.ReleaseCapture(this);
    }

    private Vector2? ToWorld(Vector2 screen) => Camera2D.MainOf(GameObject.Scene)?.ScreenToWorldPoint(screen);
}
