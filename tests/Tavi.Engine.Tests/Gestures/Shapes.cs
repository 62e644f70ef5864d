using System.Numerics;

namespace Tavi.Engine.Tests.Gestures;

/// <summary>Ideal strokes in y-up units, and noisy hand-drawn versions of them.</summary>
internal static class Shapes
{
    public static readonly string[] Names = ["line", "V", "circle", "zigzag"];

    public static List<Vector2> Ideal(string name) => name switch
    {
        "line" => [new(-1, 0), new(1, 0)],
        "V" => [new(-1, 1), new(0, -1), new(1, 1)],
        "circle" => Circle(),
        "zigzag" => [new(-1, 0.7f), new(-0.5f, -0.7f), new(0, 0.7f), new(0.5f, -0.7f), new(1, 0.7f)],
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The shape as a hand would draw it: densely sampled along its path, stretched to a random size,
    /// moved to a random place, optionally drawn backwards, every point jittered by up to
    /// <paramref name="jitter"/> of its size, and slightly skewed.
    /// </summary>
    public static List<Vector2> Drawn(string name, Random random, float jitter = 0.06f, bool? reversed = null)
    {
        var ideal = Ideal(name);
        var size = 40f + (random.NextSingle() * 360f);
        var aspect = 0.85f + (random.NextSingle() * 0.3f);
        var offset = new Vector2((random.NextSingle() * 2000f) - 1000f, (random.NextSingle() * 2000f) - 1000f);
        var skew = (random.NextSingle() - 0.5f) * 0.2f;
        var samples = 20 + random.Next(60);
        var dense = Densify(ideal, samples);
        if (reversed ?? random.Next(2) == 0)
        {
            dense.Reverse();
        }
        return dense.ConvertAll(p =>
        {
            var shaped = new Vector2(p.X + (skew * p.Y), p.Y * aspect) * (size / 2f);
            var noise = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (2f * jitter * size / 2f);
            return shaped + noise + offset;
        });
    }

    private static List<Vector2> Circle()
    {
        var points = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            var angle = MathF.Tau * i / 24f;
            points.Add(new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        return points;
    }

    private static List<Vector2> Densify(List<Vector2> corners, int samples)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector2.Distance(corners[i - 1], corners[i]);
        }
        var result = new List<Vector2>();
        for (var i = 1; i < corners.Count; i++)
        {
            var segment = Vector2.Distance(corners[i - 1], corners[i]);
            var steps = Math.Max(1, (int)MathF.Round(samples * segment / length));
            for (var s = 0; s < steps; s++)
            {
                result.Add(Vector2.Lerp(corners[i - 1], corners[i], s / (float)steps));
            }
        }
        result.Add(corners[^1]);
        return result;
    }
}
