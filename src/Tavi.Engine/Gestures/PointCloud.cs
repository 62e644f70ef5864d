using System.Numerics;

namespace Tavi.Engine.Gestures;

/// <summary>
/// The point-cloud matching of the $P recognizer (Vatavu, Anthony and Wobbrock, 2012): a stroke is
/// resampled to <see cref="PointCount"/> points evenly along its path, scaled uniformly so that the
/// larger side of its box is 1, and moved so that its centroid is the origin. Two clouds are compared
/// by greedy matching. There is no rotation step: a shape's orientation counts.
/// </summary>
internal static class PointCloud
{
    public const int PointCount = 32;

    /// <summary>Weights run from 1 down to 1/n; their sum, (n + 1) / 2, turns the matching cost into a mean distance.</summary>
    private const float WeightSum = (PointCount + 1) / 2f;

    /// <summary>ε = 0.5: a matching starts at every ⌊n^0.5⌋-th point.</summary>
    private static readonly int StartStep = (int)MathF.Floor(MathF.Sqrt(PointCount));

    /// <summary>The normalized cloud of a stroke, or null for a stroke without length (a tap, a dot).</summary>
    public static Vector2[]? Normalize(IEnumerable<Vector2> stroke)
    {
        var points = new List<Vector2>();
        foreach (var point in stroke)
        {
            if (float.IsFinite(point.X) && float.IsFinite(point.Y))
            {
                points.Add(point);
            }
        }
        var length = PathLength(points);
        if (!(length > 0f) || !float.IsFinite(length))
        {
            return null;
        }
        var cloud = Resample(points, length);
        return ScaleAndCenter(cloud) ? cloud : null;
    }

    /// <summary>The lowest weighted mean distance between matched points over all starts and both directions.</summary>
    public static float Distance(Vector2[] a, Vector2[] b)
    {
        var best = float.PositiveInfinity;
        Span<bool> matched = stackalloc bool[PointCount];
        for (var start = 0; start < PointCount; start += StartStep)
        {
            best = MathF.Min(best, CloudDistance(a, b, start, matched));
            best = MathF.Min(best, CloudDistance(b, a, start, matched));
        }
        return best / WeightSum;
    }

    private static float CloudDistance(Vector2[] points, Vector2[] template, int start, Span<bool> matched)
    {
        matched.Clear();
        var sum = 0f;
        var i = start;
        do
        {
            var nearest = float.PositiveInfinity;
            var index = 0;
            for (var j = 0; j < PointCount; j++)
            {
                if (matched[j])
                {
                    continue;
                }
                var d = Vector2.DistanceSquared(points[i], template[j]);
                if (d < nearest)
                {
                    nearest = d;
                    index = j;
                }
            }
            matched[index] = true;
            var weight = 1f - ((float)((i - start + PointCount) % PointCount) / PointCount);
            sum += weight * MathF.Sqrt(nearest);
            i = (i + 1) % PointCount;
        }
        while (i != start);
        return sum;
    }

    private static float PathLength(List<Vector2> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector2.Distance(points[i - 1], points[i]);
        }
        return length;
    }

    private static Vector2[] Resample(List<Vector2> points, float length)
    {
        var interval = length / (PointCount - 1);
        var result = new Vector2[PointCount];
        result[0] = points[0];
        var count = 1;
        var carried = 0f;
        var previous = points[0];
        for (var i = 1; i < points.Count && count < PointCount; i++)
        {
            var current = points[i];
            var d = Vector2.Distance(previous, current);
            // One segment may hold several resampled points: keep cutting it until it is used up.
            while (carried + d >= interval && d > 0f && count < PointCount)
            {
                var t = (interval - carried) / d;
                var cut = previous + (t * (current - previous));
                result[count++] = cut;
                previous = cut;
                d = Vector2.Distance(previous, current);
                carried = 0f;
            }
            carried += d;
            previous = current;
        }
        // Rounding can leave the last point uncut.
        for (; count < PointCount; count++)
        {
            result[count] = points[^1];
        }
        return result;
    }

    private static bool ScaleAndCenter(Vector2[] cloud)
    {
        var min = cloud[0];
        var max = cloud[0];
        var centroid = Vector2.Zero;
        foreach (var point in cloud)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
            centroid += point;
        }
        centroid /= PointCount;
        var size = MathF.Max(max.X - min.X, max.Y - min.Y);
        if (!(size > 0f) || !float.IsFinite(size))
        {
            return false;
        }
        for (var i = 0; i < PointCount; i++)
        {
            cloud[i] = (cloud[i] - centroid) / size;
        }
        return true;
    }
}
