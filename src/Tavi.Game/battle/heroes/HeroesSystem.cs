using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// Owns the heroes: the tapping main hero's level, damage and critical hits, the helper heroes who
/// are recruited and levelled with gold or diamonds and strike on their own, and every hero's figure
/// on the stage. Collaborators arrive through <see cref="Init"/>; every change is saved first and
/// announced after.
/// </summary>
public sealed partial class HeroesSystem : AbstractSystem, IHeroSystem
{
    public const string OneManArmyCommand = "OneManArmy";
    public const string OneManArmyDescription = "Adds 1K to tap level";
    public const long OneManArmyLevels = 1000;
    public const string HurtHeroCommand = "HurtHero";
    public const string HurtHeroDescription = "Hurts the newest helper hero now, as the three-minute timer does";

    private readonly List<IHeroItem> heroes = [];
    private readonly Dictionary<int, HeroDescriptor> descriptors = [];
    private readonly Dictionary<int, HeroController> controllers = [];

    private IInventorySystem? inventory;
    private IMonsterHatchSystem? monsterHatch;
    private MainCharacterBehaviour? mainCharacter;
    private int spawnPointIndex;

    public event Action? Changed;
    public event Action<int, long>? HeroUpgraded;
    public event Action<int, bool>? HeroPurchased;
    public event Action? TapLevelUpgraded;
    public event HeroHitDelegate? HeroHit;
    public event Action<Vector2>? Tapped;
    public event Action<int>? OnHeroHurt;

    /// <summary>The power-attack wind-up ran out without a gesture outcome.</summary>
    public event Action? MainHeroAttackTimeout;

    /// <summary>The heroes in id order, the main hero first (designer-set).</summary>
    public List<HeroDescriptor> heroesDescriptors { get; set; } = [];

    /// <summary>Stage positions the hero figures take in turn; the main hero takes the first (designer-set).</summary>
    public List<Vector2> spawnPoints { get; set; } = [];

    /// <summary>The node the hero figures are created under; the system's own object when unset (designer-set).</summary>
    public Transform? figureRoot { get; set; }

    /// <summary>Figures placed right of this stage line face left, towards the monster (designer-set).</summary>
    public float facingTurnX { get; set; } = float.PositiveInfinity;

    /// <summary>Where the developer commands go; without one none are registered (designer-set).</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>Plays the hero sounds; silent without one (designer-set).</summary>
    public IAudioManager? Audio { get; set; }

    public IReadOnlyList<IHeroItem> Heroes => heroes;

    public long TapLevel { get; private set; } = 1;

    /// <summary>The main hero's figure; created by <see cref="Init"/>.</summary>
    public MainCharacterBehaviour? MainCharacter => mainCharacter;

    /// <summary>
    /// Stores the collaborators, follows the equipment (it changes what the hero list shows), loads
    /// the heroes and starts the hurting timer. With <paramref name="mainHeroOnly"/> only the main
    /// hero comes to the stage, and without an <paramref name="adSystem"/> no healing video plays.
    /// </summary>
    public void Init(IInventorySystem inventorySystem, IMonsterHatchSystem monsterHatchSystem, AdSystem? adSystem, bool mainHeroOnly)
    {
        if (adSystem is not null)
        {
            PlayVideo = (placement, finished) => adSystem.PlayAd(placement, finished);
        }
        inventory = inventorySystem;
        monsterHatch = monsterHatchSystem;
        inventory.OnBalanceChanged += RaiseChanged;
        inventory.OnEquipmentChanged += OnItemStatsChanged;
        inventory.OnItemUpgraded += _ => OnItemStatsChanged();
        // Items leaving the inventory (dismantled, fused) may take equipped bonuses with them.
        inventory.OnInventoryItemsChanged += RefreshItemStats;
        itemStats = inventory.ItemStats;
        if (mainHeroOnly)
        {
            LoadMainHero();
            return;
        }
        LoadHeroes();
        hurtingTimerRunning = true;
    }

    protected override void OnRegistered()
    {
        LoadTapLevel();
        DebugConsole?.Register(OneManArmyCommand, OneManArmyDescription, OneManArmy);
        DebugConsole?.Register(HurtHeroCommand, HurtHeroDescription, HurtNewestHero);
    }

    /// <summary>Read when the system registers, so that the systems handed their collaborators before it see Tavi's level too.</summary>
    private void LoadTapLevel()
    {
        TapLevel = LoadedData.tapLevel;
        if (TapLevel < 1)
        {
            Engine.Log.Error($"Saved tap level {TapLevel} is not valid; the main hero starts at level 1.");
            TapLevel = 1;
        }
    }

    private void LoadMainHero()
    {
        if (heroesDescriptors.Count == 0 || heroesDescriptors[0].heroTemplate is not { } template)
        {
            throw new InvalidOperationException("HeroesSystem needs the main hero's descriptor with its figure as the first entry.");
        }
        var descriptor = heroesDescriptors[0];
        descriptors[descriptor.id] = descriptor;
        var figure = PlaceFigure(template, descriptor.heroName);
        mainCharacter = figure.GetComponent<MainCharacterBehaviour>()
            ?? throw new InvalidOperationException($"The main hero's figure {template.Name} has no MainCharacterBehaviour.");
        mainCharacter.StandardHit = mainHeroHit;
        mainCharacter.PowerAttackTimedOut = () => MainHeroAttackTimeout?.Invoke();
        mainCharacter.Audio ??= Audio;
        var controller = figure.GetComponent<HeroController>() ?? figure.AddComponent<HeroController>();
        controller.descriptorId = descriptor.id;
        controller.Audio ??= Audio;
        controllers[descriptor.id] = controller;
        heroes.Add(new MainHero(descriptor, this));
    }

    /// <summary>A hero's figure at the next spawn point, turned to face the monster.</summary>
    private GameObject PlaceFigure(Template template, string name)
    {
        var position = spawnPointIndex < spawnPoints.Count ? spawnPoints[spawnPointIndex] : Vector2.Zero;
        spawnPointIndex++;
        var figure = template.Instantiate(figureRoot ?? Transform, position);
        figure.Name = name;
        if (position.X > facingTurnX)
        {
            figure.Transform.LocalScale = figure.Transform.LocalScale with { X = -figure.Transform.LocalScale.X };
        }
        return figure;
    }

    private void OneManArmy()
    {
        TapLevel = Math.Min(TapLevel + OneManArmyLevels, TapFormulas.MaxTapLevel);
        SaveTapLevel(TapLevel);
        Changed?.Invoke();
        PlayMainHeroUpgradeFeedback();
    }

    private void PlayMainHeroUpgradeFeedback()
    {
        if (controllers.TryGetValue(0, out var controller))
        {
            controller.PlayUpgradeFeedback();
        }
    }

    private void OnItemStatsChanged()
    {
        RefreshItemStats();
        Changed?.Invoke();
    }

    private void RefreshItemStats() => itemStats = inventory!.ItemStats;

    private void RaiseChanged() => Changed?.Invoke();
}
