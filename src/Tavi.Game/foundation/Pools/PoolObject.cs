using Tavi.Engine.Core;

namespace Brindle;

/// <summary>
/// A scene component that lives in an <see cref="ObjectPool{T}"/>: handed out with
/// <see cref="OnActivate"/>, given back with <see cref="Release"/>.
/// </summary>
public abstract class PoolObject<T> : Component
    where T : PoolObject<T>
{
    /// <summary>Raised with this object when it is released; its pool listens while it is in use.</summary>
    public event Action<T>? OnRelease;

    /// <summary>Runs once, right after the pool has created the object.</summary>
    public virtual void Init() { }

    /// <summary>Runs each time the pool hands the object out.</summary>
    public abstract void OnActivate();

    /// <summary>Runs at each release, before the object is back in its pool.</summary>
    public abstract void OnReset();

    public void Release()
    {
        OnReset();
        OnRelease?.Invoke((T)this);
    }
}
