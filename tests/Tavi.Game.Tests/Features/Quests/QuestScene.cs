/*
 * Sets up the quest system for tests without a battle. The real InventorySystem and QuestSystem
 * run in a SystemScene over a temporary save, while StubHatch and StubHeroes stand in for the
 * monsters and heroes. A test calls Kill, Tap, LevelUp or Hire, the stub raises its event, and
 * QuestSystem, joined to the stubs by Init, counts it. Results are read from memory through the
 * indexer, from disk through Stored, and from Grants for diamonds.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Features.Quests;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Battle.Support;
using Tavi.Game.Tests.Items;

namespace Tavi.Game.Tests.Features.Quests;

/// <summary>
/// The quest system over a throw-away save with the real inventory, and a monster hatch and a hero
/// system that raise their events on demand. Every diamond grant is recorded with its source and id.
/// </summary>
internal sealed class QuestScene : IDisposable
{
    /// <summary>
    /// The order matters: the stored callback shapes the save before any system is added, the
    /// inventory must exist before Init takes it, and the tap level is set before Init so the
    /// quests meet it from the start. Hatch and Heroes come from property initializers, which run
    /// before this body. Grants is subscribed last and holds only diamonds added after Init
    /// returns.
    /// </summary>
    public QuestScene(Action<SaveFile>? stored = null, long tapLevel = 1)
    {
        Scene = new SystemScene(stored: stored);
        Inventory = Scene.Add<InventorySystem>(i => i.Blueprints = [.. TestBlueprints.All, Dirk]);
        Heroes.TapLevel = tapLevel;
        Quests = Scene.Add<QuestSystem>();
        Quests.Init(Inventory, Hatch, Heroes);
        Inventory.DiamondsAdded += grant => Grants.Add(grant);
    }

    /// <summary>What three Rusty Shivs fuse into.</summary>
    public static ItemBlueprint Dirk { get; } = new(7, "Keen Dirk", ItemIcons.Dagger, ItemTypes.Dagger, ItemRarities.Magic, [new(ItemEffectTypes.TapDamage, 0.1f)]);

    public SystemScene Scene { get; }
    public InventorySystem Inventory { get; }
    public QuestSystem Quests { get; }
    public StubHatch Hatch { get; } = new();
    public StubHeroes Heroes { get; } = new();
    public List<ResourceEvent> Grants { get; } = [];

    public Quest this[QuestTypes type] => Quests.GetQuest(type);

    /// <summary>
    /// Sets the boss flag before raising the deaths, because a handler can only learn the kind of
    /// monster by reading MonsterIsBoss. The flag keeps its value until the next call, and a count
    /// of zero changes nothing else.
    /// </summary>
    public void Kill(int count, bool boss = false)
    {
        Hatch.MonsterIsBoss = boss;
        for (var i = 0; i < count; i++)
        {
            Hatch.Die();
        }
    }

    /// <summary>The quest as the record on disk holds it.</summary>
    public QuestData.Entry Stored(QuestTypes type) => Scene.ReadBack().questData.Entries[type];

    public void Dispose() => Scene.Dispose();

    /// <summary>
    /// Only MonsterDied can be raised. The methods that would run a real fight throw, so a test
    /// fails visibly if the code under test starts to call them.
    /// </summary>
    public sealed class StubHatch : IMonsterHatchSystem
    {
        /// <summary>
        /// The empty accessors satisfy the interface but drop the handler, so subscribing works and
        /// nothing is ever called back.
        /// </summary>
        public event Action? MonsterSpawned { add { } remove { } }
        public event Action? BeforeMonsterDeath { add { } remove { } }
        public event Action? MonsterDied;
        public event Action<float, float>? TimerProgressed { add { } remove { } }
        public event Action? MonsterDamaged { add { } remove { } }
        public event Action? BossFailed { add { } remove { } }

        public BigInteger MonsterHP => BigInteger.Zero;
        public BigInteger MonsterHPMax => BigInteger.Zero;
        public bool MonsterIsSuperBoss => false;
        public bool MonsterIsBoss { get; set; }
        public string MonsterName => string.Empty;

        /// <summary>
        /// Does nothing while no one has subscribed, so a kill counts only after Init has joined
        /// the quests to the hatch.
        /// </summary>
        public void Die() => MonsterDied?.Invoke();

        public void SpawnMonster(List<Template> monsters, BigInteger hp, bool fightingBoss, bool fightingSuperBoss, ref int monsterIndex) =>
            throw new NotSupportedException();

        public void SpawnMonster(Template monster, BigInteger hp) => throw new NotSupportedException();

        public void Hit(BigInteger damage, bool isMainHero, bool isCrit) => throw new NotSupportedException();
    }

    /// <summary>
    /// Keeps just two pieces of state, the tap level and the number of heroes; the rest are fixed
    /// answers, raised events or methods that throw.
    /// </summary>
    public sealed class StubHeroes : IHeroSystem
    {
        public event Action? Changed { add { } remove { } }
        public event Action? TapLevelUpgraded;
        public event HeroHitDelegate? HeroHit { add { } remove { } }
        public event Action<Vector2>? Tapped;

        public IReadOnlyList<IHeroItem> Heroes => [];
        public BigInteger TapDamage => BigInteger.One;
        public BigInteger HeroDamageTotal => BigInteger.Zero;
        public long TapLevel { get; set; } = 1;

        public void Tap(Vector2 worldPosition) => Tapped?.Invoke(worldPosition);

        /// <summary>
        /// Stores the level before raising the event, which carries no value, so a handler that
        /// reads TapLevel gets the new one. A jump, say from 1 to 300, raises the event once and
        /// not once per level.
        /// </summary>
        public void LevelUp(long level)
        {
            TapLevel = level;
            TapLevelUpgraded?.Invoke();
        }

        public BigInteger GetTapDamage(long level) => BigInteger.One;
        public BigInteger GetTapUpdateCost(long targetLevel) => BigInteger.One;
        public void LevelUpTap() => LevelUp(TapLevel + 1);

        public event Action<int, long>? HeroUpgraded;
        public event Action<int, bool>? HeroPurchased;
        public event Action<int>? OnHeroHurt { add { } remove { } }

        /// <summary>The main hero and the helpers bought so far.</summary>
        public int NumPurchasedHeroes { get; private set; } = 1;

        /// <summary>A helper joins; <paramref name="realPurchase"/> false is one restored from the save.</summary>
        public void Hire(int id, bool realPurchase = true)
        {
            // The number goes up before either event, so handlers already see the new hero: the
            // first hire makes it 2, as the main hero counts as 1.
            NumPurchasedHeroes++;
            if (realPurchase)
            {
                // A real purchase raises HeroUpgraded with level 1 and then HeroPurchased; a
                // restored helper raises only HeroPurchased, with false.
                HeroUpgraded?.Invoke(id, 1);
            }
            HeroPurchased?.Invoke(id, realPurchase);
        }

        /// <summary>
        /// Only raises the event. No level is kept per hero, and NumPurchasedHeroes stays as it
        /// was.
        /// </summary>
        public void Upgrade(int id, long level) => HeroUpgraded?.Invoke(id, level);
        public IReadOnlyCollection<WorldPlatforms> UnlockedPlatforms => [WorldPlatforms.Bottom];
        public IReadOnlyDictionary<int, bool> HeroesHurt => new Dictionary<int, bool>();

        public BigInteger GetHeroDPS(int id, long level) => throw new NotSupportedException();
        public void LevelUp(int id, long level) => throw new NotSupportedException();
        public BigInteger CalculateCoinsCost(long level, int id) => throw new NotSupportedException();
        public BigInteger CalculateDiamondsCost(long level, int id) => throw new NotSupportedException();
        /// <summary>
        /// True for an empty list only; it takes no notice of heroes added with Hire.
        /// </summary>
        public bool ArePurchased(IReadOnlyList<int> ids) => ids.Count == 0;
        public void PurchaseHero(int id) => throw new NotSupportedException();
        public void HealHero(int id) => throw new NotSupportedException();
    }
}
