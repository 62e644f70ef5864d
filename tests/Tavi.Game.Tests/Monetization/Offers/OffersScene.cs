using Tavi.Game.Items;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Advertising;
using Tavi.Game.Platform.Links;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Monetization.Shop;
using Tavi.Game.Tests.Platform;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Monetization.Offers;

/// <summary>
/// The real main scene with the shipped promoted games, a link opener and analytics that record
/// what they were given, and the next daily reset ahead so that none comes during a test.
/// </summary>
internal sealed class OffersScene : IDisposable
{
    public OffersScene(Action<SaveFile>? stored = null, IAdvertisingIdService? advertisingId = null)
    {
        var platform = new GamePlatform(new SilentAudioManager())
        {
            Links = Links,
            Analytics = Analytics,
            Attribution = Analytics,
            AdvertisingId = advertisingId ?? new NoAdvertisingId(),
        };
        Main = new MainSceneHarness(r => ShopScene.WithResetAhead(r, stored), platform: platform);
        Offers = GameSystems.Get<OffersSystem>();
        Ui = GameSystems.Get<UISystem>();
        Main.Harness.Step(2);
        Main.Inventory.DiamondsAdded += DiamondsAdded.Add;
    }

    public MainSceneHarness Main { get; }
    public OffersSystem Offers { get; }
    public UISystem Ui { get; }
    public RecordingLinkOpener Links { get; } = new() { Opens = true };
    public RecordingAnalytics Analytics { get; } = new();
    public List<ResourceEvent> DiamondsAdded { get; } = [];

    public SaveFile Record => GameContext.Current.LoadedData;

    /// <summary>The promoted games of the shipped data, by name.</summary>
    public Game.Monetization.Videos.VideoOfferDescriptor Game(string name) => Offers.VideoOffers.Single(o => o.productName == name);

    /// <summary>Recruits every helper but the last <paramref name="left"/>; they are hurt, so the boss on stage stays alive.</summary>
    public void BuyHeroesLeaving(int left)
    {
        var helpers = Main.Heroes.Heroes.Where(h => h.Id != 0).ToList();
        foreach (var hero in helpers.Take(helpers.Count - left))
        {
            if (!Main.Heroes.IsPurchased(hero.Id))
            {
                Main.Heroes.PurchaseHero(hero.Id, realPurchase: true);
            }
            Main.Heroes.Controllers[hero.Id].SetHurt(true);
        }
    }

    /// <summary>The boss of the current level escapes: its timer runs out.</summary>
    public void LoseBoss()
    {
        Assert.True(Main.Hatch.MonsterIsBoss);
        Main.Harness.StepSeconds(31f);
    }

    /// <summary>The window is back in front after a browser had the focus; the checks are armed 15 s later.</summary>
    public void RegainFocusAndWait(float seconds = 16f)
    {
        Main.Harness.Engine.SendFocus(false);
        Main.Harness.Engine.SendFocus(true);
        Main.Harness.StepSeconds(seconds);
    }

    public void Dispose() => Main.Dispose();
}
