namespace Tavi.Game.Shell.Systems;

/// <summary>
/// The running systems of the game on this thread (<see cref="GameContext.Current"/>), for callers
/// outside any system: tests, the simulator, benchmarks, static helpers. Inside a system or a view,
/// the same words <c>GameSystems.Get&lt;T&gt;()</c> name the base class's own <c>GameSystems</c>
/// property instead, the registry of the engine that owns that component.
/// </summary>
public static class GameSystems
{
    private static SystemsRegistry Registry => GameContext.Current.Systems;

    /// <inheritdoc cref="SystemsRegistry.Add{T}(T)"/>
    public static void Add<T>(T instance)
        where T : class => Registry.Add(instance);

    /// <inheritdoc cref="SystemsRegistry.Put{T}(T)"/>
    public static void Put<T>(T instance)
        where T : class => Registry.Put(instance);

    public static T Get<T>()
        where T : class => Registry.Get<T>();

    public static bool TryGet<T>(out T? instance)
        where T : class => Registry.TryGet(out instance);
}
