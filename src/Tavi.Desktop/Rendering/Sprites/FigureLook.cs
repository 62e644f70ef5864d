using System.Numerics;
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Everything that makes a figure (or its shadow) look as it does in its own frame: each part's shape,
/// place, turn, depth, visibility, whether it casts the shadow and final colours, and the shadow's own
/// colour and softness. Two figures with the same look differ only by their transform. It is taken
/// again each frame into the same arrays.
/// </summary>
internal sealed class FigureLook
{
    private PartLook[] parts = new PartLook[16];
    private (Color Tone, float Softness) extra;

    public int Count { get; private set; }

    /// <summary>
    /// Takes <paramref name="figure"/>'s look, with the <paramref name="tone"/> and <paramref name="softness"/>
    /// of what draws it (its shadow's); true when it is the same as the one taken before.
    /// </summary>
    public bool Take(Figure figure, Color tone = default, float softness = 0)
    {
        if (parts.Length < figure.Parts.Count)
        {
            Array.Resize(ref parts, Math.Max(figure.Parts.Count, parts.Length * 2));
            Count = 0;
        }
        var same = Count == figure.Parts.Count && extra == (tone, softness);
        extra = (tone, softness);
        for (var i = 0; i < figure.Parts.Count; i++)
        {
            var look = PartLook.Of(figure.Parts[i], figure);
            if (same && parts[i] != look)
            {
                same = false;
            }
            parts[i] = look;
        }
        Count = figure.Parts.Count;
        return same;
    }

    private readonly record struct PartLook(
        FigurePart Part,
        FigurePartKind Kind,
        Vector2 Offset,
        Vector2 Size,
        float Rotation,
        float CornerRadius,
        IReadOnlyList<Vector2> Points,
        int PointsHash,
        Color Fill,
        Color Outline,
        float OutlineWidth,
        int Z,
        bool Visible,
        bool CastsShadow)
    {
        public static PartLook Of(FigurePart part, Figure figure) => new(
            part,
            part.Kind,
            part.Offset,
            part.Size,
            part.Rotation,
            part.CornerRadius,
            part.Points,
            HashOf(part.Points),
            figure.Shade(part.Fill),
            figure.Shade(part.Outline),
            part.OutlineWidth,
            part.Z,
            part.Visible,
            part.CastsShadow);

        private static int HashOf(IReadOnlyList<Vector2> points)
        {
            var hash = new HashCode();
            for (var i = 0; i < points.Count; i++)
            {
                hash.Add(points[i]);
            }
            return hash.ToHashCode();
        }
    }
}
