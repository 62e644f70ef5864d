using Raylib_cs;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame when the next one begins.
/// A software renderer that copies its back buffer to the window at each swap keeps it; a graphics
/// card may hand back an older or an empty buffer. Two frames each leave a marker colour in the
/// bottom left pixel, and the frame after each looks for it before drawing; only if both are found is
/// the window trusted to keep its picture. The probing frames draw everything, which repairs the pixel.
/// </summary>
internal sealed class WindowKeepsPicture
{
    private static readonly Color[] Markers = [new(3, 141, 59, 255), new(201, 17, 97, 255)];

    private int step;

    /// <summary>Known yet, either way.</summary>
    public bool Known => Kept || Lost;

    /// <summary>The window kept each marker frame's picture.</summary>
    public bool Kept { get; private set; }

    /// <summary>The window lost a marker frame's picture: the picture must be kept elsewhere.</summary>
    public bool Lost { get; private set; }

    /// <summary>Before a probing frame draws: looks for the marker the frame before left.</summary>
    public void Check()
    {
        if (Known || step == 0)
        {
            return;
        }
        if (!BottomLeftIs(Markers[step - 1]))
        {
            Lost = true;
        }
        else if (step == Markers.Length)
        {
            Kept = true;
        }
    }

    /// <summary>After a probing frame has drawn everything: leaves the next marker.</summary>
    public void Mark(int windowHeight)
    {
        if (Known)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.EndScissorMode();
        Rlgl.DisableColorBlend();
        Raylib.DrawRectangle(0, windowHeight - 1, 1, 1, Markers[step]);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        step++;
    }

    private static unsafe bool BottomLeftIs(Color color)
    {
        Rlgl.DrawRenderBatchActive();
        var pixel = Rlgl.ReadScreenPixels(1, 1);
        var same = pixel[0] == color.R && pixel[1] == color.G && pixel[2] == color.B;
        Raylib.MemFree(pixel);
        return same;
    }
}
