namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>Which of the colours given at draw time a kept vertex takes; the Clear roles take it fully transparent.</summary>
internal enum VertexRole : byte
{
    Fill,
    FillClear,
    Outline,
    OutlineClear,
    Gradient,
    GradientClear,
}
