using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Quests;

/// <summary>The popup of the daily quests; an empty panel until its content is built.</summary>
public sealed class QuestPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
