using Tavi.Engine.Routines;

namespace Tavi.Game.Shell.Systems;

/// <summary>
/// Base of a scene's composition root: waits, frame by frame, until the awaited systems have
/// registered, then wires them together once in <see cref="RouteSystems"/>.
/// </summary>
public abstract class AbstractIgnitionSystem : AbstractSystem
{
    // The callback type keeps the game's established lower-case name.
#pragma warning disable CS8981
    /// <summary>Makes one waiting routine (usually <see cref="WaitForSystem{T}"/>).</summary>
    public delegate IEnumerator<Wait?> iterator();
#pragma warning restore CS8981

    /// <summary>Every awaited system has registered and the routing has run.</summary>
    public bool IsIgnited { get; private set; }

    protected abstract void RouteSystems();

    /// <summary>Starts the waiting routine; its first checks run at once.</summary>
    protected void IgniteSystems(iterator[] iterators) => StartRoutine(WaitForSystems(iterators));

    /// <summary>Ends as soon as a <typeparamref name="T"/> is registered, checking once per frame.</summary>
    protected IEnumerator<Wait?> WaitForSystem<T>()
        where T : class
    {
        while (!GameSystems.TryGet<T>(out _))
        {
            yield return null;
        }
    }

    /// <summary>Runs each waiting routine to its end, in array order, then routes once.</summary>
    protected IEnumerator<Wait?> WaitForSystems(iterator[] iterators)
    {
        foreach (var next in iterators)
        {
            yield return Wait.For(next());
        }
        RouteSystems();
        IsIgnited = true;
    }
}
