using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Retained;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Makes the pictures a frame's recording asked for: each captured figure's or UI group's triangles are drawn, as
/// the frame records them, into a texture of their window pixels with premultiplied colours, so that
/// the picture laid over the stage later blends as the triangles would have one by one. Anything cut
/// by its clip gets no picture: moved, the cut would show. Textures no longer drawn are unloaded first.
/// </summary>
internal sealed class SpriteBaker
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>
    /// Texels a window pixel across. Each pixel takes its nearest texel, which a software renderer
    /// samples far more cheaply than four blended ones; twice as fine, a picture moved or scaled by part
    /// of a pixel keeps edges as crisp as its triangles' and places them within half a pixel.
    /// </summary>
    public const int Detail = 2;

    private static readonly Color Clear = new(0, 0, 0, 0);

    private readonly FrameReplay replay;
    private readonly List<(SpriteCapture Capture, PixelRect Pixels, RenderTexture2D Target)> drawn = [];

    public SpriteBaker(FrameReplay replay) => this.replay = replay;

    /// <summary>Call after the frame is recorded and before it is drawn: no target but the window's may be bound.</summary>
    /// <remarks>All pictures are drawn before the first is read back, so the frame waits for the renderer once.</remarks>
    public void Bake<TLook>(KeptPictures<TLook> sprites, FrameRecord record)
        where TLook : class, new()
    {
        Unload(sprites);
        drawn.Clear();
        foreach (var capture in sprites.Captures)
        {
            var pixels = Pixels(record, capture);
            if (!pixels.IsEmpty)
            {
                drawn.Add((capture, pixels, Draw(record, capture, pixels)));
            }
        }
        foreach (var (capture, pixels, target) in drawn)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            var picture = Copy(target.Texture);
            Rlgl.UnloadTexture(target.Texture.Id);
            Raylib.SetTextureFilter(picture, TextureFilter.Point);
            sprites.Made(capture, picture, pixels, record.Layout);
        }
        drawn.Clear();
    }

    /// <summary>Unloads every picture's texture, as the renderer closes.</summary>
    public void Release<TLook>(KeptPictures<TLook> sprites)
        where TLook : class, new()
    {
        sprites.Clear();
        Unload(sprites);
    }

    private static void Unload<TLook>(KeptPictures<TLook> sprites)
        where TLook : class, new()
    {
        foreach (var texture in sprites.Released)
        {
            Rlgl.UnloadTexture(texture.Id);
        }
        sprites.Released.Clear();
    }

    /// <summary>The window pixels of the captured items; empty when any of them is cut by its clip.</summary>
    public static PixelRect Pixels(FrameRecord record, in SpriteCapture capture)
    {
        var pixels = default(PixelRect);
        var items = record.Items;
        for (var i = capture.First; i < capture.End && i < items.Length; i++)
        {
            var item = items[i];
            var inner = item.Clip with { X = item.Clip.X + 1, Y = item.Clip.Y + 1, Width = item.Clip.Width - 2, Height = item.Clip.Height - 2 };
            if (item.Kind is not (FrameItemKind.Triangles or FrameItemKind.Mesh) || !inner.Contains(item.Bounds))
            {
                return default;
            }
            pixels = pixels.Union(item.Bounds);
        }
        return pixels;
    }

    private RenderTexture2D Draw(FrameRecord record, in SpriteCapture capture, PixelRect pixels)
    {
        Rlgl.DrawRenderBatchActive();
        var texture = ColorTarget.LoadTexture(pixels.Width * Detail, pixels.Height * Detail, PixelFormat.UncompressedR8G8B8A8);
        var target = ColorTarget.Load(texture);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Clear);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Raylib.BeginMode2D(new Camera2D((record.Layout.Origin - new Vector2(pixels.X, pixels.Y)) * Detail, Vector2.Zero, 0, record.Layout.Scale * Detail));
        replay.DrawWhole(record, capture.First, capture.End);
        Raylib.EndMode2D();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        return target;
    }

    /// <summary>
    /// A texture of the same pixels that was never drawn into: the software renderer finishes all it
    /// was sent before it samples a texture that once was a target, at every draw that samples it.
    /// </summary>
    private static unsafe Texture2D Copy(Texture2D texture)
    {
        var pixels = Rlgl.ReadTexturePixels(texture.Id, texture.Width, texture.Height, texture.Format);
        var copy = texture with { Id = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, texture.Format, 1) };
        Raylib.MemFree(pixels);
        return copy;
    }
}
