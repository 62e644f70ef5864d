using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Engine.Graphics;
using Color = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Keeps a picture of each figure (or its shadow) that looks the same frame after frame and is only
/// moved, turned or scaled a little (an idle bob). A flash, a fade or a new part draws it as triangles
/// again until it holds still.
/// </summary>
internal sealed class FigureSprites(FrameRecorder recorder, TriangleBatch batch) : KeptPictures<FigureLook>(recorder, batch)
{
    /// <summary>
    /// Decides how <paramref name="figure"/> is drawn this frame (with the <paramref name="tone"/> and
    /// <paramref name="softness"/> of a shadow, if these are shadows); see <see cref="KeptPictures{TLook}.Decide"/>.
    /// </summary>
    public SpriteUse Use(Figure figure, in Matrix3x2 localToStage, Color tone = default, float softness = 0) =>
        LookOf(figure) is { } look
            ? Decide(look.Take(figure, tone, softness) && figure.Alpha >= 1 && figure.Tint.A >= 1, localToStage)
            : SpriteUse.Triangles;
}
