using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>
/// The components of one object that a layout pass reads: its graphics in component order, and the
/// first group, layout group and mask, as <c>GetComponent</c> finds them (destroyed ones left out).
/// Whether each is enabled is asked at every pass.
/// </summary>
internal sealed class LayoutParts
{
    private static readonly Graphic[] NoGraphics = [];

    private LayoutParts(Graphic[] graphics, CanvasGroup? group, LayoutGroup? layout, RectMask? mask)
    {
        Graphics = graphics;
        Group = group;
        Layout = layout;
        Mask = mask;
    }

    public Graphic[] Graphics { get; }
    public CanvasGroup? Group { get; }
    public LayoutGroup? Layout { get; }
    public RectMask? Mask { get; }

    public static LayoutParts Of(GameObject owner)
    {
        List<Graphic>? graphics = null;
        CanvasGroup? group = null;
        LayoutGroup? layout = null;
        RectMask? mask = null;
        var components = owner.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Graphic graphic)
            {
                (graphics ??= []).Add(graphic);
            }
            else if (!component.IsDestroyed)
            {
                group ??= component as CanvasGroup;
                layout ??= component as LayoutGroup;
                mask ??= component as RectMask;
            }
        }
        return new LayoutParts(graphics?.ToArray() ?? NoGraphics, group, layout, mask);
    }
}
