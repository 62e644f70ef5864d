using System.Numerics;

namespace Tavi.Desktop.Rendering.Geometry;

/// <summary>
/// How a batch of shapes is shaded: plain (the default), or dissolving with the monster look's values:
/// its state, its origin in framebuffer pixels (y up) and its framebuffer pixels per local unit.
/// </summary>
internal readonly record struct ShapeLook(bool Dissolving, float State, Vector2 Origin, float Scale)
{
    public static ShapeLook Dissolve(float state, Vector2 originPixels, float pixelsPerUnit) =>
        new(true, state, originPixels, MathF.Max(pixelsPerUnit, 1e-3f));
}
