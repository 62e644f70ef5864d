using System.Numerics;
using Tavi.Engine.Input;

namespace Tavi.Engine.Tests.Support;

/// <summary>A raycaster over one screen rectangle; a null target makes the rectangle block input.</summary>
public sealed class RectRaycaster(int priority, float left, float top, float right, float bottom, IPointerTarget? target) : IPointerRaycaster
{
    public int Priority => priority;

    public bool Raycast(Vector2 screenPosition, out IPointerTarget? hit)
    {
        hit = target;
        return screenPosition.X >= left && screenPosition.X < right && screenPosition.Y >= top && screenPosition.Y < bottom;
    }
}
