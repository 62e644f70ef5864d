/*
 * Keeps the play-attempt meter running through one flow: Awake finds the collaborators, Start
 * loads the stored state and starts the countdown when rounds are missing. The CountDown routine
 * only lowers timeLeft once a second; Update watches it and grants the round when it reaches zero.
 * Additions, from the timer, a payout or time away, go through IncreaseRoundsLeft, which caps,
 * reports, saves and stops the countdown at the maximum. Store on pause and Load on resume form a
 * pair, since Load measures the absence from the quit time Store wrote.
 */
using System.Globalization;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.UI;

namespace VantroIntegration;

/// <summary>
/// A regenerating allowance of play attempts: at most <see cref="maxRounds"/> rounds, one more every
/// <see cref="secondsPerIncrement"/> seconds below that, also for the time the game was away (from the
/// quit time stored when it was sent away). Rounds, the time left and the quit time live in the
/// preferences. A clock set back counts as no time away, and the meter never goes below zero.
/// </summary>
public sealed class RoundsManager : Component
{
    public const string RoundsKey = "rounds";
    public const string TimeLeftKey = "timeLeft";
    public const string AppQuitTimestampKey = "appQuitTimestamp";

    /// <summary>
    /// Awake sets this and the manager or throws, so the other methods use both without a null
    /// check.
    /// </summary>
    private Analytics analytics = null!;
    private VantroManager manager = null!;
    private Routine? countdown;

    public int rounds { get; private set; }

    /// <summary>Designer-set.</summary>
    public int maxRounds { get; set; } = 5;

    /// <summary>Designer-set.</summary>
    public int roundIncrement { get; set; } = 1;

    /// <summary>Designer-set.</summary>
    public int secondsPerIncrement { get; set; } = 1800;

    /// <summary>
    /// Gates the countdown label: RefreshCountdown leaves the text alone while this is false.
    /// </summary>
    public bool isCountingDown { get; private set; }

    /// <summary>Seconds to the next round.</summary>
    public int timeLeft { get; private set; }

    public long secondsSinceQuit { get; private set; }

    /// <summary>Designer-set: "3/5".</summary>
    public Label? roundsLeftDisplay { get; set; }

    /// <summary>Designer-set: filled by the share of rounds left.</summary>
    public ProgressBar? roundsSlider { get; set; }

