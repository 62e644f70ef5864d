using System.Numerics;
using Tavi.Engine.Input;

namespace Tavi.Engine.UI;

/// <summary>
/// Hit-tests every canvas of the active and persistent scenes, the topmost canvas first. The first
/// canvas added to an engine registers it; it is asked before the stage.
/// </summary>
public sealed class UIRaycaster(GameEngine engine) : IPointerRaycaster
{
    public const int UIPriority = 1000;

    private readonly List<Canvas> canvases = [];

    public int Priority => UIPriority;

    public bool Raycast(Vector2 screenPosition, out IPointerTarget? target)
    {
        Canvas.GetCanvases(engine, canvases);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            canvas.Refresh();
            if (canvas.HitTest(screenPosition, out target))
            {
                return true;
            }
        }
        target = null;
        return false;
    }
}
