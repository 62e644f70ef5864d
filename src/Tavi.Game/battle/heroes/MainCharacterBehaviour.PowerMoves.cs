/*
 * Holds the main hero in a wind-up until a gesture's outcome, a tap or the one-second timer ends
 * it, and plays the delayed moves. PowerAttack raises the PowerAttacking flag and starts the
 * timer; whichever ending comes first lowers the flag, so a later outcome or timeout does nothing.
 * Dash, StarFall and BulkUp first end any wind-up without a hit, then take effect after their
 * delay through ActionChain.
 */
using Brindle;
using Tavi.Engine.Routines;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The power attack: the wind-up pose, its timeout, and the dash, star fall and bulk-up moves.</summary>
public sealed partial class MainCharacterBehaviour
{
    public Feedback? FeedbackDashStart { get; set; }
    public Feedback? FeedbackDashAction { get; set; }
    public Feedback? FeedbackDashFinal { get; set; }
    public Feedback? FeedbackBulkStart { get; set; }
    public Feedback? FeedbackBulkAction { get; set; }
    public Feedback? FeedbackBulkFinal { get; set; }
    public Feedback? FeedbackStarfallStart { get; set; }
    public Feedback? FeedbackStarfallAction { get; set; }
    public Feedback? FeedbackStarfallFinal { get; set; }

    /// <summary>Takes the wind-up pose and waits at most a second for the gesture's outcome.</summary>
    public void PowerAttack()
    {
        // ForceCancelAttack leaves the timer running, so one from an earlier wind-up may still be
        // pending and would cut this one short.
        StopRoutine(powerAttackTimeoutRoutine);
        PowerAttacking = true;
        Animator?.SetBool(PowerAttackInitialized, true);
        powerAttackTimeoutRoutine = StartRoutine(PowerAttackTimeoutRoutine());
    }

    /// <summary>The gesture's outcome arrived; <paramref name="normalHit"/> strikes once more as a plain attack.</summary>
    public void PowerAttackSuccess(bool normalHit)
    {
        if (!PowerAttacking)
        {
            return;
        }
        // Lowered before the strike, because Attack treats a raised flag as a tap that cancels the
        // wind-up.
        PowerAttacking = false;
        Animator?.SetBool(PowerAttackInitialized, false);
        if (normalHit && StandardHit is { } hit)
        {
            Attack(hit);
        }
        StopRoutine(powerAttackTimeoutRoutine);
        powerAttackTimeoutRoutine = null;
    }

    public void Dash(float effectDelay, float multiplier, Action<float> callback) =>
        PerformMove(effectDelay, multiplier, callback, FeedbackDashStart, FeedbackDashAction, FeedbackDashFinal);

    public void StarFall(float effectDelay, float multiplier, Action<float> callback) =>
        PerformMove(effectDelay, multiplier, callback, FeedbackStarfallStart, FeedbackStarfallAction, FeedbackStarfallFinal);

    /// <summary>Every hit is critical from <paramref name="effectDelay"/> until <paramref name="duration"/>, both counted from now.</summary>
    public void BulkUp(float duration, float effectDelay)
    {
        PowerAttackSuccess(false);
        Animator?.SetBool(PowerAttackInitialized, false);
        Play(FeedbackBulkStart);
        ActionChain.Start(this, ActionChain.DelayAction(effectDelay, () =>
        {
            IsBulked = true;
            FeedbackBulkStart?.Stop(Audio);
            Play(FeedbackBulkAction);
        }));
        // Both delays start now, so a duration of 10 with an effectDelay of 1 gives 9 seconds of
        // critical hits; duration has to be the longer of the two.
        BulkDown(duration);
    }

    /// <summary>Ends the bulk-up after <paramref name="timeout"/> seconds.</summary>
    public void BulkDown(float timeout) =>
        ActionChain.Start(this, ActionChain.DelayAction(timeout, () =>
        {
            FeedbackBulkAction?.Stop(Audio);
            Play(FeedbackBulkFinal);
            IsBulked = false;
        }));

    private void PerformMove(float effectDelay, float multiplier, Action<float> callback, Feedback? start, Feedback? action, Feedback? final)
    {
        PowerAttackSuccess(false);
        Play(start);
        Animator?.SetBool(PowerAttackInitialized, false);
        // The callback gets the multiplier only once effectDelay has passed; the action feedback
        // stops as soon as the callback returns, and the final one starts in the same step.
        ActionChain.Start(this, ActionChain.DelayAction(effectDelay, () =>
        {
            start?.Stop(Audio);
            Play(action);
            callback(multiplier);
            action?.Stop(Audio);
            Play(final);
        }));
    }

    private void Play(Feedback? feedback) => feedback?.Play(GameObject.Scene, Audio);

    private IEnumerator<Wait?> PowerAttackTimeoutRoutine()
    {
        yield return powerAttackTimeoutWait;
        // Cleared before the hit and the callback run, so that a wind-up started by either keeps
        // its own handle.
        powerAttackTimeoutRoutine = null;
        if (!PowerAttacking)
        {
            yield break;
        }
        ForceCancelAttack();
        if (StandardHit is { } hit)
        {
            Attack(hit);
        }
        PowerAttackTimedOut?.Invoke();
    }
}
