using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Items;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// The stage loop of the main scene: the level, the kills within it, the next monster and its
/// health, the gold of a kill, the boss drops and the world on show. Eight kills make a level, the
/// eighth monster being its boss; the world changes every fifth level; a lost boss fight restarts
/// the level's count. Progress is saved after every kill.
/// </summary>
public sealed partial class LevelSystem : AbstractSystem, ILevelSystem
{
    public const string NoWorldsMessage = "There are no world prefabs specified in LevelSystem";

    private const int levelsPerWorld = 5;
    private const float goldConstant = 3.0f;
    private const float goldFactor = 0.04f;

    private static readonly float[] bossFactorHP = [2f, 3f, 4f, 5f, 8f];
    private static readonly float[] bossFactorGold = [10f, 15f, 20f, 25f, 40f];

    private readonly List<World> worlds = [];

    private int lastMonsterIndex = -1;
    private int currentWorldIndex = -1;
    private IInventorySystem? inventory;
    private IMonsterHatchSystem? monsterHatch;
    private RewardSystem? rewardSystem;

    public event Action<long>? LevelChanged;
    public event Action<long>? LevelFailed;
    public event Action<World>? WorldChanged;
    public event Action<Item, string>? ItemDropped;

    /// <summary>Flies the gold of a slain monster to the gold counter (designer-set).</summary>
    public CoinThrower? CoinsThrower { get; set; }

    /// <summary>The node under which the worlds are created; it starts hidden (designer-set).</summary>
    public Transform? WorldRootNode { get; set; }

    /// <summary>The world templates in order, at least one (designer-set).</summary>
    public List<Template> WorldTemplates { get; set; } = [];

    public int MonstersPerLevel { get; } = 8;

    public long CurrentLevel { get; private set; }

    public int MonsterIndex { get; private set; }

    public World? CurrentWorld { get; private set; }

    public World? PreviousWorld { get; private set; }

    /// <summary>Whether bosses may drop items; the tutorial turns it off.</summary>
    public bool CanDropItems { get; set; } = true;

    /// <summary>Drops one guaranteed common item on the next monster death, then clears itself.</summary>
    public bool ForceDropOneItem { get; set; }

    public bool FightingBoss => MonsterIndex + 1 == MonstersPerLevel;

    /// <summary>The boss of every fifth level (shown as 5, 10, 15, …).</summary>
    public bool FightingSuperBoss => FightingBoss && (CurrentLevel + 1) % levelsPerWorld == 0;

    public BigInteger MonsterHP => Formulas.MonsterHPByLevel(CurrentLevel, Engine.Random);

    public BigInteger BossHP => new((double)Formulas.MonsterHPByLevel(CurrentLevel, Engine.Random) * bossFactorHP[CurrentLevel % levelsPerWorld]);

    /// <summary>
    /// Base gold of the level. The factor is taken at single precision, a little under 0.04, so exact
    /// multiples land just under the integer (level 5 gives 3, not 4).
    /// </summary>
    public BigInteger LevelReward => new(((double)CurrentLevel * CurrentLevel * goldFactor) + goldConstant);

    /// <summary>Read while the dying monster's index is still current, so a boss pays its factor.</summary>
    public BigInteger GoldDropAmount
    {
        get
        {
            var f = FightingBoss ? bossFactorGold[CurrentLevel % levelsPerWorld] : 1f;
            var a = (double)LevelReward;
            var r = Engine.Random.Range(0.8f, 1.2f);
            var x = f * (a * r);
            var goldDrop = RequireInventory().ItemStats.GoldDrop;
            var g = new BigInteger(x + (x * goldDrop));
            return RequireRewardSystem().CoinRewardMultiplied(g);
        }
    }

    /// <summary>Stores the collaborators and credits every coin that reaches the gold counter.</summary>
    public void Init(IInventorySystem inventory, IMonsterHatchSystem monsterHatch, RewardSystem rewardSystem)
    {
        this.inventory = inventory;
        this.monsterHatch = monsterHatch;
        this.rewardSystem = rewardSystem;
        if (CoinsThrower is not null)
        {
            CoinsThrower.CoinReachedTarget += inventory.AddCoins;
        }
        else
        {
            Engine.Log.Error("LevelSystem has no coin thrower: the gold of kills cannot reach the purse.");
        }
    }

    /// <summary>Brings back the monster that was on screen at the last save, with fresh health.</summary>
    public void StartGame() => SpawnMonster(ref lastMonsterIndex);

    public void SwapWorlds()
    {
        PreviousWorld?.SetActive(false);
        CurrentWorld?.SetActive(true);
    }

    /// <summary>Replaces the queue of forced health values for the next spawns and rewinds it.</summary>
    public void MockupMonstersHP(BigInteger[] monstersHp)
    {
        mockupMonstersHP = monstersHp;
        mockupMonstersHPIndex = 0;
    }

    protected override void OnRegistered()
    {
        LoadState(LoadedData.levelData);
        CreateWorldInstances();
        ChangeWorld(currentWorldIndex);
    }

    private IInventorySystem RequireInventory() => inventory ?? throw new InvalidOperationException("LevelSystem.Init has not run.");

    private IMonsterHatchSystem RequireHatch() => monsterHatch ?? throw new InvalidOperationException("LevelSystem.Init has not run.");

    private RewardSystem RequireRewardSystem() => rewardSystem ?? throw new InvalidOperationException("LevelSystem.Init has not run.");
}
