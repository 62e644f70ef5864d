/*
 * Builds a game session with a silent audio manager, ticks its engine in a plain loop until the
 * frame limit or a quit request, logs a summary and returns an exit code. Run drives the loop, and
 * ConsoleOutcome then judges the session's console script, if it has one.
 */
using Tavi.Desktop.Cli;
using Tavi.Game.Platform;

namespace Tavi.Desktop.Hosting;

/// <summary>Runs the scenes without a window or sound, a fixed 60 frames per second of game time, then exits.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 600;
    public const float FrameDelta = 1f / 60f;

    public static int Run(DesktopOptions options)
    {
        using var session = new GameSession(options, static _ => new SilentAudioManager());
        if (!session.Start())
        {
            return ExitCodes.StartFailed;
        }
        var frames = options.Frames ?? DefaultFrames;
        // Nothing here waits, so 600 frames hand the engine 10 s as fast as they compute; a limit
        // of zero skips the loop.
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
            return ExitCodes.Success;
        }
        // Tested before the failure count, because a script that never ran has no failures to
        // report.
        if (!script.Finished)
        {
            session.Engine.Log.Error($"Console: the commands did not run; scene {script.SceneName} had not booted within {session.Engine.Time.FrameCount} frames.");
            return ExitCodes.ConsoleFailed;
        }
        return script.Failures > 0 ? ExitCodes.ConsoleFailed : ExitCodes.Success;
    }
}
