namespace Tavi.Engine.Core;

/// <summary>
/// Scenes registered by name and built by a function. A load takes effect at the end of the frame:
/// the old scene is torn down first, then the new one is built as one batch. Objects kept with
/// <see cref="GameObject.DontDestroyOnLoad"/> live in <see cref="Persistent"/> across loads.
/// </summary>
public sealed class SceneManager
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private string? pendingLoad;
    private SceneLoadOperation? pendingOperation;

    internal SceneManager(GameEngine engine)
    {
        this.engine = engine;
        Persistent = new Scene(engine, "DontDestroyOnLoad") { IsLoaded = true };
        ActiveScene = new Scene(engine, "Empty") { IsLoaded = true };
    }

    public Scene ActiveScene { get; private set; }
    public Scene Persistent { get; }
    public IEnumerable<string> RegisteredNames => builders.Keys;

    /// <summary>Raised after a new scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the active scene at the end of this frame.</summary>
    public void Load(string name)
    {
        EnsureRegistered(name);
        if (pendingLoad is not null && pendingLoad != name)
        {
            engine.Log.Warning($"Scene load of {pendingLoad} replaced by {name} in the same frame.");
        }
        pendingLoad = name;
    }

    /// <summary>
    /// Loads a scene over a few frames, reporting progress while the old scene keeps running; the
    /// switch itself happens at the end of the frame in which preparation completes.
    /// </summary>
    public SceneLoadOperation LoadAsync(string name, int preparationFrames = 10)
    {
        EnsureRegistered(name);
        if (pendingOperation is not null)
        {
            engine.Log.Warning($"Scene load of {pendingOperation.SceneName} replaced by {name} before it finished.");
        }
        pendingOperation = new SceneLoadOperation(name, Math.Max(1, preparationFrames));
        return pendingOperation;
    }

    /// <summary>Builds a scene at once; used by hosts at start-up and by test harnesses.</summary>
    public Scene LoadNow(string name)
    {
        EnsureRegistered(name);
        pendingLoad = null;
        return Switch(name);
    }

    /// <summary>
    /// End of frame: at most one switch. A load asked for with <see cref="Load"/> goes first; an
    /// asynchronous load that is ready in the same frame then switches at the end of the next one.
    /// A load asked for while a scene is being built waits for the end of the next frame.
    /// </summary>
    internal void EndFrame()
    {
        var operation = pendingOperation;
        var operationReady = operation is not null && operation.Advance() && operation.AllowSceneActivation;
        if (pendingLoad is { } name)
        {
            pendingLoad = null;
            Switch(name);
            return;
        }
        if (operationReady)
        {
            pendingOperation = null;
            Switch(operation!.SceneName);
            operation.Complete();
        }
    }

    private Scene Switch(string name)
    {
        ActiveScene.TearDown();
        var scene = new Scene(engine, name);
        ActiveScene = scene;
        engine.Lifecycle.BeginBatch();
        try
        {
            builders[name](scene);
        }
        finally
        {
            engine.Lifecycle.EndBatch();
        }
        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    private void EnsureRegistered(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new KeyNotFoundException($"Scene {name} is not registered.");
        }
    }
}
