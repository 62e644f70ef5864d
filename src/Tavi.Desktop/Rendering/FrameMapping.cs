using System.Numerics;

namespace Tavi.Desktop.Rendering;

/// <summary>From stage pixels to the framebuffer (physical pixels, y up) that shaders see in gl_FragCoord.</summary>
internal readonly record struct FrameMapping(StageLayout Layout, float FramebufferScale, float FramebufferHeight)
{
    public Vector2 StageToFramebuffer(Vector2 stage)
    {
        var window = Layout.StageToWindow(stage) * FramebufferScale;
        return new Vector2(window.X, FramebufferHeight - window.Y);
    }

    /// <summary>Framebuffer pixels per stage pixel.</summary>
    public float PixelsPerStagePixel => Layout.Scale * FramebufferScale;
}
