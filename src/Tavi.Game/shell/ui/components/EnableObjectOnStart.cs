using Tavi.Engine.Core;

namespace Tavi.Game.Shell.UI.Components;

/// <summary>Activates an object (its own when none is set) when this object starts.</summary>
public sealed class EnableObjectOnStart : Component
{
    public GameObject? objectToEnable { get; set; }

    protected override void Start()
    {
        var target = objectToEnable ?? GameObject;
        if (!target.ActiveSelf)
        {
            target.SetActive(true);
        }
    }
}
