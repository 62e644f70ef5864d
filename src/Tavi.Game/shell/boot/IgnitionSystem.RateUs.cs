using Tavi.Engine.Routines;
using Tavi.Game.Shell.Notifications;
using Tavi.Game.Shell.Rating;

namespace Tavi.Game.Shell.Boot;

/// <summary>The rating request's routing step and its delay, and the reminders' collaborators.</summary>
public sealed partial class IgnitionSystem
{
    /// <summary>Seconds between the rating condition and the rating popup.</summary>
    public const float rateUsPopupDelay = 5f;

    /// <summary>The rating is asked for only past this level (counted from 0).</summary>
    public const long RateUsMinimumLevel = 17;

    private RateUsSystem rateUsSystem = null!;
    private NotificationSystem notificationSystem = null!;
    private Routine? rateUsPopupRoutine;

    /// <summary>Whether a rating popup is waiting for its delay.</summary>
    public bool IsRateUsPopupPending => rateUsPopupRoutine is not null;

    /// <summary>Shows the rating popup after its delay, unless one is pending already; then the request is never made again.</summary>
    public void StartRateUsPopupDelay()
    {
        if (rateUsPopupRoutine is null)
        {
            rateUsPopupRoutine = StartRoutine(RateUsPopupAfterDelay());
        }
    }

    private void RouteRateUsSystem()
    {
        levelSystem.LevelChanged += level =>
        {
            if (level > RateUsMinimumLevel && onboarding.IsOfferwallTutorialDone)
            {
                rateUsSystem.CheckConditions();
            }
        };
        rateUsSystem.RateUsConditionMet += StartRateUsPopupDelay;
        uiSystem.ratePopup.YesButtonClicked += uiSystem.ratePopupYes.Show;
        uiSystem.ratePopup.NoButtonClicked += uiSystem.ratePopupNo.Show;
        uiSystem.ratePopupYes.RateButtonClicked += rateUsSystem.GoToShopPage;
    }

    private IEnumerator<Wait?> RateUsPopupAfterDelay()
    {
        yield return Wait.Seconds(rateUsPopupDelay);
        uiSystem.ratePopup.Show();
        rateUsSystem.SetPopupShown();
        rateUsPopupRoutine = null;
    }
}
