namespace Tavi.Engine.Core;

/// <summary>What a UI element's object tells its layout when the element changes.</summary>
internal interface ILayoutNode
{
    /// <summary>A value this element's canvas lays out changed: its place, size, turn, scale or a group's setting.</summary>
    void LayoutChanged();

    /// <summary>What its canvas draws or visits there changed: the element's components or its sibling order.</summary>
    void StructureChanged();

    /// <summary>The element was shown, hidden or torn down.</summary>
    void VisibilityChanged();

    /// <summary>A component joined the element's object or left it.</summary>
    void ComponentsChanged();
}
