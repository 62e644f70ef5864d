using System.Numerics;

namespace Tavi.Engine.Input;

/// <summary>A finger or mouse event in screen pixels (origin top left, y down). Mouse button 0 is pointer 0.</summary>
public readonly record struct PointerEvent(PointerPhase Phase, int PointerId, Vector2 Position);
