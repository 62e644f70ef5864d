namespace Tavi.Game.Features.Quests;

/// <summary>Connects each quest to its row of the quest popup.</summary>
public sealed class QuestPopupController
{
    public QuestPopupController(IQuestSystem questSystem, QuestPopup popup)
    {
        foreach (var type in QuestSystem.AllTypes)
        {
            _ = new QuestViewController(questSystem.GetQuest(type), popup.GetQuestView(type), popup);
        }
    }
}
