/*
 * Packs a draw's fill and outline colours once, so that ShapeMesh can colour vertices by role with
 * a lookup; gradient roles are mixed per vertex.
 */
using Tavi.Engine.Graphics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>The colours one draw of a kept shape gives its vertex roles.</summary>
internal readonly record struct MeshColors
{
    /// <summary>
    /// Kept unpacked for mixing; as fields they also count when placements are compared, so a
    /// changed gradient recolours the mesh.
    /// </summary>
    private readonly Color gradientFrom;
    private readonly Color gradientTo;

    /// <summary>
    /// With both gradient ends set to the fill, gradient vertices come out in the fill colour.
    /// </summary>
    public MeshColors(Color fill, Color outline)
        : this(fill, outline, fill, fill)
    {
    }

    public MeshColors(Color fill, Color outline, Color gradientFrom, Color gradientTo)
    {
        this.gradientFrom = gradientFrom;
        this.gradientTo = gradientTo;
        Fill = TriangleBatch.Pack(fill);
        FillClear = TriangleBatch.Pack(fill.WithAlpha(0));
        Outline = TriangleBatch.Pack(outline);
        OutlineClear = TriangleBatch.Pack(outline.WithAlpha(0));
    }

    public uint Fill { get; }
    public uint FillClear { get; }
    public uint Outline { get; }
    public uint OutlineClear { get; }

    /// <summary>
    /// A Gradient of 0.25 lies a quarter of the way from gradientFrom to gradientTo; the last arm
    /// makes the same mix at zero alpha.
    /// </summary>
    public uint For(in MeshVertex vertex) => vertex.Role switch
    {
        VertexRole.Fill => Fill,
        VertexRole.FillClear => FillClear,
        VertexRole.Outline => Outline,
        VertexRole.OutlineClear => OutlineClear,
        VertexRole.Gradient => TriangleBatch.Pack(Color.Lerp(gradientFrom, gradientTo, vertex.Gradient)),
        _ => TriangleBatch.Pack(Color.Lerp(gradientFrom, gradientTo, vertex.Gradient).WithAlpha(0)),
    };
}
