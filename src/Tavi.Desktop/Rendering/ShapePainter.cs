using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Engine.Graphics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws filled shapes, outline bands and soft edges into the frame's triangle batch, in stage
/// pixels. Every fill gets a one-pixel feathered rim, so edges look smooth even where multisampling
/// is off. A part's triangles are built once and kept until its shape changes; each frame only moves
/// and colours them.
/// </summary>
internal sealed class ShapePainter
{
    public const float FeatherPixels = 1.2f;
    private const int DotSegments = 20;

    private readonly PartMeshBuilder builder = new();
    private readonly ShapeMesh unitDot = new();

    public ShapePainter(TriangleBatch batch)
    {
        Batch = batch;
        Span<Vector2> dot = stackalloc Vector2[DotSegments];
        Span<Vector2> dotMiters = stackalloc Vector2[DotSegments];
        ShapeTessellator.Ellipse(new Vector2(0.5f), DotSegments, dot);
        ShapeTessellator.Miters(dot, dotMiters);
        unitDot.AddSoftFill(dot, dotMiters, VertexRole.Fill, VertexRole.FillClear);
    }

    public TriangleBatch Batch { get; }

    /// <summary>The kept triangles of parts, by part.</summary>
    public MeshCache<FigurePart, PartShapeKey> Parts { get; } = new();

    /// <summary>The kept triangles of part shadows, by part.</summary>
    public MeshCache<FigurePart, PartShapeKey> Shadows { get; } = new();

    /// <summary>Pixels per local unit of a transform (its x axis; figures are scaled uniformly).</summary>
    public static float PixelScale(in Matrix3x2 m) => MathF.Max(new Vector2(m.M11, m.M12).Length(), 1e-6f);

    /// <summary>Draws a part: outline band (if any), then the fill, both with soft rims.</summary>
    public void DrawPart(FigurePart part, in Matrix3x2 toStage, EngineColor fill, EngineColor outline, float outlineWidth)
    {
        var scale = PixelScale(toStage);
        var outlined = outlineWidth > 0 && outline.A > 0 ? outlineWidth : 0;
        var key = part.Kind == FigurePartKind.Line
            ? new PartShapeKey(part.Kind, part.Size, 0, outlined, StrokeSegments(part.Size.X, scale), outlined > 0 ? StrokeSegments(part.Size.X + (outlined * 2), scale) : 0, 0)
            : new PartShapeKey(part.Kind, part.Size, part.CornerRadius, outlined, CurveSegments(part, scale), 0, 0);
        var mesh = Parts.Get(part, key, part.Points, out var build);
        if (build)
        {
            builder.BuildPart(part, key, mesh);
        }
        mesh.Draw(Batch, toStage, FeatherPixels / scale, new MeshColors(fill, outline));
    }

    /// <summary>A soft shadow of a part: solid inside, fading out over <paramref name="softness"/> (local units).</summary>
    public void DrawShadow(FigurePart part, in Matrix3x2 toStage, EngineColor color, float grow, float softness)
    {
        var scale = PixelScale(toStage);
        var feather = FeatherPixels / scale;
        var line = part.Kind == FigurePartKind.Line;
        var key = line
            ? new PartShapeKey(part.Kind, part.Size, 0, 0, StrokeSegments(part.Size.X + (grow * 2), scale), 0, grow)
            : new PartShapeKey(part.Kind, part.Size, part.CornerRadius, 0, CurveSegments(part, scale), 0, grow);
        var mesh = Shadows.Get(part, key, part.Points, out var build);
        if (build)
        {
            builder.BuildShadow(part, key, mesh);
        }
        // A line's shadow has the usual one-pixel rim; a closed part's fades over its softness.
        mesh.Draw(Batch, toStage, line ? feather : MathF.Max(softness, feather), new MeshColors(color, color));
    }

    /// <summary>Draws a kept mesh through <paramref name="toStage"/> with a one-pixel soft rim.</summary>
    public void Draw(ShapeMesh mesh, in Matrix3x2 toStage, in MeshColors colors) =>
        mesh.Draw(Batch, toStage, FeatherPixels / PixelScale(toStage), colors);

    /// <summary>A soft round dot <paramref name="size"/> across, centred on <paramref name="center"/> (local units).</summary>
    public void Dot(Vector2 center, float size, EngineColor color, in Matrix3x2 toStage) =>
        Draw(unitDot, Matrix3x2.CreateScale(size) * Matrix3x2.CreateTranslation(center) * toStage, new MeshColors(color, color));

    /// <summary>An axis-aligned quad in stage pixels with a colour per corner (top left, top right, bottom right, bottom left).</summary>
    public void Quad(Vector2 min, Vector2 max, EngineColor topLeft, EngineColor topRight, EngineColor bottomRight, EngineColor bottomLeft)
    {
        var tl = TriangleBatch.Pack(topLeft);
        var br = TriangleBatch.Pack(bottomRight);
        Batch.Triangle(min, tl, new Vector2(min.X, max.Y), TriangleBatch.Pack(bottomLeft), max, br);
        Batch.Triangle(min, tl, max, br, new Vector2(max.X, min.Y), TriangleBatch.Pack(topRight));
    }

    /// <summary>Ends a frame: kept meshes of parts no longer drawn are let go now and then.</summary>
    public void EndFrame()
    {
        Parts.EndFrame();
        Shadows.EndFrame();
    }

    private static int CurveSegments(FigurePart part, float scale) => part.Kind switch
    {
        FigurePartKind.Polygon => 0,
        FigurePartKind.RoundedRect when part.CornerRadius <= 0 => 0,
        _ => ShapeTessellator.SegmentsFor(MathF.Max(part.Size.X, part.Size.Y) / 2 * scale),
    };

    private static int StrokeSegments(float thickness, float scale) => ShapeTessellator.SegmentsFor(thickness / 2 * scale);
}
