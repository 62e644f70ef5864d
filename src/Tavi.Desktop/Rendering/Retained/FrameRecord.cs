using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Sprites;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Everything one frame draws, in drawing order: triangles (their stage-pixel vertices, colours and
/// corners), kept meshes by reference with their placement, glyphs and kept pictures of figures, each with the window pixels it
/// can touch and its clip. Two records can be compared thing by thing; a record can be drawn again,
/// whole or in part: a kept mesh's vertices are placed only when they are drawn. A mesh about to be
/// built again while the frame being recorded still refers to it has its draws copied first.
/// Its arrays grow to the largest frame and are then reused.
/// </summary>
internal sealed class FrameRecord
{
    /// <summary>Window pixels added around a thing's vertices: the rasterizer touches pixels its edges only graze.</summary>
    public const int BoundsMargin = 2;

    private Vector2[] positions = new Vector2[4096];
    private uint[] colors = new uint[4096];
    private int[] corners = new int[8192];
    private FrameItem[] items = new FrameItem[1024];
    private GlyphDraw[] glyphs = new GlyphDraw[512];
    private MeshDraw[] meshes = new MeshDraw[1024];
    private SpriteDraw[] sprites = new SpriteDraw[64];
    private readonly Action<ShapeMesh> copyDraws;
    private int vertexCount;
    private int cornerCount;
    private int glyphCount;
    private int meshCount;
    private int spriteCount;
    private bool open;

    public FrameRecord() => copyDraws = CopyDraws;

    public StageLayout Layout { get; private set; }

    /// <summary>The window's pixels; nothing is drawn outside them.</summary>
    public PixelRect Screen { get; private set; }

    public int ItemCount { get; private set; }

    public ReadOnlySpan<FrameItem> Items => items.AsSpan(0, ItemCount);

    public void Clear(StageLayout layout, PixelRect screen)
    {
        Layout = layout;
        Screen = screen;
        ItemCount = 0;
        vertexCount = 0;
        cornerCount = 0;
        glyphCount = 0;
        meshCount = 0;
        spriteCount = 0;
        open = true;
    }

    /// <summary>Ends the recording: the meshes it refers to may change from now on.</summary>
    public void Close() => open = false;

    /// <summary>
    /// Adds one thing's triangles: <paramref name="points"/> are x, y, z for each vertex in stage
    /// pixels, <paramref name="batchCorners"/> index them from <paramref name="firstVertex"/>.
    /// Something wholly outside its clip is left out: it draws nothing.
    /// </summary>
    public void AddShape(ReadOnlySpan<float> points, ReadOnlySpan<uint> rgba, ReadOnlySpan<ushort> batchCorners, int firstVertex, PixelRect clip, in ShapeLook look)
    {
        if (batchCorners.IsEmpty || rgba.IsEmpty)
        {
            return;
        }
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < rgba.Length; i++)
        {
            var at = new Vector2(points[i * 3], points[(i * 3) + 1]);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        var bounds = WindowBounds(min, max, clip);
        if (bounds.IsEmpty)
        {
            return;
        }
        Grow(ref positions, vertexCount + rgba.Length);
        Grow(ref colors, vertexCount + rgba.Length);
        Grow(ref corners, cornerCount + batchCorners.Length);
        for (var i = 0; i < rgba.Length; i++)
        {
            positions[vertexCount + i] = new Vector2(points[i * 3], points[(i * 3) + 1]);
        }
        rgba.CopyTo(colors.AsSpan(vertexCount));
        for (var i = 0; i < batchCorners.Length; i++)
        {
            corners[cornerCount + i] = batchCorners[i] - firstVertex;
        }
        Add(new FrameItem(FrameItemKind.Triangles, vertexCount, rgba.Length, cornerCount, batchCorners.Length, bounds, clip, look));
        vertexCount += rgba.Length;
        cornerCount += batchCorners.Length;
    }

    /// <summary>Adds a kept mesh drawn through <paramref name="placement"/>; its vertices are not copied.</summary>
    public void AddMesh(ShapeMesh mesh, in MeshPlacement placement, PixelRect clip, in ShapeLook look)
    {
        if (mesh.CornerCount == 0)
        {
            return;
        }
        var (min, max) = mesh.Bounds(placement);
        var bounds = WindowBounds(min, max, clip);
        if (bounds.IsEmpty)
        {
            return;
        }
        Grow(ref meshes, meshCount + 1);
        meshes[meshCount] = new MeshDraw(mesh, mesh.Shape, placement, mesh.Placing);
        mesh.Changing = copyDraws;
        Add(new FrameItem(FrameItemKind.Mesh, meshCount, mesh.Count, 0, mesh.CornerCount, bounds, clip, look));
        meshCount++;
    }

    /// <summary>Gives the things from item <paramref name="first"/> on the look they are shaded with.</summary>
    public void SetLook(int first, in ShapeLook look)
    {
        for (var i = first; i < ItemCount; i++)
        {
            if (items[i].Look != look)
            {
                items[i] = items[i] with { Look = look };
            }
        }
    }

    /// <summary>Adds a glyph whose quad spans <paramref name="min"/> to <paramref name="max"/> in stage pixels.</summary>
    public void AddGlyph(in GlyphDraw glyph, Vector2 min, Vector2 max, PixelRect clip) =>
        AddOne(ref glyphs, ref glyphCount, glyph, FrameItemKind.Glyph, min, max, clip);

    /// <summary>Adds a kept picture drawn with its corners where <paramref name="sprite"/> puts them.</summary>
    public void AddSprite(in SpriteDraw sprite, PixelRect clip)
    {
        var min = Vector2.Min(Vector2.Min(sprite.TopLeft, sprite.TopRight), Vector2.Min(sprite.BottomRight, sprite.BottomLeft));
        var max = Vector2.Max(Vector2.Max(sprite.TopLeft, sprite.TopRight), Vector2.Max(sprite.BottomRight, sprite.BottomLeft));
        AddOne(ref sprites, ref spriteCount, sprite, FrameItemKind.Sprite, min, max, clip);
    }

    /// <summary>Adds one glyph or picture, kept in <paramref name="store"/>, whose quad spans <paramref name="min"/> to <paramref name="max"/> (stage pixels).</summary>
    private void AddOne<T>(ref T[] store, ref int count, in T drawn, FrameItemKind kind, Vector2 min, Vector2 max, PixelRect clip)
    {
        var bounds = WindowBounds(min, max, clip);
        if (bounds.IsEmpty)
        {
            return;
        }
        Grow(ref store, count + 1);
        store[count] = drawn;
        Add(new FrameItem(kind, count, 1, 0, 0, bounds, clip, default));
        count++;
    }

    public ReadOnlySpan<Vector2> Positions(in FrameItem item) =>
        item.Kind == FrameItemKind.Mesh ? meshes[item.First].Positions : positions.AsSpan(item.First, item.Count);

    public ReadOnlySpan<uint> Colors(in FrameItem item) =>
        item.Kind == FrameItemKind.Mesh ? meshes[item.First].Colors : colors.AsSpan(item.First, item.Count);

    /// <summary>The item's triangle corners, counted from its first vertex.</summary>
    public ReadOnlySpan<int> Corners(in FrameItem item) =>
        item.Kind == FrameItemKind.Mesh ? meshes[item.First].Mesh.Corners : corners.AsSpan(item.FirstCorner, item.CornerCount);

    public ref readonly GlyphDraw Glyph(in FrameItem item) => ref glyphs[item.First];

    public ref readonly SpriteDraw Sprite(in FrameItem item) => ref sprites[item.First];

    /// <summary>Whether item <paramref name="index"/> draws exactly what <paramref name="other"/>'s item <paramref name="otherIndex"/> draws.</summary>
    public bool Same(int index, FrameRecord other, int otherIndex)
    {
        ref readonly var a = ref items[index];
        ref readonly var b = ref other.items[otherIndex];
        if (a.Kind != b.Kind || a.Count != b.Count || a.CornerCount != b.CornerCount || a.Bounds != b.Bounds || a.Clip != b.Clip || a.Look != b.Look)
        {
            return false;
        }
        return a.Kind switch
        {
            FrameItemKind.Glyph => Glyph(a).Matches(other.Glyph(b)),
            FrameItemKind.Sprite => Sprite(a).Matches(other.Sprite(b)),
            FrameItemKind.Mesh => meshes[a.First].SameAs(other.meshes[b.First]),
            _ => Positions(a).SequenceEqual(other.Positions(b)) && Colors(a).SequenceEqual(other.Colors(b)) && Corners(a).SequenceEqual(other.Corners(b)),
        };
    }

    /// <summary>
    /// Before <paramref name="mesh"/> is built again while this frame is being recorded: its draws in
    /// this frame become triangles of the record's own, placed from the triangles it still holds.
    /// </summary>
    private void CopyDraws(ShapeMesh mesh)
    {
        mesh.Changing = null;
        if (!open)
        {
            return;
        }
        for (var i = 0; i < ItemCount; i++)
        {
            ref readonly var item = ref items[i];
            if (item.Kind != FrameItemKind.Mesh || !ReferenceEquals(meshes[item.First].Mesh, mesh))
            {
                continue;
            }
            var placedPositions = Positions(item);
            var placedColors = Colors(item);
            var meshCorners = mesh.Corners;
            Grow(ref positions, vertexCount + placedPositions.Length);
            Grow(ref colors, vertexCount + placedColors.Length);
            Grow(ref corners, cornerCount + meshCorners.Length);
            placedPositions.CopyTo(positions.AsSpan(vertexCount));
            placedColors.CopyTo(colors.AsSpan(vertexCount));
            meshCorners.CopyTo(corners.AsSpan(cornerCount));
            items[i] = item with { Kind = FrameItemKind.Triangles, First = vertexCount, FirstCorner = cornerCount };
            vertexCount += placedPositions.Length;
            cornerCount += meshCorners.Length;
        }
    }

    /// <summary>The window pixels a thing spanning <paramref name="min"/> to <paramref name="max"/> (stage pixels) can touch within its clip.</summary>
    private PixelRect WindowBounds(Vector2 min, Vector2 max, PixelRect clip) =>
        PixelRect.Around(Layout.StageToWindow(min), Layout.StageToWindow(max), BoundsMargin).Intersect(clip);

    private void Add(in FrameItem item)
    {
        Grow(ref items, ItemCount + 1);
        items[ItemCount++] = item;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
