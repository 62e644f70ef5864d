using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Items;

/// <summary>
/// An inventory system created the way a scene creates it, over a save file in a throw-away data
/// folder, with a command registry, a recording audio manager and a log of every event it raises.
/// </summary>
internal sealed class InventoryFixture : IDisposable
{
    private InventoryFixture(EngineHarness harness, InventorySystem inventory, DebugCommands commands, RecordingAudio audio, List<string> events)
    {
        Harness = harness;
        Inventory = inventory;
        Commands = commands;
        Audio = audio;
        Events = events;
    }

    public EngineHarness Harness { get; }
    public InventorySystem Inventory { get; }
    public DebugCommands Commands { get; }
    public RecordingAudio Audio { get; }

    /// <summary>Every event raised since creation, in order, with its payload where it has one.</summary>
    public List<string> Events { get; }

    /// <summary>The events raised while the system was created and loaded its items.</summary>
    public IReadOnlyList<string> LoadEvents { get; private set; } = [];

    public List<string> DesignEvents { get; } = [];

    public string SavePath => Path.Combine(Harness.DataPath, "gsf.bin");

    /// <summary>Creates the system; <paramref name="stored"/> fills the save file it loads.</summary>
    public static InventoryFixture Create(Action<SaveFile>? stored = null, IReadOnlyList<ItemBlueprint>? blueprints = null)
    {
        var harness = new EngineHarness();
        harness.Engine.MakeCurrent();
        if (stored is not null)
        {
            var record = new SaveFile();
            stored(record);
            SaveFile.Save(Path.Combine(harness.DataPath, "gsf.bin"), record);
        }
        var commands = new DebugCommands();
        var audio = new RecordingAudio();
        var events = new List<string>();
        InventorySystem? inventory = null;
        harness.LoadScene(scene => inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>(system =>
        {
            system.Blueprints = blueprints ?? TestBlueprints.All;
            system.DebugConsole = commands;
            system.Audio = audio;
            Subscribe(system, events);
        }));
        var fixture = new InventoryFixture(harness, inventory!, commands, audio, events);
        inventory!.RecordDesignEvent = fixture.DesignEvents.Add;
        fixture.LoadEvents = [.. events];
        events.Clear();
        return fixture;
    }

    /// <summary>The record as a fresh process would read it from disk.</summary>
    public SaveFile ReadBack() => SaveFile.Load(SavePath);

    public Item Own(ItemBlueprint blueprint, int level = 1)
    {
        var item = new Item(blueprint, level, discovered: false);
        Inventory.AddItem(item, "test", "test");
        return item;
    }

    public void Dispose()
    {
        Harness.Dispose();
    }

    private static void Subscribe(InventorySystem system, List<string> events)
    {
        system.OnBalanceChanged += () => events.Add("OnBalanceChanged");
        system.OnCoinsCollected += coins => events.Add($"OnCoinsCollected {coins}");
        system.OnItemAdded += () => events.Add("OnItemAdded");
        system.OnItemPickedUp += item => events.Add($"OnItemPickedUp {item.Blueprint.Label}");
        system.OnItemUpgraded += item => events.Add($"OnItemUpgraded {item.Blueprint.Label}");
        system.OnSpendingDiamondsFailed += () => events.Add("OnSpendingDiamondsFailed");
        system.OnEquipmentChanged += () => events.Add("OnEquipmentChanged");
        system.OnFuseItemsChanged += () => events.Add("OnFuseItemsChanged");
        system.OnInventoryItemsChanged += () => events.Add("OnInventoryItemsChanged");
        system.OnItemInspected += item => events.Add($"OnItemInspected {item.Blueprint.Label}");
        system.OnItemDismantleRequested += item => events.Add($"OnItemDismantleRequested {item.Blueprint.Label}");
        system.DiamondsSpent += e => events.Add($"DiamondsSpent {e}");
        system.DiamondsAdded += e => events.Add($"DiamondsAdded {e}");
        system.CoinsSpent += e => events.Add($"CoinsSpent {e}");
        system.CoinsAdded += e => events.Add($"CoinsAdded {e}");
        system.ItemAdded += e => events.Add($"ItemAdded {e}");
        system.ItemSpent += e => events.Add($"ItemSpent {e}");
        system.OnItemsFused += () => events.Add("OnItemsFused");
    }
}
