using System.Numerics;
using Brindle;
using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Battle.Effects;

/// <summary>
/// The battle's feedback: death bursts, boss glows, tap sparks, camera shakes and vibration, damage
/// numbers of main-hero hits, treasure boxes of item drops and the coin burst of a reward. Effects
/// of the same kind come from pools, so a long fight creates each effect object only once.
/// </summary>
public sealed partial class FXSystem : AbstractSystem
{
    public const string DiePreset = "Die";
    public const string DieBossPreset = "DieBoss";
    public const string ItemSource = "Gameplay";

    private ObjectPool<LifeTimePoolObject>? tapFXPool;
    private ObjectPool<LifeTimePoolObject>? monsterDeathParticlePool;
    private ObjectPool<LifeTimePoolObject>? bossDeathParticlePool;

    private SettingsSystem? settings;
    private IMonsterHatchSystem? monsterHatch;
    private IHeroSystem? heroesSystem;
    private ILevelSystem? levelSystem;
    private IInventorySystem? inventory;

    public GameObject? coinsExplodeUI { get; set; }

    public GameObject? bossParticles { get; set; }

    public GameObject? superBossParticles { get; set; }

    public Template? monsterDeathParticleTemplate { get; set; }

    public Transform? monsterDeathParticleRoot { get; set; }

    public Template? bossDeathParticleTemplate { get; set; }

    public Transform? bossDeathParticleRoot { get; set; }

    public Template? tapFXTemplate { get; set; }

    public DamageThrower? damageThrower { get; set; }

    public ItemsThrower? itemThrower { get; set; }

    /// <summary>Where the developer command that throws an item on the stage is registered; none outside development.</summary>
    public IDebugConsole? DebugConsole { get; set; }

    /// <summary>The device's vibration motor; the desktop has none.</summary>
    public IVibration Vibration { get; set; } = new NoVibration();

    public void Init(SettingsSystem settings, IMonsterHatchSystem monsterHatch, IHeroSystem heroesSystem, ILevelSystem levelSystem, IInventorySystem inventory, RectTransform? itemThrowerTarget)
    {
        this.settings = settings;
        this.monsterHatch = monsterHatch;
        this.heroesSystem = heroesSystem;
        this.levelSystem = levelSystem;
        this.inventory = inventory;
        if (itemThrower is not null)
        {
            itemThrower.target = itemThrowerTarget;
        }
        monsterHatch.MonsterSpawned += OnMonsterSpawned;
        monsterHatch.BeforeMonsterDeath += OnMonsterDeath;
        heroesSystem.HeroHit += OnHit;
        heroesSystem.Tapped += OnTap;
        levelSystem.ItemDropped += OnItemDropped;
        DebugConsole?.Register<int>("DropItem", "Throws an item of rarity 0 (Common) to 4 (Legendary) on the stage, as a boss drops one", rarity =>
            OnItemDropped(inventory.SpawnItem((ItemRarities)Math.Clamp(rarity, 0, Enum.GetValues<ItemRarities>().Length - 1)), "cheat"));
    }

    public void explodeCoinsUI() => coinsExplodeUI?.SetActive(true);

    public void PlayCameraShake(bool isBoss) => Shake(isBoss ? DieBossPreset : DiePreset);

    /// <summary>An empty preset is a hit that does not shake.</summary>
    public void PlayCameraShake(string preset)
    {
        if (!string.IsNullOrEmpty(preset))
        {
            Shake(preset);
        }
    }

    public void OnMonsterSpawned()
    {
        var hatch = RequireInit(monsterHatch);
        if (hatch.MonsterIsSuperBoss)
        {
            bossParticles?.SetActive(false);
            superBossParticles?.SetActive(true);
            return;
        }
        bossParticles?.SetActive(hatch.MonsterIsBoss);
        superBossParticles?.SetActive(false);
    }

    /// <summary>The burst plays where its root places it and goes back to its pool after its lifetime.</summary>
    public void OnMonsterDeath()
    {
        var hatch = RequireInit(monsterHatch);
        var isBoss = hatch.MonsterIsBoss || hatch.MonsterIsSuperBoss;
        (isBoss ? bossDeathParticlePool : monsterDeathParticlePool)?.GetObject();
        PlayCameraShake(isBoss);
    }

    /// <summary>Helper heroes' hits show nothing here: their figures carry their own strike effects.</summary>
    public void OnHit(BigInteger damage, bool isMainHero, bool isCrit, string shakePresent)
    {
        if (!isMainHero)
        {
            return;
        }
        PlayCameraShake(shakePresent);
        damageThrower?.Emit(damage, isCrit);
    }

    public void OnTap(Vector2 worldPosition)
    {
        if (tapFXPool is not null)
        {
            tapFXPool.GetObject().Transform.Position = worldPosition;
        }
    }

    /// <summary>Without a thrower on the stage the item goes straight to the inventory, so no drop is lost.</summary>
    public void OnItemDropped(Item item, string reason)
    {
        var store = RequireInit(inventory);
        if (itemThrower is null)
        {
            store.AddItem(item, ItemSource, reason);
            return;
        }
        itemThrower.ThrowItem(item.Blueprint.Rarity,
            () => store.PickUp(item, ItemSource, reason),
            () => store.AddItem(item, ItemSource, reason));
    }

    protected override void OnRegistered()
    {
        gestureTrail = gestureFxObject?.GetComponentInChildren<Trail>(includeInactive: true);
        if (tapFXTemplate is not null)
        {
            tapFXPool = new ObjectPool<LifeTimePoolObject>(GameObject.Scene, tapFXTemplate);
        }
        if (monsterDeathParticleTemplate is not null)
        {
            monsterDeathParticlePool = new ObjectPool<LifeTimePoolObject>(GameObject.Scene, monsterDeathParticleTemplate, UnderRoot(monsterDeathParticleRoot));
        }
        if (bossDeathParticleTemplate is not null)
        {
            bossDeathParticlePool = new ObjectPool<LifeTimePoolObject>(GameObject.Scene, bossDeathParticleTemplate, UnderRoot(bossDeathParticleRoot));
        }
    }

    protected override void OnDestroy()
    {
        if (monsterHatch is not null)
        {
            monsterHatch.MonsterSpawned -= OnMonsterSpawned;
            monsterHatch.BeforeMonsterDeath -= OnMonsterDeath;
        }
        if (heroesSystem is not null)
        {
            heroesSystem.HeroHit -= OnHit;
            heroesSystem.Tapped -= OnTap;
        }
        if (levelSystem is not null)
        {
            levelSystem.ItemDropped -= OnItemDropped;
        }
    }

    /// <summary>Keeps the effect's local placement, so it plays where its root puts it, not where it was built.</summary>
    private static Action<LifeTimePoolObject> UnderRoot(Transform? root) => effect => effect.Transform.SetParent(root);

    private void Shake(string preset)
    {
        var options = RequireInit(settings);
        if (options.CameraShakeEnabled)
        {
            Camera2D.MainOf(GameObject.Scene)?.Shake(preset);
        }
        if (options.VibrationEnabled)
        {
            Vibration.Vibrate();
        }
    }

    private static T RequireInit<T>(T? collaborator)
        where T : class =>
        collaborator ?? throw new InvalidOperationException($"{nameof(FXSystem)} is used before Init.");
}
