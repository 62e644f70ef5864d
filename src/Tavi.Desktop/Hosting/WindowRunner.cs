/*
 * Opens the window while the session is still being assembled, joins the two, then repeats a frame
 * loop until the window closes, the engine quits or a requested limit, screenshot or measurement
 * is reached. Run owns the resources and their teardown order, Loop owns the per-frame order and
 * the exit code, and SaveScreenshot writes the picture. RunMeasures is told of each frame's start,
 * drawing and end, and its answer can stop the loop.
 */
using Raylib_cs;
using Tavi.Desktop.Audio;
using Tavi.Desktop.Cli;
using Tavi.Desktop.Display;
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
    /// <summary>
    /// RunMeasures starts counting after this many frames, so 600 allocation frames end the run at
    /// frame 780.
    /// </summary>
    public const int WarmUpFrames = 180;
    private const float FixedDelta = 1f / 60f;
    private const double MinimisedPollSeconds = 0.05;

    public static int Run(DesktopOptions options)
    {
        // Filled in by the factory passed to Begin and declared outside the try so that the
        // finally can dispose it; it stays null if the factory never ran. Loop needs it set.
        RaylibAudioManager? audio = null;
        var windowOpen = false;
        try
        {
            // The window opens while the session is put together on another thread; what the window
            // and its settings have to say is logged after the session's own lines, as it always was.
            using var session = GameSession.Begin(options, log => audio = new RaylibAudioManager(log), out var completing);
            var windowLog = new Logger { KeepEntries = true };
            var settings = options.Apply(DisplaySettings.Read(session.Engine.Preferences, windowLog));
            windowOpen = GameWindow.Open(options, settings, windowLog, out var multisampled);
            // Joined even when no window opened, so that the session is not disposed while another
            // thread is still building it. GetResult rethrows a failure as itself, not wrapped in
            // an AggregateException.
            completing.GetAwaiter().GetResult();
            foreach (var entry in windowLog.Entries)
            {
                session.Engine.Log.Write(entry.Level, entry.Message);
            }
            // Checked only after the replay above, so the reasons for a failed opening reach the
            // session's log first.
            if (!windowOpen)
            {
                return ExitCodes.NoWindow;
            }
            // Declared after the session, so it is disposed before it, and both go before the
            // outer finally closes the window whose graphics context the renderer draws with. A
            // multisampled window turns off both partial redrawing and kept pictures.
            using var renderer = new SceneRenderer(Path.Combine(AppContext.BaseDirectory, "assets"), redrawOnlyChanges: !multisampled && !options.RedrawAll, keepPictures: !multisampled);
            if (!session.Start())
            {
                return ExitCodes.StartFailed;
            }
            try
            {
                return Loop(session, renderer, audio!, options, settings);
            }
            finally
            {
                // Reached after a successful start only, also when the loop throws, while
                // renderer, audio and window still exist.
                session.Close();
            }
        }
        finally
        {
            audio?.Dispose();
            if (windowOpen)
            {
                Raylib.CloseWindow();
            }
        }
    }

    private static int Loop(GameSession session, SceneRenderer renderer, RaylibAudioManager audio, DesktopOptions options, DisplaySettings settings)
    {
        var engine = session.Engine;
        var input = new WindowInput();
        var pacing = new FramePacing(settings);
        var fullScreen = new FullScreenSwitch(engine.Application, options.Fullscreen);
        var measures = new RunMeasures(options);
        // Frame-time measurement is not included, since it has to see real frame times. With a
        // fixed step, a screenshot after 2 s falls at about the 120th tick.
        var fixedTime = options.ScreenshotPath is not null || options.MeasureAllocationFrames is not null;
        var minimised = false;
        var focused = true;
        var frame = 0L;
        var screenshotSaved = false;
        while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
        {
            // Only changes are passed on, one call per transition. A window that opens without
            // focus differs from the initial true, so the first pass reports the loss.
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
            // A scripted run (a screenshot, a measurement) keeps the full rate whatever has the focus.
            pacing.Apply(engine.Application, focused || fixedTime || measures.Any);
            if (minimised)
            {
                // A minimised game stands still, as a paused phone game does: no frames, no drawing,
                // only the window's events, so that restoring it is noticed, and the reminders that fall due.
                session.Notifications?.Poll();
                Raylib.WaitTime(MinimisedPollSeconds);
                // EndDrawing normally polls the events, and the continue below skips it. Skipped
                // passes do not advance the frame count either, so a frame limit waits while
                // minimised.
                Raylib.PollInputEvents();
                continue;
            }
            measures.FrameStarting(engine.Scenes.ActiveScene.Name);
            var layout = StageLayout.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            engine.Screen.ScaleFactor = layout.Scale;
            input.Poll(engine.Input, layout);
            engine.Tick(fixedTime ? FixedDelta : Raylib.GetFrameTime());
            fullScreen.Apply();
            audio.Update();
            Raylib.BeginDrawing();
            // Framebuffer pixels per window unit: 2560 over 1280 gives 2. The lower bound of 1
            // prevents a division by zero.
            var framebufferScale = Raylib.GetRenderWidth() / MathF.Max(Raylib.GetScreenWidth(), 1);
            renderer.Draw(engine, layout, framebufferScale, Raylib.GetRenderHeight());
            measures.FrameDrawn();
            var done = false;
            if (options.ScreenshotPath is { } path && engine.Time.UnscaledTime >= options.ScreenshotAfter)
            {
                // Raylib batches its shapes, so the pending ones must be flushed or they would be
                // missing from the captured pixels. The capture also comes before EndDrawing swaps
                // the buffers.
                Rlgl.DrawRenderBatchActive();
                done = true;
                if (!SaveScreenshot(path, engine.Log))
                {
                    Raylib.EndDrawing();
                    return ExitCodes.ScreenshotFailed;
                }
                screenshotSaved = true;
            }
            Raylib.EndDrawing();
            frame++;
            // The Any test matters: with nothing to measure, FrameEnded returns true and would end
            // the run after one frame.
            if (measures.Any && measures.FrameEnded(engine.Scenes.ActiveScene.Name))
            {
                done = true;
                if (options.MeasureFrames is not null)
                {
                    Console.WriteLine($"Drawing: {renderer.LastFrame.Batches} shape batches, {renderer.LastFrame.Vertices} shape vertices, {renderer.LastFrame.Pixels} pixels drawn again, {renderer.LastFrame.Pictures} figures drawn from kept pictures and {renderer.LastFrame.GroupPictures} UI image groups in the last frame.");
                }
            }
            if (done || (options.Frames is { } limit && frame >= limit))
            {
                break;
            }
        }
        // A closed window, a quit or a frame limit can end the loop before the screenshot is due;
        // that counts as failure, not success.
        if (options.ScreenshotPath is { } pending && !screenshotSaved)
        {
            engine.Log.Error($"The run ended at {engine.Time.UnscaledTime:0.##} s of frame time, before the screenshot at {options.ScreenshotAfter:0.##} s: nothing was saved to {pending}.");
            return ExitCodes.ScreenshotFailed;
        }
        return ExitCodes.Success;
    }

    private static bool SaveScreenshot(string path, Logger log)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            // The folder is null when the path is a root, and then there is nothing to create.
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
        // Frees the native pixels; the struct's width and height stay readable for the log line
        // below.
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
