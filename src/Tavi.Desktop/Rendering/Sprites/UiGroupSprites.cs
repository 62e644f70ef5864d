using Tavi.Desktop.Rendering.Geometry;
using Tavi.Desktop.Rendering.Retained;
using Tavi.Engine.UI;
using Image = Tavi.Engine.UI.Image;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Keeps a picture of each group of sibling UI images (a pointing hand, a badge) that keeps its look
/// while its parent moves, turns or scales a little. A group that stands still gets none: where only
/// what changed is drawn again it costs nothing as it is.
/// </summary>
internal sealed class UiGroupSprites(FrameRecorder recorder, TriangleBatch batch) : KeptPictures<UiGroupLook>(recorder, batch)
{
    protected override bool OnlyMoving => true;

    /// <summary>
    /// Decides how the images <paramref name="graphics"/>[<paramref name="start"/>..<paramref name="end"/>),
    /// children of <paramref name="parent"/>, are drawn this frame; see <see cref="KeptPictures{TLook}.Decide"/>.
    /// </summary>
    public SpriteUse Use(RectTransform parent, IReadOnlyList<Graphic> graphics, int start, int end)
    {
        var parentToScreen = parent.ScreenMatrix;
        return LookOf(parent) is { } look
            ? Decide(look.Take(graphics, start, end, parentToScreen), parentToScreen)
            : SpriteUse.Triangles;
    }

    /// <summary>Where the group of sibling shape images starting at <paramref name="start"/> ends: the first graphic not one of them.</summary>
    public static int GroupEnd(IReadOnlyList<Graphic> graphics, int start)
    {
        var first = graphics[start];
        var parent = first.Transform.Parent;
        var clip = first.RectTransform.ClipRect;
        var end = start;
        while (end < graphics.Count && graphics[end] is Image image && !image.IsDestroyed && image.IsActiveAndEnabled
            && image.Transform.Parent == parent && image.RectTransform.ClipRect == clip && IconNames.IndexOf(image.Icon) < 0)
        {
            end++;
        }
        return parent is null ? start : end;
    }
}
