/*
 * Translates window key codes to engine keys through one fixed table and filters typed characters.
 * WindowInput uses it in two ways: TryGet resolves each key taken from the press queue, while the
 * whole table is walked every frame to find releases. Text takes a separate route through IsText,
 * so a character can arrive without its key being listed here.
 */
using Raylib_cs;
using Tavi.Engine.Input;

namespace Tavi.Desktop.Input;

/// <summary>The keyboard keys the engine knows, by the window's key codes.</summary>
public static class KeyMap
{
    /// <summary>
    /// Several window keys may share an engine key, as Enter and KpEnter do, but each window key
    /// must appear once: a repeated entry would queue its release twice. An unlisted key produces
    /// neither press nor release.
    /// </summary>
    public static IReadOnlyList<(KeyboardKey Raylib, Key Engine)> Keys { get; } =
    [
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Grave, Key.Backquote),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.F5, Key.F5),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.Kp4, Key.Digit4),
    ];

    public static bool TryGet(KeyboardKey raylibKey, out Key key)
    {
        // A linear scan, run once per queued key press; the first match wins.
        foreach (var (window, engine) in Keys)
        {
            if (window == raylibKey)
            {
                key = engine;
                return true;
            }
        }
        // Key.None only fills the out parameter; callers must go by the returned false.
        key = Key.None;
        return false;
    }

    /// <summary>Whether a typed character goes to the game as text (printable, not a control character).</summary>
    public static bool IsText(int codepoint) => codepoint is >= 32 and <= 0xFFFF and not 127 && !char.IsSurrogate((char)codepoint);
}
