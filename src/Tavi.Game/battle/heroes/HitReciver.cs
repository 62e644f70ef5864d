using Tavi.Engine.Core;

namespace Tavi.Game.Battle.Heroes;

/// <summary>Marks an object that catches taps: a tap on its physics body raises <see cref="OnRayCast"/> and is not an attack.</summary>
public sealed class HitReciver : Component
{
    public event Action? OnRayCast;

    public void RayCast() => OnRayCast?.Invoke();
}
