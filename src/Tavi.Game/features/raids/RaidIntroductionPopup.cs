using Tavi.Engine.Animation;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>
/// Introduces the raid. Its button runs the "321" countdown; when the countdown is over the popup
/// hides and reports it. It must be answered with its button, so Escape leaves it open.
/// </summary>
public sealed class RaidIntroductionPopup : AbstractPopup
{
    public const string CountdownTrigger = "321";

    private Routine? countdown;

    /// <summary>The countdown is over; the raid may start.</summary>
    public event Action? OnCountdownFinished;

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>Plays the countdown (designer-set).</summary>
    public Animator? countdownAnimation { get; set; }

    /// <summary>Length of the countdown in seconds (designer-set).</summary>
    public float coundownSeconds { get; set; } = 3f;

    public bool IsCountingDown => countdown is not null;

    /// <summary>The raid begins only through the button.</summary>
    public override bool MustBeAnswered => true;

    /// <summary>The button's press: starts the countdown unless one runs already.</summary>
    public void StartCountdown()
    {
        if (countdown is not null)
        {
            return;
        }
        countdownAnimation?.SetTrigger(CountdownTrigger);
        countdown = StartRoutine(Countdown());
    }

    protected override void OnRegistered()
    {
        if (button is not null)
        {
            button.Clicked += StartCountdown;
        }
    }

    private IEnumerator<Wait?> Countdown()
    {
        yield return Wait.Seconds(coundownSeconds);
        countdown = null;
        Hide();
        OnCountdownFinished?.Invoke();
    }
}
