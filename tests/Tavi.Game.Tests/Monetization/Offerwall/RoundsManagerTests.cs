/*
 * Seeds the preferences with rounds, countdown and quit time, starts the integration on them and
 * checks what the rounds meter makes of them. Time then passes in one of two ways: as an absence,
 * by placing the quit time before the harness's start, or in the foreground, by stepping the
 * harness. Results are read from the meter, from the recorded analytics events and from the stored
 * preferences.
 */
using Tavi.Engine.Testing;
using VantroIntegration;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>The rounds meter: rounds earned while away, the countdown, the limits at both ends.</summary>
public sealed class RoundsManagerTests
{
    /// <summary>
    /// The quit times are counted back from the harness's start time, so Now - 3600 stands for an
    /// hour away.
    /// </summary>
    private static readonly long Now = new DateTimeOffset(EngineHarness.DefaultStart).ToUnixTimeSeconds();

    [Theory]
    [InlineData(3, 20, 3600, 5, 1800, false)]
    [InlineData(3, 20, 10, 3, 10, true)]
    [InlineData(3, 20, 1790, 4, 30, true)]
    [InlineData(0, 1800, 100_000, 5, 1800, false)]
    [InlineData(3, 20, -5000, 3, 20, true)]
    [InlineData(-4, 20, 0, 0, 20, true)]
    [InlineData(9, 20, 0, 5, 1800, false)]
    public void Rounds_come_back_for_the_time_away_and_stay_between_none_and_the_maximum(int rounds, int timeLeft, int secondsAway, int expectedRounds, int expectedTimeLeft, bool countingDown)
    {
        using var integration = new IntegrationObject(harness => Stored(harness, rounds, timeLeft, Now - secondsAway));

        Assert.Equal(expectedRounds, integration.Rounds.Rounds);
        Assert.Equal(expectedTimeLeft, integration.Rounds.timeLeft);
        Assert.Equal(countingDown, integration.Rounds.isCountingDown);
    }

    [Fact]
    public void An_absence_of_an_hour_grants_two_rounds_from_the_background_timer()
    {
        using var integration = new IntegrationObject(harness => Stored(harness, 3, 20, Now - 3600));

        // One event is expected per round, not one for the pair: the first falls due after 20
        // seconds, the second after 1820.
        Assert.Equal(2, integration.Analytics.Events.Count(static e => e == "source Rounds 1 TimerBackground RoundsTimerBackground"));
        Assert.Equal(5, integration.Harness.Engine.Preferences.GetInt(RoundsManager.RoundsKey));
    }

    [Fact]
    public void The_countdown_adds_a_round_when_its_time_is_up_and_stops_at_the_maximum()
    {
        using var integration = new IntegrationObject(harness => Stored(harness, 4, 3, Now));
        // 2.5 of the 3 seconds pass, which must not round up to a new round. The next second takes
        // the total to 3.5.
        integration.Harness.StepSeconds(2.5f);
        Assert.Equal(4, integration.Rounds.Rounds);

        integration.Harness.StepSeconds(1f);

        Assert.Equal(5, integration.Rounds.Rounds);
        Assert.False(integration.Rounds.isCountingDown);
        Assert.Contains("source Rounds 1 TimerForeground RoundsTimerForeground", integration.Analytics.Events);
    }

    [Fact]
    public void A_lost_round_with_none_left_leaves_none_and_a_payout_never_passes_the_maximum()
    {
        using var integration = new IntegrationObject(harness => Stored(harness, 1, 100, Now));
        // The first loss takes the last round and books it as spent. The second finds none, so
        // there is still a single sink event and the count does not fall below zero.
        integration.Rounds.OnLoseLevel();
        integration.Rounds.OnLoseLevel();
        Assert.Equal(0, integration.Rounds.Rounds);
        Assert.False(integration.Rounds.CanPlayRound());
        Assert.Single(integration.Analytics.Events, static e => e == "design NoRoundsLeft:Level_0");
        Assert.Single(integration.Analytics.Events, static e => e == "sink Rounds 1 NewAttempt RoundsNewAttempt");

        // Of the 40 offered only 5 fit, and the event reports the 5 added, not the 40.
        integration.Rounds.IncreaseRoundsFromPayout(40);

        Assert.Equal(5, integration.Rounds.Rounds);
        Assert.Contains("source Rounds 5 Payout RoundsPayout", integration.Analytics.Events);
    }

    [Fact]
    public void Sending_the_game_away_stores_the_rounds_the_time_left_and_the_quit_time()
    {
        using var integration = new IntegrationObject(harness => Stored(harness, 2, 500, Now));
        integration.Harness.StepSeconds(3f);

        integration.Harness.Engine.SendPause(true);

        // A second Preferences on the same data path reads what reached the disk, so values held
        // only in the engine's memory would fail here.
        var stored = new Tavi.Engine.App.Preferences(integration.Harness.DataPath, new Tavi.Engine.App.Logger());
        Assert.Equal(2, stored.GetInt(RoundsManager.RoundsKey));
        Assert.Equal(497, stored.GetInt(RoundsManager.TimeLeftKey));
        Assert.Equal(Now + 3, stored.GetInt(RoundsManager.AppQuitTimestampKey), tolerance: 1);
    }

    /// <summary>
    /// Writes the values as given, without limiting them, which lets the theory above store counts
    /// outside the range. It has to run before the meter reads its preferences, hence the callback
    /// passed to the integration.
    /// </summary>
    private static void Stored(EngineHarness harness, int rounds, int timeLeft, long quitTime)
    {
        var preferences = harness.Engine.Preferences;
        preferences.SetInt(RoundsManager.RoundsKey, rounds);
        preferences.SetInt(RoundsManager.TimeLeftKey, timeLeft);
        preferences.SetInt(RoundsManager.AppQuitTimestampKey, (int)quitTime);
    }
}
