using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Heroes;

/// <summary>
/// The hero system with a real inventory and a recording hatch, over a throw-away save. The main
/// hero's figure has three combo triggers, each entering a state of its own name, and the wind-up flag.
/// </summary>
internal sealed class HeroScene : IDisposable
{
    public static readonly string[] Combo = ["attack0", "attack1", "attack2"];

    public HeroScene(Action<SaveFile>? stored = null, IReadOnlyList<ItemBlueprint>? blueprints = null)
    {
        Scene = new SystemScene(stored: stored);
        Inventory = Scene.Add<InventorySystem>(system => system.Blueprints = blueprints ?? Items.TestBlueprints.All);
        Heroes = Scene.Add<HeroesSystem>(system =>
        {
            system.heroesDescriptors = [new HeroDescriptor { id = 0, heroName = "Tavi", heroTemplate = BuildHero() }];
            system.spawnPoints = [new Vector2(-1.4f, -2.2f)];
            system.DebugConsole = Commands;
            system.Audio = Sounds;
        });
        Scene.Harness.Step();
        Heroes.Init(Inventory, Hatch);
        Scene.Harness.Step();
    }

    public SystemScene Scene { get; }
    public InventorySystem Inventory { get; }
    public HeroesSystem Heroes { get; }
    public RecordingHatch Hatch { get; } = new();
    public DebugCommands Commands { get; } = new();
    public SoundLog Sounds { get; } = new();
    public MainCharacterBehaviour Hero => Heroes.MainCharacter!;
    public Animator Animator => Hero.GetComponent<Animator>()!;

    /// <summary>Equips a fresh item of a one-effect blueprint.</summary>
    public void Equip(Item item)
    {
        Inventory.AddItem(item, "Test", "Test");
        Inventory.EquipItem(item);
    }

    public void Dispose() => Scene.Dispose();

    private static Template BuildHero()
    {
        var controller = new AnimatorController("TestHero");
        controller.AddBool(MainCharacterBehaviour.PowerAttackInitialized);
        controller.AddState("idle");
        foreach (var trigger in Combo)
        {
            controller.AddTrigger(trigger);
            controller.AddState(trigger, new AnimationClip(trigger, 5f));
            controller.FromAnyState(trigger).When(trigger);
        }
        controller.AddState("windup").TransitionTo("idle").WhenNot(MainCharacterBehaviour.PowerAttackInitialized);
        controller.FromAnyState("windup").When(MainCharacterBehaviour.PowerAttackInitialized).CanTransitionToSelf = false;
        return new Template("Tavi", root =>
        {
            root.AddComponent<Animator>(a => a.Controller = controller);
            root.AddComponent<MainCharacterBehaviour>(b =>
            {
                b.animationParameters = [.. Combo];
                b.HitSound = "HeroHit";
            });
        });
    }
}
