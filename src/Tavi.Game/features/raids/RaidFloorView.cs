using Tavi.Engine.Animation;
using Tavi.Engine.Routines;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// The raid's scenery. A new floor plays its transition and the raid goes on when it is over; on
/// the same floor the raid goes on at once.
/// </summary>
public sealed class RaidFloorView : AbstractView
{
    public const string TransitionTrigger = "Transition";
    public const string RaidWorldParameter = "RaidWorld";

    private Routine? waiting;

    /// <summary>The floor is on screen; the next monster may come.</summary>
    public event Action? OnReadyToContinue;

    /// <summary>Plays the floor transitions (designer-set).</summary>
    public Animator? animator { get; set; }

    /// <summary>Seconds the transition takes (designer-set).</summary>
    public float transitionDuration { get; set; } = 2f;

    /// <summary>The floor the scenery shows.</summary>
    public int ShownFloor => animator?.GetInteger(RaidWorldParameter) ?? 0;

    public void SetFloor(int floor)
    {
        if (animator is null || animator.GetInteger(RaidWorldParameter) == floor)
        {
            OnReadyToContinue?.Invoke();
            return;
        }
        animator.SetTrigger(TransitionTrigger);
        animator.SetInteger(RaidWorldParameter, floor);
        waiting ??= StartRoutine(WaitForTransition());
    }

    private IEnumerator<Wait?> WaitForTransition()
    {
        yield return Wait.Seconds(transitionDuration);
        waiting = null;
        OnReadyToContinue?.Invoke();
    }
}
