using System.Numerics;

namespace Tavi.Engine.UI;

/// <summary>Values computed by the last <see cref="Canvas.Refresh"/>; the renderer and hit-testing read them.</summary>
public sealed partial class RectTransform
{
    private Matrix3x2? screenInverse;
    private bool screenInverseKnown;

    /// <summary>The rectangle in the element's own space (the pivot at the origin), in canvas units.</summary>
    public Rect Rect { get; private set; }

    /// <summary>From the element's own space to canvas units.</summary>
    public Matrix3x2 CanvasMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>From the element's own space to screen pixels.</summary>
    public Matrix3x2 ScreenMatrix { get; private set; } = Matrix3x2.Identity;

    /// <summary>The element's bounds in canvas units (exact unless rotated).</summary>
    public Rect CanvasRect => Rect.Transform(CanvasMatrix);

    /// <summary>The element's bounds in screen pixels (exact unless rotated).</summary>
    public Rect ScreenRect => Rect.Transform(ScreenMatrix);

    /// <summary>Rotation on screen in degrees, counter-clockwise, summed over the element and its parents.</summary>
    public float ScreenRotation { get; private set; }

    /// <summary>Product of the group alphas from the canvas down to this element.</summary>
    public float EffectiveAlpha { get; private set; } = 1f;

    /// <summary>Screen rectangle the element is clipped to by masks above it (its own mask included); null when unclipped.</summary>
    public Rect? ClipRect { get; private set; }

    /// <summary>Position in its canvas's draw order (0 = the canvas itself, drawn first).</summary>
    public int DrawOrder { get; private set; }

    /// <summary>False when a group above says its elements do not take input.</summary>
    public bool GroupInteractable { get; private set; } = true;

    /// <summary>False when a group above lets the pointer pass through.</summary>
    public bool GroupBlocksRaycasts { get; private set; } = true;

    /// <summary>The root canvas that laid this element out last, or null if none has yet.</summary>
    public Canvas? Canvas { get; private set; }

    /// <summary>The screen-space centre of the element.</summary>
    public Vector2 ScreenCenter => Vector2.Transform(Rect.Center, ScreenMatrix);

    /// <summary>The screen area (slightly grown) of the raycast targets among the element and the live ones under it in the last pass; null when there were none.</summary>
    internal Rect? RaycastArea { get; set; }

    /// <summary>The screen area of the raycast targets among the element and the live ones under it in the last pass, not grown.</summary>
    internal Rect? RaycastCover { get; set; }

    /// <summary>An active mask on the element clipped what lies under it in the last pass.</summary>
    internal bool Masks { get; private set; }

    /// <summary>The components on the element's object that its layout pass reads, kept until one comes or goes.</summary>
    internal LayoutParts? Parts { get; set; }

    /// <summary>One of the element's own laid-out values changed since a pass last visited it.</summary>
    internal bool LayoutDirty { get; set; }

    /// <summary>An element under this one changed since a pass last visited this one.</summary>
    internal bool BranchDirty { get; set; }

    /// <summary>What the last pass computed for the element, as one value.</summary>
    internal ComputedRect LaidOut() =>
        new(Canvas!, Rect, CanvasMatrix, ScreenRotation, EffectiveAlpha, GroupInteractable, GroupBlocksRaycasts, ClipRect, DrawOrder);

    /// <summary>What the last pass computed for the element, as the pass that visits it next sees it.</summary>
    internal bool Holds(in ComputedRect computed) =>
        Rect == computed.Rect && CanvasMatrix == computed.CanvasMatrix && ScreenRotation == computed.Rotation
        && EffectiveAlpha == computed.Alpha && GroupInteractable == computed.Interactable
        && GroupBlocksRaycasts == computed.BlocksRaycasts && ClipRect == computed.Clip;

    /// <summary>Whether a screen point falls inside the element's rectangle and its clip.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (ClipRect is { } clip && !clip.Contains(screen))
        {
            return false;
        }
        return TryScreenToLocal(screen, out var local) && Rect.Contains(local);
    }

    /// <summary>Converts a screen point into the element's own space (the pivot at the origin).</summary>
    public Vector2 ScreenToLocal(Vector2 screen) => TryScreenToLocal(screen, out var local) ? local : Vector2.Zero;

    /// <summary>False when the element is squashed flat (a zero scale), so no point maps into it.</summary>
    private bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        // Inverted once per layout pass, on first use: hit tests ask many times between passes.
        if (!screenInverseKnown)
        {
            screenInverse = Matrix3x2.Invert(ScreenMatrix, out var inverse) ? inverse : null;
            screenInverseKnown = true;
        }
        local = screenInverse is { } known ? Vector2.Transform(screen, known) : Vector2.Zero;
        return screenInverse is not null;
    }

    internal void Store(in ComputedRect computed, bool masks)
    {
        Masks = masks;
        screenInverseKnown = false;
        Canvas = computed.Canvas;
        Rect = computed.Rect;
        CanvasMatrix = computed.CanvasMatrix;
        ScreenMatrix = computed.CanvasMatrix * computed.Canvas.LaidOutCanvasToScreen;
        ScreenRotation = computed.Rotation;
        EffectiveAlpha = computed.Alpha;
        GroupInteractable = computed.Interactable;
        GroupBlocksRaycasts = computed.BlocksRaycasts;
        DrawOrder = computed.DrawOrder;
        ClipRect = computed.Clip;
    }
}
