namespace Tavi.Engine.Graphics;

public enum FigurePartKind
{
    /// <summary>A circle of diameter <see cref="FigurePart.Size"/>.X.</summary>
    Circle,

    /// <summary>An ellipse of width and height <see cref="FigurePart.Size"/>.</summary>
    Ellipse,

    /// <summary>A rectangle of <see cref="FigurePart.Size"/> with corners of <see cref="FigurePart.CornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>A closed outline through <see cref="FigurePart.Points"/>, filled (convex or star-shaped around its centre).</summary>
    Polygon,

    /// <summary>An open stroke through <see cref="FigurePart.Points"/>, <see cref="FigurePart.Size"/>.X thick, round ends.</summary>
    Line,
}
