using Tavi.Engine.Core;
using Tavi.Engine.Input;

namespace Tavi.Game.Shell.Keys;

/// <summary>
/// The desktop's keys: F11 switches full screen, H or F1 opens or closes the key list, 1 to 4 press
/// the power-move buttons in their row's order, and Escape with no popup closes the hero panel or,
/// with nothing open, asks whether to quit. Keys stand aside while text is typed and while a video
/// holds the game still.
/// </summary>
public sealed class KeyShortcuts : Component
{
    private static readonly Key[] PowerMoveKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private bool heldStillLastFrame;

    public KeyListPopup? keyList { get; set; }
    public QuitPopup? quitPopup { get; set; }

    /// <summary>Presses the power-move button at a place in its row (from 0); set by the boot.</summary>
    public Action<int>? pressPowerMove { get; set; }

    /// <summary>Closes an open panel and tells whether one was open; set by the boot.</summary>
    public Func<bool>? closeOpenPanel { get; set; }

    /// <summary>Escape with no popup: the popup manager reports it, as it alone knows whether Escape closed one.</summary>
    public void OnEscapeWithNothingShown()
    {
        if (Blocked)
        {
            return;
        }
        if (closeOpenPanel?.Invoke() != true)
        {
            quitPopup?.Show();
        }
    }

    protected override void Update()
    {
        if (Blocked)
        {
            return;
        }
        var input = Engine.Input;
        if (input.GetKeyDown(Key.F11))
        {
            Engine.Application.FullScreen = !Engine.Application.FullScreen;
        }
        if (keyList is not null && (input.GetKeyDown(Key.H) || input.GetKeyDown(Key.F1)))
        {
            if (keyList.IsShown)
            {
                keyList.Hide();
            }
            else
            {
                keyList.Show();
            }
        }
        for (var i = 0; i < PowerMoveKeys.Length; i++)
        {
            if (input.GetKeyDown(PowerMoveKeys[i]))
            {
                pressPowerMove?.Invoke(i);
            }
        }
    }

    // A video that ends on this frame's Escape gives the game its time back within the frame, so the
    // frame before tells whether the Escape belonged to the video.
    private bool Blocked => Engine.Input.TextEntryActive || Time.TimeScale == 0f || heldStillLastFrame;

    protected override void LateUpdate() => heldStillLastFrame = Time.TimeScale == 0f;
}
