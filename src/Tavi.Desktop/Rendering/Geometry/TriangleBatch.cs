using System.Numerics;
using Raylib_cs;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// Collects a frame's coloured triangles (stage pixels) in two flat arrays, and hands them to the
/// GPU in one call when the batch is full or something else must draw first (text, a scissor, a
/// shader or camera change): <see cref="Flush"/>. Nothing is allocated once it exists.
/// </summary>
internal sealed class TriangleBatch
{
    public const int DefaultCapacity = 3 * 8192;

    private readonly ITriangleSubmitter submitter;
    private readonly float[] positions;
    private readonly uint[] colors;

    public TriangleBatch(ITriangleSubmitter submitter, int capacity = DefaultCapacity)
    {
        this.submitter = submitter;
        Capacity = capacity - (capacity % 3);
        positions = new float[Capacity * 3];
        colors = new uint[Capacity];
    }

    public int Capacity { get; }

    /// <summary>Vertices waiting for the next flush.</summary>
    public int Count { get; private set; }

    /// <summary>Batches handed over since the counter was last reset (the renderer resets it each frame).</summary>
    public int Submissions { get; set; }

    /// <summary>Vertices handed over since the counter was last reset.</summary>
    public int SubmittedVertices { get; set; }

    /// <summary>Makes room for <paramref name="vertices"/> more (at most <see cref="Capacity"/>), flushing when needed.</summary>
    public void Reserve(int vertices)
    {
        if (Count + vertices > Capacity)
        {
            Flush();
        }
    }

    /// <summary>Adds a vertex; the caller has reserved room for it.</summary>
    public void Put(Vector2 at, uint rgba)
    {
        var i = Count * 3;
        positions[i] = at.X;
        positions[i + 1] = at.Y;
        colors[Count++] = rgba;
    }

    public void Triangle(Vector2 a, uint colorA, Vector2 b, uint colorB, Vector2 c, uint colorC)
    {
        Reserve(3);
        Put(a, colorA);
        Put(b, colorB);
        Put(c, colorC);
    }

    /// <summary>Draws what is waiting with the plain look, or with the shader <paramref name="look"/>.</summary>
    public void Flush(Shader? look = null)
    {
        if (Count == 0)
        {
            return;
        }
        submitter.Submit(positions.AsSpan(0, Count * 3), colors.AsSpan(0, Count), look);
        Submissions++;
        SubmittedVertices += Count;
        Count = 0;
    }

    /// <summary>A colour packed as its bytes in memory order R, G, B, A.</summary>
    public static uint Pack(Tavi.Engine.Graphics.Color color) => Pack(color.RByte, color.GByte, color.BByte, color.AByte);

    public static uint Pack(byte r, byte g, byte b, byte a) => BitConverter.IsLittleEndian
        ? r | ((uint)g << 8) | ((uint)b << 16) | ((uint)a << 24)
        : ((uint)r << 24) | ((uint)g << 16) | ((uint)b << 8) | a;
}
