using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// Builds the main screen's UI into a scene: the views' canvas, the popup layer above it (its own
/// canvas, so popups and their backdrop always cover the views) and the <see cref="UISystem"/>
/// that creates the views and popups when it registers.
/// </summary>
public static class MainUi
{
    public const string CanvasName = "UICanvas";
    public const string PopupCanvasName = "PopupCanvas";
    public const string PopupLayerName = "Popups";
    public const string OverlayCanvasName = "OverlayCanvas";
    public const int PopupSortOrder = 10;

    /// <summary>Over the views and the flying coins and damage numbers, under the popups.</summary>
    public const int OverlaySortOrder = 7;

    public static readonly Template SafeAreaTemplate = new(UISystem.SafeAreaName, root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<SafeArea>();
    });

    /// <summary>The frame's own views, created after the stage's so that they draw on top of them.</summary>
    public static IReadOnlyList<Template> FrameViewTemplates { get; } =
        [FrameViews.CoinDisplay, FrameViews.DiamondDisplay, FrameViews.DiamondPlus, FrameViews.BottomMenu];

    /// <summary>
    /// Adds the UI to <paramref name="scene"/>. <paramref name="stageViews"/> are the templates of
    /// the views that belong to the play area (touch surface first, as it lies under everything);
    /// the popups play their sounds through <paramref name="audio"/>; <paramref name="powerMoves"/> are
    /// the moves whose drawing demos the power-move details show; the item popups draw items with
    /// <paramref name="itemContent"/>; <paramref name="overlayViews"/> cover the whole screen over
    /// everything but the popups; the offer popups offer <paramref name="videoOffers"/>.
    /// </summary>
    public static UISystem Build(Scene scene, IReadOnlyList<Template> stageViews, IAudioManager? audio = null, IReadOnlyList<PowerMoveDescriptor>? powerMoves = null, ItemViewContent? itemContent = null, IReadOnlyList<Template>? overlayViews = null, IReadOnlyList<VideoOfferDescriptor>? videoOffers = null) =>
        Build(scene, [.. stageViews, .. FrameViewTemplates], MainPopups.CreateDatabase(audio, powerMoves, itemContent, videoOffers), PopupTable.Entries, overlayViews);

    /// <summary>
    /// Adds a scene's UI: its views in drawing order, the views over the whole screen
    /// (<paramref name="overlayViews"/>, on a canvas of their own over the flying coins and damage
    /// numbers) and the popups of <paramref name="popupDatabase"/>, of which <paramref name="popupEntries"/>
    /// are created and registered at start.
    /// </summary>
    public static UISystem Build(Scene scene, IReadOnlyList<Template> views, PopupDatabase popupDatabase, IReadOnlyList<PopupEntry> popupEntries, IReadOnlyList<Template>? overlayViews = null)
    {
        var canvas = new GameObject(CanvasName, scene).AddComponent<Canvas>();
        _ = canvas.RectTransform;
        var overlay = overlayViews is { Count: > 0 } ? new GameObject(OverlayCanvasName, scene).AddComponent<Canvas>(c => c.SortOrder = OverlaySortOrder) : null;
        _ = overlay?.RectTransform;
        var popupCanvas = new GameObject(PopupCanvasName, scene).AddComponent<Canvas>(c => c.SortOrder = PopupSortOrder);
        var layer = RectTransform.Create(PopupLayerName, popupCanvas.RectTransform.Transform).Stretch();
        var popups = layer.GameObject.AddComponent<PopupManager>(manager =>
        {
            manager.Database = popupDatabase;
            manager.BackdropColor = UiStyle.Backdrop;
        });
        return new GameObject(nameof(UISystem), scene).AddComponent<UISystem>(ui =>
        {
            ui._uiCanvas = canvas;
            ui._views = views;
            ui.overlayCanvas = overlay;
            ui.overlayViews = overlayViews ?? [];
            ui.safeAreaTemplate = SafeAreaTemplate;
            ui.popupManager = popups;
            ui.popupEntries = popupEntries;
        });
    }
}
