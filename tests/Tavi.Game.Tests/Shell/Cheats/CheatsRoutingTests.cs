/*
 * Runs cheat commands through the console and checks what arrives in a real InventorySystem once
 * CheatsRouting has connected the two. The constructor builds a scene with both systems, routes
 * them, and records the inventory's CoinsAdded and DiamondsAdded events. A test then runs a line
 * such as "Gold 500" and compares the balance, the recorded events and, for gold, the save file.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Routing;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Items;

namespace Tavi.Game.Tests.Shell.Cheats;

public sealed class CheatsRoutingTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly DebugCommands commands = new();
    private readonly List<ResourceEvent> coinsAdded = [];
    private readonly List<ResourceEvent> diamondsAdded = [];
    private readonly DebugConsoleModel console;
    private InventorySystem inventory = null!;

    public CheatsRoutingTests()
    {
        console = new DebugConsoleModel(commands);
        // Routing happens inside the scene builder, after both components exist, because Route
        // needs the two instances.
        harness.LoadScene("Main", scene =>
        {
            inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>(i => i.Blueprints = TestBlueprints.All);
            var cheats = new GameObject("Cheats", scene).AddComponent<CheatsSystem>(c => c.DebugConsole = commands);
            CheatsRouting.Route(cheats, inventory);
        });
        inventory.CoinsAdded += coinsAdded.Add;
        inventory.DiamondsAdded += diamondsAdded.Add;
    }

    private string MainFile => harness.DataPath + "/gsf.bin";

    public void Dispose()
    {
        harness.Dispose();
    }

    [Fact]
    public void Gold_500_adds_500_gold_with_source_cheat_and_id_Gold_and_saves_it()
    {
        Assert.True(console.Run("Gold 500").Succeeded);

        Assert.Equal(new BigInteger(500), inventory.Coins);
        Assert.Equal([new ResourceEvent(500, "cheat", "Gold")], coinsAdded);
        // Reads the file back from disk, so the grant must have been written out by the time Run
        // returns, with no frame stepped in between.
        Assert.Equal(new BigInteger(500), new BigInteger(SaveFile.Load(MainFile).coins));
    }

    [Fact]
    public void GoldDigger_and_Diamonds_reach_the_inventory_under_their_own_ids()
    {
        console.Run("GoldDigger");
        console.Run("Diamonds");

        Assert.Equal(new BigInteger(1_000_000_000), inventory.Coins);
        Assert.Equal(100_000, inventory.Diamonds);
        Assert.Equal([new ResourceEvent(1_000_000_000, "cheat", "GoldDigger")], coinsAdded);
        Assert.Equal([new ResourceEvent(100_000, "cheat", "Diamonds")], diamondsAdded);
    }

    [Fact]
    public void A_negative_amount_is_refused_by_the_inventory_and_reported_as_a_failure()
    {
        // -5 is a valid long, so it passes argument parsing and reaches the inventory. The
        // inventory's refusal then comes back as the command's "Gold failed:" message.
        var result = console.Run("Gold -5");

        Assert.False(result.Succeeded);
        Assert.StartsWith("Gold failed: Amounts of gold and diamonds must not be negative.", result.Message);
        Assert.Equal(BigInteger.Zero, inventory.Coins);
        Assert.Empty(coinsAdded);
        // Neither the setup nor the refused grant may write a save, so a missing file shows that
        // nothing was stored.
        Assert.False(File.Exists(MainFile));
    }
}
