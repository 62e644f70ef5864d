namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>Where a <see cref="TriangleBatch"/> sends its triangles: the GPU in the window, a recorder in tests.</summary>
internal interface ITriangleSubmitter
{
    /// <param name="positions">x, y, z for each vertex.</param>
    /// <param name="colors">Each vertex's colour, bytes R, G, B, A.</param>
    /// <param name="indices">The vertices of each triangle, three a triangle.</param>
    /// <param name="items">Where each drawn thing's vertices and corners start, in order.</param>
    /// <param name="look">How the triangles are shaded: plain, or dissolving.</param>
    void Submit(ReadOnlySpan<float> positions, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices, ReadOnlySpan<BatchItem> items, in ShapeLook look);
}
