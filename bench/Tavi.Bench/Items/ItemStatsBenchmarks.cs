using BenchmarkDotNet.Attributes;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Items;

namespace Tavi.Bench.Items;

/// <summary>
/// The equipped-item bonuses are summed afresh on every read, and readers ask per hit and per gold
/// drop; this measures one read with a full set of four equipped items of three effects each.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class ItemStatsBenchmarks
{
    private EngineHarness? harness;
    private InventorySystem? inventory;

    [GlobalSetup]
    public void Setup()
    {
        harness = new EngineHarness();
        ItemBlueprint[] blueprints =
        [
            Make(1, ItemTypes.Sword, ItemEffectTypes.TapDamage, ItemEffectTypes.HeroMeleeDamage, ItemEffectTypes.CritChance),
            Make(2, ItemTypes.Armor, ItemEffectTypes.HeroDamage, ItemEffectTypes.OfflineRewards, ItemEffectTypes.GoldDrop),
            Make(3, ItemTypes.Helmet, ItemEffectTypes.HeroRangedDamage, ItemEffectTypes.HeroMagicDamage, ItemEffectTypes.BossTimer),
            Make(4, ItemTypes.Ring, ItemEffectTypes.GoldDrop, ItemEffectTypes.ItemDropRate, ItemEffectTypes.OfflineRewards),
        ];
        harness.LoadScene(scene => inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>(s => s.Blueprints = blueprints));
        foreach (var blueprint in blueprints)
        {
            var item = new Item(blueprint, 12, true);
            inventory!.AddItem(item, "bench", "bench");
            inventory.EquipItem(item);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => harness?.Dispose();

    [Benchmark]
    public ItemStats ReadEquippedStats() => inventory!.ItemStats;

    private static ItemBlueprint Make(int id, ItemTypes type, params ItemEffectTypes[] effects) =>
        new(id, type.ToString(), ItemIcons.Ring, type, ItemRarities.Legendary,
            effects.Select(e => new ItemBlueprint.ItemEffectData(e, 0.1f)));
}
