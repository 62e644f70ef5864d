/*
 * Tests how many levels a gold button buys, first with the amount chosen on the bulk toggle and
 * then with a modifier key held down. Both tests open the panel on a saved game, press real
 * buttons, and compare the levels and the coins left with prices taken from the hero system.
 */
using System.Numerics;
using Brindle;
using Tavi.Engine.Input;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Tests.Play;

/// <summary>The panel's bulk toggle and the held Shift and Ctrl, through real presses.</summary>
public sealed partial class HeroPanelTests
{
    [Fact]
    public void The_toggle_steps_through_x10_x100_and_max_and_each_gold_button_buys_that_many_levels_for_their_summed_price()
    {
        const long coins = 10_000_000;
        using var main = Open(Saved(tapLevel: 20, coins: coins, helpers: [(1, 5)]));
        var toggle = Panel.bulkToggle!;
        Press(main, toggle);
        Assert.Equal(BulkAmount.Ten, Panel.Amount);
        // The label is read after a step, whereas Panel.Amount has already changed with the press.
        main.Harness.Step();
        Assert.Equal("BUY x10", Panel.bulkToggleText!.Text);
        var tavi = Panel.HeroItemViews[0];
        // The arguments are the present level and the level to reach, so 20 to 30 is the price of
        // ten levels.
        var tenTapLevels = main.Heroes.TapLevelsCost(20, 30);
        Assert.StartsWith("+10 > Lvl. 30\n+", tavi.coinsDescriptionText!.Text);
        Assert.Equal("<sprite=0>" + tenTapLevels.Format(), tavi.coinsCostText!.Text);
        Press(main, tavi.buttonCoins!);
        Assert.Equal(30, main.Heroes.TapLevel);
        Assert.Equal(coins - tenTapLevels, main.Inventory.Coins);

        Press(main, toggle);
        Assert.Equal(BulkAmount.Hundred, Panel.Amount);
        var hundredHelperLevels = main.Heroes.CalculateCoinsCost(5, 105, 1);
        var left = main.Inventory.Coins;
        Press(main, Panel.HeroItemViews[1].buttonCoins!);
        Assert.Equal(105, main.Heroes.Heroes[1].Level);
        Assert.Equal(left - hundredHelperLevels, main.Inventory.Coins);

        Press(main, toggle);
        Assert.Equal(BulkAmount.Max, Panel.Amount);
        left = main.Inventory.Coins;
        var most = main.Heroes.AffordableTapLevels(30, left);
        // Guards the test itself: with one affordable level, Max would look the same as One.
        Assert.True(most > 1);
        Press(main, tavi.buttonCoins!);
        Assert.Equal(30 + most, main.Heroes.TapLevel);
        Assert.Equal(left - main.Heroes.TapLevelsCost(30, 30 + most), main.Inventory.Coins);
        // What is left must not pay for one more level, which shows that Max bought as many as the
        // coins allowed.
        Assert.True(main.Inventory.Coins < main.Heroes.GetTapUpdateCost(31 + most));

        Press(main, toggle);
        Assert.Equal(BulkAmount.One, Panel.Amount);
        // The fourth press wraps round to One, and that choice is stored; -1 would come back if
        // the preference had no entry.
        Assert.Equal((int)BulkAmount.One, main.Harness.Engine.Preferences.GetInt(HeroPanelView.BulkAmountPreference, -1));
    }

    [Theory]
    [InlineData(Key.Shift, 10)]
    [InlineData(Key.Control, 100)]
    public void A_held_modifier_buys_its_count_until_it_is_let_go(Key key, long levels)
    {
        using var main = Open(Saved(tapLevel: 20, coins: 10_000_000));
        var input = main.Harness.Engine.Input;
        input.QueueKey(key, down: true);
        main.Harness.Step();
        // For Shift this expects "+10 > Lvl. 30", for Control "+100 > Lvl. 120".
        Assert.StartsWith(Format.Text("+{0} > Lvl. {1}", levels, 20 + levels), Panel.HeroItemViews[0].coinsDescriptionText!.Text);
        Press(main, Panel.HeroItemViews[0].buttonCoins!);
        Assert.Equal(20 + levels, main.Heroes.TapLevel);
        input.QueueKey(key, down: false);
        main.Harness.Step();
        Assert.Equal(BulkAmount.One, Panel.Amount);
        Assert.StartsWith(MainHero.LevelUpLabel, Panel.HeroItemViews[0].coinsDescriptionText!.Text);
        Press(main, Panel.HeroItemViews[0].buttonCoins!);
        Assert.Equal(21 + levels, main.Heroes.TapLevel);
        // One price from 20 to 31 (121 for Control) must equal the bulk purchase plus the single
        // level bought after it.
        Assert.Equal(new BigInteger(10_000_000) - main.Heroes.TapLevelsCost(20, 21 + levels), main.Inventory.Coins);
    }
}
