namespace Tavi.Engine.Core;

/// <summary>
/// A named object in a scene: a transform, a list of components, a tag and a layer.
/// Objects built together (one template, one scene) run their creation hooks only after the whole
/// batch exists, so that they can find each other. Destruction takes effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>Creates an object at the root of the engine's active scene on this thread.</summary>
    public GameObject(string name = "GameObject")
        : this(name, GameEngine.Current?.Scenes.ActiveScene
            ?? throw new InvalidOperationException("No active scene to create an object in."))
    {
    }

    public GameObject(string name, Scene scene)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
        scene.AddRoot(this);
    }

    public GameObject(string name, Transform parent)
    {
        Name = name;
        Transform = new Transform(this);
        Scene = parent.GameObject.Scene;
        Transform.SetParent(parent);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; private set; }
    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsTornDown;
    public bool IsDestroyed { get; private set; }
    internal bool IsTornDown { get; private set; }
    internal bool DestroyRequested { get; private set; }

    /// <summary>This object or one of its parents is destroyed or marked for destruction.</summary>
    internal bool IsDestroyPending => DestroyRequested || IsTornDown || (Transform.Parent?.GameObject.IsDestroyPending ?? false);
    internal List<Component> ComponentList => components;

    /// <summary>The components in the order they were added (destroyed ones too, until they are removed), to look through without a cast per kind.</summary>
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value)
        {
            return;
        }
        var wasActive = ActiveInHierarchy;
        activeSelf = value;
        Transform.NotifyVisibilityChanged();
        OnHierarchyActiveChanged(wasActive);
    }

    /// <summary>Adds a component; <paramref name="configure"/> sets its designer fields before its creation hook.</summary>
    public T AddComponent<T>(Action<T>? configure = null)
        where T : Component, new()
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add {typeof(T).Name} to {Name}: the object is destroyed.");
        }
        var component = new T();
        component.Attach(this);
        components.Add(component);
        Transform.LayoutNode?.ComponentsChanged();
        configure?.Invoke(component);
        Scene.Engine.Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Marks the object and its children for destruction at the end of this frame.</summary>
    public static void Destroy(GameObject target)
    {
        if (target.DestroyRequested)
        {
            return;
        }
        target.MarkDestroyRequested();
        target.Scene.Engine.Lifecycle.QueueDestroy(target);
    }

    /// <summary>Marks a single component for removal at the end of this frame.</summary>
    public static void Destroy(Component target) => target.GameObject.Scene.Engine.Lifecycle.QueueDestroy(target);

    /// <summary>Keeps the object (a root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject target)
    {
        if (target.Transform.Parent is not null)
        {
            target.Transform.SetParent(null);
        }
        target.MoveToScene(target.Scene.Engine.Scenes.Persistent);
    }

    public override string ToString() => Name;

    internal void MoveToScene(Scene scene)
    {
        if (Transform.Parent is null)
        {
            Scene.RemoveRoot(this);
            scene.AddRoot(this);
        }
        SetSceneRecursive(scene);
    }

    private void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children)
        {
            child.GameObject.SetSceneRecursive(scene);
        }
    }

    internal void OnHierarchyActiveChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive != isActive)
        {
            Scene.Engine.Lifecycle.HierarchyActivationChanged(this, isActive);
        }
    }

    internal void MarkDestroyRequested() => DestroyRequested = true;

    internal void MarkTornDown()
    {
        Transform.NotifyVisibilityChanged();
        IsTornDown = true;
        IsDestroyed = true;
    }
}
