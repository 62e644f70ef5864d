using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>A two-colour gradient's axis: along y (<see cref="Vertical"/>) or x, from <see cref="Start"/> to <see cref="End"/>.</summary>
internal readonly record struct GradientAxis(bool Vertical, float Start, float End)
{
    public float At(Vector2 point)
    {
        var span = End - Start;
        return span == 0 ? 0 : ((Vertical ? point.Y : point.X) - Start) / span;
    }
}
