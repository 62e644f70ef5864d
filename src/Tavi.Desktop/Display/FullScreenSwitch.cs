using Raylib_cs;
using Tavi.Engine.App;

namespace Tavi.Desktop.Display;

/// <summary>
/// Carries the game's full-screen wish to the window after each frame. The window leaves a full
/// screen started with <c>--fullscreen</c> the way it entered it, and covers the screen otherwise as a
/// borderless window at the desktop's own resolution.
/// </summary>
internal sealed class FullScreenSwitch
{
    private readonly Application application;
    private bool applied;

    public FullScreenSwitch(Application application, bool startedFullScreen)
    {
        this.application = application;
        applied = startedFullScreen;
        application.FullScreen = startedFullScreen;
    }

    public void Apply()
    {
        if (application.FullScreen == applied)
        {
            return;
        }
        applied = application.FullScreen;
        if (Raylib.IsWindowFullscreen())
        {
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }
}
