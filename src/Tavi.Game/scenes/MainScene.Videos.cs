/*
 * Puts the ad system and the no-reward notice into the main scene. BuildVideoSystems copies the
 * platform's services and the loaded video data onto a new AdSystem, then calls
 * BuildNoRewardNotice. The two objects share only the scene: no reference to the notice is handed
 * to the ad system here.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Monetization.Videos.Data;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>
/// The rewarded videos of the main scene: the ad system on the host's video network, with the
/// settings of the data file, and the no-reward notice on a canvas of its own above the popups.
/// </summary>
public static partial class MainScene
{
    public const string NoticeCanvasName = "NoticeCanvas";
    /// <summary>
    /// Counted from the popups' own order, so the notice stays above them if that order changes.
    /// </summary>
    public const int NoticeSortOrder = MainUi.PopupSortOrder + 10;

    private static void BuildVideoSystems(Scene scene, GamePlatform platform, VideoData videos)
    {
        var settings = videos.Settings;
        new GameObject(nameof(AdSystem), scene).AddComponent<AdSystem>(ads =>
        {
            // The ad service and the console come from the host platform; the ids, timeout and
            // offers come from the data file.
            ads.AdsService = platform.Ads;
            ads.gameId = settings.GameId;
            ads.testMode = settings.TestMode;
            ads.answerTimeoutSeconds = settings.AnswerTimeoutSeconds;
            ads.DebugConsole = platform.DebugCommands;
            ads.VideoOffers = videos.Offers.VideoOffers;
            ads.PlaybackOffers = videos.Offers.PlaybackOffers;
        });
        BuildNoRewardNotice(scene);
    }

    private static void BuildNoRewardNotice(Scene scene)
    {
        var canvas = new GameObject(NoticeCanvasName, scene).AddComponent<Canvas>(c => c.SortOrder = NoticeSortOrder);
        var root = RectTransform.Create(nameof(NoRewardNoticeView), canvas.RectTransform.Transform)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -320), new Vector2(900, 150));
        var pill = UiBuilder.Card(root.Transform, "Pill", UiStyle.Plum, UiStyle.RadiusPill, UiStyle.PlumDeep).Stretch();
        var text = UiBuilder.Text(pill.Transform, "Text", "", UiStyle.TextBody, UiStyle.LightText).Stretch(30, 8, 30, 12);
        // Hidden as soon as it is built, so the scene starts without a notice on screen.
        root.GameObject.AddComponent<View>().HideImmediately();
        root.GameObject.AddComponent<NoRewardNoticeView>(view => view.text = text.GameObject.GetComponent<Label>());
    }
}
