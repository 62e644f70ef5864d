using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// Draws a gesture pattern's stroke in the UI: fitted into a box (the pattern runs y up, the UI y
/// down), as rounded line pieces or as evenly spaced dots along its path.
/// </summary>
public static class StrokeArt
{
    /// <summary>The stroke's points in UI units, centred on the box's middle and as large as fits.</summary>
    public static List<Vector2> Fit(IReadOnlyList<Vector2> stroke, Vector2 box)
    {
        var min = stroke[0];
        var max = stroke[0];
        foreach (var point in stroke)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        var size = max - min;
        var scale = MathF.Min(size.X > 0 ? box.X / size.X : float.MaxValue, size.Y > 0 ? box.Y / size.Y : float.MaxValue);
        var centre = (min + max) / 2f;
        return [.. stroke.Select(p => new Vector2(p.X - centre.X, centre.Y - p.Y) * scale)];
    }

    /// <summary><paramref name="count"/> points evenly spaced along the path, from its first point to its last.</summary>
    public static List<Vector2> Along(IReadOnlyList<Vector2> path, int count)
    {
        var lengths = new float[path.Count];
        for (var i = 1; i < path.Count; i++)
        {
            lengths[i] = lengths[i - 1] + Vector2.Distance(path[i - 1], path[i]);
        }
        var total = lengths[^1];
        var result = new List<Vector2>(count);
        var segment = 1;
        for (var k = 0; k < count; k++)
        {
            var at = total * k / (count - 1);
            while (segment < path.Count - 1 && lengths[segment] < at)
            {
                segment++;
            }
            var span = lengths[segment] - lengths[segment - 1];
            var t = span > 0 ? (at - lengths[segment - 1]) / span : 0f;
            result.Add(Vector2.Lerp(path[segment - 1], path[segment], Math.Clamp(t, 0f, 1f)));
        }
        return result;
    }

    /// <summary>One rounded piece per segment of <paramref name="points"/> (UI units, relative to the parent's centre).</summary>
    public static void Lines(Transform parent, IReadOnlyList<Vector2> points, float width, Color color)
    {
        for (var i = 1; i < points.Count; i++)
        {
            var from = points[i - 1];
            var to = points[i];
            var direction = to - from;
            var piece = RectTransform.Create("Line" + i, parent)
                .Place(new Vector2(0.5f, 0.5f), (from + to) / 2f, new Vector2(direction.Length() + width, width));
            // A turn is counted the mathematical way, y up: the UI's y runs down, so the angle's sign flips.
            piece.Transform.LocalRotation = -MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
            piece.GameObject.AddComponent<Image>(image =>
            {
                image.Color = color;
                image.CornerRadius = width * 0.47f;
            });
        }
    }

    /// <summary>A round dot of <paramref name="size"/> at <paramref name="position"/> (UI units, relative to the parent's centre).</summary>
    public static RectTransform Dot(Transform parent, string name, Vector2 position, float size, Color color)
    {
        var dot = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        dot.GameObject.AddComponent<Image>(image =>
        {
            image.Color = color;
            image.CornerRadius = size * 0.47f;
        });
        return dot;
    }
}
