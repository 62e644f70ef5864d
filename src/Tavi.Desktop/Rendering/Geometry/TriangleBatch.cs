using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// Collects a frame's coloured triangles (stage pixels) as shared vertices and the indices of their
/// corners, and hands them to the GPU in one call when the batch is full or something else must draw
/// first (text, a scissor, a shader or camera change): <see cref="Flush"/>. Each <see cref="Reserve"/>
/// starts an item (one kept shape, one triangle), so that the receiver can tell the drawn things apart.
/// A receiver that keeps meshes (<see cref="IMeshReceiver"/>) gets kept shapes by reference instead.
/// Nothing is allocated once it exists.
/// </summary>
internal sealed class TriangleBatch
{
    /// <summary>Vertices a batch holds at most: corner indices are 16-bit.</summary>
    public const int DefaultCapacity = 16384;

    private readonly ITriangleSubmitter submitter;
    private readonly float[] positions;
    private readonly uint[] colors;
    private readonly ushort[] indices;
    private BatchItem[] items = new BatchItem[256];
    private int itemCount;

    public TriangleBatch(ITriangleSubmitter submitter, int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(capacity, ushort.MaxValue + 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 3);
        this.submitter = submitter;
        Meshes = submitter as IMeshReceiver;
        Capacity = capacity;
        IndexCapacity = capacity * 3;
        positions = new float[Capacity * 3];
        colors = new uint[Capacity];
        indices = new ushort[IndexCapacity];
    }

    public int Capacity { get; }

    /// <summary>The receiver's own way to take kept meshes, if it has one.</summary>
    public IMeshReceiver? Meshes { get; }

    public int IndexCapacity { get; }

    /// <summary>Vertices waiting for the next flush.</summary>
    public int Count { get; private set; }

    /// <summary>Triangle corners waiting for the next flush.</summary>
    public int IndexCount { get; private set; }

    /// <summary>Batches handed over since the counter was last reset (the renderer resets it each frame).</summary>
    public int Submissions { get; set; }

    /// <summary>Vertices handed over since the counter was last reset.</summary>
    public int SubmittedVertices { get; set; }

    /// <summary>Triangles handed over since the counter was last reset.</summary>
    public int SubmittedTriangles { get; set; }

    /// <summary>Whether <paramref name="vertices"/> and <paramref name="corners"/> more fit without a flush.</summary>
    public bool Fits(int vertices, int corners) => Count + vertices <= Capacity && IndexCount + corners <= IndexCapacity;

    /// <summary>Makes room for that many vertices and corners (each at most the capacity), flushing when needed.</summary>
    public void Reserve(int vertices, int corners)
    {
        if (!Fits(vertices, corners))
        {
            Submit(default);
        }
        if (itemCount == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[itemCount++] = new BatchItem(Count, IndexCount);
    }

    /// <summary>Adds a vertex the caller has reserved room for; returns its index in this batch.</summary>
    public int Put(Vector2 at, uint rgba)
    {
        var i = Count * 3;
        positions[i] = at.X;
        positions[i + 1] = at.Y;
        colors[Count] = rgba;
        return Count++;
    }

    /// <summary>Adds a triangle corner: the index of a vertex put into this batch.</summary>
    public void Corner(int vertex) => indices[IndexCount++] = (ushort)vertex;

    /// <summary>Adds one thing's vertices and its corners (counted from its first vertex) as an item; at most a batch's capacity.</summary>
    public void Append<TCorner>(ReadOnlySpan<Vector2> points, ReadOnlySpan<uint> rgba, ReadOnlySpan<TCorner> relativeCorners)
        where TCorner : IBinaryInteger<TCorner>
    {
        Reserve(points.Length, relativeCorners.Length);
        var first = Count;
        for (var i = 0; i < points.Length; i++)
        {
            Put(points[i], rgba[i]);
        }
        foreach (var corner in relativeCorners)
        {
            Corner(first + int.CreateTruncating(corner));
        }
    }

    /// <summary>Hands <paramref name="mesh"/> to <paramref name="receiver"/> (this batch's), after the triangles waiting before it.</summary>
    public void Append(IMeshReceiver receiver, ShapeMesh mesh, in MeshPlacement placement)
    {
        Submit(default);
        receiver.Mesh(mesh, placement);
    }

    public void Triangle(Vector2 a, uint colorA, Vector2 b, uint colorB, Vector2 c, uint colorC)
    {
        Reserve(3, 3);
        Corner(Put(a, colorA));
        Corner(Put(b, colorB));
        Corner(Put(c, colorC));
    }

    /// <summary>Draws what is waiting with the plain look, or with <paramref name="look"/>.</summary>
    public void Flush(in ShapeLook look = default)
    {
        Submit(look);
        Meshes?.EndGroup(look);
    }

    private void Submit(in ShapeLook look)
    {
        if (IndexCount == 0)
        {
            Count = 0;
            itemCount = 0;
            return;
        }
        submitter.Submit(positions.AsSpan(0, Count * 3), colors.AsSpan(0, Count), indices.AsSpan(0, IndexCount), items.AsSpan(0, itemCount), look);
        itemCount = 0;
        Submissions++;
        SubmittedVertices += Count;
        SubmittedTriangles += IndexCount / 3;
        Count = 0;
        IndexCount = 0;
    }

    /// <summary>A colour packed as its bytes in memory order R, G, B, A.</summary>
    public static uint Pack(Tavi.Engine.Graphics.Color color) => Pack(color.RByte, color.GByte, color.BByte, color.AByte);

    public static uint Pack(byte r, byte g, byte b, byte a) => BitConverter.IsLittleEndian
        ? r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24)
        : ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;
}
