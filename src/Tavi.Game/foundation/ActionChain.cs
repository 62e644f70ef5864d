using Tavi.Engine.Core;
using Tavi.Engine.Routines;

namespace Brindle;

/// <summary>
/// Timed steps run one after another as a single routine. The routine belongs to the component that
/// started it and stops with it; waits are in game seconds.
/// </summary>
public static class ActionChain
{
    public static Routine Start(Component owner, params IEnumerator<Wait?>[] steps) =>
        owner.StartRoutine(ChainActions(steps));

    /// <summary>Runs each step to its end before the next begins, in array order.</summary>
    public static IEnumerator<Wait?> ChainActions(IEnumerator<Wait?>[] steps)
    {
        foreach (var step in steps)
        {
            yield return Wait.For(step);
        }
    }

    public static IEnumerator<Wait?> DelayAction(float delay, Action callback)
    {
        yield return Wait.Seconds(delay);
        callback();
    }

    public static IEnumerator<Wait?> WaitSeconds(float time)
    {
        yield return Wait.Seconds(time);
    }

    /// <summary>Calls <paramref name="callback"/> at once, then waits one frame.</summary>
    public static IEnumerator<Wait?> DoAction(Action callback)
    {
        callback();
        yield return null;
    }
}
