using Tavi.Engine.Animation;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offerwall;

/// <summary>
/// The offerwall introduction: an animation that shows, step by step, how other games earn
/// diamonds. Each time it is shown the animation starts from the top and its button waits until the
/// animation has played through once (past its last step, state "06", and back to "START").
/// </summary>
public sealed class OfferwallTutorialPopUp : AbstractPopup
{
    public const string LastStepState = "06";
    public const string StartState = "START";

    private Routine? watching;

    /// <summary>Designer-set: closes the popup once the animation has played through.</summary>
    public Button? button { get; set; }

    /// <summary>Designer-set: the animation, with the states "START" to "06".</summary>
    public Animator? animator { get; set; }

    public event Action? StartedAnimation;

    public event Action? EndedAnimation;

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += Hide;
        }
    }

    protected override void OnShow()
    {
        button?.GameObject.SetActive(false);
        StopRoutine(watching);
        watching = StartRoutine(WatchAnimation());
    }

    private IEnumerator<Wait?> WatchAnimation()
    {
        StartedAnimation?.Invoke();
        animator?.Play(StartState);
        while (animator is not null && !animator.IsInState(LastStepState))
        {
            yield return null;
        }
        while (animator is not null && !animator.IsInState(StartState))
        {
            yield return null;
        }
        button?.GameObject.SetActive(true);
        EndedAnimation?.Invoke();
    }
}
