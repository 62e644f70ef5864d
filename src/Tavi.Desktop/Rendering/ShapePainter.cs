using System.Numerics;
using Raylib_cs;
using Tavi.Engine.Graphics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Emits filled shapes, outline bands and soft edges as triangles through rlgl, in stage pixels.
/// Every fill gets a one-pixel feathered rim, so edges look smooth even where multisampling is
/// missing. Scratch buffers are allocated once.
/// </summary>
internal sealed class ShapePainter
{
    private const int Capacity = 512;
    private const float FeatherPixels = 1.2f;

    private readonly Vector2[] shape = new Vector2[Capacity];
    private readonly Vector2[] inner = new Vector2[Capacity];
    private readonly Vector2[] outer = new Vector2[Capacity];
    private readonly Vector2[] cap = new Vector2[Capacity];
    private readonly Vector2[] placedCap = new Vector2[Capacity];

    /// <summary>Pixels per local unit of a transform (its x axis; figures are scaled uniformly).</summary>
    public static float PixelScale(in Matrix3x2 m) => MathF.Max(new Vector2(m.M11, m.M12).Length(), 1e-6f);

    /// <summary>Draws a closed part: outline band (if any), then the fill, both with soft rims.</summary>
    public void DrawPart(FigurePart part, in Matrix3x2 toStage, EngineColor fill, EngineColor outline, float outlineWidth)
    {
        if (part.Kind == FigurePartKind.Line)
        {
            DrawLinePart(part, toStage, fill, outline, outlineWidth);
            return;
        }
        var scale = PixelScale(toStage);
        var count = Tessellate(part, scale);
        var points = shape.AsSpan(0, count);
        var feather = FeatherPixels / scale;
        if (outlineWidth > 0 && outline.A > 0)
        {
            // The fill reaches a little under the band so no seam shows between them.
            FillWithRim(points, toStage, fill, -feather * 0.5f, 0);
            ShapeTessellator.Grow(points, outlineWidth, outer);
            Band(points, outer.AsSpan(0, count), toStage, outline, outline);
            ShapeTessellator.Grow(points, outlineWidth + feather, inner);
            Band(outer.AsSpan(0, count), inner.AsSpan(0, count), toStage, outline, outline.WithAlpha(0));
            return;
        }
        FillWithRim(points, toStage, fill, 0, feather);
    }

    /// <summary>A soft shadow of a closed part: solid inside, fading out over <paramref name="softness"/>.</summary>
    public void DrawShadow(FigurePart part, in Matrix3x2 toStage, EngineColor color, float grow, float softness)
    {
        var scale = PixelScale(toStage);
        softness = MathF.Max(softness, FeatherPixels / scale);
        if (part.Kind == FigurePartKind.Line)
        {
            Stroke(part.Points, part.Offset, part.Size.X + (grow * 2), toStage, color);
            return;
        }
        var count = Tessellate(part, scale);
        FillWithRim(shape.AsSpan(0, count), toStage, color, grow - (softness / 2), softness);
    }

    /// <summary>Fills a closed outline given in local units, with a soft one-pixel rim.</summary>
    public void Fill(ReadOnlySpan<Vector2> points, in Matrix3x2 toStage, EngineColor color)
    {
        points.CopyTo(shape);
        FillWithRim(shape.AsSpan(0, points.Length), toStage, color, 0, FeatherPixels / PixelScale(toStage));
    }

