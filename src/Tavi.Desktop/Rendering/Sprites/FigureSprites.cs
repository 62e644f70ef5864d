using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Engine.Graphics;
using Color = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Keeps a picture of each figure that looks the same frame after frame and is only moved, turned or
/// scaled a little (an idle bob): drawn from its picture it is one textured quad instead of hundreds of
/// soft-edged triangles, which a software renderer sets up one by one. Once a figure's look has held
/// for <see cref="SteadyFrames"/> frames its triangles are drawn as usual once more and marked; after
/// that frame is recorded they are drawn into a picture (<see cref="SpriteBaker"/>), which later frames
/// draw with the figure's transform. A figure whose look changes (a flash, a fade, a new part) is drawn
/// as triangles again until it holds still. Pictures of figures not drawn for a while are let go.
/// </summary>
internal sealed class FigureSprites
{
    /// <summary>Frames a look must hold before its picture is made.</summary>
    public const int SteadyFrames = 20;

    /// <summary>How far a figure's scale may stray from the one its picture was made at (a share) before it is drawn as triangles again.</summary>
    public const float ScaleTolerance = 0.08f;

    /// <summary>Frames a picture is kept after its figure was last drawn.</summary>
    public const int KeepFrames = 120;

    private readonly Dictionary<Figure, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<SpriteCapture> captures = [];
    private readonly List<Texture2D> released = [];
    private readonly FrameRecorder recorder;
    private readonly TriangleBatch batch;
    private int captureStart;
    private long frame;
    private long generation;

    public FigureSprites(FrameRecorder recorder, TriangleBatch batch)
    {
        this.recorder = recorder;
        this.batch = batch;
    }

    /// <summary>Off, every figure is drawn as triangles (a high-density window, whose pixels the pictures would not match).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pictures made since the cache was made.</summary>
    public long Baked { get; private set; }

    /// <summary>Figures drawn from their pictures this frame.</summary>
    public int DrawnThisFrame { get; private set; }

    /// <summary>What this frame's recording marked to be made into pictures.</summary>
    public IReadOnlyList<SpriteCapture> Captures => captures;

    /// <summary>Textures no longer drawn, to be unloaded before the next pictures are made.</summary>
    public List<Texture2D> Released => released;

    /// <summary>
    /// Decides how <paramref name="figure"/> is drawn this frame (with the <paramref name="tone"/> and
    /// <paramref name="softness"/> of a shadow, if these are shadows). For <see cref="SpriteUse.Picture"/>
    /// its picture is recorded already; for <see cref="SpriteUse.Capture"/> the caller draws its
    /// triangles between <see cref="BeginCapture"/> and <see cref="EndCapture"/>; else it draws them as usual.
    /// </summary>
    public SpriteUse Use(Figure figure, in Matrix3x2 localToStage, Color tone = default, float softness = 0)
    {
        if (!Enabled)
        {
            return SpriteUse.Triangles;
        }
        if (!entries.TryGetValue(figure, out var entry))
        {
            entry = new Entry();
            entries.Add(figure, entry);
        }
        entry.LastUsed = frame;
        var scale = ShapePainter.PixelScale(localToStage);
        var layout = recorder.Current.Layout;
        var steady = entry.Look.Take(figure, tone, softness) && figure.Alpha >= 1 && figure.Tint.A >= 1 && layout == entry.Layout;
        if (!steady)
        {
            entry.Layout = layout;
            entry.Restart(scale);
            Release(entry);
            return SpriteUse.Triangles;
        }
        if (entry.Picture is { } picture && Near(scale, entry.PictureScale))
        {
            batch.Flush();
            recorder.Sprite(picture.Place(localToStage));
            DrawnThisFrame++;
            return SpriteUse.Picture;
        }
        Release(entry);
        if (!Near(scale, entry.SteadyScale))
        {
            entry.Restart(scale);
            return SpriteUse.Triangles;
        }
        if (++entry.Steady < SteadyFrames)
        {
            return SpriteUse.Triangles;
        }
        // Should no picture come of it (the figure was clipped), it waits as long again before the next try.
        entry.Steady = 0;
        return SpriteUse.Capture;
    }

