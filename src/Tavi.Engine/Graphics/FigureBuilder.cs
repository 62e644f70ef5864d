using System.Numerics;

namespace Tavi.Engine.Graphics;

/// <summary>
/// Builds a figure part by part. Each new part takes the builder's current outline and the next
/// part order, so parts added later draw on top unless <see cref="Z"/> says otherwise.
/// <code>
/// new FigureBuilder(figure).Outline(ink, 0.06f)
///     .Ellipse(new(0, 0.5f), new(1.2f, 1f), body)
///     .Circle(new(-0.2f, 0.7f), 0.25f, Color.White).Named("eye");
/// </code>
/// </summary>
public sealed class FigureBuilder
{
    private readonly Figure figure;
    private Color outline = Color.Black;
    private float outlineWidth;
    private int nextZ;

    public FigureBuilder(Figure figure)
    {
        this.figure = figure;
        foreach (var part in figure.Parts)
        {
            nextZ = Math.Max(nextZ, part.Z + 1);
        }
    }

    /// <summary>The part added last.</summary>
    public FigurePart Last => figure.Parts.Count > 0 ? figure.Parts[^1] : throw new InvalidOperationException("No part added yet.");

    /// <summary>Outline for the parts added from now on; a width of 0 draws none.</summary>
    public FigureBuilder Outline(Color color, float width)
    {
        if (width < 0 || !float.IsFinite(width))
        {
            throw new ArgumentOutOfRangeException(nameof(width), width, "Outline width must be a finite number of at least 0.");
        }
        outline = color;
        outlineWidth = width;
        return this;
    }

    public FigureBuilder NoOutline() => Outline(outline, 0);

    public FigureBuilder Circle(Vector2 center, float radius, Color fill) =>
        Add(FigurePartKind.Circle, center, new Vector2(radius * 2), fill);

    public FigureBuilder Ellipse(Vector2 center, Vector2 size, Color fill, float rotation = 0) =>
        Add(FigurePartKind.Ellipse, center, size, fill, rotation);

    public FigureBuilder RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Color fill, float rotation = 0)
    {
        Add(FigurePartKind.RoundedRect, center, size, fill, rotation);
        Last.CornerRadius = Math.Clamp(cornerRadius, 0, MathF.Min(size.X, size.Y) / 2);
        return this;
    }

    /// <summary>A closed shape through <paramref name="points"/>, relative to <paramref name="origin"/>.</summary>
    public FigureBuilder Polygon(Vector2 origin, Color fill, params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs at least three points.", nameof(points));
        }
        Add(FigurePartKind.Polygon, origin, Vector2.One, fill);
        Last.Points = points;
        return this;
    }

    /// <summary>An open stroke of <paramref name="thickness"/> through <paramref name="points"/>, relative to <paramref name="origin"/>.</summary>
    public FigureBuilder Line(Vector2 origin, float thickness, Color color, params Vector2[] points)
    {
        if (points.Length < 2)
        {
            throw new ArgumentException("A line needs at least two points.", nameof(points));
        }
        Add(FigurePartKind.Line, origin, new Vector2(thickness, thickness), color);
        Last.Points = points;
        return this;
    }

    public FigureBuilder Named(string name)
    {
        Last.Name = name;
        return this;
    }

    public FigureBuilder Z(int z)
    {
        Last.Z = z;
        nextZ = Math.Max(nextZ, z + 1);
        return this;
    }

    /// <summary>Keeps the part added last out of the figure's shadow.</summary>
    public FigureBuilder NoShadow()
    {
        Last.CastsShadow = false;
        return this;
    }

    public FigureBuilder Shadow(Vector2 offset, float softness, Color color)
    {
        figure.Shadow = new FigureShadow(offset, softness, color);
        return this;
    }

    private FigureBuilder Add(FigurePartKind kind, Vector2 offset, Vector2 size, Color fill, float rotation = 0)
    {
        if (!float.IsFinite(size.X) || !float.IsFinite(size.Y) || size.X < 0 || size.Y < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Part size must be finite and not negative.");
        }
        figure.Parts.Add(new FigurePart
        {
            Kind = kind,
            Offset = offset,
            Size = size,
            Rotation = rotation,
            Fill = fill,
            Outline = outline,
            OutlineWidth = outlineWidth,
            Z = nextZ++,
        });
        return this;
    }
}
