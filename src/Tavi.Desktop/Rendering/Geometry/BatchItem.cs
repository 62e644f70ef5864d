namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>Where one drawn thing (a kept shape, a triangle) starts in a batch: its first vertex and first corner.</summary>
internal readonly record struct BatchItem(int FirstVertex, int FirstCorner);
