namespace Tavi.Engine.Input;

/// <summary>
/// Something that takes a pointer press: a button, a scroll area, the stage. The target that took the
/// press receives the moves and the release of that pointer, wherever they happen.
/// </summary>
public interface IPointerTarget
{
    void OnPointerDown(PointerEvent e);

    void OnPointerMove(PointerEvent e);

    /// <param name="e">The release.</param>
    /// <param name="overTarget">Whether the release happened over this target (a click).</param>
    void OnPointerUp(PointerEvent e, bool overTarget);
}
