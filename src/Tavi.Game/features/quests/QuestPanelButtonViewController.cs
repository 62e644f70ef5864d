/*
 * Wires the button and its badge once, at construction; each later QuestsChanged makes it count
 * through the quest types again, so no running total can drift.
 */
namespace Tavi.Game.Features.Quests;

/// <summary>Opens the quest popup from its button and keeps the button's badge counting the finished quests.</summary>
public sealed class QuestPanelButtonViewController
{
    private readonly IQuestSystem questSystem;
    private readonly QuestPanelButtonView view;

    public QuestPanelButtonViewController(IQuestSystem questSystem, QuestPanelButtonView view, QuestPopup questPopup)
    {
        this.questSystem = questSystem;
        this.view = view;
        view.OnButtonClick += questPopup.Show;
        questSystem.QuestsChanged += Recount;
        // The event reports only later changes, so quests already finished at this point need this
        // first count.
        Recount();
    }

    private void Recount()
    {
        var finished = 0;
        foreach (var type in QuestSystem.AllTypes)
        {
            if (questSystem.GetQuest(type).IsFinished)
            {
                finished++;
            }
        }
        view.SetFinishedQuests(finished);
    }
}
