using Tavi.Game.Features.Quests;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with quests: when the quest button's badge changes it opens the quests
/// and claims every finished one, one claim a quest a frame (a campaign quest still finished at its
/// next level is claimed again on the next frame, as its claim changed the quests).
/// </summary>
internal sealed class QuestClaimer
{
    private readonly QuestSystem quests;
    private bool changed = true;

    public QuestClaimer(QuestSystem quests)
    {
        this.quests = quests;
        quests.QuestsChanged += () => changed = true;
    }

    public long QuestsClaimed { get; private set; }

    public void Step()
    {
        if (!changed)
        {
            return;
        }
        changed = false;
        foreach (var type in QuestSystem.AllTypes)
        {
            var quest = quests.GetQuest(type);
            if (quest.IsFinished)
            {
                quest.Claim();
                QuestsClaimed++;
            }
        }
    }
}
