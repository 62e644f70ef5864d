using System.Numerics;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Items;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Battle.Monsters;

/// <summary>
/// Keeps exactly one monster on the stage: creates it from a template with the health its caller
/// gives, passes hero damage to it, runs the boss timer and turns the monster's own notifications
/// into the system-wide events. Once a boss timer has run out, damage is dropped until the next
/// level spawn.
/// </summary>
public sealed class MonsterHatchSystem : AbstractSystem, IMonsterHatchSystem
{
    public const float BossTimeout = 30f;
    public const string BossAlarmName = "BossAlarm";

    private readonly Action raiseBeforeMonsterDeath;
    private readonly Action raiseMonsterDied;
    private readonly Action raiseMonsterDamaged;

    private MonsterBehaviour? currentMonster;
    private bool ignoreDamage;

    public MonsterHatchSystem()
    {
        raiseBeforeMonsterDeath = () => BeforeMonsterDeath?.Invoke();
        raiseMonsterDied = () => MonsterDied?.Invoke();
        raiseMonsterDamaged = () => MonsterDamaged?.Invoke();
    }

    public event Action? MonsterSpawned;
    public event Action? BeforeMonsterDeath;
    public event Action? MonsterDied;
    public event Action<float, float>? TimerProgressed;
    public event Action? MonsterDamaged;
    public event Action? BossFailed;

    /// <summary>The scene node under which monsters are created (designer-set).</summary>
    public Transform? WorldRoot { get; set; }

    /// <summary>Plays the monsters' death sounds; silent without one (designer-set).</summary>
    public IAudioManager? Audio { get; set; }

    /// <summary>Used only for the boss-timer bonus of the equipped items; the boot sets it before the game starts.</summary>
    public IInventorySystem? Inventory { get; set; }

    /// <summary>The boss fight's countdown, created when the system registers.</summary>
    public Alarm? BossAlarm { get; private set; }

    public BigInteger MonsterHP => currentMonster?.CurrentHealth ?? BigInteger.Zero;

    public BigInteger MonsterHPMax => currentMonster?.MaxHealth ?? BigInteger.Zero;

    public bool MonsterIsSuperBoss { get; private set; }

    public bool MonsterIsBoss { get; private set; }

    public string MonsterName => currentMonster?.Name ?? string.Empty;

    /// <summary>30 seconds plus the boss-timer bonus of the equipped items.</summary>
    public float ModifiedBossTimeout => BossTimeout + (Inventory?.ItemStats.BossTimer ?? 0f);

    internal MonsterBehaviour? CurrentMonster => currentMonster;

    public void Init(IInventorySystem inventory) => Inventory = inventory;

    public void SpawnMonster(List<Template> monsters, BigInteger hp, bool fightingBoss, bool fightingSuperBoss, ref int monsterIndex)
    {
        if (monsterIndex < 0 || monsterIndex >= monsters.Count)
        {
            monsterIndex = Engine.Random.Index(monsters.Count);
        }
        var template = monsters[monsterIndex];
        if (fightingBoss)
        {
            RequireAlarm().StartTimer(ModifiedBossTimeout);
        }
        else
        {
            RequireAlarm().Pause();
        }
        MonsterIsSuperBoss = fightingSuperBoss;
        MonsterIsBoss = fightingBoss;
        ignoreDamage = false;
        SpawnMonster(template, hp);
    }

    public void SpawnMonster(Template monster, BigInteger hp)
    {
        if (currentMonster is not null)
        {
            currentMonster.GameObject.SetActive(false);
            GameObject.Destroy(currentMonster.GameObject);
        }
        var root = WorldRoot ?? throw new InvalidOperationException("MonsterHatchSystem has no world root.");
        var created = monster.Instantiate<MonsterBehaviour>(root);
        currentMonster = created;
        created.Audio = Audio;
        created.MaxHealth = hp;
        created.CurrentHealth = hp;
        created.BeforeDeath += raiseBeforeMonsterDeath;
        created.Died += raiseMonsterDied;
        created.Damaged += raiseMonsterDamaged;
        created.GameObject.SetActive(true);
        MonsterSpawned?.Invoke();
    }

    public void Hit(BigInteger damage, bool isMainHero, bool isCrit)
    {
        if (ignoreDamage || currentMonster is null)
        {
            return;
        }
        currentMonster.Damage(damage, isMainHero);
    }

    protected override void OnRegistered() =>
        BossAlarm = Alarm.CreateAlarm(GameObject.Scene, BossTimeout, OnBossTimeElapsed, static () => { }, OnBossTimerTick, BossAlarmName);

    private void OnBossTimeElapsed()
    {
        ignoreDamage = true;
        BossFailed?.Invoke();
    }

    private void OnBossTimerTick(float secondsLeft, float fractionLeft) => TimerProgressed?.Invoke(secondsLeft, fractionLeft);

    private Alarm RequireAlarm() => BossAlarm ?? throw new InvalidOperationException("The boss alarm is created when the system registers.");
}
