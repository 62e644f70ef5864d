using Tavi.Engine.Routines;

namespace Tavi.Game.Monetization.Offers;

/// <summary>
/// Scheduled payouts. A link's reward is added to the one payout the save record holds (a second
/// link adds to it; the hero gift and diamonds are kept side by side), falls due five minutes after
/// the last link, and is granted at the first check that finds it due. The checks are armed 15
/// seconds after the start, after each resume and after the window regains focus (a browser takes
/// the focus on the desktop), pause while the offline reward shows, and disarm at the grant. The
/// record keeps the payout until the routing reports it granted, so a payout is never lost to a
/// closed popup or a quit; whatever was added meanwhile stays scheduled.
/// </summary>
public sealed partial class OffersSystem
{
    /// <summary>Seconds from a resume until the payout checks are armed.</summary>
    public const float VerificationDelaySeconds = 15f;

    private bool verifyPayout;
    private bool showingOfflineRewards;
    private long diamondsInFlight;
    private bool heroesInFlight;

    /// <summary>The promoted games (by tracking id) whose diamonds wait in the schedule, until it is handed to the routing.</summary>
    private readonly HashSet<string> gamesAwaitingPayout = [];

    /// <summary>Whether the checks are armed.</summary>
    public bool VerifyingPayout => verifyPayout;

    /// <summary>Whether a due payout was handed to the routing and not yet reported granted.</summary>
    public bool GrantingPayout => diamondsInFlight > 0 || heroesInFlight;

    public bool HasScheduledPayout => LoadedData.scheduledPayoutAmount > 0 || LoadedData.scheduledPayoutIsHeroes;

    public void ShowedOfflineRewards() => showingOfflineRewards = true;

    public void HiddenOfflineRewards() => showingOfflineRewards = false;

    /// <summary>Back in the game: the running routines stop and the checks are armed again in 15 seconds.</summary>
    public void Resume()
    {
        StopAllRoutines();
        StartRoutine(DelayVerification());
    }

    public IEnumerator<Wait?> DelayVerification()
    {
        // Real time: a sponsor clip that stops the game's time does not hold the checks back.
        yield return Wait.RealSeconds(VerificationDelaySeconds);
        verifyPayout = true;
    }

    /// <summary>Hands a due payout to the routing once: nothing is due without diamonds or heroes, or before its time.</summary>
    public void DoPayoutVerification()
    {
        var amount = LoadedData.scheduledPayoutAmount;
        var heroes = LoadedData.scheduledPayoutIsHeroes;
        if ((amount <= 0 && !heroes) || GrantingPayout)
        {
            return;
        }
        if (LoadedData.scheduledPayout >= new DateTimeOffset(Engine.Clock.UtcNow).ToUnixTimeSeconds())
        {
            return;
        }
        verifyPayout = false;
        gamesAwaitingPayout.Clear();
        diamondsInFlight = Math.Max(amount, 0);
        heroesInFlight = heroes;
        OfferPayout?.Invoke(amount, heroes);
    }

    /// <summary>
    /// The routing granted <paramref name="diamonds"/> (and the heroes, when <paramref name="heroes"/>)
    /// of the payout it was handed: that much leaves the schedule. The schedule is reset when
    /// nothing is left, else the rest stays due at its time.
    /// </summary>
    public void PayoutGranted(long diamonds, bool heroes)
    {
        diamondsInFlight = Math.Max(diamondsInFlight - diamonds, 0);
        heroesInFlight &= !heroes;
        var left = Math.Max(LoadedData.scheduledPayoutAmount - diamonds, 0);
        var heroesLeft = LoadedData.scheduledPayoutIsHeroes && !heroes;
        if (left == 0 && !heroesLeft)
        {
            SchedulePayout(0, false);
            return;
        }
        LoadedData.scheduledPayoutAmount = left;
        LoadedData.scheduledPayoutIsHeroes = heroesLeft;
        Save();
    }

    protected override void Update()
    {
        if (verifyPayout && !showingOfflineRewards)
        {
            DoPayoutVerification();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused)
        {
            Resume();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Resume();
        }
    }

    /// <summary>Adds a link's reward to the payout already waiting (if any); it falls due five minutes from now.</summary>
    private void AddScheduledPayout(long diamonds, bool heroes)
    {
        var waiting = HasScheduledPayout;
        var amount = waiting ? checked(Math.Max(LoadedData.scheduledPayoutAmount, 0) + diamonds) : diamonds;
        SchedulePayout(amount, heroes || (waiting && LoadedData.scheduledPayoutIsHeroes));
    }
}
