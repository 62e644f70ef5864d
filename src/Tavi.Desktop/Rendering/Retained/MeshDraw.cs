using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>
/// A kept mesh as one frame drew it: the mesh, which triangles it held then (<see cref="ShapeMesh.Shape"/>),
/// how they were placed, and the mesh's <see cref="ShapeMesh.Placing"/> once they were.
/// </summary>
internal readonly record struct MeshDraw(ShapeMesh Mesh, int Shape, MeshPlacement Placement, int Placing)
{
    /// <summary>Whether both draw the same triangles placed the same way.</summary>
    public bool SameAs(in MeshDraw other) => ReferenceEquals(Mesh, other.Mesh) && Shape == other.Shape && Placement.SameAs(other.Placement);

    public ReadOnlySpan<Vector2> Positions => Mesh.PlacedPositions(Placement, Placing);

    public ReadOnlySpan<uint> Colors => Mesh.PlacedColors(Placement, Placing);
}
