using Tavi.Engine.Core;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Collects the enabled components of one kind in hierarchy order (parents before children, siblings
/// in order) without allocating: index loops only, into a list the caller keeps.
/// </summary>
internal static class SceneWalk
{
    public static void Collect<T>(Scene scene, List<T> into)
        where T : Component
    {
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i].Transform, into);
        }
    }

    private static void Visit<T>(Transform node, List<T> into)
        where T : Component
    {
        var gameObject = node.GameObject;
        if (!gameObject.ActiveSelf || gameObject.IsDestroyed)
        {
            return;
        }
        var component = gameObject.GetComponent<T>();
        if (component is not null && component.Enabled)
        {
            into.Add(component);
        }
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), into);
        }
    }
}
