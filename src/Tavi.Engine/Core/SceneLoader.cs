namespace Tavi.Engine.Core;

/// <summary>
/// Loads a designer-chosen scene asynchronously and passes the load's progress on to whoever the
/// designer connects to <see cref="ProgressChanged"/>, so that a loading screen can follow it.
/// Reports stop once the loader's own scene is gone.
/// </summary>
public sealed class SceneLoader : Component
{
    /// <summary>The scene to load (designer-set).</summary>
    public string SceneName { get; set; } = "";

    /// <summary>Frames the load prepares for before the switch (designer-set).</summary>
    public int PreparationFrames { get; set; } = 10;

    /// <summary>The running load, once <see cref="LoadSceneAsync"/> has started it.</summary>
    public SceneLoadOperation? Operation { get; private set; }

    public event Action<float>? ProgressChanged;

    /// <summary>Starts the load; asking again while it runs returns the same load.</summary>
    public SceneLoadOperation LoadSceneAsync()
    {
        if (Operation is { IsDone: false })
        {
            return Operation;
        }
        Operation = Engine.Scenes.LoadAsync(SceneName, PreparationFrames);
        Operation.ProgressChanged += Report;
        return Operation;
    }

    private void Report(float progress)
    {
        if (!IsDestroyed)
        {
            ProgressChanged?.Invoke(progress);
        }
    }
}
