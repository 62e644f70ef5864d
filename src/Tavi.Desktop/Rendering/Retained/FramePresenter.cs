using System.Numerics;
using Raylib_cs;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Puts a recorded frame on screen. Drawing everything again is what a graphics card does best and
/// what multisampling needs. Where only what changed is drawn again, the picture is kept: in the
/// window's own back buffer where the window is found to keep it from frame to frame, else in a texture
/// of the window's size that is copied to the screen pixel for pixel. Only the parts that differ from
/// the frame before are drawn again in it. Most of an idle game's frame is the same as the one before,
/// and a software renderer pays for every pixel it draws.
/// </summary>
internal sealed class FramePresenter : IDisposable
{
    private readonly FrameReplay replay;
    private readonly DirtyRegion region = new();
    private readonly WindowKeepsPicture window = new();
    private readonly List<PixelRect> changed = [];
    private readonly List<PixelRect> cover = [];
    private RenderTexture2D target;
    private bool holdsPrevious;

    public FramePresenter(FrameReplay replay) => this.replay = replay;

    /// <summary>Window pixels drawn again in the last frame.</summary>
    public long RedrawnPixels { get; private set; }

    /// <summary>Draws <paramref name="recorder"/>'s frame: all of it, or what changed since its previous one.</summary>
    public void Present(FrameRecorder recorder, bool onlyChanges)
    {
        var record = recorder.Current;
        var camera = new Camera2D(record.Layout.Origin, Vector2.Zero, 0, record.Layout.Scale);
        if (!onlyChanges || !window.Known)
        {
            window.Check();
            // Until the window is known to keep its picture, each frame is drawn whole in it.
            holdsPrevious = onlyChanges && window.Kept;
            Raylib.BeginMode2D(camera);
            replay.Draw(record, record.Screen);
            Raylib.EndScissorMode();
            Raylib.EndMode2D();
            RedrawnPixels = record.Screen.Area;
            if (onlyChanges)
            {
                window.Mark(record.Screen.Height);
            }
            return;
        }
        var inTexture = window.Lost;
        if (inTexture && (target.Id == 0 || target.Texture.Width != record.Screen.Width || target.Texture.Height != record.Screen.Height))
        {
            Release();
            target = ColorTarget.Load(ColorTarget.LoadTexture(record.Screen.Width, record.Screen.Height, PixelFormat.UncompressedR8G8B8));
            holdsPrevious = false;
        }
        cover.Clear();
        changed.Clear();
        if (holdsPrevious && FrameDiff.Find(recorder.Previous, record, changed))
        {
            region.Cover(changed, record.Screen, cover);
        }
        else
        {
            cover.Add(record.Screen);
        }
        RedrawnPixels = 0;
        if (cover.Count > 0)
        {
            if (inTexture)
            {
                Raylib.BeginTextureMode(target);
            }
            Raylib.BeginMode2D(camera);
            foreach (var area in cover)
            {
                replay.Draw(record, area);
                RedrawnPixels += area.Area;
            }
            Raylib.EndScissorMode();
            Raylib.EndMode2D();
            if (inTexture)
            {
                Raylib.EndTextureMode();
            }
        }
        holdsPrevious = true;
        if (inTexture)
        {
            CopyToScreen(record.Screen);
        }
    }

    /// <summary>The texture as it is, colours and all, without blending: it holds what the screen would.</summary>
    private void CopyToScreen(PixelRect screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(target.Texture, new Rectangle(0, 0, screen.Width, -screen.Height), Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Rlgl.UnloadFramebuffer(target.Id);
            Rlgl.UnloadTexture(target.Texture.Id);
        }
        target = default;
    }

    public void Dispose() => Release();
}
