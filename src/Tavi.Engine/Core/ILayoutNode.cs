namespace Tavi.Engine.Core;

/// <summary>What a UI element's object tells its layout when the element changes.</summary>
internal interface ILayoutNode
{
    /// <summary>Something this element's canvas lays out changed: its place, size, activity or components.</summary>
    void LayoutChanged();
}
