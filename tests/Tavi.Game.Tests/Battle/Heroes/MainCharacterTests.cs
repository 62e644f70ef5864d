/*
 * Drives the main hero through taps, the space key and power moves, and checks the animation
 * state, the hits recorded by the hatch and the events raised. A power move starts with a wind-up,
 * which ends in one of three ways: a tap cancels it, a chosen move completes it, or it times out
 * with a strike of its own. Several tests therefore step beyond one second, to prove that a
 * wind-up already ended does not strike later.
 */
using System.Numerics;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Tests.Battle.Heroes;

public sealed class MainCharacterTests
{
    [Fact]
    public void Four_quick_taps_after_a_pause_play_the_combo_0_0_1_2()
    {
        using var scene = new HeroScene();
        var played = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            scene.Heroes.Tap(Vector2.Zero);
            // The animator enters the state during a step, so each tap needs one before the state
            // name is read.
            scene.Scene.Harness.Step();
            played.Add(scene.Animator.CurrentStateName);
        }
        // The first tap after a pause does not advance the combo, so attack0 plays twice; a fifth
        // quick tap then wraps round to it.
        Assert.Equal(["attack0", "attack0", "attack1", "attack2"], played);
        scene.Heroes.Tap(Vector2.Zero);
        scene.Scene.Harness.Step();
        Assert.Equal("attack0", scene.Animator.CurrentStateName);
    }

    [Fact]
    public void A_pause_longer_than_the_drop_time_starts_the_combo_again()
    {
        using var scene = new HeroScene();
        scene.Heroes.Tap(Vector2.Zero);
        scene.Scene.Harness.Step();
        scene.Heroes.Tap(Vector2.Zero);
        scene.Scene.Harness.Step();
        // The combo now stands at attack1, so without the pause the next tap would play that
        // instead of attack0.
        Assert.Equal(1, scene.Hero.currentAttack);
        scene.Scene.Harness.StepSeconds(0.6f);
        scene.Heroes.Tap(Vector2.Zero);
        scene.Scene.Harness.Step();
        Assert.Equal("attack0", scene.Animator.CurrentStateName);
    }

    [Fact]
    public void Space_plays_an_attack_without_damage()
    {
        using var scene = new HeroScene();
        scene.Scene.Harness.PressKey(Tavi.Engine.Input.Key.Space);
        Assert.Equal("attack0", scene.Animator.CurrentStateName);
        // The key plays the swing and its sound without reaching the hatch.
        Assert.Empty(scene.Hatch.Hits);
        Assert.Equal(["HeroHit"], scene.Sounds.Played);
    }

    [Fact]
    public void A_tap_during_the_wind_up_cancels_it_and_attacks_normally()
    {
        using var scene = new HeroScene();
        scene.Heroes.StartPowerAttack();
        scene.Scene.Harness.Step();
        Assert.Equal("windup", scene.Animator.CurrentStateName);
        scene.Heroes.Tap(Vector2.Zero);
        Assert.False(scene.Hero.PowerAttacking);
        Assert.False(scene.Animator.GetBool(MainCharacterBehaviour.PowerAttackInitialized));
        // The tap's own hit is recorded at once, with no step in between.
        Assert.Single(scene.Hatch.Hits);
        // Runs past the moment when the wind-up would have struck by itself; the count must stay
        // at one.
        scene.Scene.Harness.StepSeconds(1.5f);
        Assert.Single(scene.Hatch.Hits);
    }

    [Fact]
    public void A_wind_up_left_alone_strikes_once_after_a_second_and_times_out()
    {
        using var scene = new HeroScene();
        var timeouts = 0;
        scene.Heroes.MainHeroAttackTimeout += () => timeouts++;
        scene.Heroes.StartPowerAttack();
        scene.Scene.Harness.StepSeconds(0.9f);
        // The checks at 0.9 and 1.1 seconds enclose the one-second limit.
        Assert.Empty(scene.Hatch.Hits);
        scene.Scene.Harness.StepSeconds(0.2f);
        Assert.Single(scene.Hatch.Hits);
        Assert.Equal(1, timeouts);
        Assert.False(scene.Hero.PowerAttacking);
    }

    [Theory]
    [InlineData(PowerMoves.Dash)]
    [InlineData(PowerMoves.Starfall)]
    public void Dash_and_star_fall_land_after_their_delay_as_a_critical_multiple_of_tap_damage(PowerMoves move)
    {
        using var scene = new HeroScene(stored: s => s.tapLevel = 10);
        var timeouts = 0;
        scene.Heroes.MainHeroAttackTimeout += () => timeouts++;
        scene.Heroes.StartPowerAttack();
        scene.Heroes.EndPowerAttack(move, effectDelay: 0.5f, effectMultiplier: 2.5f, effectDurationTime: 0f);
        scene.Scene.Harness.StepSeconds(0.4f);
        Assert.Empty(scene.Hatch.Hits);
        // The total of 1.4 seconds passes both the 0.5 second effect delay and the wind-up's
        // limit, so a wind-up still running would add a second hit and a timeout.
        scene.Scene.Harness.StepSeconds(1f);
        var hit = Assert.Single(scene.Hatch.Hits);
        // The multiplier 2.5 counts as 2 whole times: 16 × 2 = 32, not 40.
        Assert.Equal((new BigInteger(16 * 2), true, true), hit);
        Assert.Equal(0, timeouts);
    }

    [Fact]
    public void Inspire_makes_the_main_hero_strike_once_normally()
    {
        using var scene = new HeroScene();
        scene.Heroes.StartPowerAttack();
        scene.Heroes.EndPowerAttack(PowerMoves.Inspire, 0f, 1f, 10f);
        // The effect delay is zero, so the strike is there without stepping.
        Assert.Single(scene.Hatch.Hits);
        Assert.False(scene.Hero.PowerAttacking);
    }

    [Fact]
    public void During_bulk_up_every_tap_is_critical_with_the_bulk_shake()
    {
        using var scene = new HeroScene();
        var shakes = new List<string>();
        scene.Heroes.HeroHit += (_, _, _, shake) => shakes.Add(shake);
        scene.Heroes.StartPowerAttack();
        scene.Heroes.EndPowerAttack(PowerMoves.BulkUp, effectDelay: 0.5f, effectMultiplier: 1f, effectDurationTime: 2f);
        scene.Scene.Harness.StepSeconds(0.6f);
        Assert.True(scene.Hero.IsBulked);
        // Thirty taps make it very unlikely that ordinary chance alone would turn each one
        // critical.
        for (var i = 0; i < 30; i++)
        {
            scene.Heroes.Tap(Vector2.Zero);
        }
        // Exactly 30 hits also shows that starting the bulk-up strikes nothing by itself.
        Assert.Equal(30, scene.Hatch.Hits.Count);
        Assert.All(scene.Hatch.Hits, h => Assert.Equal((new BigInteger(5), true, true), h));
        Assert.Equal(30, shakes.Count);
        Assert.All(shakes, s => Assert.Equal("Bulk", s));
        // This makes 2.1 seconds since the move was chosen, before 0.5 + 2 would be over, so the
        // duration includes the effect delay and is not added after it.
        scene.Scene.Harness.StepSeconds(1.5f);
        Assert.False(scene.Hero.IsBulked);
    }
}
