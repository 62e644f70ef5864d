/*
 * Asks the system's own OpenGL library for the renderer's name through a function pointer, which
 * needs a current context, so the window must be open before the call.
 */
using System.Runtime.InteropServices;

namespace Tavi.Desktop.Display;

/// <summary>The name of the renderer behind the current OpenGL context (GL_RENDERER), or "" when it cannot be asked.</summary>
internal static unsafe class GlRenderer
{
    private const uint RendererName = 0x1F01;

    public static string Name()
    {
        if (!TryLoadGl(out var library) || !NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return "";
        }
        var getString = (delegate* unmanaged<uint, byte*>)export;
        var text = getString(RendererName);
        // glGetString gives null when it fails, and its string belongs to the driver, so it is
        // copied and not freed.
        return text is null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    private static bool TryLoadGl(out nint library)
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }
}
