using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// Builds the kept triangles of figure parts and their shadows in the part's own frame: a closed
/// part is a fill with a bold outline band outside it (or a soft rim when it has none), a line is a
/// stroke of round caps joined by quads. Rims are one soft width wide (given at draw time).
/// </summary>
internal sealed class PartMeshBuilder
{
    private const int Capacity = 512;

    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly Vector2[] miters = new Vector2[Capacity];
    private readonly Vector2[] cap = new Vector2[Capacity];
    private readonly Vector2[] capMiters = new Vector2[Capacity];
    private readonly Vector2[] placed = new Vector2[Capacity];
    private readonly Vector2[] quad = new Vector2[4];
    private readonly Vector2[] flat = new Vector2[4];

    /// <summary>A part with its outline drawn outside the fill; <see cref="PartShapeKey.OutlineWidth"/> 0 means no outline.</summary>
    public void BuildPart(FigurePart part, in PartShapeKey key, ShapeMesh mesh)
    {
        var outline = key.OutlineWidth;
        if (part.Kind == FigurePartKind.Line)
        {
            if (outline > 0)
            {
                Stroke(part, part.Size.X + (outline * 2), key.OutlineSegments, VertexRole.Outline, VertexRole.OutlineClear, mesh);
            }
            Stroke(part, part.Size.X, key.Segments, VertexRole.Fill, VertexRole.FillClear, mesh);
            return;
        }
        var shape = Outline(part, key.Segments);
        var shapeMiters = miters.AsSpan(0, shape.Length);
        ShapeTessellator.Miters(shape, shapeMiters);
        if (outline > 0)
        {
            // The fill reaches half a soft width under the band so no seam shows between them.
            mesh.AddFan(shape, shapeMiters, 0, -0.5f, VertexRole.Fill);
            mesh.AddBand(shape, shapeMiters, (0, 0), (outline, 0), VertexRole.Outline, VertexRole.Outline);
            mesh.AddBand(shape, shapeMiters, (outline, 0), (outline, 1), VertexRole.Outline, VertexRole.OutlineClear);
            return;
        }
        mesh.AddSoftFill(shape, shapeMiters, VertexRole.Fill, VertexRole.FillClear);
    }

    /// <summary>
    /// A part's shadow: solid inside the part grown by <see cref="PartShapeKey.ShadowGrow"/> less half
    /// the softness, fading out to the grow plus half the softness (the softness is the soft width).
    /// A line's shadow is a stroke as thick as the line and its grow on both sides.
    /// </summary>
    public void BuildShadow(FigurePart part, in PartShapeKey key, ShapeMesh mesh)
    {
        if (part.Kind == FigurePartKind.Line)
        {
            Stroke(part, part.Size.X + (key.ShadowGrow * 2), key.Segments, VertexRole.Fill, VertexRole.FillClear, mesh);
            return;
        }
        var shape = Outline(part, key.Segments);
        var shapeMiters = miters.AsSpan(0, shape.Length);
        ShapeTessellator.Miters(shape, shapeMiters);
        mesh.AddFan(shape, shapeMiters, key.ShadowGrow, -0.5f, VertexRole.Fill);
        mesh.AddBand(shape, shapeMiters, (key.ShadowGrow, -0.5f), (key.ShadowGrow, 0.5f), VertexRole.Fill, VertexRole.FillClear);
    }

    private ReadOnlySpan<Vector2> Outline(FigurePart part, int segments) =>
        points.AsSpan(0, ShapeTessellator.Outline(part, segments, points));

    /// <summary>
    /// Round caps at every point, soft-rimmed, joined by quads. The points are placed from the part's
    /// offset, which the part's own matrix also moves by: lines have always been drawn that way.
    /// </summary>
    private void Stroke(FigurePart part, float thickness, int segments, VertexRole solid, VertexRole clear, ShapeMesh mesh)
    {
        var radius = thickness / 2;
        var capCount = ShapeTessellator.Ellipse(new Vector2(radius), segments, cap);
        var capSpan = cap.AsSpan(0, capCount);
        ShapeTessellator.Miters(capSpan, capMiters);
        var line = part.Points;
        for (var i = 0; i < line.Count; i++)
        {
            var at = part.Offset + line[i];
            for (var k = 0; k < capCount; k++)
            {
                placed[k] = capSpan[k] + at;
            }
            mesh.AddSoftFill(placed.AsSpan(0, capCount), capMiters.AsSpan(0, capCount), solid, clear);
            if (i == 0)
            {
                continue;
            }
            var from = part.Offset + line[i - 1];
            var direction = at - from;
            if (direction.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var side = Vector2.Normalize(new Vector2(-direction.Y, direction.X)) * radius;
            quad[0] = from + side;
            quad[1] = from - side;
            quad[2] = at - side;
            quad[3] = at + side;
            mesh.AddFan(quad, flat, 0, 0, solid);
        }
    }
}
