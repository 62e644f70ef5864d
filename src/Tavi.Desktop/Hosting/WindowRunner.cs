using Raylib_cs;
using Tavi.Desktop.Audio;
using Tavi.Desktop.Cli;
using Tavi.Desktop.Input;
using Tavi.Desktop.Rendering;
using Tavi.Engine.App;

namespace Tavi.Desktop.Hosting;

/// <summary>
/// The game in a native window: each frame reads the window's state and input, ticks the engine,
/// feeds the music and draws. Screenshots and allocation counts run on a fixed frame time, so that
/// "after N seconds" means game seconds whatever the machine's speed.
/// </summary>
public static class WindowRunner
{
    public const string Title = "Tavi";
    public const int WarmUpFrames = 180;
    private const float FixedDelta = 1f / 60f;
    private const double MinimisedPollSeconds = 0.05;

    /// <summary>Exit code when the screenshot asked for was not saved.</summary>
    public const int ScreenshotFailed = 4;

    public static int Run(DesktopOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow;
        if (options.Fullscreen)
        {
            flags |= ConfigFlags.FullscreenMode;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Logger.WriteToConsole(new LogEntry(LogLevel.Error, "Cannot open a window (no display?). Try --headless."));
            return 3;
        }
        Raylib.SetWindowMinSize(DesktopOptions.MinimumWidth, DesktopOptions.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        RaylibAudioManager? audio = null;
        try
        {
            using var session = new GameSession(options, log => audio = new RaylibAudioManager(log));
            using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
            return session.Start() ? Loop(session, renderer, audio!, options) : 2;
        }
        finally
        {
            audio?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static int Loop(GameSession session, SceneRenderer renderer, RaylibAudioManager audio, DesktopOptions options)
    {
        var engine = session.Engine;
        var input = new WindowInput();
        var fixedTime = options.ScreenshotPath is not null || options.MeasureAllocationFrames is not null;
        var frameRate = int.MinValue;
        bool? vsync = null;
        var minimised = false;
        var focused = true;
        var frame = 0L;
        var measureStart = WarmUpFrames;
        var measureEnd = options.MeasureAllocationFrames is { } measured ? WarmUpFrames + measured : -1;
        var allocatedAtStart = 0L;
        var screenshotSaved = false;
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
        {
            ApplyFrameSettings(engine.Application, ref frameRate, ref vsync);
            if (Raylib.IsWindowMinimized() != minimised)
            {
                minimised = !minimised;
                engine.SendPause(minimised);
            }
            if (Raylib.IsWindowFocused() != focused)
            {
                focused = !focused;
                engine.SendFocus(focused);
            }
            if (minimised)
            {
                // A minimised game stands still, as a paused phone game does: no frames, no drawing,
                // only the window's events, so that restoring it is noticed.
                Raylib.WaitTime(MinimisedPollSeconds);
                Raylib.PollInputEvents();
                continue;
            }
            if (frame == measureStart && measureEnd > 0)
            {
                allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            }
            var layout = StageLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.ScaleFactor = layout.Scale;
            input.Poll(engine.Input, layout);
            engine.Tick(fixedTime ? FixedDelta : Raylib.GetFrameTime());
            audio.Update();
            Raylib.BeginDrawing();
            var framebufferScale = Raylib.GetRenderWidth() / MathF.Max(Raylib.GetScreenWidth(), 1);
            renderer.Draw(engine, layout, framebufferScale, Raylib.GetRenderHeight());
            var done = false;
            if (options.ScreenshotPath is { } path && engine.Time.UnscaledTime >= options.ScreenshotAfter)
            {
                Rlgl.DrawRenderBatchActive();
                done = true;
                if (!SaveScreenshot(path, engine.Log))
                {
                    Raylib.EndDrawing();
                    return ScreenshotFailed;
                }
                screenshotSaved = true;
            }
            Raylib.EndDrawing();
            frame++;
            if (frame == measureEnd)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
                var frames = measureEnd - measureStart;
                Console.WriteLine($"Managed allocations: {bytes} bytes over {frames} frames after {WarmUpFrames} warm-up frames ({(double)bytes / frames:0.##} bytes per frame), scene {engine.Scenes.ActiveScene.Name}.");
                done = true;
            }
            if (done || (options.Frames is { } limit && frame >= limit))
            {
                break;
            }
        }
        if (options.ScreenshotPath is { } pending && !screenshotSaved)
        {
            engine.Log.Error($"The run ended at {engine.Time.UnscaledTime:0.##} s of frame time, before the screenshot at {options.ScreenshotAfter:0.##} s: nothing was saved to {pending}.");
            return ScreenshotFailed;
        }
        return 0;
    }

    private static void ApplyFrameSettings(Application application, ref int frameRate, ref bool? vsync)
    {
        if (application.TargetFrameRate != frameRate)
        {
            frameRate = application.TargetFrameRate;
            Raylib.SetTargetFPS(frameRate > 0 ? frameRate : 0);
        }
        if (application.VSync != vsync)
        {
            vsync = application.VSync;
            if (application.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    private static bool SaveScreenshot(string path, Logger log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the screenshot to {full}: {error.Message}");
            return false;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"Screenshot saved to {full} ({image.Width}x{image.Height}).");
        }
        else
        {
            log.Error($"Could not save the screenshot to {full}.");
        }
        return saved;
    }
}
