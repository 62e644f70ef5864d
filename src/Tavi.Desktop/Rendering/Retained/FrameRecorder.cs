using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Sprites;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// Takes a frame's drawing instead of the GPU: the triangle batch's flushes, kept meshes, glyphs and
/// clip changes, in the order the GPU would have drawn them, into <see cref="Current"/>. The frame
/// before stays in <see cref="Previous"/> until the next frame begins.
/// </summary>
internal sealed class FrameRecorder : ITriangleSubmitter, IMeshReceiver
{
    private PixelRect clip;
    private int groupStart;

    public FrameRecord Current { get; private set; } = new();

    public FrameRecord Previous { get; private set; } = new();

    /// <summary>Starts recording a frame; the one recorded so far becomes <see cref="Previous"/>.</summary>
    public void Begin(StageLayout layout, PixelRect screen)
    {
        (Previous, Current) = (Current, Previous);
        Previous.Close();
        Current.Clear(layout, screen);
        clip = screen;
        groupStart = 0;
    }

    /// <summary>What follows is clipped to <paramref name="area"/> (window pixels), as a scissor would.</summary>
    public void Clip(PixelRect area) => clip = area.Intersect(Current.Screen);

    public void Submit(ReadOnlySpan<float> positions, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices, ReadOnlySpan<BatchItem> items, in ShapeLook look)
    {
        for (var i = 0; i < items.Length; i++)
        {
            var start = items[i];
            var end = i + 1 < items.Length ? items[i + 1] : new BatchItem(colors.Length, indices.Length);
            Current.AddShape(
                positions[(start.FirstVertex * 3)..(end.FirstVertex * 3)],
                colors[start.FirstVertex..end.FirstVertex],
                indices[start.FirstCorner..end.FirstCorner],
                start.FirstVertex,
                clip,
                look);
        }
    }

    public void Mesh(ShapeMesh mesh, in MeshPlacement placement) => Current.AddMesh(mesh, placement, clip, default);

    public void EndGroup(in ShapeLook look)
    {
        // What was received has the plain look already.
        if (look != default)
        {
            Current.SetLook(groupStart, look);
        }
        groupStart = Current.ItemCount;
    }

    /// <summary>A kept picture of a figure, under the current clip.</summary>
    public void Sprite(in SpriteDraw sprite) => Current.AddSprite(sprite, clip);

    /// <summary>A glyph drawn with raylib's text batch; its quad spans <paramref name="min"/> to <paramref name="max"/> (stage pixels).</summary>
    public void Glyph(in GlyphDraw glyph, Vector2 min, Vector2 max) => Current.AddGlyph(glyph, min, max, clip);
}
