using System.Numerics;
using Brindle;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Items;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Features.Quests;

/// <summary>
/// The thirteen quests, one per <see cref="QuestTypes"/> value: four daily ones that restart at every
/// daily reset and nine campaign ones that climb a level with every claim. Progress comes from the
/// other systems' events; every change writes the quest record, then raises <see cref="QuestsChanged"/>,
/// except a tap's or a gold pickup's count, which the record in memory takes without a write of its
/// own (see <see cref="HasUnsavedProgress"/>).
/// </summary>
public sealed partial class QuestSystem : AbstractSystem, IQuestSystem
{
    public delegate void ClaimDelegate(int reward);

    public const string DailySource = "DailyQuest";
    public const string CampaignSource = "Quest";

    private readonly Dictionary<QuestTypes, Quest> quests = [];
    private IInventorySystem? inventory;
    private IMonsterHatchSystem? monsterHatch;
    private IHeroSystem? heroes;
    private Quest? quietQuest;
    private bool quietQuestWasFinished;

    public event Action? QuestsChanged;

    /// <summary>Raised after a claim's diamonds were granted.</summary>
    public event ClaimDelegate? OnRewardClaimed;

    public Quest GetQuest(QuestTypes type) =>
        quests.TryGetValue(type, out var quest)
            ? quest
            : throw new ArgumentOutOfRangeException(nameof(type), type, "There is no quest of this type.");

    /// <summary>Subscribes the progress sources and takes Tavi's level as it stands.</summary>
    public void Init(IInventorySystem inventorySystem, IMonsterHatchSystem monsterHatchSystem, IHeroSystem heroSystem)
    {
        inventory = inventorySystem;
        monsterHatch = monsterHatchSystem;
        heroes = heroSystem;
        SubscribeProgress();
        GetQuest(QuestTypes.MainHeroLevelReached).SetCurrent(heroes.TapLevel);
    }

    /// <summary>Every daily quest restarts at its next level, claimed or not; an unclaimed reward is lost.</summary>
    public void ResetDailies()
    {
        foreach (var type in ResetOrder)
        {
            GetQuest(type).StartNextLevel();
        }
    }

    protected override void OnRegistered()
    {
        var saved = LoadedData.questData.Entries;
        foreach (var type in AllTypes)
        {
            var entry = saved.GetValueOrDefault(type);
            var quest = new Quest(
                type,
                descriptions[type],
                ReadProgress(type, entry),
                ReadLevel(type, entry),
                entry?.IsActive ?? true,
                dailyTypes.Contains(type),
                requirementFunctions[type],
                rewardFunctions[type]);
            quest.Claimed += quest.IsDaily ? OnDailyQuestClaimed : OnCampaignQuestClaimed;
            quest.Changed += OnQuestChanged;
            quests.Add(type, quest);
        }
        QuestsChanged?.Invoke();
    }

    /// <summary>A claimed daily quest stays inactive until the next reset.</summary>
    private void OnDailyQuestClaimed(Quest quest) => GrantReward(quest, DailySource, advanced: false);

    /// <summary>A campaign quest is at once active at its next level; its count carries over, so it may be finished again.</summary>
    private void OnCampaignQuestClaimed(Quest quest)
    {
        GrantReward(quest, CampaignSource, advanced: true);
        quest.StartNextLevel();
    }

    /// <summary>
    /// The claim is put into the record before the diamonds are granted, so the grant's save writes
    /// both at once: no stop between two writes can leave the diamonds paid and the quest still
    /// claimable. A daily quest is recorded as claimed; a campaign quest as it will be next, when
    /// <paramref name="advanced"/>: active at its next level.
    /// </summary>
    private void GrantReward(Quest quest, string source, bool advanced)
    {
        var reward = quest.Reward;
        var id = Format.Text("Quest_{0}_{1}", quest.QuestType, quest.Level);
        LoadedData.questData = CreateQuestData(advanced ? quest : null);
        RequireInventory().AddDiamonds(reward, source, id);
        OnRewardClaimed?.Invoke(reward);
    }

    /// <summary>True while the record in memory holds progress (or another change) that the file does not have yet.</summary>
    public bool HasUnsavedProgress => Context.HasUnsavedChanges;

    /// <summary>The game is sent away (also on the way to a quit): progress not yet in the file is written.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SaveUnsavedProgress();
        }
    }

    /// <summary>The scene closes (a raid starts): the record keeps the progress and is written before the system goes.</summary>
    protected override void OnDestroy() => SaveUnsavedProgress();

    private void SaveUnsavedProgress()
    {
        if (HasUnsavedProgress)
        {
            Save(RefreshedQuestData());
        }
    }

    private void OnQuestChanged()
    {
        if (quietQuest is { } quiet && (quietQuestWasFinished || !quiet.IsFinished))
        {
            LoadedData.questData = RefreshedQuestData();
            Context.KeepUnsaved();
        }
        else
        {
            Save(RefreshedQuestData());
        }
        QuestsChanged?.Invoke();
    }

    /// <summary>
    /// The record in memory brought up to the quests in place, so that the save of a tap builds no
    /// new record; one that does not hold exactly an entry for every quest is built anew.
    /// </summary>
    private QuestData RefreshedQuestData()
    {
        var record = LoadedData.questData;
        if (record.Entries.Count != quests.Count)
        {
            return CreateQuestData(null);
        }
        foreach (var type in quests.Keys)
        {
            if (record.Entries.GetValueOrDefault(type) is null)
            {
                return CreateQuestData(null);
            }
        }
        foreach (var (type, quest) in quests)
        {
            var entry = record.Entries[type];
            var length = quest.Current.GetByteCount();
            if (entry.Current.Length != length)
            {
                entry.Current = new byte[length];
            }
            quest.Current.TryWriteBytes(entry.Current, out _);
            entry.IsActive = quest.IsActive;
            entry.Level = quest.Level;
        }
        return record;
    }

    /// <summary>The record of every quest in enumeration order; <paramref name="advanced"/> is written as active at its next level.</summary>
    private QuestData CreateQuestData(Quest? advanced)
    {
        var entries = new Dictionary<QuestTypes, QuestData.Entry>(quests.Count);
        foreach (var (type, quest) in quests)
        {
            entries[type] = quest == advanced
                ? new QuestData.Entry(quest.Current.ToByteArray(), true, quest.Level + 1)
                : new QuestData.Entry(quest.Current.ToByteArray(), quest.IsActive, quest.Level);
        }
        return new QuestData(entries);
    }

    private BigInteger ReadProgress(QuestTypes type, QuestData.Entry? entry)
    {
        var current = entry is null || entry.Current.Length == 0 ? BigInteger.Zero : new BigInteger(entry.Current);
        if (current.Sign < 0)
        {
            Engine.Log.Error($"Saved progress {current} of quest {type} is negative; it starts again from 0.");
            return BigInteger.Zero;
        }
        return current;
    }

    private int ReadLevel(QuestTypes type, QuestData.Entry? entry)
    {
        var level = entry?.Level ?? 0;
        if (level < 0)
        {
            Engine.Log.Error($"Saved level {level} of quest {type} is negative; it starts again from level 0.");
            return 0;
        }
        return level;
    }

    private IInventorySystem RequireInventory() =>
        inventory ?? throw new InvalidOperationException($"{nameof(QuestSystem)} needs its Init before a quest is claimed.");
}
