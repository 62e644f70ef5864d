namespace Tavi.Game.Features.Raids;

/// <summary>The designer's choices of countdown cues, kept with the view.</summary>
public sealed partial class RaidTimerView
{
    public enum PulseBehaviour
    {
        StartAt10 = 0,
        StartAt10DoubleAt5 = 1,
        StartAt5 = 2,
    }

    public enum BeepBehaviour
    {
        StartAt10 = 0,
        StartAt10DoubleAt5 = 1,
        StartAt5 = 2,
    }

    public enum PitchBehaviour
    {
        StartAt10 = 0,
        StartAt5 = 1,
    }
}
