using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with popups: the topmost one is read for a second once it is fully
/// shown, then closed with its frame's close button, which means what the popup's own buttons mean
/// (a new power move is taken, a reward is paid). A popup that must be answered is left to the
/// code that knows its answer, and one the tutorial's pointer points into stays open for the press
/// (<paramref name="pointedInto"/>).
/// </summary>
internal sealed class PopupReader(PopupManager popups, Func<View, bool>? pointedInto = null)
{
    /// <summary>A second of reading at the simulation's frame rate.</summary>
    public const int ReadingFrames = SimulationOptions.FramesPerSecond;

    private View? reading;
    private int framesRead;

    public long PopupsClosed { get; private set; }

    public void Step()
    {
        var top = popups.Topmost;
        if (top != reading)
        {
            reading = top;
            framesRead = 0;
            return;
        }
        if (top is null || top.IsAnimating || ++framesRead < ReadingFrames || pointedInto?.Invoke(top) == true)
        {
            return;
        }
        if (top.GetComponent<AbstractPopup>() is { MustBeAnswered: false } popup)
        {
            popup.Dismiss(PopupDismissal.CloseButton);
            PopupsClosed++;
        }
        reading = null;
    }
}
