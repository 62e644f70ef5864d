using Tavi.Engine;
using Tavi.Engine.Core;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// One engine's running systems by concrete class. The map lives on a holder object in the active
/// scene and empties when that scene is unloaded, so the next scene's systems register afresh.
/// Lookups use the exact class: a base class or an interface never matches.
/// </summary>
public sealed class SystemsRegistry
{
    private readonly GameEngine engine;
    private GameSystemsContainer? container;

    internal SystemsRegistry(GameEngine engine) => this.engine = engine;

    private Dictionary<Type, object> Instances => (container ??= CreateContainer()).Instances;

    /// <summary>Registers under the instance's own class; fails if that class is registered already.</summary>
    public void Add<T>(T instance)
        where T : class => Instances.Add(instance.GetType(), instance);

    /// <summary>Registers under the instance's own class, replacing any earlier instance.</summary>
    public void Put<T>(T instance)
        where T : class => Instances[instance.GetType()] = instance;

    public T Get<T>()
        where T : class
    {
        if (!Instances.TryGetValue(typeof(T), out var instance))
        {
            throw new KeyNotFoundException($"{typeof(T).Name} was not found in scene");
        }
        return (T)instance;
    }

    public bool TryGet<T>(out T? instance)
        where T : class
    {
        if (Instances.TryGetValue(typeof(T), out var found))
        {
            instance = (T)found;
            return true;
        }
        instance = null;
        return false;
    }

    internal void Release(GameSystemsContainer holder)
    {
        if (container == holder)
        {
            container = null;
        }
    }

    private GameSystemsContainer CreateContainer()
    {
        var holder = new GameObject(nameof(GameSystemsContainer), engine.Scenes.ActiveScene);
        var created = holder.AddComponent<GameSystemsContainer>();
        // The holder may be created inside a scene build, before its own creation hook runs, so the
        // tie to the scene is made here rather than in the component.
        holder.Scene.Unloaded += _ => Release(created);
        return created;
    }
}
