using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// Places the element's active children; the canvas runs it on every refresh, before laying out the
/// children, and overwrites their anchors, positions and sizes. With <see cref="FitContent"/> the
/// element also takes the size of its content along the group's growing axis (the height of a list,
/// so a scroll area knows how far it can scroll).
/// </summary>
public abstract class LayoutGroup : Component
{
    private protected override bool ShapesLayout => true;

    private readonly List<RectTransform> children = [];
    private RectOffset padding;
    private UIAlignment childAlignment = UIAlignment.UpperLeft;
    private bool fitContent;

    public RectOffset Padding
    {
        get => padding;
        set => SetLayoutValue(ref padding, value);
    }

    public UIAlignment ChildAlignment
    {
        get => childAlignment;
        set => SetLayoutValue(ref childAlignment, value);
    }

    public bool FitContent
    {
        get => fitContent;
        set => SetLayoutValue(ref fitContent, value);
    }

    /// <summary>Index of the axis along which the content grows: 0 for x, 1 for y.</summary>
    protected abstract int GrowAxis { get; }

    /// <summary>With <see cref="FitContent"/>, resizes the element along the growing axis to hold its content; true when its size changed.</summary>
    internal bool Fit(RectTransform self, Rect parentRect)
    {
        if (!FitContent)
        {
            return false;
        }
        var content = ContentSize(Collect(), self.Place(parentRect).Rect);
        var anchorSpan = parentRect.Size * (self.AnchorMax - self.AnchorMin);
        var sizeDelta = self.SizeDelta;
        self.SizeDelta = GrowAxis == 0
            ? sizeDelta with { X = content.X - anchorSpan.X }
            : sizeDelta with { Y = content.Y - anchorSpan.Y };
        return self.SizeDelta != sizeDelta;
    }

    /// <summary>Places the active children inside <paramref name="own"/>, the element's own rectangle.</summary>
    internal void ArrangeChildren(Rect own) => Arrange(Collect(), own);

    private List<RectTransform> Collect()
    {
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var child = all[i];
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rect)
            {
                children.Add(rect);
            }
        }
        return children;
    }

    /// <summary>Places <paramref name="items"/> inside <paramref name="rect"/> (the element's own rectangle).</summary>
    protected abstract void Arrange(List<RectTransform> items, Rect rect);

    /// <summary>The size the content needs, padding included.</summary>
    protected abstract Vector2 ContentSize(List<RectTransform> items, Rect rect);

    protected static Vector2 OwnSize(RectTransform item, Rect parentRect) => item.Place(parentRect).Rect.Size;

    protected static void Set(RectTransform item, Rect parentRect, Rect target) => item.SetRectInParent(parentRect, target);
}
