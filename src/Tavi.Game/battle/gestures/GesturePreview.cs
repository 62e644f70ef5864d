using Tavi.Engine.Core;

namespace Tavi.Game.Battle.Gestures;

/// <summary>The drawing demo's relay: its animation calls <see cref="Scroll"/> when the shape is drawn.</summary>
public sealed class GesturePreview : Component
{
    /// <summary>The demo finished drawing its shape (the tutorial waits for it).</summary>
    public event Action? OnScroll;

    /// <summary>Called by the demo's animation.</summary>
    public void Scroll() => OnScroll?.Invoke();
}
