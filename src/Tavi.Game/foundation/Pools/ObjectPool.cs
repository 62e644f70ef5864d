using Tavi.Engine;
using Tavi.Engine.Core;

namespace Brindle;

/// <summary>
/// Reuses objects of one kind built from a template. Idle objects wait on a stack (last released,
/// first reused); the pool grows by one object whenever it is asked while empty and never shrinks.
/// New objects are built at the root of the pool's scene.
/// </summary>
public sealed class ObjectPool<T>
    where T : PoolObject<T>
{
    private readonly Stack<T> pool = new();
    private readonly Template template;
    private readonly Action<T>? init;
    private readonly Scene scene;
    private readonly Action<T> returnToPool;

    /// <summary>A pool whose objects are built in the active scene of the engine on this thread.</summary>
    public ObjectPool(Template template, Action<T>? init = null)
        : this(GameEngine.Current?.Scenes.ActiveScene ?? throw new InvalidOperationException("An object pool needs an engine on this thread."), template, init)
    {
    }

    public ObjectPool(Scene scene, Template template, Action<T>? init = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.template = template;
        this.init = init;
        this.scene = scene;
        returnToPool = ReturnToPool;
    }

    /// <summary>Idle objects waiting to be reused.</summary>
    public int Count => pool.Count;

    public T GetObject()
    {
        if (pool.Count == 0)
        {
            CreateObject();
        }
        var item = pool.Pop();
        item.OnRelease += returnToPool;
        item.OnActivate();
        return item;
    }

    private void CreateObject()
    {
        var item = template.Instantiate<T>(scene);
        item.Init();
        init?.Invoke(item);

        // Nobody listens yet, so this only resets the fresh object.
        item.Release();
        pool.Push(item);
    }

    private void ReturnToPool(T item)
    {
        item.OnRelease -= returnToPool;

        // A release raised again from inside another release listener reaches this handler twice.
        if (!pool.Contains(item))
        {
            pool.Push(item);
        }
    }
}
