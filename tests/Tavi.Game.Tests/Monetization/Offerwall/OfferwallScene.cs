using Tavi.Engine.App;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Offerwall;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Platform;
using Tavi.Game.Tests.Play;
using VantroIntegration;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>
/// The real main scene over an offerwall that the test answers, each answer on a worker thread of
/// its own; every analytics report and every log line of the offerwall remembers the thread it came
/// from, and every diamond movement is recorded.
/// </summary>
internal sealed class OfferwallScene : IDisposable
{
    public const string TermsPath = "VantroTermsOfService/Window/Inset/Content/";
    public const string UsagePath = "VantroUsagePermission/Window/Inset/Content/";
    public const string PayoutPath = "VantroPayout/Window/Inset/Content/";

    private readonly bool ownsData;

    public OfferwallScene(string? dataPath = null, RecordingOfferwall? offerwall = null)
    {
        ownsData = dataPath is null;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "tavi-offerwall-" + Guid.NewGuid().ToString("N"));
        Offerwall = offerwall ?? new RecordingOfferwall { AnswerOnWorkerThread = true };
        Analytics = new ThreadNotingAnalytics(Recorded);
        Main = new MainSceneHarness(platform: new GamePlatform(new SilentAudioManager(), Commands) { Offerwall = Offerwall, Analytics = Analytics }, dataPath: DataPath);
        Main.Harness.Engine.Log.AddSink(NoteLogThread);
        Manager = Main.Ignition.Offerwall ?? throw new InvalidOperationException("The main scene has no offerwall.");
        Main.Inventory.DiamondsAdded += DiamondsAdded.Add;
        Main.Harness.Step(2);
    }

    public string DataPath { get; }
    public MainSceneHarness Main { get; }
    public RecordingOfferwall Offerwall { get; }

    /// <summary>The developer commands, as in development mode.</summary>
    public DebugCommands Commands { get; } = new();
    public RecordingAnalytics Recorded { get; } = new();
    public ThreadNotingAnalytics Analytics { get; }
    public VantroManager Manager { get; }
    public List<ResourceEvent> DiamondsAdded { get; } = [];

    /// <summary>The threads that wrote log lines, other than the test's own.</summary>
    public List<(int Thread, string Message)> ForeignLogLines { get; } = [];

    public int MainThread { get; } = Environment.CurrentManagedThreadId;

    public Preferences Preferences => Main.Harness.Engine.Preferences;
    public UISystem Ui => Tavi.Game.Shell.Systems.GameSystems.Get<UISystem>();
    public TermsOfServiceView Terms => Ui.GetPopup<TermsOfServiceView>();
    public UsagePermissionsView Usage => Ui.GetPopup<UsagePermissionsView>();
    public PayoutPanelView Panel => Ui.GetPopup<PayoutPanelView>();
    public ShopPanelView Shop => Ui.GetView<ShopPanelView>();

    public IEnumerable<string> Design => Recorded.Design;

    /// <summary>The device remembers the terms, the usage access and the permission reward from before.</summary>
    public void AllGrantedBefore()
    {
        Preferences.SetInt(VantroWrapper.HasAcceptedTOSKey, 1);
        Preferences.SetInt(VantroWrapper.UsagePermissionGrantedKey, 1);
        Preferences.SetInt(VantroWrapper.GrantedPermissionRewardKey, 1);
        Preferences.Save();
    }

    /// <summary>A player who accepted everything before: the offerwall starts, the first payout brings <paramref name="coins"/> and the panel offers them.</summary>
    public void PayoutOffered(int coins)
    {
        AllGrantedBefore();
        Ready();
        Seconds(2.1f);
        Offerwall.AnswerPayout(coins);
        Frames(1);
    }

    public int PayoutRequests => Offerwall.Calls.Count(static c => c == "DoPayout");

    /// <summary>The offerwall starts; its answer is taken in on the next frame.</summary>
    public void Ready()
    {
        Offerwall.CompleteInitialization();
        Frames(1);
    }

    public void Frames(int frames = 30) => Main.Harness.Step(frames);

    public void Seconds(float seconds) => Main.Harness.StepSeconds(seconds);

    /// <summary>Presses a control of the offerwall's screens after letting the popup settle.</summary>
    public void Press(string path)
    {
        Frames();
        Main.Harness.Press(path);
    }

    /// <summary>Opens the shop and presses its Play &amp; Earn button.</summary>
    public void PressPlayAndEarn()
    {
        Shop.Show();
        Press("ShopPanelView/Card/Offerwall");
    }

    /// <summary>Terms accepted and usage access granted, as after the whole flow.</summary>
    public void AcceptEverything()
    {
        PressPlayAndEarn();
        Press(TermsPath + "Accept");
        Offerwall.ConfirmTerms();
        Press(UsagePath + "Access");
        Offerwall.GrantPermission();
        Frames(1);
    }

    public void Dispose()
    {
        Main.Dispose();
        if (ownsData && Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }
    }

    private void NoteLogThread(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId != MainThread)
        {
            lock (ForeignLogLines)
            {
                ForeignLogLines.Add((Environment.CurrentManagedThreadId, entry.Message));
            }
        }
    }

    /// <summary>Passes every report on and remembers the thread of each.</summary>
    internal sealed class ThreadNotingAnalytics(RecordingAnalytics inner) : IAnalyticsService
    {
        public List<int> Threads { get; } = [];

        public void Initialize() => inner.Initialize();

        public void ProgressionEvent(ProgressionStatus status, string name) => Note(() => inner.ProgressionEvent(status, name));

        public void DesignEvent(string eventName, float? value = null) => Note(() => inner.DesignEvent(eventName, value));

        public void ResourceEvent(ResourceFlow flow, string currency, long amount, string itemType, string itemId) =>
            Note(() => inner.ResourceEvent(flow, currency, amount, itemType, itemId));

        public void ErrorEvent(AnalyticsErrorSeverity severity, string message) => Note(() => inner.ErrorEvent(severity, message));

        public void Flush() => inner.Flush();

        private void Note(Action report)
        {
            lock (Threads)
            {
                Threads.Add(Environment.CurrentManagedThreadId);
            }
            report();
        }
    }
}
