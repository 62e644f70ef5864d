/*
 * Checks when moves unlock, how their charge grows with the clock, and what the buttons say. The
 * tests call the gesture system directly on a GestureScene, whose four small moves give round
 * numbers, and read the result from its event log, its progress values and the save. Charge is the
 * time since a move's stored timer divided by its cooldown, held between 0 and 1.
 */
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Battle.Gestures;

/// <summary>Unlocking by level, the charge over real time, and the texts of the buttons.</summary>
public sealed class PowerMoveUnlockTests
{
    private static readonly DateTime Start = EngineHarness.DefaultStart;

    [Fact]
    public void A_new_save_has_no_move_unlocked()
    {
        using var scene = new GestureScene();

        Assert.True(scene.Gestures.IsPowerMovesLocked);
        Assert.Equal(0f, scene.Gestures.GetBiggestProgress());
        Assert.All(Enum.GetValues<PowerMoves>(), m => Assert.False(scene.Gestures.HasMove(m)));
    }

    [Fact]
    public void A_move_of_level_5_unlocks_from_internal_level_4_once_fully_charged_and_saved()
    {
        using var scene = new GestureScene();

        // The level passed in counts from 0, so a move of level 5 is still locked at 3 and unlocks
        // at 4. Repeating 4 or going on to 5 must not raise the event again.
        scene.Gestures.UnlockPowerMoves(3);
        Assert.Empty(scene.Events);
        scene.Gestures.UnlockPowerMoves(4);
        scene.Gestures.UnlockPowerMoves(4);
        scene.Gestures.UnlockPowerMoves(5);

        Assert.Equal(["PowerMoveUnloacked(Dash)"], scene.Events);
        Assert.Equal(1f, scene.Gestures.GetProgress(PowerMoves.Dash));
        Assert.False(scene.Gestures.IsPowerMovesLocked);
        var stored = scene.Scene.ReadBack().PowerMovesData;
        // The timer is set back by the full 60 s cooldown, which is why a newly unlocked move can
        // be used at once.
        Assert.Equal(scene.Scene.Harness.Clock.UtcNow - TimeSpan.FromSeconds(60), stored.powerMoveTimers[PowerMoves.Dash]);
        Assert.Equal((int)PowerMoves.Dash, stored.currentOnboardingPowerMove);
        // Unlocking does not raise charged by itself; the next charge check does.
        scene.Settle();
        Assert.Equal("charged(True)", scene.Events[^1]);
    }

    [Fact]
    public void A_diamond_move_never_unlocks_by_level_but_unlocks_when_bought()
    {
        using var scene = new GestureScene();

        // Starfall's unlock level is only 2, so it is the diamond price that keeps it locked at
        // the highest possible level.
        scene.Gestures.UnlockPowerMoves(long.MaxValue);
        Assert.False(scene.Gestures.HasMove(PowerMoves.Starfall));
        Assert.True(scene.Gestures.HasMove(PowerMoves.Inspire));

        scene.Gestures.UnlockMove(PowerMoves.Starfall);
        Assert.True(scene.Gestures.HasMove(PowerMoves.Starfall));
    }

    [Fact]
    public void Charged_is_raised_once_when_a_move_fills_and_false_only_when_no_full_move_is_left()
    {
        using var scene = new GestureScene(r =>
        {
            GestureScene.Unlocked(r, PowerMoves.Dash, Start);
            GestureScene.Unlocked(r, PowerMoves.BulkUp, Start);
        });
        var progress = new List<float>();
        scene.Gestures.chargeProgress += progress.Add;
        scene.Scene.Harness.Step(10);
        Assert.Equal(["charged(True)"], scene.Events);
        Assert.All(progress, p => Assert.Equal(1f, p));

        // BulkUp is still full, so no charged(False) follows. The next check announces
        // charged(True) again, and only discharging the last full move raises False, this time at
        // once.
        scene.Gestures.Discharge(PowerMoves.Dash);
        Assert.Equal(["charged(True)"], scene.Events);
        scene.Settle();
        Assert.Equal(["charged(True)", "charged(True)"], scene.Events);
        scene.Gestures.Discharge(PowerMoves.BulkUp);
        Assert.Equal("charged(False)", scene.Events[^1]);

        progress.Clear();
        scene.Scene.Harness.AdvanceClock(TimeSpan.FromSeconds(30));
        scene.Settle();
        // After 30 s Dash is at 30/60 and BulkUp at 30/90; the reported progress is the larger of
        // the two, 0.5.
        Assert.Equal(0.5f, progress[^1], 2);
    }

    [Fact]
    public void A_clock_set_back_keeps_the_charge_at_zero()
    {
        var since = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

        // Three hours before the timer would give a negative charge, which is held at 0; 15 of 60
        // s gives 0.25, and three days is capped at 1.
        Assert.Equal(0f, GestureSystem.ChargeOf(since, 60f, since - TimeSpan.FromHours(3)));
        Assert.Equal(0.25f, GestureSystem.ChargeOf(since, 60f, since + TimeSpan.FromSeconds(15)));
        Assert.Equal(1f, GestureSystem.ChargeOf(since, 60f, since + TimeSpan.FromDays(3)));
    }

    /// <summary>
    /// The unit is chosen before rounding: 59.96 is below 60, so it reads as 60.0s and not as 1.0m.
    /// </summary>
    [Theory]
    [InlineData(90f, "1.5m")]
    [InlineData(30.21f, "30.2s")]
    [InlineData(60f, "1.0m")]
    [InlineData(59.96f, "60.0s")]
    [InlineData(0.04f, "0.0s")]
    [InlineData(600f, "10.0m")]
    public void The_remaining_cooldown_reads_in_minutes_from_one_minute_and_in_seconds_below(float remaining, string text) =>
        Assert.Equal(text, PowerMovesView.CooldownText(remaining));

    [Theory]
    // At level 1 every move shows its own level; the diamond move its price.
    [InlineData(0, false, "Lvl. 5", "Lvl. 10", "Lvl. 15", "<sprite=2> 250")]
    // Moves whose level has passed read as coming at the next levels, one per level.
    [InlineData(11, false, "Lvl. 13", "Lvl. 14", "Lvl. 15", "<sprite=2> 250")]
    // An overdue move that is unlocked keeps its text (none: it is hidden); the next one still counts it.
    [InlineData(11, true, "", "Lvl. 14", "Lvl. 15", "<sprite=2> 250")]
    public void The_buttons_read_their_unlock_level_or_price(long level, bool dashUnlocked, string dash, string bulk, string inspire, string starfall)
    {
        // A stored level of 11 is level 12 to the player, so the overdue Dash and BulkUp take 13
        // and 14, while Inspire's own 15 is still ahead.
        using var scene = new GestureScene(r =>
        {
            r.levelData = new LevelData(level, 0, 0, -1);
            if (dashUnlocked)
            {
                GestureScene.Unlocked(r, PowerMoves.Dash, Start);
            }
        });

        // The texts are read without a step, so they must be in place as soon as the scene is
        // built, in the order of the move list.
        Assert.Equal([dash, bulk, inspire, starfall], scene.Gestures.Progressors.Select(p => p.UnlockText!.Text));
    }
}
