/*
 * Starts the main scene from saves that already hold helpers and checks that they strike without a
 * tap, which platforms are shown for them, and that recruiting one more in play brings up the
 * right wide platform.
 */
using System.Numerics;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Play;

public sealed class HelperFightTests
{
    [Fact]
    public void Eight_saved_helpers_fight_on_their_own_from_the_bottom_and_both_wide_platforms()
    {
        using var main = new MainSceneHarness(stored: s =>
        {
            s.tapLevel = 20;
            // Lists heroes 0 to 8 and gives helper i level i, so the levels run from 1 to 8.
            s.heroData = new([.. Enumerable.Range(0, 9)], Enumerable.Range(1, 8).ToDictionary(i => i, i => (long)i), []);
        });
        var world = main.Level.CurrentWorld!;
        Assert.True(world.LeftWidePlatform!.ActiveSelf);
        Assert.True(world.RightWidePlatform!.ActiveSelf);
        Assert.False(world.LeftNarrowPlatform!.ActiveSelf);
        // Collects distinct damage values, which stand for distinct helpers as long as no two deal
        // the same damage.
        var striking = new HashSet<BigInteger>();
        main.Heroes.HeroHit += (damage, isMain, _, _) =>
        {
            if (!isMain)
            {
                striking.Add(damage);
            }
        };
        main.Harness.StepSeconds(4);
        // Every helper has damage of its own; all eight struck without a tap.
        Assert.Equal(Enumerable.Range(1, 8).Select(id => main.Heroes.GetHeroDamage(id)).ToHashSet(), striking);
        var right = main.Heroes.Controllers[7].Transform;
        Assert.True(right.Position.X > MainScene.MonsterSpot.X && right.LocalScale.X < 0, "a helper right of the monster faces it");
    }

    [Fact]
    public void Recruiting_the_seventh_helper_in_play_shows_the_right_wide_platform()
    {
        using var main = new MainSceneHarness(stored: s =>
        {
            s.tapLevel = 20;
            s.heroData = new([.. Enumerable.Range(0, 7)], Enumerable.Range(1, 6).ToDictionary(i => i, _ => 1L), []);
        });
        var world = main.Level.CurrentWorld!;
        Assert.False(world.RightWidePlatform!.ActiveSelf);
        // Checked with no step in between: the upgrade itself has to show the platform.
        main.Heroes.Heroes[7].Upgrade();
        Assert.True(world.RightWidePlatform.ActiveSelf);
    }
}
