using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// What a UI image's kept triangles depend on, in its rectangle's own frame (from its top left): its
/// size and the part of it a fill amount leaves, the corner rounding, a radial wedge's share of a
/// turn, the outline width (0 for none), whether the fill is clear so that only the outline's ring is
/// drawn, the gradient's direction if it has one, and the segments a corner gets at its size on the
/// stage. Its place on
/// screen, colours, tint and alpha are applied at draw time.
/// </summary>
internal readonly record struct PanelShapeKey(
    Vector2 Size,
    Vector2 FilledOffset,
    Vector2 FilledSize,
    float CornerRadius,
    int CornerSegments,
    float Wedge,
    float OutlineWidth,
    bool Hollow,
    bool Gradient,
    bool Vertical);
