using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Turns figure parts into closed outlines of points in the part's own frame (centred on its
/// offset, before rotation), and grows outlines outward for outlines and shadows.
/// </summary>
public static class ShapeTessellator
{
    public const int MinSegments = 12;
    public const int MaxSegments = 96;

    /// <summary>Edges shorter than this share of their points' size are rounding noise (a float's error is about 1e-7 of it).</summary>
    private const float DegenerateEdge = 1e-5f;

    /// <summary>Segments for a full circle of <paramref name="radiusPixels"/> on screen: smooth but not wasteful.</summary>
    public static int SegmentsFor(float radiusPixels) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(MathF.Max(radiusPixels, 0)) * 4), MinSegments, MaxSegments);

    /// <summary>
    /// Segments for a quarter turn of a corner of <paramref name="radiusPixels"/>, so that the corner's
    /// chords stray at most <see cref="CornerTolerancePixels"/> from the true arc (at most <see cref="MaxCornerSegments"/>).
    /// </summary>
    public static int CornerSegmentsFor(float radiusPixels)
    {
        if (!(radiusPixels > CornerTolerancePixels))
        {
            return 2;
        }
        var step = MathF.Acos(1 - (CornerTolerancePixels / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 2, MaxCornerSegments);
    }

    public const float CornerTolerancePixels = 0.25f;
    public const int MaxCornerSegments = 24;

    /// <summary>
    /// Writes the outline of a closed part (not a line) into <paramref name="points"/> and returns how many
    /// points it used; <paramref name="segments"/> is the number of segments of a full turn.
    /// </summary>
    public static int Outline(FigurePart part, int segments, Span<Vector2> points) => part.Kind switch
    {
        FigurePartKind.Circle => Ellipse(new Vector2(part.Size.X / 2), segments, points),
        FigurePartKind.Ellipse => Ellipse(part.Size / 2, segments, points),
        FigurePartKind.RoundedRect => RoundedRect(part.Size, part.CornerRadius, segments, points),
        FigurePartKind.Polygon => CopyPoints(part.Points, points),
        _ => throw new ArgumentException($"{part.Kind} has no closed outline.", nameof(part)),
    };

    public static int Ellipse(Vector2 radii, int segments, Span<Vector2> points)
    {
        var count = Math.Min(Math.Max(segments, 3), points.Length);
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            points[i] = new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }
        return count;
    }

    /// <summary>A rectangle centred on the origin; corners of <paramref name="radius"/> (clamped to half the short side).</summary>
    public static int RoundedRect(Vector2 size, float radius, int segments, Span<Vector2> points)
    {
        var half = size / 2;
        radius = Math.Clamp(radius, 0, MathF.Min(half.X, half.Y));
        if (radius <= 0)
        {
            points[0] = new Vector2(half.X, half.Y);
            points[1] = new Vector2(-half.X, half.Y);
            points[2] = new Vector2(-half.X, -half.Y);
            points[3] = new Vector2(half.X, -half.Y);
            return 4;
        }
        var perCorner = Math.Clamp(segments / 4, 2, (points.Length / 4) - 1);
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var center = new Vector2(
                corner is 0 or 3 ? half.X - radius : -half.X + radius,
                corner is 0 or 1 ? half.Y - radius : -half.Y + radius);
            for (var i = 0; i <= perCorner; i++)
            {
                var angle = (MathF.PI / 2 * corner) + (MathF.PI / 2 * i / perCorner);
                points[count++] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
            }
        }
        return count;
    }

    /// <summary>
    /// Writes the outline moved outward by <paramref name="distance"/> (inward when negative) into
    /// <paramref name="grown"/>, whichever way the points wind. Sharp corners are mitred up to three
    /// times the distance, so a thin spike does not shoot out.
    /// </summary>
    public static void Grow(ReadOnlySpan<Vector2> points, float distance, Span<Vector2> grown)
    {
        Miters(points, grown);
        for (var i = 0; i < points.Length; i++)
        {
            grown[i] = points[i] + (grown[i] * distance);
        }
    }

    /// <summary>
    /// Writes, for each point, how far and which way it moves when the outline grows by one unit: the
    /// outline grown by d is each point plus d times its miter (zero for fewer than three points).
    /// </summary>
    public static void Miters(ReadOnlySpan<Vector2> points, Span<Vector2> miters)
    {
        var count = points.Length;
        if (count < 3)
        {
            miters[..count].Clear();
            return;
        }
        var outward = SignedArea(points) >= 0 ? 1f : -1f;
        for (var i = 0; i < count; i++)
        {
            var current = points[i];
            var previous = Neighbour(points, i, count - 1);
            var next = Neighbour(points, i, 1);
            var n1 = EdgeNormal(previous, current) * outward;
            var n2 = EdgeNormal(current, next) * outward;
            var miter = n1 + n2;
            var length = miter.Length();
            if (length < 1e-6f)
            {
                miters[i] = n1;
                continue;
            }
            miter /= length;
            var cos = Vector2.Dot(miter, n1);
            miters[i] = miter * (cos > 1f / 3f ? 1f / cos : 3f);
        }
    }

    /// <summary>
    /// The nearest point before or after point <paramref name="index"/> (<paramref name="step"/> is
    /// count - 1 or 1) that is not on top of it: a rounded rectangle whose corners meet repeats the
    /// point where they do, and an edge of no length has no normal to mitre by.
    /// </summary>
    private static Vector2 Neighbour(ReadOnlySpan<Vector2> points, int index, int step)
    {
        var count = points.Length;
        var other = (index + step) % count;
        for (var tried = 1; tried < count && Vector2.DistanceSquared(points[other], points[index]) < 1e-8f; tried++)
        {
            other = (other + step) % count;
        }
        return points[other];
    }

    /// <summary>Twice the signed area: positive when the points wind counter-clockwise (y up).</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }
        return sum;
    }

    public static Vector2 Centroid(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var point in points)
        {
            sum += point;
        }
        return points.Length == 0 ? sum : sum / points.Length;
    }

    /// <summary>
    /// The unit normal of an edge, or zero for an edge too short to have a direction. Two arcs that
    /// meet (a rounded box whose radius is half its side) leave a pair of points a rounding error
    /// apart; the "edge" between them points anywhere, so it counts as none.
    /// </summary>
    private static Vector2 EdgeNormal(Vector2 from, Vector2 to)
    {
        var edge = to - from;
        var length = edge.Length();
        var scale = 1f + MathF.Max(MathF.Max(MathF.Abs(from.X), MathF.Abs(from.Y)), MathF.Max(MathF.Abs(to.X), MathF.Abs(to.Y)));
        return length <= DegenerateEdge * scale ? Vector2.Zero : new Vector2(edge.Y, -edge.X) / length;
    }

    private static int CopyPoints(IReadOnlyList<Vector2> source, Span<Vector2> points)
    {
        var count = Math.Min(source.Count, points.Length);
        for (var i = 0; i < count; i++)
        {
            points[i] = source[i];
        }
        return count;
    }
}
