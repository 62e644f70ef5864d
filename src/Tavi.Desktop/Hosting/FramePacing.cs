using Raylib_cs;
using Tavi.Desktop.Display;
using Tavi.Engine.App;

namespace Tavi.Desktop.Hosting;

/// <summary>
/// The frame rate the window aims for: the game's own target, or <see cref="DefaultFrameRate"/> while
/// the game leaves the choice to the host (the loading screen, the gallery), so that no scene draws
/// as fast as the machine can; and no more than the unfocused rate while another window has the focus.
/// Applied to the window only when it changes.
/// </summary>
internal sealed class FramePacing
{
    public const int DefaultFrameRate = 60;

    private readonly DisplaySettings settings;
    private int applied = int.MinValue;
    private bool? vsync;

    public FramePacing(DisplaySettings settings) => this.settings = settings;

    public static int RateFor(Application application, bool focused, DisplaySettings settings)
    {
        var rate = application.TargetFrameRate > 0 ? application.TargetFrameRate : DefaultFrameRate;
        return focused ? rate : Math.Min(rate, settings.UnfocusedFrameRate);
    }

    public void Apply(Application application, bool focused)
    {
        var rate = RateFor(application, focused, settings);
        if (rate != applied)
        {
            applied = rate;
            Raylib.SetTargetFPS(rate);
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
}