    public void BeginCapture()
    {
        batch.Flush();
        captureStart = recorder.Current.ItemCount;
    }

    public void EndCapture(Figure figure, in Matrix3x2 localToStage)
    {
        batch.Flush();
        if (recorder.Current.ItemCount > captureStart)
        {
            captures.Add(new SpriteCapture(figure, localToStage, captureStart, recorder.Current.ItemCount));
        }
    }

    /// <summary>
    /// Gives <paramref name="capture"/>'s figure its picture: <paramref name="texture"/> holds the
    /// window pixels <paramref name="pixels"/> of the recorded frame, <paramref name="layout"/>'s.
    /// </summary>
    public void Made(in SpriteCapture capture, Texture2D texture, PixelRect pixels, StageLayout layout)
    {
        if (!entries.TryGetValue(capture.Figure, out var entry) || !Matrix3x2.Invert(capture.LocalToStage, out var stageToLocal))
        {
            released.Add(texture);
            return;
        }
        Release(entry);
        entry.Picture = new SpritePicture(
            texture,
            ++generation,
            Local(pixels.X, pixels.Y),
            Local(pixels.Right, pixels.Y),
            Local(pixels.Right, pixels.Bottom),
            Local(pixels.X, pixels.Bottom));
        entry.PictureScale = ShapePainter.PixelScale(capture.LocalToStage);
        Baked++;

        Vector2 Local(int x, int y) => Vector2.Transform(layout.WindowToStage(new Vector2(x, y)), stageToLocal);
    }

    /// <summary>Ends a frame: its captures are done with, and pictures of figures not drawn for <see cref="KeepFrames"/> are let go.</summary>
    public void EndFrame()
    {
        captures.Clear();
        DrawnThisFrame = 0;
        frame++;
        if (frame % KeepFrames != 0)
        {
            return;
        }
        foreach (var (figure, entry) in entries)
        {
            if (frame - entry.LastUsed > KeepFrames)
            {
                Release(entry);
                entries.Remove(figure);
            }
        }
    }

    /// <summary>Lets go of every picture (their textures join <see cref="Released"/>).</summary>
    public void Clear()
    {
        foreach (var entry in entries.Values)
        {
            Release(entry);
        }
        entries.Clear();
    }

    private static bool Near(float scale, float reference) => MathF.Abs((scale / reference) - 1) <= ScaleTolerance;

    private void Release(Entry entry)
    {
        if (entry.Picture is { } picture)
        {
            released.Add(picture.Texture);
            entry.Picture = null;
        }
    }

    private sealed class Entry
    {
        public FigureLook Look { get; } = new();
        public StageLayout Layout;
        public int Steady;
        public float SteadyScale;
        public SpritePicture? Picture;
        public float PictureScale;
        public long LastUsed;

        public void Restart(float scale)
        {
            Steady = 0;
            SteadyScale = scale;
        }
    }
}

/// <summary>How a figure is drawn this frame: as triangles, as triangles marked to make its picture from, or from its picture.</summary>
internal enum SpriteUse
{
    Triangles,
    Capture,
    Picture,
}

/// <summary>A figure's triangles as one frame recorded them: items <see cref="First"/> to <see cref="End"/> (not included).</summary>
internal readonly record struct SpriteCapture(Figure Figure, Matrix3x2 LocalToStage, int First, int End);

/// <summary>A figure's picture: its texture and where the picture's corners lie in the figure's own frame.</summary>
internal readonly record struct SpritePicture(Texture2D Texture, long Generation, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft)
{
    public SpriteDraw Place(in Matrix3x2 localToStage) => new(
        Texture,
        Generation,
        Vector2.Transform(TopLeft, localToStage),
        Vector2.Transform(TopRight, localToStage),
        Vector2.Transform(BottomRight, localToStage),
        Vector2.Transform(BottomLeft, localToStage));
}
