using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Shell.UI;

namespace Tavi.Game.Tests.Items.Views;

/// <summary>
/// The main screen's UI with the item screens and popups as the game builds them, over a real
/// inventory, with the five controllers made the way the boot makes them. Videos come from the real
/// ad system over a scripted network whose shows end only when told to.
/// </summary>
internal sealed class ItemScreens : IDisposable
{
    private readonly MainUiFixture ui = new();

    public ItemScreens(IReadOnlyList<ItemBlueprint>? blueprints = null)
    {
        ui.Load(MainScene.ItemViewTemplates(new ItemViewContent(), audio: null), scene =>
        {
            Inventory = new GameObject("Inventory", scene).AddComponent<InventorySystem>(i => i.Blueprints = blueprints ?? FusionBlueprints.All);
            AdSystem = new GameObject("Ads", scene).AddComponent<AdSystem>(a => a.AdsService = Ads);
        });
        Inventory.Init(AdSystem);
        Inventory.OnSpendingDiamondsFailed += () => DiamondsRefused++;
        _ = new InventoryViewController(Inventory, InventoryView, Details, DesignEvents.Add);
        _ = new FusionViewController(Inventory, FusionView);
        _ = new ItemsInfoViewController(Inventory, Strip, Details, UI.boosterShopPopup, DesignEvents.Add);
        _ = new DismantlePopupController(Inventory, UI.dismantlePopup);
        _ = new NewItemPopupController(Inventory, UI.newItemPopup);
        _ = new ItemDetailsPopupController(Inventory, AdSystem, Details);
        Step();
    }

    public InventorySystem Inventory { get; private set; } = null!;
    public UISystem UI => ui.UI;
    public InventoryView InventoryView => UI.GetView<InventoryView>();
    public FusionView FusionView => UI.GetView<FusionView>();
    public ItemsInfoView Strip => UI.GetView<ItemsInfoView>();
    public ItemDetailsPopup Details => UI.itemDetailsPopup;
    public List<string> DesignEvents { get; } = [];
    public AdSystem AdSystem { get; private set; } = null!;
    public ScriptedAdsService Ads { get; } = new();
    public int DiamondsRefused { get; private set; }

    public Item Own(ItemBlueprint blueprint, int level = 1, bool seen = true)
    {
        var item = new Item(blueprint, level, seen);
        Inventory.AddItem(item, "test", "test");
        return item;
    }

    /// <summary>Waits until the requested video shows, then ends it as <paramref name="result"/> says (watched to its end by default).</summary>
    public void EndVideo(AdShowResult result = AdShowResult.Finished)
    {
        ui.Harness.StepUntil(() => Ads.IsShowing, maxFrames: 60);
        Ads.AnswerShow(result);
        ui.Harness.Step();
    }

    /// <summary>Clicks the centre of an element the way a player would, then lets the shows and hides run.</summary>
    public void Click(Component element)
    {
        ui.Harness.RefreshUI();
        ui.Harness.Tap((element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"{element.Name} is not on screen.")).ScreenCenter);
        Step();
    }

    public void Step(float seconds = 0.3f) => ui.Harness.StepSeconds(seconds);

    public InventoryItemView ListTile(Item item) => InventoryView.unequippedItemViews.Single(tile => tile.Item == item);

    public FusePanelItemView FusionTile(Item item) =>
        FusionView.itemsParent!.Children.Select(c => c.GameObject.GetComponent<FusePanelItemView>()!).Single(tile => tile.GameObject.ActiveSelf && tile.Item == item);

    /// <summary>The tile in a fusion slot, or null for an empty slot.</summary>
    public FusePanelItemView? SlotTile(int slot) =>
        FusionView.FuseItemParents[slot]!.Children.Select(c => c.GameObject.GetComponent<FusePanelItemView>()).SingleOrDefault(tile => tile is { GameObject.ActiveSelf: true });

    public static bool Shows(GameObject? mark) => mark is { ActiveSelf: true };

    public void Dispose() => ui.Dispose();
}
