using Tavi.Engine.Input;

namespace Tavi.Engine.Tests.Support;

/// <summary>A pointer target that writes what reached it to a shared list, as "name.Down(id)".</summary>
public sealed class RecordingTarget(string name, List<string> events) : IPointerTarget
{
    public void OnPointerDown(PointerEvent e) => events.Add($"{name}.Down({e.PointerId})");

    public void OnPointerMove(PointerEvent e) => events.Add($"{name}.Move({e.PointerId})");

    public void OnPointerUp(PointerEvent e, bool overTarget) => events.Add($"{name}.Up({e.PointerId},{(overTarget ? "over" : "away")})");
}
