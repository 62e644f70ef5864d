using System.Runtime.InteropServices;

namespace Tavi.Desktop.Display;

/// <summary>
/// Whether the window system can be reached before the window is asked for. On Linux the window
/// library talks to an X server, and when none answers its set-up goes on and crashes the process;
/// asking the X library first lets the game say what is wrong and exit instead.
/// </summary>
internal static unsafe class DisplayProbe
{
    public static bool CanOpen()
    {
        if (!OperatingSystem.IsLinux())
        {
            return true;
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library))
        {
            return false;
        }
        try
        {
            if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            {
                return false;
            }
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0)
            {
                return false;
            }
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
