/*
 * Follows a diamond pack from the request to buy it to the store's being told that it was granted.
 * Each test builds a ShopScene around a recording store, readies or fails that store where needed,
 * and then plays the store's part with Deliver. A delivery is only taken in on a stepped frame, so
 * Frames(1) stands between it and the assertions. These look at both ends: diamonds, events and
 * popup in the game, calls and confirmed transactions in the store.
 */
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform.Store;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>Diamond packs bought through the store: granted once, from the pack's data, and confirmed to the store only when granted.</summary>
public sealed class ShopPurchaseTests
{
    [Fact]
    public void A_pack_bought_end_to_end_grants_its_diamonds_is_reported_shows_the_popup_and_is_confirmed()
    {
        using var scene = new ShopScene();
        var tried = new List<string>();
        var purchased = new List<(long, float, string, string)>();
        scene.Shop.TryBuy += tried.Add;
        scene.Shop.Purchased += (amount, price, currency, id) => purchased.Add((amount, price, currency, id));
        scene.StoreReady();

        // Index 1 is the 300 pack. Buy only sends the request; the diamonds depend on the delivery
        // that follows.
        scene.Shop.PackProxies[1].Buy();
        var transaction = scene.Store.Deliver("300_diamonds");
        // Delivered, but no frame has run yet, so nothing may be granted.
        Assert.Equal(0, scene.Diamonds);
        scene.Frames(1);

        Assert.Equal(["300_diamonds"], tried);
        Assert.Contains("Purchase 300_diamonds", scene.Store.Calls);
        Assert.Equal(300, scene.Diamonds);
        Assert.Equal([new ResourceEvent(300, "Shop", "300_diamonds")], scene.DiamondsAdded);
        Assert.Equal([(300L, 0.99f, "USD", "300_diamonds")], purchased);
        Assert.True(GameSystems.Get<UISystem>().puchaseSuccessfulPopup.IsShown);
        Assert.Equal([transaction], scene.Store.Confirmed);
        Assert.Equal(300, scene.Main.ReadBack().diamonds);
        Assert.Contains("TryBuy_300_diamonds", scene.Analytics.Design);
        // Exactly one revenue event may be sent. Its 0.69 is lower than the 0.99 that Purchased
        // reports, so the two figures must not be expected to match.
        Assert.Single(scene.Analytics.Events, static e => e.StartsWith("revenue ", StringComparison.Ordinal) && e.EndsWith(" 0.69 USD", StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_bought_before_the_store_is_ready()
    {
        using var scene = new ShopScene();

        scene.Shop.PackProxies[0].Buy();

        Assert.False(scene.Shop.IsInitialized);
        // Matching on the prefix rules out a request for any product, not just for the pack
        // pressed.
        Assert.DoesNotContain(scene.Store.Calls, c => c.StartsWith("Purchase", StringComparison.Ordinal));
    }

    [Fact]
    public void A_purchase_of_a_product_that_is_no_pack_stays_pending_and_grants_nothing()
    {
        using var scene = new ShopScene();
        var purchased = 0;
        scene.Shop.Purchased += (_, _, _, _) => purchased++;
        scene.StoreReady();

        scene.Store.Deliver("1000_diamonds");
        scene.Frames(1);

        Assert.Equal(0, scene.Diamonds);
        Assert.Equal(0, purchased);
        // Leaving the transaction unconfirmed is what keeps it pending: the shop has no pack to
        // grant for this id.
        Assert.Empty(scene.Store.Confirmed);
        Assert.False(GameSystems.Get<UISystem>().puchaseSuccessfulPopup.IsShown);
    }

    [Fact]
    public void A_failing_listener_of_the_purchase_changes_nothing_the_grant_is_made_once_and_confirmed()
    {
        using var scene = new ShopScene();
        var later = 0;
        // The failing listener is added first on purpose. A plain event call stops at the first
        // exception, so the second listener is reached only if the shop shields its listeners from
        // one another.
        scene.Shop.Purchased += (_, _, _, _) => throw new InvalidOperationException("listener broke");
        scene.Shop.Purchased += (_, _, _, _) => later++;
        scene.StoreReady();

        // No Buy comes before this delivery: the grant hangs on the transaction, not on a request
        // made in this session.
        var transaction = scene.Store.Deliver("100_diamonds");
        scene.Frames(1);

        Assert.Equal(100, scene.Diamonds);
        Assert.Equal(1, later);
        Assert.Equal([transaction], scene.Store.Confirmed);
    }

    [Fact]
    public void A_transaction_delivered_again_is_confirmed_without_a_second_grant()
    {
        using var scene = new ShopScene();
        scene.StoreReady();

        scene.Store.Deliver("500_diamonds", "T-42");
        scene.Frames(1);
        // The same transaction id marks this as a repeat: the total stays at 500 instead of
        // reaching 1000. It is confirmed again all the same, so Confirmed lists the id twice.
        scene.Store.Deliver("500_diamonds", "T-42");
        scene.Frames(1);

        Assert.Equal(500, scene.Diamonds);
        Assert.Equal(["T-42", "T-42"], scene.Store.Confirmed);
    }

    [Fact]
    public void A_failed_store_start_leaves_the_packs_unavailable()
    {
        using var scene = new ShopScene();

        scene.Store.FailInitialization(StoreInitializationFailure.AppNotKnown);
        // The failure, like a success, needs a frame to be taken in before Buy is tried.
        scene.Frames(1);
        scene.Shop.PackProxies[0].Buy();

        Assert.False(scene.Shop.IsInitialized);
        Assert.DoesNotContain(scene.Store.Calls, c => c.StartsWith("Purchase", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shop_registers_the_three_consumable_products_of_the_catalogue()
    {
        using var scene = new ShopScene();

        // Registration must be the first call the store receives, with the products in the same
        // order as the pack proxies, since packs are bought by index.
        Assert.Equal("Initialize 100_diamonds,300_diamonds,500_diamonds", scene.Store.Calls[0]);
        Assert.Equal(["100_diamonds_google", "300_diamonds_google", "500_diamonds_google"], ShopSystem.Catalogue.Select(static p => p.StoreSpecificId));
        Assert.Equal([100L, 300L, 500L], scene.Shop.PackProxies.Select(static p => p.Amount));
        Assert.All(scene.Shop.PackProxies, static p => Assert.Equal("$", p.CurrencySymbol));
    }
}
