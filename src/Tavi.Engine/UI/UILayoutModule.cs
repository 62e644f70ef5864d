using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// Refreshes the scene's canvases after the late steps, so every frame ends with a current layout for
/// drawing. It keeps the canvas of each root object that has one, found again only when the roots or
/// the canvases on them changed: a scene holds hundreds of roots, and every frame and every tap asks.
/// </summary>
public sealed class UILayoutModule : ISceneModule
{
    private readonly List<Canvas> rootCanvases = [];
    private readonly List<Canvas> canvases = [];
    private Scene? scene;
    private int keptRootsVersion = -1;

    public void Attach(Scene owner) => scene = owner;

    public void LateStep()
    {
        canvases.Clear();
        AddEnabledCanvases(canvases);
        foreach (var canvas in canvases)
        {
            canvas.Refresh();
        }
    }

    public void Dispose()
    {
        canvases.Clear();
        rootCanvases.Clear();
        keptRootsVersion = -1;
    }

    /// <summary>Adds the enabled canvases on the scene's active root objects, in root order.</summary>
    internal void AddEnabledCanvases(List<Canvas> results)
    {
        var kept = RootCanvases();
        for (var i = 0; i < kept.Count; i++)
        {
            var canvas = kept[i];
            if (canvas.GameObject.ActiveInHierarchy && canvas.IsActiveAndEnabled)
            {
                results.Add(canvas);
            }
        }
    }

    /// <summary>The canvas of each root object, as <c>GetComponent</c> finds it, in root order.</summary>
    private List<Canvas> RootCanvases()
    {
        if (scene is null || (keptRootsVersion == scene.RootsVersion && !AnyDestroyed()))
        {
            return rootCanvases;
        }
        rootCanvases.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is { } canvas)
            {
                rootCanvases.Add(canvas);
            }
        }
        keptRootsVersion = scene.RootsVersion;
        return rootCanvases;
    }

    /// <summary>A destroyed canvas may leave another one on its object to be found.</summary>
    private bool AnyDestroyed()
    {
        for (var i = 0; i < rootCanvases.Count; i++)
        {
            if (rootCanvases[i].IsDestroyed)
            {
                return true;
            }
        }
        return false;
    }
}
