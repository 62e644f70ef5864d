using System.Numerics;

namespace Tavi.Engine.Graphics;

/// <summary>
/// One vector shape of a <see cref="Figure"/>, in the figure's local units (y up). Parts of one
/// figure are drawn by ascending <see cref="Z"/>, parts with equal Z in list order. The outline is
/// drawn outside the shape, so a bold outline does not eat into the fill.
/// </summary>
public sealed class FigurePart
{
    private static readonly Vector2[] NoPoints = [];

    public string Name { get; set; } = "";
    public FigurePartKind Kind { get; set; }

    /// <summary>Centre of the shape (for polygons and lines: the origin of <see cref="Points"/>).</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise, about <see cref="Offset"/>.</summary>
    public float Rotation { get; set; }

    public float CornerRadius { get; set; }
    public IReadOnlyList<Vector2> Points { get; set; } = NoPoints;
    public Color Fill { get; set; } = Color.White;
    public Color Outline { get; set; } = Color.Black;
    public float OutlineWidth { get; set; }
    public int Z { get; set; }
    public bool Visible { get; set; } = true;

    /// <summary>Whether this part casts the figure's shadow (details such as eyes usually do not).</summary>
    public bool CastsShadow { get; set; } = true;

    public bool HasOutline => OutlineWidth > 0 && Outline.A > 0;

    /// <summary>Half the extent of the shape around <see cref="Offset"/> before rotation, outline included.</summary>
    public float BoundingRadius
    {
        get
        {
            var radius = Kind switch
            {
                FigurePartKind.Circle => Size.X / 2,
                FigurePartKind.Polygon or FigurePartKind.Line => MaxPointDistance() + (Kind == FigurePartKind.Line ? Size.X / 2 : 0),
                _ => Size.Length() / 2,
            };
            return radius + (HasOutline ? OutlineWidth : 0);
        }
    }

    private float MaxPointDistance()
    {
        var max = 0f;
        for (var i = 0; i < Points.Count; i++)
        {
            max = MathF.Max(max, Points[i].Length());
        }
        return max;
    }
}
