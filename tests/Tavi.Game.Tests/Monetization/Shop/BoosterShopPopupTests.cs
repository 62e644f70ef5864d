/*
 * Opens the main scene with a chosen stored state, acts through the shop or the popup and reads
 * the texts, buttons and bars the player would see. Expected prices, colours and booster times are
 * mostly taken from the running systems, so these tests check that the view agrees with them.
 * Chest labels are recorded after each purchase, which makes their order over the day part of the
 * check.
 */
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>The booster shop popup in the main scene: the chests' labels through the day, what they may hold, the warps, and the coin booster's button.</summary>
public sealed class BoosterShopPopupTests
{
    [Theory]
    [InlineData(new[] { ItemRarities.Epic }, "<color=#E0>Epic</color>")]
    [InlineData(new[] { ItemRarities.Epic, ItemRarities.Legendary }, "<color=#E0>Epic</color> or <color=#L0>Legendary</color>")]
    [InlineData(new[] { ItemRarities.Common, ItemRarities.Magic, ItemRarities.Rare }, "<color=#C0>Common</color>, <color=#M0>Magic</color> or <color=#R0>Rare</color>")]
    public void The_rarities_a_chest_may_hold_are_named_in_their_colours_with_commas_and_a_last_or(ItemRarities[] rarities, string shape)
    {
        using var scene = new ShopScene();
        var chest = GameSystems.Get<UISystem>().boosterShopPopup.regularChest!;
        var content = chest.content!;
        var expected = shape;
        // Depends on the rarities having different initials: two sharing one would compete for the
        // same placeholder.
        foreach (var rarity in Enum.GetValues<ItemRarities>())
        {
            expected = expected.Replace($"#{rarity.ToString()[0]}0", "#" + content.GetColor(rarity).ToHex().TrimStart('#'), StringComparison.Ordinal);
        }

        chest.SetRarities(rarities);

        Assert.Equal($"Contains one {expected} Item", chest.chanceText!.Text);
        // Eight hex digits mean that the colour carries its alpha along with red, green and blue.
        Assert.Equal(8, content.GetColor(rarities[0]).ToHex().TrimStart('#').Length);
    }

    [Fact]
    public void The_chests_are_filled_from_the_shop_and_the_regular_one_reads_claim_then_watch_then_its_price()
    {
        using var scene = new ShopScene(stored: r => r.diamonds = 1000);
        var popup = GameSystems.Get<UISystem>().boosterShopPopup;
        var labels = new List<(string Regular, string Epic, bool Badge)>();
        // Takes both labels and the badge together, so a badge that lags behind its label shows up
        // as a wrong row.
        void Record() => labels.Add((popup.regularChest!.costText!.Text, popup.epicChest!.costText!.Text, popup.freeChestNotification!.GameObject.ActiveSelf));

        Record();
        // One record before and three after the presses give four rows. The first press claims the
        // free chest, the next two use up the videos, and only then does the price appear. The
        // epic chest's label stays at its price throughout.
        for (var press = 0; press < 3; press++)
        {
            scene.Shop.TryBuyChest(ChestSizes.Regular);
            scene.Frames();
            Record();
        }

        var regular = $"<sprite=2>{scene.Shop.GetChestCost(ChestSizes.Regular)}";
        var epic = $"<sprite=2>{scene.Shop.GetChestCost(ChestSizes.Epic)}";
        Assert.Equal([("CLAIM", epic, true), ("WATCH <sprite=3>", epic, false), ("WATCH <sprite=3>", epic, false), (regular, epic, false)], labels);
        Assert.Equal(BoosterShopPopup.GetRaritiesFromInfo(scene.Shop.ChestPacks[ChestSizes.Epic]), [ItemRarities.Epic, ItemRarities.Legendary]);
        Assert.Equal(["2h", "8h", "24h"], popup.timeWarpViews.Select(static v => v.hoursText!.Text));
        Assert.Equal(["<sprite=2>40", "<sprite=2>120", "<sprite=2>300"], popup.timeWarpViews.Select(static v => v.costText!.Text));
    }

    [Theory]
    [InlineData(0, true, "WATCH <sprite=3>")]
    [InlineData(20 * 3600, true, "WATCH MORE<sprite=3>")]
    [InlineData((20 * 3600) + 1, false, null)]
    public void The_booster_button_takes_more_time_up_to_a_day_and_is_disabled_with_an_empty_added_bar_after(int secondsLeft, bool enabled, string? label)
    {
        using var scene = new ShopScene(stored: r => r.coinBoosterExpiration = r.coinBoosterExpiration.AddSeconds(secondsLeft));
        var rewards = GameSystems.Get<RewardSystem>();
        var booster = GameSystems.Get<UISystem>().boosterShopPopup.coinBoosterView!;
        var before = booster.ButtonLabel!.Text;

        GameSystems.Get<UISystem>().boosterShopPopup.Show();
        scene.Frames(2);

        Assert.Equal(enabled, booster.Button!.Interactable);
        Assert.Equal(label ?? before, booster.ButtonLabel.Text);
        // The bars are fractions of a day of 86,400 seconds, so 20 hours left fill about 0.833.
        // They are compared to three decimals.
        Assert.Equal(enabled ? (float)(rewards.GetNextCoinBoostMultiplierTime().TotalSeconds / 86_400) : 0f, booster.AddedTime!.Value, 3);
        Assert.Equal((float)(rewards.GetRemainingCoinBoostMultiplierTime().TotalSeconds / 86_400), booster.RemainingTime!.Value, 3);
    }

    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86_400, "24:00:00")]
    public void The_booster_time_reads_in_full_hours_minutes_and_seconds(int seconds, string text) =>
        Assert.Equal(text, CoinBoosterView.FormatRemaining(TimeSpan.FromSeconds(seconds)));
}
