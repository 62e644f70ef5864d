namespace Tavi.Engine.UI;

/// <summary>Children side by side, left to right in sibling order.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int GrowAxis => 0;
}
