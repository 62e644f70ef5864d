using System.Numerics;
using Tavi.Engine.Gestures;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Tests.Battle.Gestures;

/// <summary>
/// A pattern's stroke as a hand draws it with a mouse on screen (pixels, y down): sampled evenly
/// along its path, of a random size and place, a little stretched and skewed, sometimes backwards,
/// every point jittered.
/// </summary>
internal static class DrawnStrokes
{
    public static List<Vector2> Drawn(GesturePattern pattern, Random random, float jitter = 0.05f)
    {
        var size = 160f + (random.NextSingle() * 340f);
        var aspect = 0.85f + (random.NextSingle() * 0.3f);
        var skew = (random.NextSingle() - 0.5f) * 0.2f;
        var centre = new Vector2(300f + (random.NextSingle() * 400f), 500f + (random.NextSingle() * 800f));
        var dense = StrokeArt.Along(pattern.Stroke, 30 + random.Next(40));
        if (random.Next(2) == 0)
        {
            dense.Reverse();
        }
        var (min, max) = Bounds(dense);
        var scale = size / MathF.Max(max.X - min.X, max.Y - min.Y);
        var middle = (min + max) / 2f;
        return dense.ConvertAll(p =>
        {
            var local = (p - middle) * scale;
            var shaped = new Vector2(local.X + (skew * local.Y), local.Y * aspect);
            var noise = new Vector2(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * (2f * jitter * size);
            return centre + new Vector2(shaped.X + noise.X, -(shaped.Y + noise.Y));
        });
    }

    private static (Vector2 Min, Vector2 Max) Bounds(List<Vector2> points) =>
        (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
}
