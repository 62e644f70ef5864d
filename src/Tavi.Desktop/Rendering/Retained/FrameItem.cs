using Tavi.Desktop.Rendering.Geometry;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// One drawn thing of a recorded frame: a kept shape or triangle (its vertices and corners in the
/// record), or a glyph. <see cref="Bounds"/> is every window pixel it can touch, within its clip.
/// </summary>
internal readonly record struct FrameItem(bool IsGlyph, int First, int Count, int FirstCorner, int CornerCount, PixelRect Bounds, PixelRect Clip, ShapeLook Look);