    /// <summary>Designer-set: "mm:ss" to the next round.</summary>
    public Label? countdownLabel { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? roundsCountdownParent { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? roundsUsedUpPanel { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? moreRoundsAfterSuccessPanel { get; set; }

    /// <summary>Designer-set.</summary>
    public GameObject? moreRoundsAfterFailPanel { get; set; }

    public int Rounds => rounds;

    public bool CanPlayRound() => rounds > 0;

    /// <summary>
    /// The panel shows even when no round was left, because ReduceRoundsLeft then just returns.
    /// </summary>
    public void OnLoseLevel()
    {
        Engine.Log.Info("OnGameOver");
        ReduceRoundsLeft();
        moreRoundsAfterFailPanel?.SetActive(true);
    }

    public void OnLevelWin() => moreRoundsAfterSuccessPanel?.SetActive(true);

    /// <summary>
    /// The payout counts increments, not rounds: with roundIncrement 2, a payout of 1 adds 2 rounds
    /// if there is room.
    /// </summary>
    public void IncreaseRoundsFromPayout(int payoutRounds) => IncreaseRoundsLeft(payoutRounds, "Payout");

    /// <summary>Adds <paramref name="increments"/> increments, never past the maximum; a count of none (or less) changes nothing.</summary>
    public void IncreaseRoundsLeft(int increments, string source)
    {
        // The product is taken as a long so a large payout cannot overflow. With 3 of 5 rounds and
        // 10 increments of 1, min(10, 2) adds 2, and analytics gets that 2 rather than the 10. The
        // cap also keeps the cast to int below in range.
        var amount = Math.Min((long)increments * roundIncrement, maxRounds - rounds);
        if (amount <= 0)
        {
            return;
        }
        rounds += (int)amount;
        analytics.TrackIncreaseRounds(amount, source);
        RefreshDisplay();
        Engine.Preferences.SetInt(RoundsKey, rounds);
        Engine.Preferences.Save();
        if (rounds >= maxRounds)
        {
            StopCountDown();
        }
    }

    /// <summary>Uses up a round; with none left there is nothing to use up.</summary>
    public void ReduceRoundsLeft()
    {
        Engine.Log.Info("ReduceRoundsLeft");
        if (rounds <= 0)
        {
            return;
        }
        rounds--;
        RefreshDisplay();
        Engine.Preferences.SetInt(RoundsKey, rounds);
        Engine.Preferences.Save();
        analytics.TrackDecreaseRounds(1);
        // Comes after the decrement because the routine's loop runs only below the maximum. A
        // countdown already running keeps its remaining time.
        if (rounds < maxRounds)
        {
            StartCountdown();
        }
        // Reached only on the step from 1 to 0, so further losses at zero do not report again.
        if (rounds == 0)
        {
            analytics.TrackNoRoundsLeft();
        }
    }

    public void GetMoreRounds(string source)
    {
        CloseModal();
        manager.OpenOfferwall(source);
    }

    public void ShowRoundsUsedUpModal() => roundsUsedUpPanel?.SetActive(true);

    public void CloseModal()
    {
        roundsUsedUpPanel?.SetActive(false);
        moreRoundsAfterSuccessPanel?.SetActive(false);
        moreRoundsAfterFailPanel?.SetActive(false);
    }

    public void Load()
    {
        var preferences = Engine.Preferences;
        // Without a stored count the meter starts full; clamping also covers a maximum that is now
        // lower than the stored count.
        rounds = Math.Clamp(preferences.HasKey(RoundsKey) ? preferences.GetInt(RoundsKey, maxRounds) : maxRounds, 0, maxRounds);
        // GrantRoundsOnStart relies on this range: a time left above the period could make its
        // elapsed time negative. A full meter begins with a whole period.
        timeLeft = preferences.HasKey(TimeLeftKey) && rounds < maxRounds
            ? Math.Clamp(preferences.GetInt(TimeLeftKey, secondsPerIncrement), 0, secondsPerIncrement)
            : secondsPerIncrement;
        secondsSinceQuit = preferences.HasKey(AppQuitTimestampKey) ? Math.Max(0, NowSeconds - preferences.GetInt(AppQuitTimestampKey)) : 0;
        GrantRoundsOnStart();
        Engine.Log.Info("Rounds after Load: " + rounds);
        Engine.Log.Info("timeLeft after Load: " + timeLeft);
    }

    /// <summary>The rounds earned while away: every whole increment period that passed, counted from the time that was left.</summary>
    public void GrantRoundsOnStart()
    {
        var period = (long)secondsPerIncrement;
        // Period minus time left is the part of the current period already used. With period 1800,
        // 600 left and 2500 seconds away, 3700 / 1800 gives 2 increments, and the new time left is
        // 600 + 3600 - 2500 = 1700. The result lies between 1 and the period. The period must not
        // be zero, as it is the divisor.
        var increments = (period - timeLeft + secondsSinceQuit) / period;
        // Set before the loop, because reaching the maximum there calls StopCountDown, which puts
        // timeLeft back to a whole period.
        timeLeft = (int)(timeLeft + (increments * period) - secondsSinceQuit);
        for (var i = 0; i < increments && rounds < maxRounds; i++)
        {
            IncreaseRoundsLeft(1, "TimerBackground");
        }
    }

    protected override void Awake()
    {
        analytics = GetComponent<Analytics>() ?? throw new InvalidOperationException("The rounds meter needs an Analytics on its object.");
        manager = GetComponent<VantroManager>() ?? throw new InvalidOperationException("The rounds meter needs a VantroManager on its object.");
    }

    protected override void Start()
    {
        Load();
        Engine.Log.Info("-- Start --");
        Engine.Log.Info("Rounds: " + rounds);
        if (rounds < maxRounds)
        {
            StartCountdown();
        }
        else
        {
            // Also restores the whole period: for a full meter, 500 seconds away had left timeLeft
            // at 1300 of 1800.
            StopCountDown();
            rounds = maxRounds;
        }
        RefreshDisplay();
    }

    protected override void Update()
    {
        if (timeLeft > 0)
        {
            return;
        }
        IncreaseRoundsLeft(1, "TimerForeground");
        // Starts the next period; left at zero, the timer would grant another round on the next
        // frame.
        timeLeft = secondsPerIncrement;
        RefreshDisplay();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Store();
        }
        else
        {
            Load();
        }
    }

    protected override void OnDestroy() => Store();

    /// <summary>
    /// Counted in UTC, so a change of time zone or daylight saving is not taken for time away.
    /// </summary>
    private long NowSeconds => new DateTimeOffset(Engine.Clock.UtcNow).ToUnixTimeSeconds();

    private void Store()
    {
        var preferences = Engine.Preferences;
        preferences.SetInt(RoundsKey, rounds);
        preferences.SetInt(AppQuitTimestampKey, (int)NowSeconds);
        preferences.SetInt(TimeLeftKey, timeLeft);
        preferences.Save();
    }

    private void StartCountdown()
    {
        Engine.Log.Info("Start Countdown");
        roundsCountdownParent?.SetActive(true);
        // A second routine would lower timeLeft twice a second, so a running one is kept.
        if (countdown is { IsRunning: true })
        {
            return;
        }
        countdown = StartRoutine(CountDown());
    }

    private void StopCountDown()
    {
        Engine.Log.Info("Stop Countdown");
        StopRoutine(countdown);
        countdown = null;
        isCountingDown = false;
        timeLeft = secondsPerIncrement;
        roundsCountdownParent?.SetActive(false);
    }

    private IEnumerator<Wait?> CountDown()
    {
        isCountingDown = true;
        var second = Wait.RealSeconds(1f);
        while (rounds < maxRounds)
        {
            yield return second;
            timeLeft--;
            RefreshCountdown();
        }
    }

    private void RefreshDisplay()
    {
        if (roundsLeftDisplay is not null)
        {
            roundsLeftDisplay.Text = rounds + "/" + maxRounds;
        }
        if (roundsSlider is not null)
        {
            // The cast avoids integer division, which would give 0 for 3/5 instead of 0.6.
            roundsSlider.Value = maxRounds > 0 ? (float)rounds / maxRounds : 0f;
        }
        RefreshCountdown();
    }

    private void RefreshCountdown()
    {
        if (isCountingDown && countdownLabel is not null)
        {
            var left = Math.Max(0, timeLeft);
            // Minutes are not wrapped into hours: 125 seconds show as "02:05", 3600 as "60:00".
            countdownLabel.Text = (left / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (left % 60).ToString("00", CultureInfo.InvariantCulture);
        }
    }
}
