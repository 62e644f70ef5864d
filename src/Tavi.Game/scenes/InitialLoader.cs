using Tavi.Engine.Animation;
using Tavi.Engine.Core;

namespace Tavi.Game.Scenes;

/// <summary>
/// The loading screen's behaviour: starts the asynchronous load of the main scene through the
/// scene loader on its own object, logs each progress report and fades the screen out once, when
/// the load is past half way.
/// </summary>
public sealed class InitialLoader : Component
{
    public const string ProgressLogPrefix = "Loading Main Scene: ";

    private const float FadeOutProgress = 0.5f;

    private SceneLoader? loader;
    private bool fadingOut;

    /// <summary>Plays the fade-out (designer-set).</summary>
    public Animator? fadeOut { get; set; }

    /// <summary>The state of <see cref="fadeOut"/> that fades the screen out (designer-set).</summary>
    public string fadeOutState { get; set; } = "FadeOut";

    /// <summary>Receives the loader's progress reports (the designer connects it to the loader).</summary>
    public void OnProgress(float progress)
    {
        Engine.Log.Info(ProgressLogPrefix + progress);
        if (!fadingOut && progress > FadeOutProgress)
        {
            fadingOut = true;
            fadeOut?.Play(fadeOutState);
        }
    }

    protected override void Awake()
    {
        loader = GetComponent<SceneLoader>()
            ?? throw new InvalidOperationException($"{nameof(InitialLoader)} needs a {nameof(SceneLoader)} on {Name}.");
        loader.LoadSceneAsync();
    }
}
