/*
 * Checks how adding and spending coins and diamonds changes the inventory. Results are read from
 * three places: the balances, the fixture's ordered event list and the save file. Tests clear the
 * events and delete the save after their setup, so whatever appears later comes from the call
 * under test. A refused call must leave the balances and the file as they were.
 */
using System.Numerics;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public sealed class InventoryBalanceTests : IDisposable
{
    private readonly InventoryFixture fixture = InventoryFixture.Create();

    private InventorySystem Inventory => fixture.Inventory;

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_new_game_starts_empty()
    {
        Assert.Equal(BigInteger.Zero, Inventory.Coins);
        Assert.Equal(0, Inventory.Diamonds);
        Assert.Empty(Inventory.Items);
        // The equipment holds a key for every category from the start, with null for an empty
        // slot. The keys are sorted because a dictionary promises no order.
        Assert.Equal(Enum.GetValues<ItemCategories>(), Inventory.EquippedItems.Keys.Order());
        Assert.All(Inventory.EquippedItems.Values, Assert.Null);
        Assert.Equal(3, Inventory.FuseItems.Count);
        Assert.All(Inventory.FuseItems, Assert.Null);
        Assert.Equal(default, Inventory.ItemStats);
        // Merely starting a game writes no save.
        Assert.False(File.Exists(fixture.SavePath));
    }

    [Fact]
    public void Adding_gold_saves_then_announces_the_amount_and_the_balance()
    {
        var big = BigInteger.Pow(10, 30);

        Inventory.AddCoins(big, "Gameplay", "Boss");

        Assert.Equal(big, Inventory.Coins);
        Assert.Equal(big, new BigInteger(fixture.ReadBack().coins));
        // The collected notice carries the full ten to the 30th, while the resource event holds at
        // most long.MaxValue, so larger amounts are capped there.
        Assert.Equal([$"OnCoinsCollected {big}", "OnBalanceChanged", $"CoinsAdded {new ResourceEvent(long.MaxValue, "Gameplay", "Boss")}"], fixture.Events);
    }

    [Fact]
    public void Spending_gold_needs_the_balance_and_is_silent_when_short()
    {
        Inventory.AddCoins(100, "Gameplay", "Coin");
        fixture.Events.Clear();

        // With the file gone, its absence after the failed spend proves that nothing was saved.
        File.Delete(fixture.SavePath);
        Assert.False(Inventory.SpendCoins(101, "Heroes", "Hero_1"));
        Assert.Empty(fixture.Events);
        Assert.False(File.Exists(fixture.SavePath));
        Assert.Equal(100, Inventory.Coins);

        // Spending the exact balance is allowed and brings it to zero. ReadBack also shows that
        // the save was written again after the deletion.
        Assert.True(Inventory.SpendCoins(100, "Heroes", "Hero_1"));
        Assert.Equal(BigInteger.Zero, Inventory.Coins);
        Assert.Equal(BigInteger.Zero, new BigInteger(fixture.ReadBack().coins));
        Assert.Equal(["OnBalanceChanged", $"CoinsSpent {new ResourceEvent(100, "Heroes", "Hero_1")}"], fixture.Events);
    }

    [Fact]
    public void Spending_exactly_the_diamond_balance_succeeds_and_one_more_fails_loudly()
    {
        Inventory.AddDiamonds(40, "Shop", "100_diamonds");
        Assert.Equal(["OnBalanceChanged", $"DiamondsAdded {new ResourceEvent(40, "Shop", "100_diamonds")}"], fixture.Events);
        fixture.Events.Clear();

        Assert.True(Inventory.SpendDiamonds(40, "ItemUpgrade", "Sword_Magic_2"));
        Assert.Equal(0, Inventory.Diamonds);
        Assert.Equal(0, fixture.ReadBack().diamonds);
        Assert.Equal(["OnBalanceChanged", $"DiamondsSpent {new ResourceEvent(40, "ItemUpgrade", "Sword_Magic_2")}"], fixture.Events);
        fixture.Events.Clear();

        Inventory.AddDiamonds(40, "Shop", "x");
        // Deleted only after the coming test's balance is in place, because adding diamonds can
        // write the file.
        File.Delete(fixture.SavePath);
        fixture.Events.Clear();
        Assert.False(Inventory.SpendDiamonds(41, "ItemUpgrade", "Sword_Magic_2"));
        Assert.Equal(40, Inventory.Diamonds);
        Assert.False(File.Exists(fixture.SavePath));
        // Unlike coins, a shortage of diamonds raises an event of its own besides returning false.
        Assert.Equal(["OnSpendingDiamondsFailed"], fixture.Events);
    }

    /// <summary>
    /// A negative spend would pass a plain balance check and then raise the balance, so it throws
    /// instead of returning false. The empty event list shows that the refusal comes before any
    /// notice.
    /// </summary>
    [Fact]
    public void Negative_amounts_are_refused_before_anything_changes()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Inventory.AddCoins(-1, "x", "y"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Inventory.SpendCoins(-1, "x", "y"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Inventory.AddDiamonds(-1, "x", "y"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Inventory.SpendDiamonds(-1, "x", "y"));
        Assert.Equal(BigInteger.Zero, Inventory.Coins);
        Assert.Equal(0, Inventory.Diamonds);
        Assert.Empty(fixture.Events);
    }
}
