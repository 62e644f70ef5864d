namespace Tavi.Engine.UI;

/// <summary>
/// A component on a popup's root that decides what closing the popup without one of its own buttons
/// means. The popup manager asks it, instead of hiding the popup, when Escape is pressed.
/// </summary>
public interface IDismissible
{
    /// <summary>The player asked to close the popup with Escape; it may hide, answer for itself or stay.</summary>
    void DismissByEscape();
}
