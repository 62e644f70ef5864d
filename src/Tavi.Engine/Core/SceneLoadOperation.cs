namespace Tavi.Engine.Core;

/// <summary>Progress of an asynchronous scene load: 0 to 0.9 while preparing, 1 once the scene is active.</summary>
public sealed class SceneLoadOperation
{
    private readonly int frames;
    private int framesDone;

    internal SceneLoadOperation(string sceneName, int frames)
    {
        SceneName = sceneName;
        this.frames = frames;
    }

    public string SceneName { get; }
    public float Progress { get; private set; }
    public bool IsDone { get; private set; }

    /// <summary>When false, the load stops at 0.9 until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    public event Action<float>? ProgressChanged;
    public event Action<SceneLoadOperation>? Completed;

    internal bool Advance()
    {
        if (framesDone < frames)
        {
            framesDone++;
            Report(0.9f * framesDone / frames);
        }
        return framesDone >= frames;
    }

    internal void Complete()
    {
        IsDone = true;
        Report(1f);
        Completed?.Invoke(this);
    }

    private void Report(float value)
    {
        Progress = value;
        ProgressChanged?.Invoke(value);
    }
}
