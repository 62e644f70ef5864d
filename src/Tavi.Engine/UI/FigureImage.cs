using Tavi.Engine.Graphics;

namespace Tavi.Engine.UI;

/// <summary>
/// A vector figure drawn in the element's rectangle, centred, in units where the rectangle's
/// shorter side is 1 (y up, as for figures in the world). The figure is only read: one figure may
/// serve many elements. The drawn colour (tints and group alpha) multiplies every part.
/// </summary>
public sealed class FigureImage : Graphic
{
    public Figure? Figure { get; set; }
}
