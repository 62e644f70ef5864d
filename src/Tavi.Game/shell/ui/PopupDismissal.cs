namespace Tavi.Game.Shell.UI;

/// <summary>How the player closed a popup without pressing one of its own buttons.</summary>
public enum PopupDismissal
{
    /// <summary>The close button in the corner of the popup's frame.</summary>
    CloseButton,

    /// <summary>The Escape key.</summary>
    Escape,
}
