using System.Numerics;

namespace Tavi.Engine.Core;

/// <summary>
/// A recipe for a fresh object tree. The build function adds children and components and sets their
/// designer fields; creation hooks of the whole tree run only after it has finished.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new tree at the root of <paramref name="scene"/>.</summary>
    public GameObject Instantiate(Scene scene, Vector2? position = null) =>
        Build(scene.Engine, () => new GameObject(Name, scene), position);

    /// <summary>Builds a new tree under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(Transform parent, Vector2? position = null) =>
        Build(parent.GameObject.Scene.Engine, () => new GameObject(Name, parent), position);

    public T Instantiate<T>(Transform parent, Vector2? position = null)
        where T : class =>
        Instantiate(parent, position).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template {Name} has no {typeof(T).Name}.");

    public T Instantiate<T>(Scene scene, Vector2? position = null)
        where T : class =>
        Instantiate(scene, position).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template {Name} has no {typeof(T).Name}.");

    private GameObject Build(GameEngine engine, Func<GameObject> create, Vector2? position)
    {
        engine.Lifecycle.BeginBatch();
        try
        {
            var root = create();
            if (position is { } at)
            {
                root.Transform.LocalPosition = at;
            }
            build(root);
            return root;
        }
        finally
        {
            engine.Lifecycle.EndBatch();
        }
    }
}
