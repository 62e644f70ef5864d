using Brindle.Notifications;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Shell.DailyReset;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Notifications;

/// <summary>
/// Reminds the player to come back while the game is away: each time it leaves the foreground a fresh
/// set of reminders is scheduled (the full offline gold, the daily free stuff, one, three and seven
/// days away), and each time it returns every reminder is removed.
/// </summary>
public sealed class NotificationSystem : AbstractSystem
{
    public const string ChannelId = "gameRewards";
    public const string ChannelName = "Rewards Channel";
    public const string ChannelDescription = "Reward Notifications";
    public const string Title = "Don't miss out!";
    public const string SmallIcon = "tavi_icon_small";
    public const string LargeIcon = "tavi_icon_large";
    public const string OfflineGoldText = "💰 Your offline gold is full! Come back and spend it";

    /// <summary>The daily free-stuff reminder takes turns through these.</summary>
    public static readonly string[] FreeStuffTexts =
    [
        "🤩 Don't miss your free chest! What's gonna be inside?",
        "💎Come back and get your free diamonds!",
        "🎰 Spin and win! Your free spin is ready",
    ];

    /// <summary>The reminders of a long absence, with how long after leaving each comes.</summary>
    public static readonly (string Text, TimeSpan After)[] AbsenceReminders =
    [
        ("🎮 Tavi and the heroes want to play with you!", TimeSpan.FromDays(1)),
        ("❤️ Tavi and the heroes can't stop thinking about you!", TimeSpan.FromDays(3)),
        ("🎂🥳 We made a cake for you, do you want to see it?", TimeSpan.FromDays(7)),
    ];

    private IGameNotificationsPlatform? platform;
    private RewardSystem? rewardSystem;
    private IDailyResetSystem? dailyResetSystem;

    /// <summary>Makes the platform's notification service with the given channels; without one nothing is sent (designer-set).</summary>
    public Func<IReadOnlyList<GameNotificationChannel>, IGameNotificationsPlatform>? CreatePlatform { get; set; }

    public void Init(RewardSystem rewardSystem, IDailyResetSystem dailyResetSystem)
    {
        this.rewardSystem = rewardSystem;
        this.dailyResetSystem = dailyResetSystem;
    }

    /// <summary>Title "Don't miss out!" on the game's channel, at the local time <paramref name="timeFromNow"/> from now.</summary>
    public void ScheduleNotification(string body, TimeSpan timeFromNow) =>
        ScheduleNotification(Title, body, ChannelId, Engine.Clock.Now + timeFromNow);

    public void ScheduleNotification(string title, string body, string group, DateTime deliveryTime)
    {
        if (platform?.CreateNotification() is not { } notification)
        {
            return;
        }
        notification.Title = title;
        notification.Body = body;
        notification.Group = group;
        notification.DeliveryTime = deliveryTime;
        notification.SmallIcon = SmallIcon;
        notification.LargeIcon = LargeIcon;
        platform.ScheduleNotification(notification);
    }

    protected override void OnRegistered()
    {
        platform = CreatePlatform?.Invoke([new GameNotificationChannel(ChannelId, ChannelName, ChannelDescription)]);
        Clear();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Schedule();
        }
        else
        {
            Clear();
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Clear();
        }
        else
        {
            Schedule();
        }
    }

    /// <summary>After clearing, so that a focus loss and a pause together leave one set; the free-stuff text moves on each time.</summary>
    private void Schedule()
    {
        Clear();
        if (rewardSystem is not null)
        {
            ScheduleNotification(OfflineGoldText, RewardSystem.TimeUntilFull);
        }
        if (dailyResetSystem is not null)
        {
            LoadedData.notificationIndex++;
            ScheduleNotification(FreeStuffTexts[(int)((uint)LoadedData.notificationIndex % FreeStuffTexts.Length)], dailyResetSystem.TimeRemaining);
            Save();
        }
        foreach (var (text, after) in AbsenceReminders)
        {
            ScheduleNotification(text, after);
        }
    }

    private void Clear()
    {
        platform?.DismissAllDisplayedNotifications();
        platform?.CancelAllScheduledNotifications();
    }
}
