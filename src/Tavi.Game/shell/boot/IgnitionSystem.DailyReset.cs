using Tavi.Game.Features.Quests;

namespace Tavi.Game.Shell.Boot;

/// <summary>The daily reset's routing step: what renews every day, and the countdowns that show when.</summary>
public sealed partial class IgnitionSystem
{
    private QuestSystem questSystem = null!;

    private void RouteDailyResetSystem()
    {
        dailyResetSystem.Reset += DailyRefresh;
        dailyResetSystem.TimeChanged += () => uiSystem.questPopup.SetTimeRemaining(dailyResetSystem.TimeRemaining);
    }

    /// <summary>The daily quests restart, the shop's free chest and free diamonds come back, and the day's mega offer becomes available.</summary>
    private void DailyRefresh()
    {
        questSystem.ResetDailies();
        shopSystem.ResetFreeStuff();
        offersSystem.RefreshMegaOffers();
    }
}
