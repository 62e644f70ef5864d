/*
 * Sets up the hatch, its inventory and an empty stage on top of a SystemScene and logs what the
 * hatch does. Tests act on Hatch, move time with Step or StepSeconds, and read Events, Ticks and
 * Sounds.
 */
using Tavi.Engine.Core;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>A stage with an inventory and a monster hatch, recording every hatch event in order.</summary>
internal sealed class HatchScene : IDisposable
{
    /// <summary>
    /// With the default frame of 1/50 s, a wait of 0.6 s is 30 frames. Tests that count frames or
    /// ticks depend on this value.
    /// </summary>
    public HatchScene(Action<SaveFile>? stored = null, float frameDelta = 1f / 50f, int seed = 12345)
    {
        Systems = new SystemScene(stored: stored, seed: seed);
        Systems.Harness.FrameDelta = frameDelta;
        Stage = new GameObject("Stage", Systems.Harness.Scene).Transform;
        Inventory = Systems.Add<InventorySystem>(i => i.Blueprints = BattleItems.All);
        Hatch = Systems.Add<MonsterHatchSystem>(h =>
        {
            h.WorldRoot = Stage;
            // Sounds already exists here, since property initializers run before the constructor
            // body.
            h.Audio = Sounds;
        });
        Hatch.Inventory = Inventory;
        Hatch.MonsterSpawned += () => Events.Add("MonsterSpawned");
        Hatch.MonsterDamaged += () => Events.Add("MonsterDamaged");
        Hatch.BeforeMonsterDeath += () => Events.Add("BeforeMonsterDeath");
        Hatch.MonsterDied += () => Events.Add("MonsterDied");
        Hatch.BossFailed += () => Events.Add("BossFailed");
        // Ticks have a list of their own because they come with each frame of a boss fight and
        // would swamp the exact event lists.
        Hatch.TimerProgressed += (seconds, fraction) => Ticks.Add((seconds, fraction));
    }

    public SystemScene Systems { get; }
    public Transform Stage { get; }
    public InventorySystem Inventory { get; }
    public MonsterHatchSystem Hatch { get; }
    public SoundLog Sounds { get; } = new();
    public List<string> Events { get; } = [];
    public List<(float Seconds, float Fraction)> Ticks { get; } = [];

    public void Step(int frames = 1) => Systems.Harness.Step(frames);

    public void StepSeconds(float seconds) => Systems.Harness.StepSeconds(seconds);

    /// <summary>Owns and equips an item at <see cref="BattleItems.BonusLevel"/>, where its bonus is twice its base.</summary>
    public void Equip(ItemBlueprint blueprint)
    {
        var item = new Item(blueprint, BattleItems.BonusLevel, discovered: true);
        // The item has to be in the inventory before it is equipped.
        Inventory.AddItem(item, "test", "test");
        Inventory.EquipItem(item);
    }

    public void Dispose() => Systems.Dispose();
}
