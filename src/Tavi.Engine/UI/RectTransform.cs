using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// The rectangle of a UI element, placed against its parent's rectangle. Canvas units, y down:
/// anchor and pivot (0, 0) are the top-left corner, (1, 1) the bottom-right. The anchors mark a
/// region of the parent; <see cref="SizeDelta"/> is the element's size minus that region's size and
/// <see cref="AnchoredPosition"/> moves the pivot from its anchored spot. The object's
/// <see cref="Core.Transform"/> adds to this: its local position is an extra offset in canvas units,
/// its scale and rotation apply around the pivot. Sibling order is draw order: later siblings draw
/// on top and are hit first.
/// The computed values (rectangles, alpha, clip, draw order) are written by <see cref="Canvas.Refresh"/>.
/// </summary>
public sealed partial class RectTransform : Component, ILayoutNode
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private bool raycastTarget;
    private float pressScale = 1f;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayoutValue(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayoutValue(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayoutValue(ref pivot, value);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => SetLayoutValue(ref anchoredPosition, value);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => SetLayoutValue(ref sizeDelta, value);
    }

    /// <summary>Whether hit-testing can stop at this element; an element that is hit but takes no input blocks what lies under it.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetLayoutValue(ref raycastTarget, value);
    }

    /// <summary>The element's top-left corner relative to the anchors' top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>The bottom-right corner from the anchors' bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + (SizeDelta * Pivot);
        }
    }

    /// <summary>Extra scale a pressed button applies on top of the transform's scale.</summary>
    internal float PressScale
    {
        get => pressScale;
        set => SetLayoutValue(ref pressScale, value);
    }

    /// <summary>Creates a child object with a rectangle, centred in its parent with the default size.</summary>
    public static RectTransform Create(string name, Transform parent) =>
        new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, top - (top + bottom) * Pivot.Y);
        return this;
    }

    /// <summary>
    /// Pins the element to one spot of its parent (<paramref name="anchor"/>, e.g. (1, 0) for the top-right
    /// corner) with a fixed size; the pivot defaults to the same spot, so the position is an inset.
    /// </summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    private protected override bool ShapesLayout => true;

    /// <summary>The canvas on the element's root object, the one that lays it out while it is active.</summary>
    private Canvas? RootCanvas
    {
        get
        {
            var root = Transform;
            while (root.Parent is not null)
            {
                root = root.Parent;
            }
            return root.GameObject.GetComponent<Canvas>();
        }
    }

    // A hidden element is laid out by no pass: what changes there waits for the pass that shows it,
    // which visits everything it shows. An element no pass has seen yet is laid out by its root's canvas.
    void ILayoutNode.LayoutChanged()
    {
        if (!GameObject.ActiveInHierarchy)
        {
            return;
        }
        if (Canvas is not { } canvas)
        {
            RootCanvas?.MarkRestructured();
            return;
        }
        // The element and the branches above it are visited by the next pass; the rest keeps its place.
        LayoutDirty = true;
        for (var above = Transform.Parent; above is not null; above = above.Parent)
        {
            if (above.LayoutNode is RectTransform element)
            {
                if (element.BranchDirty)
                {
                    break;
                }
                element.BranchDirty = true;
            }
        }
        canvas.MarkChanged();
    }

    void ILayoutNode.StructureChanged()
    {
        if (GameObject.ActiveInHierarchy)
        {
            (Canvas ?? RootCanvas)?.MarkRestructured();
        }
    }

    void ILayoutNode.ComponentsChanged() => Parts = null;

    void ILayoutNode.VisibilityChanged()
    {
        if (Canvas is { } canvas)
        {
            canvas.MarkRestructured();
        }
        else if (GameObject.ActiveInHierarchy)
        {
            RootCanvas?.MarkRestructured();
        }
    }

    private protected override void OnAttached()
    {
        // The first rectangle of an object is its element, as GetComponent finds it.
        Transform.LayoutNode ??= this;
        NotifyStructureChanged();
    }

    /// <summary>Fixes the element's rectangle in its parent's local space; used by layout groups.</summary>
    internal void SetRectInParent(Rect parentRect, Rect target)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        SizeDelta = target.Size;
        AnchoredPosition = target.Min + (target.Size * Pivot) - parentRect.Min;
    }

    /// <summary>
    /// This element's rectangle around its pivot and its matrix into the parent's local space, given
    /// the parent's rectangle in that space.
    /// </summary>
    internal (Rect Rect, Matrix3x2 Local) Place(Rect parentRect)
    {
        var anchorMin = parentRect.Min + (parentRect.Size * AnchorMin);
        var anchorMax = parentRect.Min + (parentRect.Size * AnchorMax);
        var size = anchorMax - anchorMin + SizeDelta;
        var pivotPosition = Vector2.Lerp(anchorMin, anchorMax, Pivot) + AnchoredPosition + Transform.LocalPosition;
        var rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var scale = Transform.LocalScale * PressScale;
        var rotation = Transform.LocalRotation;
        // Most elements are not turned: their matrix needs no sine or cosine.
        var local = rotation == 0f
            ? new Matrix3x2(scale.X, 0f, 0f, scale.Y, pivotPosition.X, pivotPosition.Y)
            : Matrix3x2.CreateScale(scale) * Matrix3x2.CreateRotation(-rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivotPosition);
        return (rect, local);
    }
}
