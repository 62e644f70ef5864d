/*
 * Sends the engine's focus and pause signals to the booted game and reads back what the recording
 * service was given. Leaving the game schedules a set of five reminders, and coming back clears
 * them. The second reminder's text changes with an index kept in the save file, which moves on at
 * each departure. A test calls boot.Load first, since the systems and the signals' receivers exist
 * only after it.
 */
using Brindle.Notifications;
using Tavi.Game.Shell.Notifications;
using Tavi.Game.Shell.Save;
using Tavi.Game.Tests.Shell.Boot;

namespace Tavi.Game.Tests.Shell.Notifications;

/// <summary>The reminders with a recording notification service, in the booted main scene's systems.</summary>
public sealed class NotificationSystemTests : IDisposable
{
    /// <summary>
    /// These three texts take turns in the second reminder, in this order: diamonds for the first
    /// departure, spin for the second, chest for the third.
    /// </summary>
    private const string Diamonds = "💎Come back and get your free diamonds!";
    private const string Spin = "🎰 Spin and win! Your free spin is ready";
    private const string Chest = "🤩 Don't miss your free chest! What's gonna be inside?";

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no reminders or saved index carry
    /// over from one to the next.
    /// </summary>
    private readonly BootScene boot = new();

    public void Dispose() => boot.Dispose();

    [Fact]
    public void The_service_is_made_with_the_rewards_channel_and_starts_empty()
    {
        boot.Load();

        var channel = Assert.Single(boot.Reminders.Channels);
        Assert.Equal(new GameNotificationChannel("gameRewards", "Rewards Channel", "Reward Notifications", true, false, true, false, NotificationStyle.Popup, PrivacyMode.Public, null), channel);
        Assert.Equal(["create", "dismiss all", "cancel all"], boot.Reminders.Calls);
    }

    [Fact]
    public void Leaving_the_game_schedules_five_reminders_with_the_free_diamonds_text_first()
    {
        boot.Load();
        // The time and the daily reset's remainder are read before leaving, with no step in
        // between, so the delivery times can be compared as exact offsets.
        var now = boot.Harness.Engine.Clock.Now;
        var untilReset = boot.DailyReset!.TimeRemaining;

        boot.Harness.Engine.SendFocus(false);

        Assert.Equal(
            [
                ("💰 Your offline gold is full! Come back and spend it", TimeSpan.FromHours(8)),
                (Diamonds, untilReset),
                ("🎮 Tavi and the heroes want to play with you!", TimeSpan.FromDays(1)),
                ("❤️ Tavi and the heroes can't stop thinking about you!", TimeSpan.FromDays(3)),
                ("🎂🥳 We made a cake for you, do you want to see it?", TimeSpan.FromDays(7)),
            ],
            boot.Reminders.Scheduled.Select(n => (n.Body, n.DeliveryTime!.Value - now)));
        Assert.All(boot.Reminders.Scheduled, static n =>
        {
            Assert.Equal("Don't miss out!", n.Title);
            Assert.Equal("gameRewards", n.Group);
            Assert.Equal(("tavi_icon_small", "tavi_icon_large"), (n.SmallIcon, n.LargeIcon));
        });
        // The file holds the index for the next departure: the diamonds text has been used, so it
        // is now 1.
        Assert.Equal(1, SaveFile.Load(Path.Combine(boot.Harness.DataPath, "gsf.bin")).notificationIndex);
    }

    [Fact]
    public void A_focus_loss_and_a_pause_together_leave_one_set_and_move_the_free_stuff_text_on_twice()
    {
        boot.Load();

        boot.Harness.Engine.SendFocus(false);
        boot.Harness.Engine.SendPause(true);
        // Both signals schedule a full set. Five and not ten shows that the second set replaces
        // the first.
        Assert.Equal(5, boot.Reminders.Scheduled.Count);
        Assert.Equal(Spin, boot.Reminders.Scheduled[1].Body);

        boot.Harness.Engine.SendPause(false);
        boot.Harness.Engine.SendFocus(true);
        Assert.Empty(boot.Reminders.Scheduled);
        // The return must clear the reminders already on display as well as those still waiting,
        // as the start does.
        Assert.Equal(["dismiss all", "cancel all"], boot.Reminders.Calls[^2..]);

        boot.Harness.Engine.SendFocus(false);
        // Third departure: focus loss took diamonds, pause took spin, so this one takes chest and
        // leaves 3 in the file.
        Assert.Equal(Chest, boot.Reminders.Scheduled[1].Body);
        Assert.Equal(3, SaveFile.Load(Path.Combine(boot.Harness.DataPath, "gsf.bin")).notificationIndex);
    }

    [Fact]
    public void Without_a_service_leaving_and_returning_send_nothing()
    {
        // Leaves out the usual system and adds a bare component in its place, one that has been
        // given no service.
        boot.Load(without: typeof(NotificationSystem), extra: scene =>
            new Tavi.Engine.Core.GameObject(nameof(NotificationSystem), scene).AddComponent<NotificationSystem>());

        boot.Harness.Engine.SendPause(true);
        boot.Harness.Engine.SendPause(false);

        Assert.Empty(boot.Reminders.Calls);
    }
}
