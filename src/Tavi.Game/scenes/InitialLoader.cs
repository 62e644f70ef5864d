using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Game.Platform;

namespace Tavi.Game.Scenes;

/// <summary>
/// The loading screen's behaviour: sets the frame rate the game runs at, starts the main music and
/// moves on to the main scene after a short moment.
/// </summary>
public sealed class InitialLoader : Component
{
    public const int TargetFrameRate = 60;
    public const float ShowSeconds = 0.8f;

    public IAudioManager? Audio { get; set; }

    protected override void Start()
    {
        Engine.Application.TargetFrameRate = TargetFrameRate;
        Engine.Application.VSync = false;
        Audio?.PlayClip("main");
        StartRoutine(LoadMain());
    }

    private IEnumerator<Wait?> LoadMain()
    {
        yield return Wait.Seconds(ShowSeconds);
        Engine.Scenes.Load(GameScenes.Main);
    }
}
