using Tavi.Engine.Routines;

namespace Tavi.Game.Features.Raids;

/// <summary>The raid clock: a routine that counts the frame time down while a monster is fought.</summary>
public sealed partial class RaidSystem
{
    private Routine? clock;

    public void StopTimer()
    {
        StopRoutine(clock);
        clock = null;
    }

    /// <summary>Starting the clock stops one that still runs.</summary>
    private void StartClock()
    {
        StopTimer();
        clock = StartRoutine(Clock());
    }

    /// <summary>The first run only checks the time; every later frame takes the frame's time off.</summary>
    private IEnumerator<Wait?> Clock()
    {
        var first = true;
        while (true)
        {
            if (!first)
            {
                SetRaidTime(MathF.Max(RaidTime - Engine.Time.DeltaTime, 0f));
            }
            first = false;
            if (RaidTime <= 0f)
            {
                clock = null;
                FinishRaid();
                yield break;
            }
            yield return null;
        }
    }
}
