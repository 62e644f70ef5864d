using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Keys;

/// <summary>The list of every key the game answers to, opened with H or F1.</summary>
public sealed class KeyListPopup : AbstractPopup
{
    /// <summary>Each key and what it does, in the order the list shows them.</summary>
    public static IReadOnlyList<(string Key, string Action)> Keys { get; } =
    [
        ("Space", "Tap the monster"),
        ("1 - 4", "Perform a charged power move"),
        ("Shift (held)", "Hero panel buys x10"),
        ("Ctrl (held)", "Hero panel buys x100"),
        ("F11", "Full screen on or off"),
        ("H or F1", "This list of keys"),
        ("Escape", "Close the popup or panel; else ask to quit"),
        ("` (with --dev)", "Developer console"),
    ];

    /// <summary>The list only shows; its close button and Escape close it.</summary>
    protected override void OnRegistered()
    {
    }
}
