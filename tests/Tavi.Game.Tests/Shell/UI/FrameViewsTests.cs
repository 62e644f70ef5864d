/*
 * Loads the main UI through MainUiFixture and checks the text and visibility of the notification
 * badges, the bottom menu and the coin and diamond counters. Badges are driven directly or through
 * the menu's flag methods; the counters are driven by a real inventory system through their
 * controllers. Labels are read by path from the running UI, so hidden elements cannot be found
 * that way. The culture is fixed for each test because number formatting depends on it.
 */
using System.Globalization;
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Items;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

/// <summary>The counters and the bottom menu as the main screen builds them.</summary>
public sealed class FrameViewsTests : IDisposable
{
    private readonly MainUiFixture fixture = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to en-US, and Dispose can restore it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public FrameViewsTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        fixture.Dispose();
    }

    [Theory]
    [InlineData(1, true, "!")]
    [InlineData(5, true, "5")]
    [InlineData(12, true, "12")]
    [InlineData(0, false, null)]
    public void A_badge_shows_an_exclamation_for_one_the_count_for_more_and_hides_for_none(int count, bool active, string? text)
    {
        var ui = fixture.Load();
        var badge = ui.GetView<BottomMenuView>().shopNotification!;

        badge.Show(count);

        Assert.Equal(active, badge.GameObject.ActiveSelf);
        // The hidden case gives no expected text, since what a hidden badge contains does not
        // matter.
        if (text is not null)
        {
            Assert.Equal(text, badge.text!.Text);
        }
    }

    [Fact]
    public void The_menu_hides_itself_at_start_and_passes_each_flag_to_its_own_badge()
    {
        var ui = fixture.Load();
        var menu = ui.GetView<BottomMenuView>();
        fixture.Harness.StepSeconds(0.3f);
        Assert.False(menu.IsShown);
        Assert.False(menu.GameObject.ActiveSelf);

        menu.Show();
        // Puts a count of 7 on the badge first, so the "!" below proves that the flag replaces an
        // earlier count.
        menu.heroNotification!.Show(7);
        menu.ShowHeroNotification(true);
        menu.ShowShopNotification(true);
        menu.ShowInventoryNotification(false);
        fixture.Harness.StepSeconds(0.3f);

        Assert.Equal("!", fixture.Harness.LabelText("Heroes/Badge/Caption"));
        Assert.Equal("!", fixture.Harness.LabelText("Shop/Badge/Caption"));
        // The lookup throws because the false flag left this badge inactive.
        Assert.Throws<InvalidOperationException>(() => fixture.Harness.FindUI("Items/Badge"));
        menu.ShowShopNotification(false);
        Assert.False(menu.shopNotification!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_counters_show_the_inventory_balance_and_follow_its_changes()
    {
        InventorySystem? inventory = null;
        // The callback runs while the scene is built, so inventory is set by the time Load returns
        // and the controllers need it.
        var ui = fixture.Load(more: scene => inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>());
        _ = new CoinDisplayViewController(inventory!, ui.GetView<CoinDisplayView>());
        _ = new DiamondsDisplayViewController(inventory!, ui.GetView<DiamondDisplayView>());
        // Creating the controllers already fills in the balance, before anything changes.
        Assert.Equal("<sprite=0> 0", fixture.Harness.LabelText("CoinDisplayView/Pill/Amount"));
        Assert.Equal("<sprite=2>\n0", fixture.Harness.LabelText("DiamondDisplayView/Card/Amount"));

        inventory!.AddCoins(new BigInteger(1_234_567), "Test", "RewardGold");
        inventory.AddDiamonds(1_234_567, "Test", "DiamondsReward");

        // Coins are shortened to three significant digits, 1,234,567 becoming 1.23M, while
        // diamonds keep every digit and get no separators.
        Assert.Equal("<sprite=0> 1.23M", fixture.Harness.LabelText("CoinDisplayView/Pill/Amount"));
        Assert.Equal("<sprite=2>\n1234567", fixture.Harness.LabelText("DiamondDisplayView/Card/Amount"));
        // Plain text leaves out the sprite tag; Trim removes the space that followed it.
        Assert.Equal("1.23M", fixture.Harness.LabelPlainText("CoinDisplayView/Pill/Amount").Trim());
    }
}
