using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Input;

namespace Tavi.Engine.UI;

/// <summary>
/// The layout pass and hit-testing. Draw order is the tree in pre-order (a parent before its
/// children, siblings in order); hit-testing walks it backwards, so the element drawn last is hit first.
/// </summary>
public sealed partial class Canvas
{
    /// <summary>Passes one refresh may run while groups that fit their content settle inside groups that arrange them.</summary>
    private const int MaxPassesPerRefresh = 4;

    private readonly List<Graphic> graphics = [];
    private int drawOrder;
    private bool refitted;
    private bool changed = true;
    private bool restructured = true;
    private bool tracking;
    private int laidOutEngineVersion;
    private (int Width, int Height) laidOutScreen;

    /// <summary>The graphics of the last <see cref="Refresh"/>, in draw order.</summary>
    public IReadOnlyList<Graphic> Graphics => graphics;

    /// <summary>Layout passes this canvas has run; a refresh with nothing changed runs none.</summary>
    internal int LayoutPasses { get; private set; }

    /// <summary>From canvas units to screen pixels, as of the last layout pass.</summary>
    internal Matrix3x2 LaidOutCanvasToScreen { get; private set; } = Matrix3x2.Identity;

    /// <summary>Layout passes that visited only the branches holding a changed element.</summary>
    internal int TrackedPasses { get; private set; }

    /// <summary>Elements the layout passes have visited.</summary>
    internal long ElementsVisited { get; private set; }

    /// <summary>
    /// Brings the layout up to date for the current screen: runs layout groups and computes every
    /// active element's rectangles, alpha, clip and draw order. The renderer calls it before drawing;
    /// hit-testing calls it before each test. When none of its elements changed, nothing moved
    /// between canvases and the screen kept its size, the last pass still holds and nothing is
    /// recomputed. When only laid-out values changed (places, sizes, turns, a group's alpha), the
    /// pass visits the branches that hold a changed element and passes by the others, whose
    /// parents came out as before; the draw list and draw order stay as they are.
    /// </summary>
    public void Refresh()
    {
        var screen = (Engine.Screen.Width, Engine.Screen.Height);
        if (!changed && !restructured && laidOutEngineVersion == Engine.LayoutVersion && laidOutScreen == screen)
        {
            return;
        }
        var toScreen = CanvasToScreenMatrix;
        tracking = !restructured && laidOutEngineVersion == Engine.LayoutVersion && laidOutScreen == screen && toScreen == LaidOutCanvasToScreen;
        LaidOutCanvasToScreen = toScreen;
        var root = RectTransform;
        var rect = new Rect(0, 0, ReferenceResolution.X, ReferenceResolution.Y);
        var start = new ComputedRect(this, rect, Matrix3x2.Identity, 0f, 1f, true, true, null, 0);
        // A group that fits its content changes its size after its parent's group has stacked it:
        // the pass runs again so the siblings move with it, once per level of such nesting. Such a
        // pass visits every element.
        for (var pass = 0; pass < MaxPassesPerRefresh; pass++)
        {
            if (!tracking)
            {
                graphics.Clear();
                drawOrder = 0;
            }
            refitted = false;
            Visit(root, rect, start, isRoot: true, arranged: false, givenAsBefore: tracking);
            LayoutPasses++;
            TrackedPasses += tracking ? 1 : 0;
            tracking = false;
            if (!refitted)
            {
                break;
            }
        }
        // Cleared after the pass: the sizes and places that layout groups wrote during it are part of it.
        changed = false;
        restructured = false;
        laidOutEngineVersion = Engine.LayoutVersion;
        laidOutScreen = screen;
    }

    /// <summary>A value of an element this canvas laid out changed: the next refresh visits its branch.</summary>
    internal void MarkChanged() => changed = true;

    /// <summary>An element this canvas laid out was shown, hidden, reordered or changed components: the next refresh visits all.</summary>
    internal void MarkRestructured() => restructured = true;

    internal bool HitTest(Vector2 screen, out IPointerTarget? target) => Hit(RectTransform, screen, out target);

    /// <summary>
    /// Screen pixels a branch's hit area is grown by, so that a point on a target's very edge, which
    /// its own test maps back into the rectangle, is never lost to the rounding of the forward mapping.
    /// </summary>
    private const float HitAreaMargin = 1f;

