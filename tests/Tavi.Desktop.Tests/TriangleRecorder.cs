using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;

namespace Tavi.Desktop.Tests;

/// <summary>A batch's triangles as three whole vertices each, in the order of their corners.</summary>
internal sealed record SubmittedTriangles(float[] Positions, uint[] Colors)
{
    public List<Vector2> Points => [.. Enumerable.Range(0, Colors.Length).Select(i => new Vector2(Positions[i * 3], Positions[(i * 3) + 1]))];
}

/// <summary>Keeps every batch a <see cref="TriangleBatch"/> submits, instead of drawing it.</summary>
internal sealed class TriangleRecorder : ITriangleSubmitter
{
    public List<SubmittedTriangles> Batches { get; } = [];

    public void Submit(ReadOnlySpan<float> positions, ReadOnlySpan<uint> colors, ReadOnlySpan<ushort> indices, ReadOnlySpan<BatchItem> items, in ShapeLook look)
    {
        var expanded = new float[indices.Length * 3];
        var expandedColors = new uint[indices.Length];
        for (var i = 0; i < indices.Length; i++)
        {
            positions.Slice(indices[i] * 3, 3).CopyTo(expanded.AsSpan(i * 3));
            expandedColors[i] = colors[indices[i]];
        }
        Batches.Add(new SubmittedTriangles(expanded, expandedColors));
    }
}
