using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>Refreshes the scene's canvases after the late steps, so every frame ends with a current layout for drawing.</summary>
public sealed class UILayoutModule : ISceneModule
{
    private readonly List<Canvas> canvases = [];
    private Scene? scene;

    public void Attach(Scene owner) => scene = owner;

    public void LateStep()
    {
        if (scene is null)
        {
            return;
        }
        canvases.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                canvases.Add(canvas);
            }
        }
        foreach (var canvas in canvases)
        {
            canvas.Refresh();
        }
    }

    public void Dispose() => canvases.Clear();
}
