using System.Numerics;
using Raylib_cs;
using Tavi.Desktop.Rendering;
using Tavi.Engine.Input;

namespace Tavi.Desktop.Input;

/// <summary>
/// Feeds the window's input to the engine once a frame, in stage pixels: the left mouse button is
/// finger 0; reported touch points are fingers by index (and then the mouse, which mirrors the first
/// touch, is ignored); the wheel goes to what is under the pointer; keys and typed text as they come.
/// </summary>
internal sealed class WindowInput
{
    private const int MaxTouches = 10;

    private readonly bool[] touchDown = new bool[MaxTouches];
    private readonly Vector2[] touchAt = new Vector2[MaxTouches];
    private bool mouseDown;
    private Vector2 mouseAt;

    public void Poll(InputState input, StageLayout layout)
    {
        var touches = Math.Min(Raylib.GetTouchPointCount(), MaxTouches);
        if (touches > 0 || AnyTouchDown())
        {
            PollTouches(input, layout, touches);
        }
        else
        {
            PollMouse(input, layout);
        }
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
        {
            input.QueueWheel(wheel, layout.WindowToStage(Raylib.GetMousePosition()));
        }
        // Presses come from the window's key queue, which keeps a key pressed and let go within one
        // frame; comparing this frame's key state with the last one would miss it.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var raylibKey = (KeyboardKey)code;
            if (KeyMap.TryGet(raylibKey, out var key))
            {
                input.QueueKey(key, down: true);
                if (!Raylib.IsKeyDown(raylibKey))
                {
                    input.QueueKey(key, down: false);
                }
            }
        }
        var keys = KeyMap.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var (raylibKey, key) = keys[i];
            if (Raylib.IsKeyReleased(raylibKey))
            {
                input.QueueKey(key, down: false);
            }
        }
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (KeyMap.IsText(codepoint))
            {
                input.QueueText((char)codepoint);
            }
        }
    }

    private void PollMouse(InputState input, StageLayout layout)
    {
        var at = layout.WindowToStage(Raylib.GetMousePosition());
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !mouseDown)
        {
            input.QueuePointer(PointerPhase.Down, 0, at);
        }
        else if (down && at != mouseAt)
        {
            input.QueuePointer(PointerPhase.Move, 0, at);
        }
        else if (!down && mouseDown)
        {
            input.QueuePointer(PointerPhase.Up, 0, at);
        }
        mouseDown = down;
        mouseAt = at;
    }

    private void PollTouches(InputState input, StageLayout layout, int touches)
    {
        for (var i = 0; i < MaxTouches; i++)
        {
            var down = i < touches;
            var at = down ? layout.WindowToStage(Raylib.GetTouchPosition(i)) : touchAt[i];
            if (down && !touchDown[i])
            {
                input.QueuePointer(PointerPhase.Down, i, at);
            }
            else if (down && at != touchAt[i])
            {
                input.QueuePointer(PointerPhase.Move, i, at);
            }
            else if (!down && touchDown[i])
            {
                input.QueuePointer(PointerPhase.Up, i, at);
            }
            touchDown[i] = down;
            touchAt[i] = at;
        }
        mouseDown = false;
    }

    private bool AnyTouchDown()
    {
        foreach (var down in touchDown)
        {
            if (down)
            {
                return true;
            }
        }
        return false;
    }
}
