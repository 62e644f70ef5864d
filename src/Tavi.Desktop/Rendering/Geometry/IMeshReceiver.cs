namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// A <see cref="ITriangleSubmitter"/> that takes kept meshes as they are, with their placement, instead
/// of their placed vertices (the frame recorder). The batch hands it what waits before each mesh, so
/// the order of drawing is kept, and tells it where each group of one look ends.
/// </summary>
internal interface IMeshReceiver
{
    void Mesh(ShapeMesh mesh, in MeshPlacement placement);

    /// <summary>Everything received since the last group ended is shaded with <paramref name="look"/>.</summary>
    void EndGroup(in ShapeLook look);
}
