namespace Tavi.Engine.Input;

/// <summary>Keys the engine knows; the host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Space,
    Escape,
    Backquote,
    Enter,
    Backspace,
    Delete,
    Tab,
    Up,
    Down,
    Left,
    Right,
    Home,
    End,
    PageUp,
    PageDown,
    F1,
    F2,
    F3,
    F4,
    F5,
    F12,
}
