using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// A kept vertex in its shape's own units. It is drawn at <see cref="Point"/> moved along its
/// <see cref="Miter"/> by <see cref="Base"/> plus <see cref="Scaled"/> times the draw's soft width, so a
/// feathered rim stays one screen pixel wide however the shape is scaled, without tessellating again.
/// <see cref="Gradient"/> is where a gradient vertex lies between its two colours.
/// </summary>
internal readonly record struct MeshVertex(Vector2 Point, Vector2 Miter, float Base, float Scaled, VertexRole Role, float Gradient = 0);
