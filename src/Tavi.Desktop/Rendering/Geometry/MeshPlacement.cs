using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>How one draw of a kept mesh places it: its transform to stage pixels, the soft width its rims move by, and its colours.</summary>
internal readonly record struct MeshPlacement(Matrix3x2 ToStage, float SoftWidth, MeshColors Colors);
