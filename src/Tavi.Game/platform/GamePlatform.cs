using Brindle.Notifications;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Platform.Advertising;
using Tavi.Game.Platform.Links;
using Tavi.Game.Platform.Offerwall;
using Tavi.Game.Platform.Store;

namespace Tavi.Game.Platform;

/// <summary>The services the host hands the game when it registers the game's scenes.</summary>
public sealed class GamePlatform
{
    public GamePlatform(IAudioManager audio, DebugCommands? debugCommands = null, IVibration? vibration = null, IAdsService? ads = null)
    {
        Audio = audio;
        DebugCommands = debugCommands;
        Vibration = vibration ?? new NoVibration();
        Ads = ads ?? new ScriptedAdsService { AnswerAtOnce = true };
    }

    public IAudioManager Audio { get; }

    /// <summary>The vibration motor; a host without one leaves it out and gets a motor that does nothing.</summary>
    public IVibration Vibration { get; }

    /// <summary>The rewarded-video network; a host without one gets videos that end as watched at once.</summary>
    public IAdsService Ads { get; }

    /// <summary>Opens addresses outside the game; a host without a desktop opens none and says so.</summary>
    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    /// <summary>The device's advertising id for campaign links; a host without one (every desktop) gets an empty id.</summary>
    public IAdvertisingIdService AdvertisingId { get; init; } = new NoAdvertisingId();

    /// <summary>The in-app purchasing service; a host without one gets a store that answers only when a test tells it to.</summary>
    public IStoreService Store { get; init; } = new RecordingStore();

    /// <summary>The rewarded-playtime offerwall; a host without one gets an offerwall that answers only when a test tells it to.</summary>
    public IOfferwallService Offerwall { get; init; } = new RecordingOfferwall();

    /// <summary>The analytics service; a host without one reports nothing.</summary>
    public IAnalyticsService Analytics { get; init; } = new NoAnalytics();

    /// <summary>The attribution service that receives purchase revenue; a host without one reports nothing.</summary>
    public IAttributionService Attribution { get; init; } = new NoAnalytics();

    /// <summary>Makes the local-notifications service with the game's channels; a host without one sends no reminders.</summary>
    public Func<IReadOnlyList<GameNotificationChannel>, IGameNotificationsPlatform>? Notifications { get; init; }

    /// <summary>The game's store page; none means the store's own address for the package.</summary>
    public string? StorePage { get; init; }

    /// <summary>Where systems register their developer commands; only in development mode, else none.</summary>
    public DebugCommands? DebugCommands { get; }

    /// <summary>A platform that plays nothing, for headless runs and tests.</summary>
    public static GamePlatform Silent() => new(new SilentAudioManager());
}
