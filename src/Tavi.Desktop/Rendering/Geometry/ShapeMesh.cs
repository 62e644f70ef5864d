using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// A shape's triangles, kept between frames: fans and bands built once from outlines and their
/// miters, drawn each frame through a transform with the colours and soft width of that frame.
/// Triangles share their corners: each distinct vertex is kept (and moved) once. The moved and coloured
/// vertices of the last placement are kept too, with their bounds: placed again the same way, they are
/// reused. A batch whose receiver keeps meshes takes the mesh itself and its placement.
/// </summary>
internal sealed class ShapeMesh
{
    private readonly Dictionary<MeshVertex, int> known = [];
    private MeshVertex[] vertices = new MeshVertex[64];
    private int[] corners = new int[192];
    private Vector2[] placed = [];
    private uint[] placedColors = [];
    private MeshPlacement? placedFor;
    private Vector2 placedMin;
    private Vector2 placedMax;

    /// <summary>Distinct vertices.</summary>
    public int Count { get; private set; }

    /// <summary>Triangle corners, three a triangle.</summary>
    public int CornerCount { get; private set; }

    public ReadOnlySpan<MeshVertex> Vertices => vertices.AsSpan(0, Count);

    public ReadOnlySpan<int> Corners => corners.AsSpan(0, CornerCount);

    /// <summary>Changes whenever the triangles do: a draw recorded with another value drew other triangles.</summary>
    public int Shape { get; private set; }

    /// <summary>Called once before the triangles change (a record that still refers to them copies them).</summary>
    public Action<ShapeMesh>? Changing { get; set; }

    public void Clear()
    {
        Changing?.Invoke(this);
        Shape++;
        Placing++;
        placedFor = null;
        Count = 0;
        CornerCount = 0;
        known.Clear();
    }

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
        if (Count > batch.Capacity || CornerCount > batch.IndexCapacity)
        {
            DrawTriangleByTriangle(batch, toStage, softWidth, colors);
            return;
        }
        var placement = new MeshPlacement(toStage, softWidth, colors);
        if (batch.Meshes is { } receiver)
        {
            batch.Append(receiver, this, placement);
            return;
        }
        Place(placement);
        batch.Append(placed.AsSpan(0, Count), placedColors.AsSpan(0, Count), Corners);
    }

    /// <summary>Changes whenever the placed vertices do; while it holds the value it had, they are placed as they were then.</summary>
    public int Placing { get; private set; }

    /// <summary>The vertices placed as <paramref name="placement"/> says, in stage pixels; <paramref name="placing"/> is the value <see cref="Placing"/> had when it was last placed so.</summary>
    public ReadOnlySpan<Vector2> PlacedPositions(scoped in MeshPlacement placement, int placing)
    {
        if (placing != Placing)
        {
            Place(placement);
        }
        return placed.AsSpan(0, Count);
    }

    /// <summary>The colours of the vertices placed as <paramref name="placement"/> says (see <see cref="PlacedPositions"/>).</summary>
    public ReadOnlySpan<uint> PlacedColors(scoped in MeshPlacement placement, int placing)
    {
        if (placing != Placing)
        {
            Place(placement);
        }
        return placedColors.AsSpan(0, Count);
    }

    /// <summary>The box, in stage pixels, of the vertices placed as <paramref name="placement"/> says; empty (min above max) without vertices.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(in MeshPlacement placement)
    {
        Place(placement);
        return (placedMin, placedMax);
    }

    private void Place(in MeshPlacement placement)
    {
        if (placedFor is not { } last)
        {
            PlaceColors(placement.Colors);
        }
        else if (last.SameAs(placement))
        {
            return;
        }
        else if (last.Colors != placement.Colors)
        {
            PlaceColors(placement.Colors);
        }
        if (placed.Length < Count)
        {
            placed = new Vector2[vertices.Length];
        }
        var toStage = placement.ToStage;
        var softWidth = placement.SoftWidth;
        var source = vertices.AsSpan(0, Count);
        var target = placed.AsSpan(0, Count);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < source.Length; i++)
        {
            var at = Place(source[i], toStage, softWidth);
            target[i] = at;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        (placedMin, placedMax) = (min, max);
        placedFor = placement;
        Placing++;
    }

    /// <summary>Colours each vertex by its role; a placement that moves a mesh but keeps its colours keeps them.</summary>
    private void PlaceColors(in MeshColors colors)
    {
        if (placedColors.Length < Count)
        {
            placedColors = new uint[vertices.Length];
        }
        var source = vertices.AsSpan(0, Count);
        var target = placedColors.AsSpan(0, Count);
        for (var i = 0; i < source.Length; i++)
        {
            target[i] = colors.For(source[i]);
        }
    }

    /// <summary>A mesh larger than a whole batch goes in pieces, each triangle with corners of its own.</summary>
    private void DrawTriangleByTriangle(TriangleBatch batch, in Matrix3x2 toStage, float softWidth, in MeshColors colors)
    {
        var all = Corners;
        for (var i = 0; i + 2 < all.Length; i += 3)
        {
            ref readonly var a = ref vertices[all[i]];
            ref readonly var b = ref vertices[all[i + 1]];
            ref readonly var c = ref vertices[all[i + 2]];
            batch.Triangle(Place(a, toStage, softWidth), colors.For(a), Place(b, toStage, softWidth), colors.For(b), Place(c, toStage, softWidth), colors.For(c));
        }
    }

    private static Vector2 Place(in MeshVertex vertex, in Matrix3x2 toStage, float softWidth) =>
        Vector2.Transform(vertex.Point + (vertex.Miter * (vertex.Base + (vertex.Scaled * softWidth))), toStage);

    private static MeshVertex Vertex(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> miters, int i, float baseDistance, float scaled, VertexRole role, GradientAxis gradient) =>
        new(points[i], miters[i], baseDistance, scaled, role, gradient.At(points[i]));

    private void Add(in MeshVertex vertex)
    {
        if (placedFor is not null)
        {
            Changing?.Invoke(this);
            Shape++;
            Placing++;
            placedFor = null;
        }
        if (!known.TryGetValue(vertex, out var index))
        {
            if (Count == vertices.Length)
            {
                Array.Resize(ref vertices, vertices.Length * 2);
            }
            index = Count++;
            vertices[index] = vertex;
            known.Add(vertex, index);
        }
        if (CornerCount == corners.Length)
        {
            Array.Resize(ref corners, corners.Length * 2);
        }
        corners[CornerCount++] = index;
    }
}
