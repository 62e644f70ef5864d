using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Quests;

/// <summary>The menu button that opens the quest popup, with a badge counting the quests ready to claim.</summary>
public sealed class QuestPanelButtonView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>Designer-set.</summary>
    public NotificationView? notification { get; set; }

    public event Action? OnButtonClick;

    /// <summary>The badge: hidden for none, "!" for one, the count for more.</summary>
    public void SetFinishedQuests(int count) => notification?.Show(count);

    protected override void Awake()
    {
        base.Awake();
        if (button is not null)
        {
            button.Clicked += () => OnButtonClick?.Invoke();
        }
    }
}
