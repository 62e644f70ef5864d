namespace Tavi.Game.Features.Quests;

/// <summary>The quests as the views see them.</summary>
public interface IQuestSystem
{
    /// <summary>Some quest changed; raised after the quest record was saved.</summary>
    event Action? QuestsChanged;

    Quest GetQuest(QuestTypes type);
}
