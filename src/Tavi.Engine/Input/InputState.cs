using System.Numerics;

namespace Tavi.Engine.Input;

/// <summary>
/// Input queued by the host and dispatched at the start of the frame step: pointer presses go to the
/// topmost target found by the raycasters, keys and text become this frame's key state.
/// </summary>
public sealed class InputState
{
    private const int MaxPointers = 10;

    private readonly Queue<QueuedInput> queue = new();
    private readonly List<IPointerRaycaster> raycasters = [];
    private readonly IPointerTarget?[] captured = new IPointerTarget?[MaxPointers];
    private readonly bool[] pointerDown = new bool[MaxPointers];
    private readonly Vector2[] pointerPositions = new Vector2[MaxPointers];
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> pressedThisFrame = [];
    private readonly List<char> textThisFrame = [];
    private readonly GameEngine? engine;

    public InputState()
    {
    }

    /// <summary>Input of <paramref name="owner"/>: failing handlers are logged unless it rethrows failures.</summary>
    internal InputState(GameEngine owner) => engine = owner;

    /// <summary>Every pointer event, after the target under it has been told.</summary>
    public event Action<PointerEvent>? Pointer;

    public event Action<Key>? KeyPressed;

    /// <summary>Set while a text field takes the keyboard; key shortcuts (swing, Escape) stand aside meanwhile.</summary>
    public bool TextEntryActive { get; set; }

    public Vector2 PointerPosition => pointerPositions[0];
    public float WheelDelta { get; private set; }
    public Vector2 WheelPosition { get; private set; }
    public IReadOnlyList<char> TextThisFrame => textThisFrame;

    /// <summary>The raycasters in the order they are asked (highest priority first).</summary>
    public IReadOnlyList<IPointerRaycaster> Raycasters => raycasters;

    public bool IsPointerDown(int pointerId) => pointerId is >= 0 and < MaxPointers && pointerDown[pointerId];

    public Vector2 GetPointerPosition(int pointerId) => pointerPositions[Math.Clamp(pointerId, 0, MaxPointers - 1)];

    public bool GetKey(Key key) => held.Contains(key);

    public bool GetKeyDown(Key key) => pressedThisFrame.Contains(key);

    /// <summary>Adds a raycaster; among equal priorities, the one added first is asked first.</summary>
    public void AddRaycaster(IPointerRaycaster raycaster)
    {
        var index = raycasters.Count;
        while (index > 0 && raycasters[index - 1].Priority < raycaster.Priority)
        {
            index--;
        }
        raycasters.Insert(index, raycaster);
    }

    public void RemoveRaycaster(IPointerRaycaster raycaster) => raycasters.Remove(raycaster);

    public void QueuePointer(PointerPhase phase, int pointerId, Vector2 position) =>
        queue.Enqueue(new QueuedInput(InputKind.Pointer, new PointerEvent(phase, pointerId, position), Key.None, default, 0));

    public void QueueKey(Key key, bool down) =>
        queue.Enqueue(new QueuedInput(down ? InputKind.KeyDown : InputKind.KeyUp, default, key, default, 0));

    public void QueueText(char character) =>
        queue.Enqueue(new QueuedInput(InputKind.Text, default, Key.None, character, 0));

    public void QueueWheel(float delta, Vector2 position) =>
        queue.Enqueue(new QueuedInput(InputKind.Wheel, new PointerEvent(PointerPhase.Move, 0, position), Key.None, default, delta));

    /// <summary>Finds the topmost target under a point, as a press would.</summary>
    public IPointerTarget? Raycast(Vector2 position)
    {
        foreach (var raycaster in raycasters)
        {
            if (raycaster.Raycast(position, out var target))
            {
                return target;
            }
        }
        return null;
    }

    /// <summary>
    /// Forgets last frame's presses, text and wheel before this frame's fixed steps, so that a press
    /// is seen from its dispatch to the end of its own frame and never by the next frame's fixed steps.
    /// </summary>
    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        textThisFrame.Clear();
        WheelDelta = 0;
    }

    internal void Dispatch()
    {
        while (queue.TryDequeue(out var input))
        {
            switch (input.Kind)
            {
                case InputKind.Pointer:
                    DispatchPointer(input.Pointer);
                    break;
                case InputKind.KeyDown:
                    held.Add(input.Key);
                    pressedThisFrame.Add(input.Key);
                    try
                    {
                        KeyPressed?.Invoke(input.Key);
                    }
                    catch (Exception error) when (Reported(error, "Key listener"))
                    {
                    }
                    break;
                case InputKind.KeyUp:
                    held.Remove(input.Key);
                    break;
                case InputKind.Text:
                    textThisFrame.Add(input.Character);
                    break;
                case InputKind.Wheel:
                    WheelDelta += input.Wheel;
                    WheelPosition = input.Pointer.Position;
                    break;
            }
        }
    }

    private void DispatchPointer(PointerEvent e)
    {
        if (e.PointerId is < 0 or >= MaxPointers)
        {
            return;
        }
        pointerPositions[e.PointerId] = e.Position;
        try
        {
            switch (e.Phase)
            {
                case PointerPhase.Down:
                    pointerDown[e.PointerId] = true;
                    captured[e.PointerId] = null;
                    var target = Raycast(e.Position);
                    captured[e.PointerId] = target;
                    target?.OnPointerDown(e);
                    break;
                case PointerPhase.Move:
                    captured[e.PointerId]?.OnPointerMove(e);
                    break;
                case PointerPhase.Up:
                    pointerDown[e.PointerId] = false;
                    var pressed = captured[e.PointerId];
                    captured[e.PointerId] = null;
                    pressed?.OnPointerUp(e, pressed == Raycast(e.Position));
                    break;
            }
        }
        catch (Exception error) when (Reported(error, $"Pointer {e.Phase} target"))
        {
        }
        try
        {
            Pointer?.Invoke(e);
        }
        catch (Exception error) when (Reported(error, "Pointer listener"))
        {
        }
    }

    /// <summary>
    /// A handler is game code, like a component's hook: its failure is logged and the rest of the input
    /// and of the frame goes on, unless the engine rethrows failures (tests).
    /// </summary>
    private bool Reported(Exception error, string handler)
    {
        if (engine is null || engine.Options.RethrowExceptions)
        {
            return false;
        }
        engine.Log.Error($"{handler} failed: {error}");
        return true;
    }

    /// <summary>Forgets a target that went away (a destroyed button) so it gets no further events.</summary>
    public void ReleaseCapture(IPointerTarget target)
    {
        for (var i = 0; i < captured.Length; i++)
        {
            if (captured[i] == target)
            {
                captured[i] = null;
            }
        }
    }

    private enum InputKind
    {
        Pointer,
        KeyDown,
        KeyUp,
        Text,
        Wheel,
    }

    private readonly record struct QueuedInput(InputKind Kind, PointerEvent Pointer, Key Key, char Character, float Wheel);
}
