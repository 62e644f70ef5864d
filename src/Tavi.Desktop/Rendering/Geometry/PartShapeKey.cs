using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// What a part's kept triangles depend on: its kind and size, its outline (its width, and whether
/// one is drawn at all), the number of segments its curves get at its size on screen, and for a
/// shadow how far the shadow grows. Its place, turn, colours and the figure's transform, tint and
/// alpha are applied at draw time and are not part of it; its points are compared by the cache.
/// </summary>
internal readonly record struct PartShapeKey(
    FigurePartKind Kind,
    Vector2 Size,
    float CornerRadius,
    float OutlineWidth,
    int Segments,
    int OutlineSegments,
    float ShadowGrow);