    /// <summary>
    /// Lays out the node and what lies under it; returns the screen area their raycast targets cover,
    /// if any. <paramref name="givenAsBefore"/>: the parent came out as in the last pass.
    /// </summary>
    private Rect? Visit(RectTransform node, Rect parentRect, in ComputedRect parent, bool isRoot, bool arranged, bool givenAsBefore)
    {
        ElementsVisited++;
        var (group, layout, mask) = CollectComponents(node, collectGraphics: !tracking);
        ComputedRect computed;
        bool childrenSeeTheSame;
        if (givenAsBefore && OwnValuesUnchanged(node) && layout is null)
        {
            // Only something under it changed: given the same, it comes out as in the last pass.
            computed = node.LaidOut();
            childrenSeeTheSame = true;
        }
        else
        {
            computed = Compute(node, parentRect, parent, isRoot, arranged, (group, layout, mask));
            // Under an element that came out as before, a branch where nothing changed still holds.
            childrenSeeTheSame = tracking && node.Holds(computed);
            node.Store(computed, masks: mask is not null);
            layout?.ArrangeChildren(computed.Rect);
        }
        var rect = computed.Rect;
        // Indexed loops: a foreach over the read-only child list would allocate an enumerator per node.
        var children = node.Transform.Children;
        var targets = node.RaycastTarget ? rect.Transform(node.ScreenMatrix) : (Rect?)null;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (!IsLive(child) || ElementOf(child) is not { } childRect)
            {
                continue;
            }
            var under = childrenSeeTheSame && BranchUnchanged(childRect)
                ? childRect.RaycastCover
                : Visit(childRect, rect, computed, isRoot: false, arranged: layout is not null, givenAsBefore: childrenSeeTheSame);
            if (under is { } cover)
            {
                targets = targets is { } own ? own.Union(cover) : cover;
            }
        }
        node.RaycastCover = targets;
        node.RaycastArea = targets?.Grow(HitAreaMargin);
        node.LayoutDirty = false;
        node.BranchDirty = false;
        return targets;
    }

    /// <summary>The node's rectangle, matrices, alpha, flags, clip and draw order from its parent's; its group fits its content first.</summary>
    private ComputedRect Compute(
        RectTransform node, Rect parentRect, in ComputedRect parent, bool isRoot, bool arranged, (CanvasGroup? Group, LayoutGroup? Layout, RectMask? Mask) parts)
    {
        var (group, layout, mask) = parts;
        if (!isRoot && layout is not null && layout.Fit(node, parentRect) && arranged)
        {
            refitted = true;
        }
        var (rect, local) = isRoot ? (parentRect, Matrix3x2.Identity) : node.Place(parentRect);
        var matrix = local * parent.CanvasMatrix;
        var computed = new ComputedRect(
            this,
            rect,
            matrix,
            isRoot ? 0f : parent.Rotation + node.Transform.LocalRotation,
            parent.Alpha * (group?.Alpha ?? 1f),
            parent.Interactable && (group?.Interactable ?? true),
            parent.BlocksRaycasts && (group?.BlocksRaycasts ?? true),
            parent.Clip,
            tracking ? node.DrawOrder : drawOrder++);
        if (mask is not null)
        {
            var own = rect.Transform(matrix * LaidOutCanvasToScreen);
            computed = computed with { Clip = parent.Clip is { } outer ? outer.Intersect(own) : own };
        }
        return computed;
    }

    /// <summary>
    /// The node's live graphics join the draw list, and its first group, layout group and mask (as
    /// <c>GetComponent</c> would find them) come back, each only when it is enabled: a disabled first
    /// one still hides a later one. The element that its object's changes are told to keeps them.
    /// </summary>
    private (CanvasGroup? Group, LayoutGroup? Layout, RectMask? Mask) CollectComponents(RectTransform node, bool collectGraphics)
    {
        var parts = node.Transform.LayoutNode == node ? node.Parts ??= LayoutParts.Of(node.GameObject) : LayoutParts.Of(node.GameObject);
        if (collectGraphics)
        {
            foreach (var graphic in parts.Graphics)
            {
                if (graphic.IsActiveAndEnabled)
                {
                    graphics.Add(graphic);
                }
            }
        }
        return (IfEnabled(parts.Group), IfEnabled(parts.Layout), IfEnabled(parts.Mask));
    }

    private static T? IfEnabled<T>(T? component)
        where T : Component => component is { IsActiveAndEnabled: true } ? component : null;

    private static bool Hit(RectTransform node, Vector2 screen, out IPointerTarget? target)
    {
        target = null;
        // Only a raycast target can be hit: a branch without one, or whose targets all lie elsewhere, is passed by.
        if (node.RaycastArea is not { } area || !area.Contains(screen) || !node.GroupBlocksRaycasts || (node.Masks && !node.ContainsScreenPoint(screen)))
        {
            return false;
        }
        var children = node.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i].GameObject;
            if (IsLive(child) && ElementOf(child) is { } childRect && Hit(childRect, screen, out target))
            {
                return true;
            }
        }
        if (!node.RaycastTarget || !node.IsActiveAndEnabled || !node.ContainsScreenPoint(screen))
        {
            return false;
        }
        target = FindTarget(node);
        return true;
    }

    /// <summary>The object's UI element, as <c>GetComponent</c> finds it.</summary>
    private static RectTransform? ElementOf(GameObject child) =>
        child.Transform.LayoutNode is RectTransform { IsDestroyed: false } element ? element : child.GetComponent<RectTransform>();

    /// <summary>None of the element's own values changed since a pass last visited it; its changes are told to it alone.</summary>
    private static bool OwnValuesUnchanged(RectTransform element) =>
        !element.LayoutDirty && element.Transform.LayoutNode == element;

    /// <summary>Nothing in the element's branch changed since a pass last visited it.</summary>
    private static bool BranchUnchanged(RectTransform element) => OwnValuesUnchanged(element) && !element.BranchDirty;

    /// <summary>Active under a parent known to be active in the hierarchy.</summary>
    private static bool IsLive(GameObject child) => child.ActiveSelf && !child.IsTornDown;

    /// <summary>The nearest enabled pointer target on the element or above it; buttons that cannot be pressed pass it on.</summary>
    private static IPointerTarget? FindTarget(RectTransform node)
    {
        for (var t = node.Transform; t is not null; t = t.Parent)
        {
            foreach (var component in t.GameObject.ComponentList)
            {
                if (component is IPointerTarget target && component.IsActiveAndEnabled
                    && (component is not Selectable selectable || selectable.IsInteractable))
                {
                    return target;
                }
            }
        }
        return null;
    }
}