    /// <summary>
    /// Fills a closed outline with a two-colour gradient along y (<paramref name="vertical"/>) or x of
    /// the local space, <paramref name="from"/> at <paramref name="start"/> to <paramref name="to"/> at <paramref name="end"/>.
    /// </summary>
    public void FillGradient(ReadOnlySpan<Vector2> points, in Matrix3x2 toStage, EngineColor from, EngineColor to, bool vertical, float start, float end)
    {
        var count = points.Length;
        if (count < 3)
        {
            return;
        }
        var span = end - start;
        var centroid = ShapeTessellator.Centroid(points);
        var middle = Vector2.Transform(centroid, toStage);
        var middleColor = GradientAt(centroid, from, to, vertical, start, span);
        var feather = FeatherPixels / PixelScale(toStage);
        ShapeTessellator.Grow(points, feather, outer);
        Rlgl.CheckRenderBatchLimit(count * 9);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            var a = points[i == 0 ? count - 1 : i - 1];
            var b = points[i];
            var ra = outer[i == 0 ? count - 1 : i - 1];
            var rb = outer[i];
            var ca = GradientAt(a, from, to, vertical, start, span);
            var cb = GradientAt(b, from, to, vertical, start, span);
            Vertex(middle, middleColor);
            Vertex(Vector2.Transform(a, toStage), ca);
            Vertex(Vector2.Transform(b, toStage), cb);
            Vertex(Vector2.Transform(a, toStage), ca);
            Vertex(Vector2.Transform(ra, toStage), ca.WithAlpha(0));
            Vertex(Vector2.Transform(rb, toStage), cb.WithAlpha(0));
            Vertex(Vector2.Transform(a, toStage), ca);
            Vertex(Vector2.Transform(rb, toStage), cb.WithAlpha(0));
            Vertex(Vector2.Transform(b, toStage), cb);
        }
        Rlgl.End();
    }

    private static EngineColor GradientAt(Vector2 point, EngineColor from, EngineColor to, bool vertical, float start, float span) =>
        EngineColor.Lerp(from, to, span == 0 ? 0 : ((vertical ? point.Y : point.X) - start) / span);

    public void Stroke(IReadOnlyList<Vector2> points, Vector2 origin, float thickness, in Matrix3x2 toStage, EngineColor color)
    {
        var radius = thickness / 2;
        var segments = ShapeTessellator.SegmentsFor(radius * PixelScale(toStage));
        var capCount = ShapeTessellator.Ellipse(new Vector2(radius), segments, cap);
        for (var i = 0; i < points.Count; i++)
        {
            var at = origin + points[i];
            for (var k = 0; k < capCount; k++)
            {
                placedCap[k] = cap[k] + at;
            }
            FillWithRim(placedCap.AsSpan(0, capCount), toStage, color, 0, FeatherPixels / PixelScale(toStage));
            if (i == 0)
            {
                continue;
            }
            var from = origin + points[i - 1];
            var direction = at - from;
            if (direction.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var side = Vector2.Normalize(new Vector2(-direction.Y, direction.X)) * radius;
            Span<Vector2> quad = [from + side, from - side, at - side, at + side];
            Fan(quad, toStage, color, color);
        }
    }

    private void DrawLinePart(FigurePart part, in Matrix3x2 toStage, EngineColor color, EngineColor outline, float outlineWidth)
    {
        if (outlineWidth > 0 && outline.A > 0)
        {
            Stroke(part.Points, part.Offset, part.Size.X + (outlineWidth * 2), toStage, outline);
        }
        Stroke(part.Points, part.Offset, part.Size.X, toStage, color);
    }

    private int Tessellate(FigurePart part, float scale)
    {
        var reach = MathF.Max(part.Size.X, part.Size.Y) / 2 * scale;
        return ShapeTessellator.Outline(part, ShapeTessellator.SegmentsFor(reach), shape);
    }

    /// <summary>Fills the outline grown by <paramref name="grow"/>, then a rim out to <paramref name="feather"/> beyond it fading to clear.</summary>
    private void FillWithRim(Span<Vector2> points, in Matrix3x2 toStage, EngineColor color, float grow, float feather)
    {
        var count = points.Length;
        var body = inner.AsSpan(0, count);
        if (grow != 0)
        {
            ShapeTessellator.Grow(points, grow, body);
        }
        else
        {
            points.CopyTo(body);
        }
        Fan(body, toStage, color, color);
        if (feather > 0)
        {
            var rim = outer.AsSpan(0, count);
            ShapeTessellator.Grow(body, feather, rim);
            Band(body, rim, toStage, color, color.WithAlpha(0));
        }
    }

    /// <summary>Triangles from the centre of the outline to each edge.</summary>
    private static void Fan(ReadOnlySpan<Vector2> points, in Matrix3x2 toStage, EngineColor centre, EngineColor edge)
    {
        var count = points.Length;
        if (count < 3)
        {
            return;
        }
        var middle = Vector2.Transform(ShapeTessellator.Centroid(points), toStage);
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin(DrawMode.Triangles);
        var previous = Vector2.Transform(points[count - 1], toStage);
        for (var i = 0; i < count; i++)
        {
            var current = Vector2.Transform(points[i], toStage);
            Vertex(middle, centre);
            Vertex(previous, edge);
            Vertex(current, edge);
            previous = current;
        }
        Rlgl.End();
    }

    /// <summary>A closed band between two outlines of equal length, coloured from inside to outside.</summary>
    private static void Band(ReadOnlySpan<Vector2> inside, ReadOnlySpan<Vector2> outside, in Matrix3x2 toStage, EngineColor innerColor, EngineColor outerColor)
    {
        var count = inside.Length;
        Rlgl.CheckRenderBatchLimit(count * 6);
        Rlgl.Begin(DrawMode.Triangles);
        var a0 = Vector2.Transform(inside[count - 1], toStage);
        var b0 = Vector2.Transform(outside[count - 1], toStage);
        for (var i = 0; i < count; i++)
        {
            var a1 = Vector2.Transform(inside[i], toStage);
            var b1 = Vector2.Transform(outside[i], toStage);
            Vertex(a0, innerColor);
            Vertex(b0, outerColor);
            Vertex(b1, outerColor);
            Vertex(a0, innerColor);
            Vertex(b1, outerColor);
            Vertex(a1, innerColor);
            a0 = a1;
            b0 = b1;
        }
        Rlgl.End();
    }

    /// <summary>An axis-aligned quad in stage pixels with a colour per corner (top left, top right, bottom right, bottom left).</summary>
    public static void Quad(Vector2 min, Vector2 max, EngineColor topLeft, EngineColor topRight, EngineColor bottomRight, EngineColor bottomLeft)
    {
        Rlgl.CheckRenderBatchLimit(6);
        Rlgl.Begin(DrawMode.Triangles);
        Vertex(min, topLeft);
        Vertex(new Vector2(min.X, max.Y), bottomLeft);
        Vertex(max, bottomRight);
        Vertex(min, topLeft);
        Vertex(max, bottomRight);
        Vertex(new Vector2(max.X, min.Y), topRight);
        Rlgl.End();
    }

    public static void Vertex(Vector2 at, EngineColor color)
    {
        Rlgl.Color4ub(color.RByte, color.GByte, color.BByte, color.AByte);
        Rlgl.Vertex2f(at.X, at.Y);
    }
}
