/*
 * Tests scheduled reminders without a real desktop, using a clock moved by hand, a log kept in
 * memory, a notifier that records what it is shown and a temporary folder for the schedule file.
 * Schedule sets a reminder relative to the clock's present time. Moving the clock shows nothing by
 * itself: a due reminder goes out only when the test calls Poll.
 */
using Brindle.Notifications;
using Tavi.Desktop.Services;
using Tavi.Engine.App;
using Tavi.Engine.Timing;

namespace Tavi.Desktop.Tests;

public sealed class NotificationsSandboxTests : IDisposable
{
    private static readonly GameNotificationChannel[] Channels = [new("gameRewards", "Rewards Channel", "Reward Notifications")];

    private readonly string folder = Directory.CreateTempSubdirectory("tavi-reminders-").FullName;
    /// <summary>
    /// Entries must be kept, as the tests look for messages in them.
    /// </summary>
    private readonly Logger log = new() { KeepEntries = true };
    private readonly ManualClock clock = new(new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
    private readonly RecordingNotifier notifier = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_reminder_is_shown_once_when_a_poll_finds_it_due_and_the_file_keeps_the_rest()
    {
        var reminders = new DesktopNotifications(folder, log, clock, notifier, Channels);
        var received = new List<string?>();
        reminders.NotificationReceived += n => received.Add(n.Body);
        Schedule(reminders, "one day", TimeSpan.FromDays(1));
        Schedule(reminders, "three days", TimeSpan.FromDays(3));

        // Stops one second short of the first reminder. The next second lands exactly on its time,
        // so the test also shows that a reminder is due at that very moment.
        clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(1));
        reminders.Poll();
        Assert.Empty(notifier.Shown);

        clock.Advance(TimeSpan.FromSeconds(1));
        reminders.Poll();
        // The second poll must find nothing, since the first one took the shown reminder out of
        // the schedule.
        reminders.Poll();

        Assert.Equal([("Don't miss out!", "one day")], notifier.Shown);
        Assert.Equal(["one day"], received);
        var stored = File.ReadAllText(reminders.FilePath);
        Assert.Contains("three days", stored, StringComparison.Ordinal);
        Assert.DoesNotContain("one day", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_notification_service_a_due_reminder_is_written_to_the_log_and_the_game_runs_on()
    {
        notifier.Available = false;
        var reminders = new DesktopNotifications(folder, log, clock, notifier, Channels);
        Schedule(reminders, "cake", TimeSpan.FromDays(7));

        clock.Advance(TimeSpan.FromDays(8));
        reminders.Poll();

        Assert.Contains(log.Entries, static e => e.Message.Contains("only written here", StringComparison.Ordinal) && e.Message.Contains("cake", StringComparison.Ordinal));
        // The reminder leaves the schedule even though the notifier refused it, so it is not
        // logged again at each poll.
        Assert.Empty(reminders.Scheduled);
    }

    [Fact]
    public void Cancelling_every_reminder_empties_the_schedule_file()
    {
        var reminders = new DesktopNotifications(folder, log, clock, notifier, Channels);
        Schedule(reminders, "spin", TimeSpan.FromHours(5));

        reminders.CancelAllScheduledNotifications();
        // Goes well past the five hours, so a reminder that had survived the cancelling would be
        // shown.
        clock.Advance(TimeSpan.FromDays(1));
        reminders.Poll();

        Assert.Equal("[]", File.ReadAllText(reminders.FilePath));
        Assert.Empty(notifier.Shown);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("unix:path=/nonexistent/tavi-test-bus")]
    public void Without_a_session_bus_the_desktop_notifier_shows_nothing_and_says_so_once(string? address)
    {
        // Neither address leads to a bus: one is absent and the other names a socket that does not
        // exist. Both calls return false, but only one warning is logged.
        using var bus = new FreedesktopNotifier(log, address);

        Assert.False(bus.Show("Don't miss out!", "one"));
        Assert.False(bus.Show("Don't miss out!", "two"));

        Assert.Single(log.Entries, static e => e.Level == LogLevel.Warning);
    }

    private void Schedule(DesktopNotifications reminders, string body, TimeSpan after)
    {
        var notification = reminders.CreateNotification()!;
        notification.Title = "Don't miss out!";
        notification.Body = body;
        // The time is read through the interface, hence the cast.
        notification.DeliveryTime = ((IClock)clock).Now + after;
        reminders.ScheduleNotification(notification);
    }

    private sealed class RecordingNotifier : IDesktopNotifier
    {
        public bool Available { get; set; } = true;

        public List<(string Title, string Body)> Shown { get; } = [];

        public bool Show(string title, string body)
        {
            // When unavailable it records nothing and returns false, the same answer the real
            // notifier gives without a bus.
            if (Available)
            {
                Shown.Add((title, body));
            }
            return Available;
        }
    }
}
