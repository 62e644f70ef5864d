using Tavi.Desktop.Cli;
using Tavi.Game.Platform;

namespace Tavi.Desktop.Hosting;

/// <summary>Runs the scenes without a window or sound, a fixed 60 frames per second of game time, then exits.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 600;
    public const float FrameDelta = 1f / 60f;

    /// <summary>Exit code when --console commands did not all run and succeed, so that scripted checks fail.</summary>
    public const int ConsoleFailed = 5;

    public static int Run(DesktopOptions options)
    {
        using var session = new GameSession(options, static _ => new SilentAudioManager());
        if (!session.Start())
        {
            return 2;
        }
        var frames = options.Frames ?? DefaultFrames;
        for (var i = 0; i < frames && !session.Engine.Application.QuitRequested; i++)
        {
            session.Engine.Tick(FrameDelta);
        }
        session.Engine.Log.Info($"Headless run: {session.Engine.Time.FrameCount} frames, {session.Engine.Time.GameTime:0.00} s of game time, scene {session.Engine.Scenes.ActiveScene.Name}.");
        return ConsoleOutcome(session);
    }

    private static int ConsoleOutcome(GameSession session)
    {
        if (session.ConsoleScript is not { } script)
        {
            return 0;
        }
        if (!script.Finished)
        {
            session.Engine.Log.Error($"Console: the commands did not run; scene {script.SceneName} had not booted within {session.Engine.Time.FrameCount} frames.");
            return ConsoleFailed;
        }
        return script.Failures > 0 ? ConsoleFailed : 0;
    }
}
