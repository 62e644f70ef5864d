namespace Tavi.Engine.Core;

/// <summary>
/// A named set of root objects. Scene-wide services (physics, tweens, the UI canvases) hang off the
/// scene as modules and are disposed with it.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];
    private readonly Dictionary<Type, object> modules = [];
    private readonly List<ISceneModule> moduleOrder = [];

    internal Scene(GameEngine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public GameEngine Engine { get; }
    public string Name { get; }
    public IReadOnlyList<GameObject> RootObjects => roots;
    public bool IsLoaded { get; internal set; }

    /// <summary>Raised when the scene has been torn down; listeners clear anything tied to it.</summary>
    public event Action<Scene>? Unloaded;

    /// <summary>Returns the scene's module of type <typeparamref name="T"/>, creating it on first use.</summary>
    public T GetModule<T>()
        where T : class, ISceneModule, new()
    {
        if (!modules.TryGetValue(typeof(T), out var module))
        {
            var created = new T();
            created.Attach(this);
            modules[typeof(T)] = created;
            moduleOrder.Add(created);
            return created;
        }
        return (T)module;
    }

    public T? FindModule<T>()
        where T : class, ISceneModule => modules.TryGetValue(typeof(T), out var module) ? (T)module : null;

    internal List<ISceneModule> Modules => moduleOrder;

    /// <summary>Moves on whenever a root object comes, goes or moves, or a canvas joins an object: what is kept about the roots is stale then.</summary>
    internal int RootsVersion { get; private set; }

    internal void RootsChanged() => RootsVersion++;

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in roots)
        {
            CollectWithTag(root, tag, found);
        }
        return found;
    }

    /// <summary>Finds an object by a slash-separated path from a root ("Canvas/Popups/Shop").</summary>
    public GameObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
            {
                continue;
            }
            if (slash < 0)
            {
                return root;
            }
            var found = root.Transform.Find(path[(slash + 1)..]);
            if (found is not null)
            {
                return found.GameObject;
            }
        }
        return null;
    }

    public void GetComponentsInScene<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            root.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? FindComponent<T>(bool includeInactive = false)
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static GameObject? FindWithTag(GameObject node, string tag)
    {
        if (node.Tag == tag && node.ActiveInHierarchy)
        {
            return node;
        }
        foreach (var child in node.Transform.Children)
        {
            var found = FindWithTag(child.GameObject, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void CollectWithTag(GameObject node, string tag, List<GameObject> found)
    {
        if (node.Tag == tag && node.ActiveInHierarchy)
        {
            found.Add(node);
        }
        foreach (var child in node.Transform.Children)
        {
            CollectWithTag(child.GameObject, tag, found);
        }
    }

    internal void AddRoot(GameObject root)
    {
        roots.Add(root);
        RootsVersion++;
    }

    /// <summary>Searches from the end: a scene is torn down last root first, which makes each removal O(1).</summary>
    internal void RemoveRoot(GameObject root)
    {
        var index = roots.LastIndexOf(root);
        if (index >= 0)
        {
            roots.RemoveAt(index);
            RootsVersion++;
        }
    }

    internal int IndexOfRoot(GameObject root) => roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        roots.Remove(root);
        roots.Insert(Math.Clamp(index, 0, roots.Count), root);
        RootsVersion++;
    }

    internal void TearDown()
    {
        while (roots.Count > 0)
        {
            Engine.Lifecycle.TearDown(roots[^1]);
        }
        foreach (var module in moduleOrder)
        {
            module.Dispose();
        }
        modules.Clear();
        moduleOrder.Clear();
        IsLoaded = false;
        Unloaded?.Invoke(this);
    }
}
