using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Effects;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;

namespace Tavi.Game.Tests.Battle.Heroes;

/// <summary>
/// The hero system with a real inventory and a recording hatch, over a throw-away save. The main
/// hero's figure has three combo triggers, each entering a state of its own name, and the wind-up flag.
/// With <c>helpers</c>, helper heroes 1… follow (by default each needs the one before it), every one
/// with a figure whose attack loops every <see cref="AttackLoop"/> seconds and strikes at <see cref="StrikeAt"/>.
/// </summary>
internal sealed class HeroScene : IDisposable
{
    public static readonly string[] Combo = ["attack0", "attack1", "attack2"];

    public const float AttackLoop = 1f;
    public const float StrikeAt = 0.5f;

    public HeroScene(Action<SaveFile>? stored = null, IReadOnlyList<ItemBlueprint>? blueprints = null, int helpers = 0, Func<int, int[]>? unlockIds = null)
    {
        Scene = new SystemScene(stored: stored);
        Inventory = Scene.Add<InventorySystem>(system => system.Blueprints = blueprints ?? Items.TestBlueprints.All);
        Heroes = Scene.Add<HeroesSystem>(system =>
        {
            system.heroesDescriptors =
            [
                new HeroDescriptor { id = 0, heroName = "Tavi", heroTemplate = BuildHero() },
                .. Enumerable.Range(1, helpers).Select(id => Helper(id, unlockIds?.Invoke(id) ?? (id == 1 ? [] : [id - 1]))),
            ];
            system.spawnPoints = [.. Enumerable.Range(0, helpers + 1).Select(i => new Vector2(-1.4f + (i * 0.1f), -2.2f))];
            system.PlayVideo = (placement, finished) => Videos.Add((placement, finished));
            system.DebugConsole = Commands;
            system.Audio = Sounds;
        });
        Scene.Harness.Step();
        Heroes.Init(Inventory, Hatch, adSystem: null, mainHeroOnly: false);
        Scene.Harness.Step();
    }

    public SystemScene Scene { get; }
    public InventorySystem Inventory { get; }
    public HeroesSystem Heroes { get; }
    public RecordingHatch Hatch { get; } = new();
    public DebugCommands Commands { get; } = new();
    public SoundLog Sounds { get; } = new();
    public MainCharacterBehaviour Hero => Heroes.MainCharacter!;

    /// <summary>The videos asked for, with the step each runs once watched to the end.</summary>
    public List<(string Placement, Action Finished)> Videos { get; } = [];

    /// <summary>Sets the tap level a helper hero needs, saved as a level-up would.</summary>
    public void ReachTapLevel(long level)
    {
        while (Heroes.TapLevel < level)
        {
            Heroes.LevelUpTap();
        }
    }

    /// <summary>Recruits helpers 1 to <paramref name="count"/> in order.</summary>
    public void Recruit(int count)
    {
        for (var id = 1; id <= count; id++)
        {
            Heroes.PurchaseHero(id);
        }
    }
    public Animator Animator => Hero.GetComponent<Animator>()!;

    /// <summary>Equips a fresh item of a one-effect blueprint.</summary>
    public void Equip(Item item)
    {
        Inventory.AddItem(item, "Test", "Test");
        Inventory.EquipItem(item);
    }

    public void Dispose() => Scene.Dispose();

    private static HeroDescriptor Helper(int id, int[] unlockIds) => new()
    {
        id = id,
        heroName = "Helper" + id,
        attackSpeed = 0.5f * id,
        heroType = (HeroType)(id % 3),
        unlockIds = unlockIds,
        heroTemplate = BuildHelper(id),
    };

    /// <summary>A healthy look that loops its attack with the strike relay beside its animator, and a hurt look without one.</summary>
    private static Template BuildHelper(int id)
    {
        var controller = new AnimatorController("Helper" + id);
        controller.AddState("attack", new AnimationClip("attack", AttackLoop, loop: true)
            .Event(0f, nameof(AnimationEventTriggerParticle.FirstFrame))
            .Event(StrikeAt, nameof(AnimationEventTriggerParticle.AttackTrigger)));
        return new Template("Helper" + id, root =>
        {
            var healthy = new GameObject("Healthy", root.Transform);
            healthy.AddComponent<Animator>(a => a.Controller = controller);
            healthy.AddComponent<AnimationEventTriggerParticle>();
            var hurt = new GameObject("Hurt", root.Transform);
            hurt.SetActive(false);
            root.AddComponent<HeroController>(c =>
            {
                c.healthyChar = healthy;
                c.hurtChar = hurt;
            });
        });
    }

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
