using Tavi.Engine.App;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Shell.Boot;

/// <summary>Starting the level loop and the screen-sleep rule.</summary>
public sealed partial class IgnitionSystem
{
    public const int TargetFrameRate = 60;

    /// <summary>The last boot step.</summary>
    private void StartGame()
    {
        // The tutorial's guidance starts first, so that its first monster is the one spawned here.
        onboarding.StartGuidance();
        var worldRoot = levelSystem.WorldRootNode
            ?? throw new InvalidOperationException($"{nameof(LevelSystem)} has no world root node.");
        worldRoot.GameObject.SetActive(true);
        levelSystem.CurrentWorld?.ActivatePaltforms(heroesSystem.UnlockedPlatforms);
        levelSystem.StartGame();
        Engine.Application.TargetFrameRate = TargetFrameRate;
        Engine.Application.VSync = false;
    }

    /// <summary>While the game is away the screen may sleep as the system decides; back in play it stays on.</summary>
    protected override void OnApplicationPause(bool pause) =>
        Engine.Application.SleepTimeout = pause ? Application.SystemSetting : Application.NeverSleep;
}
