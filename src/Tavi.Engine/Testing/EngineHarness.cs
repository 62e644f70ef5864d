using System.Numerics;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Timing;

namespace Tavi.Engine.Testing;

/// <summary>
/// Drives an engine without a window: fixed frame delta, a manual clock that moves with game frames,
/// a throw-away data folder, failures rethrown, and input sent through the same queue the host uses.
/// </summary>
public sealed partial class EngineHarness : IDisposable
{
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc);

    private readonly bool ownsDataFolder;

    public EngineHarness(string? dataPath = null, DateTime? startUtc = null, int seed = 12345, float frameDelta = 1f / 60f, bool rethrow = true)
    {
        ownsDataFolder = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "tavi-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataPath);
        Clock = new ManualClock(startUtc ?? DefaultStart);
        FrameDelta = frameDelta;
        Engine = new GameEngine(
            new Application(DataPath),
            new EngineOptions { Clock = Clock, RandomSeed = seed, RethrowExceptions = rethrow });
        Engine.Log.KeepEntries = true;
        Engine.Screen.Width = 1080;
        Engine.Screen.Height = 1920;
    }

    public GameEngine Engine { get; }
    public ManualClock Clock { get; }
    public string DataPath { get; }
    public float FrameDelta { get; set; }

    /// <summary>When true (the default), each frame also moves the wall clock by the frame's real time.</summary>
    public bool ClockFollowsFrames { get; set; } = true;

    public Scene Scene => Engine.Scenes.ActiveScene;
    public IReadOnlyList<LogEntry> LogEntries => Engine.Log.Entries;

    /// <summary>Registers a scene under <paramref name="name"/> and makes it active at once.</summary>
    public Scene LoadScene(string name, Action<Scene> build)
    {
        Engine.MakeCurrent();
        Engine.Scenes.Register(name, build);
        return Engine.Scenes.LoadNow(name);
    }

    public Scene LoadScene(Action<Scene> build) => LoadScene("Test", build);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (ClockFollowsFrames)
            {
                Clock.Advance(TimeSpan.FromSeconds(FrameDelta));
            }
            Engine.Tick(FrameDelta);
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling((seconds / FrameDelta) - 1e-4f));

    /// <summary>Steps until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return;
            }
            Step();
        }
        if (!condition())
        {
            throw new TimeoutException($"Condition not met within {maxFrames} frames.");
        }
    }

    public void AdvanceClock(TimeSpan span) => Clock.Advance(span);

    public void PointerDown(Vector2 screen, int pointerId = 0) => Engine.Input.QueuePointer(PointerPhase.Down, pointerId, screen);

    public void PointerMove(Vector2 screen, int pointerId = 0) => Engine.Input.QueuePointer(PointerPhase.Move, pointerId, screen);

    public void PointerUp(Vector2 screen, int pointerId = 0) => Engine.Input.QueuePointer(PointerPhase.Up, pointerId, screen);

    /// <summary>Presses and releases at one point within one frame, then steps that frame.</summary>
    public void Tap(Vector2 screen, int pointerId = 0)
    {
        PointerDown(screen, pointerId);
        PointerUp(screen, pointerId);
        Step();
    }

    public void PressKey(Key key)
    {
        Engine.Input.QueueKey(key, down: true);
        Engine.Input.QueueKey(key, down: false);
        Step();
    }

    public void Type(string text)
    {
        foreach (var character in text)
        {
            Engine.Input.QueueText(character);
        }
        Step();
    }

    /// <summary>Finds an object by path from a root of the active or persistent scene.</summary>
    public GameObject Find(string path) =>
        Scene.Find(path) ?? Engine.Scenes.Persistent.Find(path)
        ?? throw new KeyNotFoundException($"No object at {path}.");

    public void Dispose()
    {
        if (ownsDataFolder && Directory.Exists(DataPath))
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException)
            {
            }
        }
    }
}
