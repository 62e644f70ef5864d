using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.UI;

/// <summary>
/// A button that also reports where it is touched, as a world position seen through the main
/// camera (the stage is flat, so the depth is always 0). Without a camera there is no world to
/// convert into and no position is reported.
/// </summary>
public class CustomButton : Button
{
    /// <summary>Raised on every press, after the button's own press handling.</summary>
    public event Action<Vector2>? PointerDown;

    /// <summary>Raised while the press is dragged, when <see cref="DragActive"/> is set.</summary>
    public event Action<Vector2>? PointerMove;

    /// <summary>Whether drags are reported.</summary>
    public bool DragActive { get; set; }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (PointerDown is { } handlers && TryToWorld(e.Position, out var world))
        {
            handlers(world);
        }
    }

    public override void OnPointerMove(PointerEvent e)
    {
        base.OnPointerMove(e);
        if (PointerMove is { } handlers && DragActive && TryToWorld(e.Position, out var world))
        {
            handlers(world);
        }
    }

    private bool TryToWorld(Vector2 screen, out Vector2 world)
    {
        var camera = Camera2D.MainOf(GameObject.Scene) ?? Camera2D.MainOf(Engine.Scenes.Persistent);
        world = camera?.ScreenToWorldPoint(screen) ?? default;
        return camera is not null;
    }
}
