using Tavi.Desktop.Rendering.Geometry;

namespace Tavi.Desktop.Rendering.Retained;

/// <summary>A kept mesh as one frame drew it: the mesh, which triangles it held then, and how they were placed.</summary>
internal readonly record struct MeshDraw(ShapeMesh Mesh, int Shape, MeshPlacement Placement);
