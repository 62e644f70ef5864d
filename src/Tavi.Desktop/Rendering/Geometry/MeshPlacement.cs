using System.Numerics;
using System.Runtime.InteropServices;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>How one draw of a kept mesh places it: its transform to stage pixels, the soft width its rims move by, and its colours.</summary>
internal readonly record struct MeshPlacement(Matrix3x2 ToStage, float SoftWidth, MeshColors Colors)
{
    /// <summary>Whether both are the same to the bit (and so draw the same vertices): quicker than comparing value by value.</summary>
    public bool SameAs(in MeshPlacement other) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<MeshPlacement>(in this)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<MeshPlacement>(in other)));
}
