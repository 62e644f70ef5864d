using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Image = Tavi.Engine.UI.Image;

namespace Tavi.Desktop.Rendering.Sprites;

/// <summary>
/// Everything that makes a group of sibling UI images look as it does in their parent's frame: each
/// image's place in the parent, rectangle, colours, alpha, outline, corners, fill and gradient. Two
/// groups with the same look differ only by their parent's screen transform. It is taken again each
/// frame into the same array.
/// </summary>
internal sealed class UiGroupLook
{
    /// <summary>How far (in the parent's units) an image may sit from where it was and still count as unmoved: a parent's moves leave rounding in what the child's place is worked back to.</summary>
    public const float PlaceTolerance = 1e-3f;

    private ImageLook[] images = new ImageLook[8];

    public int Count { get; private set; }

    /// <summary>
    /// Takes the look of <paramref name="graphics"/>[<paramref name="start"/>..<paramref name="end"/>),
    /// images whose parent draws them with <paramref name="parentToScreen"/>; true when it is the same as the one taken before.
    /// </summary>
    public bool Take(IReadOnlyList<Graphic> graphics, int start, int end, in Matrix3x2 parentToScreen)
    {
        var count = end - start;
        if (images.Length < count)
        {
            Array.Resize(ref images, Math.Max(count, images.Length * 2));
            Count = 0;
        }
        if (!Matrix3x2.Invert(parentToScreen, out var screenToParent))
        {
            Count = 0;
            return false;
        }
        var same = Count == count;
        for (var i = 0; i < count; i++)
        {
            var image = (Image)graphics[start + i];
            var look = ImageLook.Of(image, image.RectTransform.ScreenMatrix * screenToParent);
            if (same && !images[i].Matches(look))
            {
                same = false;
            }
            images[i] = look;
        }
        Count = count;
        return same;
    }

    private readonly record struct ImageLook(
        Image Image,
        Matrix3x2 InParent,
        Rect Rect,
        Color Color,
        Color Outline,
        float OutlineWidth,
        float CornerRadius,
        float FillAmount,
        ImageFillMethod FillMethod,
        ImageGradient? Gradient,
        Color Tint)
    {
        public static ImageLook Of(Image image, in Matrix3x2 inParent) => new(
            image,
            inParent,
            image.RectTransform.Rect,
            image.DrawColor,
            image.OutlineColor,
            image.OutlineWidth,
            image.CornerRadius,
            image.FillAmount,
            image.FillMethod,
            image.Gradient,
            image.Tint);

        public bool Matches(in ImageLook other) =>
            this with { InParent = other.InParent } == other && Near(InParent, other.InParent);

        private static bool Near(in Matrix3x2 a, in Matrix3x2 b) =>
            MathF.Abs(a.M11 - b.M11) <= PlaceTolerance && MathF.Abs(a.M12 - b.M12) <= PlaceTolerance
            && MathF.Abs(a.M21 - b.M21) <= PlaceTolerance && MathF.Abs(a.M22 - b.M22) <= PlaceTolerance
            && MathF.Abs(a.M31 - b.M31) <= PlaceTolerance && MathF.Abs(a.M32 - b.M32) <= PlaceTolerance;
    }
}
