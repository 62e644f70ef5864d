using Raylib_cs;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>Textures drawn into: a colour texture and a framebuffer with only it attached (nothing drawn needs depth, so there is none to clear).</summary>
internal static class ColorTarget
{
    public static unsafe Texture2D LoadTexture(int width, int height, PixelFormat format) => new()
    {
        Id = Rlgl.LoadTexture(null, width, height, format, 1),
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = format,
    };

    public static RenderTexture2D Load(Texture2D texture)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferComplete(framebuffer);
        return new RenderTexture2D { Id = framebuffer, Texture = texture };
    }
}
