using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Platform.Store;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Tests.Platform;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Monetization.Shop;

/// <summary>The real main scene with a store and a video network that the test answers, and a record of every diamond, gold and item movement.</summary>
internal sealed class ShopScene : IDisposable
{
    /// <param name="store">The store the shop sells through; the recording <see cref="Store"/> when left out.</param>
    public ShopScene(Action<SaveFile>? stored = null, AdsMode ads = AdsMode.Finish, IStoreService? store = null)
    {
        Ads = new ScriptedAdsService { AnswerAtOnce = true, Mode = ads };
        Main = new MainSceneHarness(r => WithResetAhead(r, stored), platform: new GamePlatform(new SilentAudioManager(), ads: Ads) { Store = store ?? Store, Analytics = Analytics, Attribution = Analytics });
        Shop = GameSystems.Get<ShopSystem>();
        Main.Harness.Step(2);
        Main.Inventory.DiamondsAdded += DiamondsAdded.Add;
        Main.Inventory.DiamondsSpent += DiamondsSpent.Add;
        Main.Inventory.CoinsAdded += CoinsAdded.Add;
        Main.Inventory.ItemAdded += ItemsAdded.Add;
    }

    public MainSceneHarness Main { get; }
    public RecordingStore Store { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public ScriptedAdsService Ads { get; }
    public ShopSystem Shop { get; }
    public List<ResourceEvent> DiamondsAdded { get; } = [];
    public List<ResourceEvent> DiamondsSpent { get; } = [];
    public List<ResourceEvent> CoinsAdded { get; } = [];
    public List<ResourceEvent> ItemsAdded { get; } = [];

    public long Diamonds => Main.Inventory.Diamonds;

    /// <summary>The store says it is ready; the shop takes the answer in on the next frame.</summary>
    public void StoreReady()
    {
        Store.CompleteInitialization();
        Main.Harness.Step(1);
    }

    /// <summary>Enough frames for a requested video to load, show and be answered.</summary>
    public void Frames(int frames = 10) => Main.Harness.Step(frames);

    public void Dispose() => Main.Dispose();

    /// <summary>The stored record, with the next daily reset still ahead, so that no reset comes during the test.</summary>
    internal static void WithResetAhead(SaveFile record, Action<SaveFile>? stored)
    {
        var now = record.coinBoosterExpiration.ToLocalTime();
        var today = new DateTime(now.Year, now.Month, now.Day, 2, 0, 0, DateTimeKind.Local);
        record.nextDailyReset = now < today ? today : today.AddDays(1);
        stored?.Invoke(record);
    }
}
