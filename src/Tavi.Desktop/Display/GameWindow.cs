using Raylib_cs;
using Tavi.Desktop.Cli;
using Tavi.Engine.App;

namespace Tavi.Desktop.Display;

/// <summary>
/// Opens the game's window. Multisampling can only be asked for before a window exists, and the
/// renderer is only known once one does: the window opens without it, and when the settings want it
/// on this renderer it is opened again with it (once, at start, and only on a graphics card unless
/// anti-aliasing is forced on).
/// </summary>
internal static class GameWindow
{
    public const string Title = "Tavi";

    /// <summary>Opens the window; false (with a log line) when there is none to be had. <paramref name="multisampled"/> tells whether it multisamples.</summary>
    public static bool Open(DesktopOptions options, DisplaySettings settings, Logger log, out bool multisampled)
    {
        multisampled = false;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!DisplayProbe.CanOpen() || !TryInit(options, multisampled: settings.AntiAliasing == AntiAliasing.On))
        {
            log.Error("Cannot open a window (no display?). Try --headless.");
            return false;
        }
        var renderer = GlRenderer.Name();
        multisampled = settings.AntiAliasing == AntiAliasing.On;
        if (settings.AntiAliasing == AntiAliasing.Auto && settings.WantsMultisampling(renderer))
        {
            Raylib.CloseWindow();
            multisampled = TryInit(options, multisampled: true);
            if (!multisampled && !TryInit(options, multisampled: false))
            {
                log.Error("Cannot open the window again with anti-aliasing, nor without it.");
                return false;
            }
        }
        log.Info($"Renderer: {(renderer.Length > 0 ? renderer : "unknown")}; anti-aliasing {(multisampled ? "on (4x multisampling)" : "off (feathered edges)")}.");
        Raylib.SetWindowMinSize(DesktopOptions.MinimumWidth, DesktopOptions.MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    private static bool TryInit(DesktopOptions options, bool multisampled)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (multisampled)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (options.Fullscreen)
        {
            flags |= ConfigFlags.FullscreenMode;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        return Raylib.IsWindowReady();
    }
}
