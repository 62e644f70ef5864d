/*
 * Buys through the shop and filters the recorded design events down to purchases. One test lets
 * the diamonds run out midway, so refused purchases show up as missing events; the other looks
 * before and after a chest's video has run.
 */
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>Chests and time warps are reported once each when bought, by size; a purchase that cannot be paid is not.</summary>
public sealed class ShopAnalyticsTests
{
    [Fact]
    public void Each_chest_and_warp_bought_is_reported_by_its_size()
    {
        using var scene = new ShopScene(stored: r => r.diamonds = 400);

        // The first regular chest is free. The epic one costs 250 and the small warp 40, which
        // leaves 110 of the 400. The large warp at 300 and the medium at 120 are then refused and
        // leave no event.
        scene.Shop.TryBuyChest(ChestSizes.Regular);
        scene.Shop.TryBuyChest(ChestSizes.Epic);
        scene.Shop.BuyTimewarp(TimewarpSizes.Small);
        scene.Shop.BuyTimewarp(TimewarpSizes.Large);
        scene.Shop.BuyTimewarp(TimewarpSizes.Medium);
        scene.Frames(2);

        Assert.Equal(400 - 250 - 40, scene.Diamonds);
        Assert.Equal(
            ["ChestPurchase:Regular:Paid", "ChestPurchase:Epic:Paid", "TimewarpPurchase:Small"],
            scene.Analytics.Design.Where(static e => e.StartsWith("ChestPurchase:", StringComparison.Ordinal) || e.StartsWith("TimewarpPurchase:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_chest_for_a_video_is_reported_when_the_video_was_watched_and_not_before()
    {
        using var scene = new ShopScene(stored: r => r.HasFreeChest = false);

        scene.Shop.TryBuyChest(ChestSizes.Regular);
        // Checked before any frame has run: the press has only asked for the video, and the chest
        // is not yet bought.
        Assert.DoesNotContain(scene.Analytics.Design, static e => e.StartsWith("ChestPurchase:", StringComparison.Ordinal));
        scene.Frames();

        Assert.Single(scene.Analytics.Design, "ChestPurchase:Regular:Paid");
    }
}
