using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// A shape's triangles, kept between frames: fans and bands built once from outlines and their
/// miters, drawn each frame through a transform with the colours and soft width of that frame.
/// </summary>
internal sealed class ShapeMesh
{
    private MeshVertex[] vertices = new MeshVertex[96];

    /// <summary>Vertices, three a triangle.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>
    /// Triangles from the centre to each edge of the outline moved out by <paramref name="baseDistance"/>
    /// plus <paramref name="scaled"/> soft widths.
    /// </summary>
    public void AddFan(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> miters, float baseDistance, float scaled, VertexRole role, GradientAxis gradient = default)
    {
        var count = points.Length;
        if (count < 3)
        {
            return;
        }
        // The centre of a moved outline moves with the mean of its miters.
        var centre = ShapeTessellator.Centroid(points);
        var centreMiter = ShapeTessellator.Centroid(miters);
        var middle = new MeshVertex(centre, centreMiter, baseDistance, scaled, role, gradient.At(centre));
        var previous = Vertex(points, miters, count - 1, baseDistance, scaled, role, gradient);
        for (var i = 0; i < count; i++)
        {
            var current = Vertex(points, miters, i, baseDistance, scaled, role, gradient);
            Add(middle);
            Add(previous);
            Add(current);
            previous = current;
        }
    }

    /// <summary>A closed band between the outline moved out by two distances, each side with its own role.</summary>
    public void AddBand(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> miters, (float Base, float Scaled) inside, (float Base, float Scaled) outside, VertexRole innerRole, VertexRole outerRole, GradientAxis gradient = default)
    {
        var count = points.Length;
        if (count < 3)
        {
            return;
        }
        var a0 = Vertex(points, miters, count - 1, inside.Base, inside.Scaled, innerRole, gradient);
        var b0 = Vertex(points, miters, count - 1, outside.Base, outside.Scaled, outerRole, gradient);
        for (var i = 0; i < count; i++)
        {
            var a1 = Vertex(points, miters, i, inside.Base, inside.Scaled, innerRole, gradient);
            var b1 = Vertex(points, miters, i, outside.Base, outside.Scaled, outerRole, gradient);
            Add(a0);
            Add(b0);
            Add(b1);
            Add(a0);
            Add(b1);
            Add(a1);
            a0 = a1;
            b0 = b1;
        }
    }

    /// <summary>A filled outline with a rim fading out over one soft width beyond it (the usual soft-edged fill).</summary>
    public void AddSoftFill(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> miters, VertexRole solid, VertexRole clear, GradientAxis gradient = default)
    {
        AddFan(points, miters, 0, 0, solid, gradient);
        AddBand(points, miters, (0, 0), (0, 1), solid, clear, gradient);
    }

    /// <summary>Draws the triangles through <paramref name="toStage"/>, moving rims by <paramref name="softWidth"/> shape units.</summary>
    public void Draw(TriangleBatch batch, in Matrix3x2 toStage, float softWidth, in MeshColors colors)
    {
        var all = Vertices;
        var start = 0;
        while (start < all.Length)
        {
            var room = batch.Capacity - batch.Count;
            if (room < 3)
            {
                batch.Flush();
                room = batch.Capacity;
            }
            var take = Math.Min(all.Length - start, room - (room % 3));
            foreach (ref readonly var vertex in all.Slice(start, take))
            {
                var local = vertex.Point + (vertex.Miter * (vertex.Base + (vertex.Scaled * softWidth)));
                batch.Put(Vector2.Transform(local, toStage), colors.For(vertex));
            }
            start += take;
        }
    }

    private static MeshVertex Vertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> miters, int i, float baseDistance, float scaled, VertexRole role, GradientAxis gradient) =>
        new(points[i], miters[i], baseDistance, scaled, role, gradient.At(points[i]));

    private void Add(in MeshVertex vertex)
    {
        if (Count == vertices.Length)
        {
            Array.Resize(ref vertices, vertices.Length * 2);
        }
        vertices[Count++] = vertex;
    }
}
