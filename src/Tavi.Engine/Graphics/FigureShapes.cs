using System.Numerics;

namespace Tavi.Engine.Graphics;

/// <summary>Point lists for polygon parts that figures use often.</summary>
public static class FigureShapes
{
    /// <summary>A star with <paramref name="points"/> tips, the first pointing up, centred on <paramref name="center"/>.</summary>
    public static Vector2[] Star(float outerRadius, float innerRadius, Vector2 center = default, int points = 5)
    {
        if (points < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(points), points, "A star needs at least three tips.");
        }
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = (MathF.PI / 2) + (i * MathF.PI / points);
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = center + new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        return corners;
    }
}
