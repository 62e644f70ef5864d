using Tavi.Desktop.Ads;
using Tavi.Desktop.Cli;
using Tavi.Desktop.Links;
using Tavi.Desktop.Offerwall;
using Tavi.Desktop.Scenes;
using Tavi.Desktop.Services;
using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Game.Monetization.Videos.Data;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Desktop.Hosting;

/// <summary>
/// One run of the game, window or not: the engine with the data folder, the log going to the console
/// and to a file there, saves written on a thread of their own, the game's scenes and the desktop's
/// own (the gallery) registered, and the first scene loaded. A window run puts the services and the
/// scenes together on a pool thread while its window opens (<see cref="Begin"/>).
/// </summary>
public sealed partial class GameSession : IDisposable
{
    private readonly LogFile logFile;
    /// <summary>The store's web page of a package: the game's store page on the desktop, which opens web pages only.</summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";

    private readonly string? consoleScript;
    private JsonLinesAnalytics? analytics;
    private FreedesktopNotifier? notifier;

    public GameSession(DesktopOptions options, Func<Logger, IAudioManager> createAudio)
        : this(options) => Complete(options, createAudio);

    /// <summary>The engine on the data folder, its log going to the console and the folder's file, and saves on their writer thread.</summary>
    private GameSession(DesktopOptions options)
    {
        DataPath = DataFolder.ForThisMachine(options.DataDirectory);
        Directory.CreateDirectory(DataPath);
        Engine = new GameEngine(new Application(DataPath), new EngineOptions { RandomSeed = options.Seed });
        // Saves never stall a frame: they are flushed to disk on a writer thread, which the end of the run waits for.
        GameContext.Of(Engine).WriteSavesInBackground();
        Engine.Log.AddSink(Logger.WriteToConsole);
        logFile = LogFile.AttachTo(Engine.Log, DataPath);
        Development = options.Development;
        consoleScript = options.ConsoleScript;
        StartScene = options.Scene ?? GameScenes.Loading;
    }

    /// <summary>
    /// The engine at once, with its preferences read, and the rest of the session (sound, the
    /// desktop's services, the scenes) put together on a pool thread meanwhile: <paramref name="completing"/>
    /// ends when it is, or rethrows what stopped it. Until then only the engine's preferences may be read.
    /// </summary>
    public static GameSession Begin(DesktopOptions options, Func<Logger, IAudioManager> createAudio, out Task completing)
    {
        var session = new GameSession(options);
        _ = session.Engine.Preferences;
        _ = Task.Run(SaveFile.WarmUp);
        completing = Task.Run(() => session.Complete(options, createAudio));
        return session;
    }

    private void Complete(DesktopOptions options, Func<Logger, IAudioManager> createAudio)
    {
        var events = JsonLinesAnalytics.For(Engine);
        analytics = events;
        var audio = createAudio(Engine.Log);
        var videos = AdsSettingsLoader.LoadFromAssets(MainScene.DefaultAssetsFolder);
        Ads = new SponsorClipAds(Engine, audio, options.AdsMode, videos.SponsorClipSeconds, videos.SponsorClipLoadSeconds, DataPath);
        var commands = options.Development ? new DebugCommands() : null;
        commands?.Register<string>(AdsCommand, AdsCommandDescription, SetAdsMode);
        Store = CreateStore(DataPath, Engine.Log, commands, options.StoreMode);
        Offerwall = CreateOfferwall(Engine, DataPath, options.OfferwallMode, commands);
        var bus = FreedesktopNotifier.ForSession(Engine.Log);
        notifier = bus;
        Platform = new GamePlatform(audio, commands, ads: Ads)
        {
            Analytics = events,
            Attribution = events,
            Notifications = channels => Notifications = new DesktopNotifications(DataPath, Engine.Log, Engine.Clock, bus, channels),
            Links = new SystemLinkOpener(Engine.Log),
            Store = Store,
            Offerwall = Offerwall,
            StorePage = StorePagePrefix + Uri.EscapeDataString(Engine.Application.Identifier),
        };
        GameScenes.Register(Engine, Platform);
        GalleryScene.Register(Engine, Platform);
        FuseSlotsScene.Register(Engine);
    }

    public const string AdsCommand = "Ads";
    public static readonly string AdsCommandDescription = $"Sets how sponsor clips answer: {AdsModes.List}.";

    public GameEngine Engine { get; }

    /// <summary>The reminders of the running main scene, which the host polls while the window is minimised; none before it.</summary>
    public DesktopNotifications? Notifications { get; private set; }

    /// <summary>The desktop's video network: sponsor clips.</summary>
    public SponsorClipAds Ads { get; private set; } = null!;

    /// <summary>The desktop's store: a sandbox that charges nothing.</summary>
    public SandboxStore Store { get; private set; } = null!;

    /// <summary>The desktop's offerwall: a sandbox of made-up games.</summary>
    public SandboxOfferwall Offerwall { get; private set; } = null!;
    public GamePlatform Platform { get; private set; } = null!;
    public string DataPath { get; }
    public string StartScene { get; }
    public bool Development { get; }

    /// <summary>The runner of the --console commands, once started; none without them.</summary>
    public ConsoleScriptRunner? ConsoleScript { get; private set; }

    /// <summary>Loads the first scene; false (with a log line naming the known scenes) when it does not exist.</summary>
    public bool Start()
    {
        Engine.MakeCurrent();
        if (!Engine.Scenes.IsRegistered(StartScene))
        {
            Engine.Log.Error($"There is no scene named {StartScene}. Scenes: {string.Join(", ", Engine.Scenes.RegisteredNames.Order(StringComparer.Ordinal))}.");
            return false;
        }
        SaveFailureNotice.Create(Engine.Scenes.Persistent);
        if (Platform.DebugCommands is { } commands)
        {
            DebugConsole.Create(Engine.Scenes.Persistent, commands);
            DebugInfoPanel.Create(Engine.Scenes.Persistent);
            if (consoleScript is not null)
            {
                ConsoleScript = ConsoleScriptRunner.Create(Engine.Scenes.Persistent, commands, consoleScript, GameScenes.Main);
            }
        }
        Engine.Scenes.LoadNow(StartScene);
        return true;
    }

    /// <summary>
    /// The window closes: the game is sent away as a phone sends an app to the background, before
    /// anything is torn down, so that the time it left is stored (a game already paused, minimised,
    /// is left as it is); then the saves still on their way are written before the run ends.
    /// </summary>
    public void Close()
    {
        if (!Engine.Application.IsPaused)
        {
            Engine.SendPause(true);
        }
        GameContext.Of(Engine).StopWritingInBackground();
    }

    /// <summary>
    /// The saves and the analytics still on their way are written, and the notification bus closed,
    /// before the log closes; a session that failed while being put together closes what it had.
    /// </summary>
    public void Dispose()
    {
        GameContext.Of(Engine).StopWritingInBackground();
        analytics?.Dispose();
        notifier?.Dispose();
        logFile.Dispose();
    }

    private void SetAdsMode(string mode)
    {
        if (!AdsModes.TryParse(mode, out var chosen))
        {
            throw new FormatException($"\"{mode}\" is not a mode of the sponsor clips; use one of {AdsModes.List}.");
        }
        Ads.Mode = chosen;
        Engine.Log.Info($"Sponsor clips now answer: {AdsModes.NameOf(chosen)}.");
    }
}
