using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Routines;
using Tavi.Engine.Timing;

namespace Tavi.Engine;

/// <summary>
/// The frame loop. One <see cref="Tick"/> is one frame:
/// <list type="number">
/// <item>time advances (a long frame is clamped), pending start hooks run;</item>
/// <item>fixed steps: components' fixed steps, then scene modules (physics), 50 per second of game
/// time, at most <see cref="EngineOptions.MaxFixedStepsPerFrame"/> a frame;</item>
/// <item>queued input is dispatched to its targets;</item>
/// <item>start hooks of components enabled since, then frame steps, routines, module frame steps,
/// late steps, module late steps;</item>
/// <item>end of frame: destroyed objects are torn down, then a requested scene load happens.</item>
/// </list>
/// <para>
/// Everything the engine and the layers above it keep lives on the engine: two engines in one
/// process (a test next to a benchmark, two simulations) share nothing. Components reach theirs
/// through <see cref="Component.Engine"/>; state of the layers above (the game's context) is kept in
/// <see cref="Extension{T}"/>.
/// </para>
/// <para>
/// <see cref="Current"/> is the one locator, for the static helpers that have no component at hand
/// (the static <c>Log</c>, the design's static time and random helpers, objects built without a
/// scene, the game's front doors called from tests and tools): it is the engine that is ticking or
/// running a component's hook, or was created or made current last, in this flow of execution. A
/// thread or task started from there (a platform callback, a timer) inherits it, so a line logged
/// there reaches the same engine's log; a pooled thread does not keep it for its next work item.
/// </para>
/// </summary>
public sealed class GameEngine
{
    // Flows with the execution context rather than sticking to a thread: a task or thread started
    // from the engine's code inherits it, and a pooled thread never keeps the last user's engine.
    private static readonly AsyncLocal<GameEngine?> current = new();

    private readonly Dictionary<Type, object> extensions = [];
    private double fixedAccumulator;
    private Preferences? preferences;

    public GameEngine(Application application, EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Application = application;
        Clock = Options.Clock ?? new SystemClock();
        Random = new SharedRandom(Options.RandomSeed);
        Input = new InputState(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    public static GameEngine? Current => current.Value;

    public EngineOptions Options { get; }
    public Application Application { get; }
    public IClock Clock { get; set; }
    public Random Random { get; set; }
    public Time Time { get; } = new();
    public Logger Log { get; } = new();
    public Screen Screen { get; } = new();
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; } = new();

    /// <summary>How much shakes, bursts and flashes move the screen (the player's reduce-motion choice).</summary>
    public Motion Motion { get; } = new();

    /// <summary>The device-local preferences in the application's data folder, read on first use.</summary>
    public Preferences Preferences => preferences ??= new Preferences(Application.PersistentDataPath, Log, () => Clock.UtcNow);
    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Counts the UI changes that every canvas must see: elements that moved between parents, or that
    /// changed before any canvas had laid them out. A canvas lays out again when this moved on since
    /// its last pass, or when one of its own elements changed.
    /// </summary>
    internal int LayoutVersion { get; private set; }

    internal void InvalidateLayout() => LayoutVersion++;

    /// <summary>Makes this engine the one that static helpers here, and threads started from here, talk to.</summary>
    public void MakeCurrent()
    {
        // Setting the value allocates only when it changes, so a steady frame stays free.
        if (current.Value != this)
        {
            current.Value = this;
        }
    }

    /// <summary>
    /// The state of type <typeparamref name="T"/> that a layer above keeps for this engine, made by
    /// <paramref name="create"/> on first use. Safe to ask from any thread.
    /// </summary>
    public T Extension<T>(Func<GameEngine, T> create)
        where T : class
    {
        lock (extensions)
        {
            if (!extensions.TryGetValue(typeof(T), out var found))
            {
                found = create(this);
                extensions.Add(typeof(T), found);
            }
            return (T)found;
        }
    }

    /// <summary>Makes <paramref name="engine"/> current for a hook and returns the one to put back after it.</summary>
    internal static GameEngine? SwapCurrent(GameEngine? engine)
    {
        var previous = current.Value;
        if (previous != engine)
        {
            current.Value = engine;
        }
        return previous;
    }

    public void Tick(float realDeltaSeconds)
    {
        MakeCurrent();
        Time.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        Lifecycle.RunStarts();
        RunFixedSteps();
        Input.Dispatch();
        Lifecycle.RunStarts();
        RunList(Lifecycle.Updates, static c => c.Update());
        Routines.StepAll();
        StepModules(ModuleStep.Frame);
        RunList(Lifecycle.LateUpdates, static c => c.LateUpdate());
        StepModules(ModuleStep.Late);
        EndFrame();
    }

    /// <summary>The host reports that the application was paused (minimised) or resumed.</summary>
    public void SendPause(bool paused)
    {
        MakeCurrent();
        Application.IsPaused = paused;
        Broadcast(paused, static (c, v) => c.OnApplicationPause(v));
    }

    /// <summary>The host reports that the window lost or gained focus.</summary>
    public void SendFocus(bool focused)
    {
        MakeCurrent();
        Application.IsFocused = focused;
        Broadcast(focused, static (c, v) => c.OnApplicationFocus(v));
    }

    private void RunFixedSteps()
    {
        fixedAccumulator += Time.DeltaTime;
        var steps = 0;
        var fixedDelta = Time.FixedDeltaTime;
        while (fixedAccumulator >= fixedDelta && steps < Options.MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= fixedDelta;
            steps++;
            Time.InFixedStep = true;
            try
            {
                RunList(Lifecycle.FixedUpdates, static c => c.FixedUpdate());
                StepModules(ModuleStep.Fixed);
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        // A frame too long for the allowed steps drops the rest instead of replaying it later.
        if (fixedAccumulator >= fixedDelta)
        {
            fixedAccumulator %= fixedDelta;
        }
    }

    private void RunList(UpdateList list, Action<Component> hook)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var component = list[i];
            if (component is null || !component.Started)
            {
                continue;
            }
            try
            {
                hook(component);
            }
            catch (Exception error) when (!Options.RethrowExceptions)
            {
                Log.Error($"{component.GetType().Name} on {component.Name}: {error}");
            }
        }
    }

    private void StepModules(ModuleStep step)
    {
        StepModules(Scenes.Persistent, step);
        StepModules(Scenes.ActiveScene, step);
    }

    private void StepModules(Scene scene, ModuleStep step)
    {
        var modules = scene.Modules;
        for (var i = 0; i < modules.Count; i++)
        {
            switch (step)
            {
                case ModuleStep.Fixed:
                    modules[i].FixedStep(Time.FixedDeltaTime);
                    break;
                case ModuleStep.Frame:
                    modules[i].FrameStep();
                    break;
                default:
                    modules[i].LateStep();
                    break;
            }
        }
    }

    private void EndFrame()
    {
        Lifecycle.FlushDestroys();
        Scenes.EndFrame();
    }

    private void Broadcast(bool value, Action<Component, bool> hook)
    {
        var targets = new List<Component>();
        foreach (var scene in new[] { Scenes.Persistent, Scenes.ActiveScene })
        {
            scene.GetComponentsInScene(targets);
        }
        foreach (var component in targets)
        {
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }
            try
            {
                hook(component, value);
            }
            catch (Exception error) when (!Options.RethrowExceptions)
            {
                Log.Error($"{component.GetType().Name} on {component.Name}: {error}");
            }
        }
    }

    private enum ModuleStep
    {
        Fixed,
        Frame,
        Late,
    }
}
