using System.Numerics;

namespace Tavi.Engine.Input;

/// <summary>
/// Finds what is under a screen point. Raycasters are asked in descending <see cref="Priority"/>:
/// the UI canvases before the stage. A raycaster returns true with a null target when the point hits
/// something that blocks input without taking it (a dimmed backdrop).
/// </summary>
public interface IPointerRaycaster
{
    int Priority { get; }

    bool Raycast(Vector2 screenPosition, out IPointerTarget? target);
}
