using System.Numerics;
using Tavi.Game.Simulation;
using Tavi.Game.Tests.Battle.Heroes;

namespace Tavi.Game.Tests.Simulation;

/// <summary>
/// The scripted player's choice between a tap level, helper 1's next level and recruiting helper 2
/// (194 gold), at one tap a second. With helper 1 at level 40 its next level costs 610 and adds
/// little for it, while helper 2 with its first cheap levels adds the most damage per coin: a player
/// short of the recruit saves for it rather than spend on the tap level in reach, and recruits as
/// soon as the purse covers it. With helper 1 at level 10 its cheap levels come first.
/// </summary>
public sealed class HeroShopperTests
{
    [Theory]
    [InlineData(180, 40, 2, 40, false)]
    [InlineData(200, 40, 2, 40, true)]
    [InlineData(180, 10, 1, 12, false)]
    public void The_player_saves_for_the_purchase_with_the_most_damage_per_coin_a_recruit_judged_with_its_first_levels(
        long purse, long helperLevel, int best, long helperLevelAfter, bool recruited)
    {
        using var scene = new HeroScene(helpers: 2);
        scene.ReachTapLevel(10);
        scene.Recruit(1);
        scene.Heroes.LevelUp(1, helperLevel);
        scene.Inventory.AddCoins(new BigInteger(purse), "Test", "Test");
        var shopper = new HeroShopper(scene.Heroes, scene.Inventory, tapsPerSecond: 1);

        Assert.Equal(best, shopper.Best()!.Id);
        shopper.Shop();

        Assert.Equal(10, scene.Heroes.TapLevel);
        Assert.Equal(helperLevelAfter, scene.Heroes.Heroes[1].Level);
        Assert.Equal(recruited, scene.Heroes.ArePurchased([2]));
        if (best == 2 && !recruited)
        {
            Assert.Equal(new BigInteger(purse), scene.Inventory.Coins);
        }
    }
}
