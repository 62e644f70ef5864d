using Tavi.Engine.Core;

namespace Tavi.Engine.UI;

/// <summary>Clips the element's children to its rectangle, for drawing and for hit-testing.</summary>
public sealed class RectMask : Component
{
    private protected override bool ShapesLayout => true;

}
