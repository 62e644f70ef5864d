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
/// The engine that is ticking, or was created last on this thread, is <see cref="Current"/>.
/// </summary>
public sealed class GameEngine
{
    [ThreadStatic]
    private static GameEngine? current;

    private double fixedAccumulator;
    private Preferences? preferences;

    public GameEngine(Application application, EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        Application = application;
        Clock = Options.Clock ?? new SystemClock();
        Random = Options.RandomSeed is { } seed ? new Random(seed) : new Random();
        Input = new InputState(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        current = this;
    }

    public static GameEngine? Current => current;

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

    /// <summary>Makes this engine the one that static helpers on this thread talk to.</summary>
    public void MakeCurrent() => current = this;

    public void Tick(float realDeltaSeconds)
    {
        current = this;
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
        current = this;
        Application.IsPaused = paused;
        Broadcast(paused, static (c, v) => c.OnApplicationPause(v));
    }

    /// <summary>The host reports that the window lost or gained focus.</summary>
    public void SendFocus(bool focused)
    {
        current = this;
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
