using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Keeps a picture of each owner (a figure, a group of UI images) that looks the same frame after frame
/// and is only moved, turned or scaled a little: drawn from its picture it is one textured quad instead
/// of hundreds of soft-edged triangles, which a software renderer sets up one by one. Once an owner's
/// look (a <typeparamref name="TLook"/>, taken again each frame by the caller) has held for
/// <see cref="SteadyFrames"/> frames its triangles are drawn as usual once more and marked; after that
/// frame is recorded they are drawn into a picture (<see cref="SpriteBaker"/>), which later frames draw
/// with the owner's transform. An owner whose look changes is drawn as triangles again until it holds
/// still. Pictures of owners not drawn for a while are let go.
/// </summary>
internal abstract class KeptPictures<TLook>
    where TLook : class, new()
{
    /// <summary>Frames a look must hold before its picture is made.</summary>
    public const int SteadyFrames = 20;

    /// <summary>How far an owner's scale may stray from the one its picture was made at (a share) before it is drawn as triangles again.</summary>
    public const float ScaleTolerance = 0.08f;

    /// <summary>Frames a picture is kept after its owner was last drawn.</summary>
    public const int KeepFrames = 120;

    private readonly KeptPerOwner<object, Entry> entries;
    private readonly List<SpriteCapture> captures = [];
    private readonly List<Texture2D> released = [];
    private readonly FrameRecorder recorder;
    private readonly TriangleBatch batch;
    private Entry? current;
    private int captureStart;
    private long generation;

    protected KeptPictures(FrameRecorder recorder, TriangleBatch batch)
    {
        this.recorder = recorder;
        this.batch = batch;
        entries = new KeptPerOwner<object, Entry>(KeepFrames, Release);
    }

    /// <summary>Off, everything is drawn as triangles (a high-density window, whose pixels the pictures would not match).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pictures made since the cache was made.</summary>
    public long Baked { get; private set; }

    /// <summary>Owners drawn from their pictures this frame.</summary>
    public int DrawnThisFrame { get; private set; }

    /// <summary>What this frame's recording marked to be made into pictures.</summary>
    public IReadOnlyList<SpriteCapture> Captures => captures;

    /// <summary>Textures no longer drawn, to be unloaded before the next pictures are made.</summary>
    public List<Texture2D> Released => released;

    /// <summary>
    /// Only an owner that moves keeps a picture: one that stands still costs nothing where only what
    /// changed is drawn again, and a picture made while it was still growing into place would be drawn
    /// a little scaled for as long as it stays.
    /// </summary>
    protected virtual bool OnlyMoving => false;

    public void BeginCapture()
    {
        batch.Flush();
        captureStart = recorder.Current.ItemCount;
    }

    public void EndCapture(object owner, in Matrix3x2 localToStage)
    {
        batch.Flush();
        if (recorder.Current.ItemCount > captureStart)
        {
            captures.Add(new SpriteCapture(owner, localToStage, captureStart, recorder.Current.ItemCount));
        }
    }

    /// <summary>
    /// Gives <paramref name="capture"/>'s owner its picture: <paramref name="texture"/> holds the
    /// window pixels <paramref name="pixels"/> of the recorded frame, <paramref name="layout"/>'s.
    /// </summary>
    public void Made(in SpriteCapture capture, Texture2D texture, PixelRect pixels, StageLayout layout)
    {
        if (!entries.TryGet(capture.Owner, out var entry) || !Matrix3x2.Invert(capture.LocalToStage, out var stageToLocal))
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

    /// <summary>Ends a frame: its captures are done with, and pictures of owners not drawn for <see cref="KeepFrames"/> are let go.</summary>
    public void EndFrame()
    {
        captures.Clear();
        DrawnThisFrame = 0;
        current = null;
        entries.EndFrame();
    }

    /// <summary>Lets go of every picture (their textures join <see cref="Released"/>).</summary>
    public void Clear()
    {
        foreach (var entry in entries.Entries)
        {
            Release(entry);
        }
        entries.Clear();
        current = null;
    }

    /// <summary>The look <paramref name="owner"/> had when last drawn, to be taken anew and passed to <see cref="Decide"/>; null when switched off.</summary>
    protected TLook? LookOf(object owner)
    {
        if (!Enabled)
        {
            return null;
        }
        var entry = entries.Use(owner, out _);
        current = entry;
        return entry.Look;
    }

    /// <summary>
    /// Decides how the owner last given to <see cref="LookOf"/> is drawn this frame, <paramref name="same"/>
    /// telling whether its look held. For <see cref="SpriteUse.Picture"/> its picture is recorded already;
    /// for <see cref="SpriteUse.Capture"/> the caller draws its triangles between <see cref="BeginCapture"/>
    /// and <see cref="EndCapture"/>; else it draws them as usual.
    /// </summary>
    protected SpriteUse Decide(bool same, in Matrix3x2 localToStage)
    {
        var entry = current ?? throw new InvalidOperationException("No owner's look was taken this frame.");
        current = null;
        var scale = ShapePainter.PixelScale(localToStage);
        var layout = recorder.Current.Layout;
        if (localToStage != entry.LastPlace)
        {
            // Where it was first drawn is no move.
            if (entry.Placed)
            {
                entry.LastMoved = entries.Frame;
            }
            entry.LastPlace = localToStage;
            entry.Placed = true;
        }
        if (!same || layout != entry.Layout)
        {
            entry.Layout = layout;
            entry.Restart(scale);
            Release(entry);
            return SpriteUse.Triangles;
        }
        // One that came to rest goes back to its exact triangles, which cost nothing while it stays.
        var resting = OnlyMoving && entries.Frame - entry.LastMoved >= SteadyFrames;
        if (entry.Picture is { } picture && Near(scale, entry.PictureScale) && !resting)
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
        if (resting)
        {
            entry.Steady = SteadyFrames;
            return SpriteUse.Triangles;
        }
        // Should no picture come of it (the owner was clipped), it waits as long again before the next try.
        entry.Steady = 0;
        return SpriteUse.Capture;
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

    private sealed class Entry : KeptEntry
    {
        public TLook Look { get; } = new();
        public StageLayout Layout;
        public int Steady;
        public float SteadyScale;
        public SpritePicture? Picture;
        public float PictureScale;
        public Matrix3x2 LastPlace;
        public bool Placed;
        public long LastMoved = long.MinValue / 2;

        public void Restart(float scale)
        {
            Steady = 0;
            SteadyScale = scale;
        }
    }
}

/// <summary>How a figure or UI group is drawn this frame: as triangles, as triangles marked to make its picture from, or from its picture.</summary>
internal enum SpriteUse
{
    Triangles,
    Capture,
    Picture,
}

/// <summary>An owner's triangles as one frame recorded them: items <see cref="First"/> to <see cref="End"/> (not included).</summary>
internal readonly record struct SpriteCapture(object Owner, Matrix3x2 LocalToStage, int First, int End);

/// <summary>A kept picture: its texture and where its corners lie in its owner's own frame.</summary>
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
