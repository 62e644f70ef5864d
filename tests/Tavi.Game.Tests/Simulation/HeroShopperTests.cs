using System.Numerics;
using Tavi.Game.Simulation;
using Tavi.Game.Tests.Battle.Heroes;

namespace Tavi.Game.Tests.Simulation;

/// <summary>
/// The scripted player's choice between a tap level, helper 1's next level and recruiting helper 2,
/// with helper 1 at level 40 (its next level costs 610 gold) and one tap a second (the next tap level
/// costs 12 and adds little). Recruiting helper 2 (194 gold) and its first cheap levels pays back
/// soonest, so a player short of it saves for it instead of spending on the rest; but while helper 1
/// is hurt the gold comes in slowly, the recruit is far off, and the tap level in reach comes first.
/// </summary>
public sealed class HeroShopperTests
{
    [Theory]
    [InlineData(180, false, 10, false)]
    [InlineData(200, false, 10, true)]
    [InlineData(20, true, 11, false)]
    public void A_recruit_a_little_out_of_reach_is_saved_for_and_one_far_off_loses_to_what_pays_back_now(long purse, bool helperHurt, long tapLevelAfter, bool recruited)
    {
        using var scene = new HeroScene(helpers: 2);
        scene.ReachTapLevel(10);
        scene.Recruit(1);
        scene.Heroes.LevelUp(1, 40);
        if (helperHurt)
        {
            scene.Heroes.HurtNewestHero();
        }
        scene.Inventory.AddCoins(new BigInteger(purse), "Test", "Test");
        var shopper = new HeroShopper(scene.Heroes, scene.Inventory, tapsPerSecond: 1);

        Assert.Equal(helperHurt ? 0 : 2, shopper.Best()!.Id);
        shopper.Shop();

        Assert.Equal(tapLevelAfter, scene.Heroes.TapLevel);
        Assert.Equal(recruited, scene.Heroes.ArePurchased([2]));
        Assert.Equal(40, scene.Heroes.Heroes[1].Level);
        if (!recruited && !helperHurt)
        {
            Assert.Equal(new BigInteger(purse), scene.Inventory.Coins);
        }
    }
}
