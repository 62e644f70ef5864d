/*
 * Places children in a row or column, with GrowAxis from the subclass choosing which. Arrange and
 * ContentSize share one code path by reading vectors through Axis, where main is the growing axis
 * and cross the other. Both take every size from ChildSize, directly and through Total, so
 * measuring and placing agree.
 */
using System.Numerics;

namespace Tavi.Engine.UI;

/// <summary>
/// Children one after another along one axis, <see cref="Spacing"/> apart, the block aligned by
/// <see cref="LayoutGroup.ChildAlignment"/>. A controlled size overrides the child's own: across the
/// axis the child fills the inner width or height, along it the children share the room equally.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float spacing;
    private bool controlChildWidth;
    private bool controlChildHeight;

    public float Spacing
    {
        get => spacing;
        set => SetLayoutValue(ref spacing, value);
    }

    public bool ControlChildWidth
    {
        get => controlChildWidth;
        set => SetLayoutValue(ref controlChildWidth, value);
    }

    public bool ControlChildHeight
    {
        get => controlChildHeight;
        set => SetLayoutValue(ref controlChildHeight, value);
    }

    protected override void Arrange(List<RectTransform> items, Rect rect)
    {
        var inner = Padding.Shrink(rect);
        var main = GrowAxis;
        var cross = 1 - main;
        var mainAlign = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        var crossAlign = main == 0 ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        var total = Total(items, rect, inner);
        // The room left over is split by the alignment fraction: 500 inside with a total of 300
        // and a fraction of 0.5 starts 100 in. A total larger than the room makes this negative,
        // and the block then overflows according to the same fraction.
        var position = Axis(inner.Min, main) + ((Axis(inner.Size, main) - total) * mainAlign);
        foreach (var item in items)
        {
            var size = ChildSize(item, rect, inner, items.Count);
            // Each child is aligned across the axis on its own, so children of different sizes can
            // start at different places.
            var crossPosition = Axis(inner.Min, cross) + ((Axis(inner.Size, cross) - Axis(size, cross)) * crossAlign);
            var min = main == 0 ? new Vector2(position, crossPosition) : new Vector2(crossPosition, position);
            Set(item, rect, new Rect(min.X, min.Y, size.X, size.Y));
            position += Axis(size, main) + Spacing;
        }
    }

    /// <summary>
    /// The growing axis takes the sum of the children, the other the largest child. If the growing
    /// axis is controlled, the sum comes from the room already there, not from the children's own
    /// sizes.
    /// </summary>
    protected override Vector2 ContentSize(List<RectTransform> items, Rect rect)
    {
        var inner = Padding.Shrink(rect);
        var total = Total(items, rect, inner);
        var crossSize = 0f;
        foreach (var item in items)
        {
            crossSize = MathF.Max(crossSize, Axis(ChildSize(item, rect, inner, items.Count), 1 - GrowAxis));
        }
        return GrowAxis == 0
            ? new Vector2(total + Padding.Left + Padding.Right, crossSize + Padding.Top + Padding.Bottom)
            : new Vector2(crossSize + Padding.Left + Padding.Right, total + Padding.Top + Padding.Bottom);
    }

    private static float Axis(Vector2 value, int axis) => axis == 0 ? value.X : value.Y;

    private float Total(List<RectTransform> items, Rect rect, Rect inner)
    {
        // Gaps lie only between children; the check keeps an empty group from counting minus one
        // gap.
        var total = items.Count > 1 ? Spacing * (items.Count - 1) : 0f;
        foreach (var item in items)
        {
            total += Axis(ChildSize(item, rect, inner, items.Count), GrowAxis);
        }
        return total;
    }

    private Vector2 ChildSize(RectTransform item, Rect rect, Rect inner, int count)
    {
        var size = OwnSize(item, rect);
        // Gaps come off before sharing: 320 inside, three children and spacing 10 give (320 - 20)
        // / 3 = 100 each.
        var shared = count > 0 ? (Axis(inner.Size, GrowAxis) - (Spacing * (count - 1))) / count : 0f;
        var vertical = GrowAxis == 1;
        if (ControlChildWidth)
        {
            // Gaps wider than the room would make the share negative, so it stops at zero.
            size.X = vertical ? inner.Width : MathF.Max(0, shared);
        }
        if (ControlChildHeight)
        {
            size.Y = vertical ? MathF.Max(0, shared) : inner.Height;
        }
        return size;
    }
}
