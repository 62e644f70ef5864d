using Tavi.Desktop.Rendering.Geometry;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// One drawn thing of a recorded frame: triangles whose vertices and corners the record holds, a kept
/// mesh drawn through a placement, a glyph, or a kept picture of a figure. <see cref="First"/> indexes
/// the record's vertices, mesh draws, glyphs or pictures. <see cref="Bounds"/> is every window pixel it can touch, within its clip.
/// </summary>
internal readonly record struct FrameItem(FrameItemKind Kind, int First, int Count, int FirstCorner, int CornerCount, PixelRect Bounds, PixelRect Clip, ShapeLook Look)
{
    public bool IsGlyph => Kind == FrameItemKind.Glyph;
}

internal enum FrameItemKind : byte
{
    Triangles,
    Mesh,
    Glyph,
    Sprite,
}
