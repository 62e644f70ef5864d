using Tavi.Engine.Core;

namespace Tavi.Game.Shell.UI.Components;

/// <summary>Runs the designer's list of actions each time the object is enabled.</summary>
public sealed class InvokeEventOnEnable : Component
{
    public List<Action> InvokeOnEnable { get; } = [];

    protected override void OnEnable()
    {
        foreach (var action in InvokeOnEnable)
        {
            action();
        }
    }
}
