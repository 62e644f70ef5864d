/*
 * Sets up the way from the main scene into a raid and the music that belongs to the main scene.
 * BuildRaidAccess runs once from BuildSystems and creates two objects, one for raid access and one
 * that starts the main track whenever it is enabled. RaidButton only describes a view:
 * StageViewTemplates lists it among the stage's views, and its RaidButtonView receives the button,
 * the cooldown bar and the time label built here.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Features.Raids;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Scenes;

/// <summary>The way into the raid: the access system, the raid button, and the main music, which comes back on return.</summary>
public static partial class MainScene
{
    public const string MainTrack = "main";
    public const string RaidButtonName = "RaidButton";

    private static void BuildRaidAccess(Scene scene, GamePlatform platform)
    {
        new GameObject(nameof(RaidAccessSystem), scene).AddComponent<RaidAccessSystem>(access => access.DebugConsole = platform.DebugCommands);
        var music = new GameObject(nameof(MusicSwitcher), scene);
        // The switcher is added first because the enable event below binds to its PlayMainTrack
        // method. Both sit on one object, so enabling that object again restarts the request for
        // the main track.
        var switcher = music.AddComponent<MusicSwitcher>(m =>
        {
            m.Playlist = platform.Audio;
            m.MainTrack = MainTrack;
        });
        music.AddComponent<InvokeEventOnEnable>(e => e.InvokeOnEnable.Add(switcher.PlayMainTrack));
    }

    /// <summary>
    /// A small round raid button at the right edge under the quests, right of the health bar and
    /// above the helpers' platforms, with the wait for the next raid under it.
    /// </summary>
    private static Template RaidButton() => new(nameof(RaidButtonView), root =>
    {
        // The button is anchored to the top right corner, and the added 10 moves it that much
        // closer to the edge than the usual screen margin.
        root.AddComponent<RectTransform>()
            .Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin + 10, 396), new Vector2(124, 176), new Vector2(1, 0));
        var button = UiBuilder.Button(root.Transform, RaidButtonName, string.Empty, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextCaption, UiBuilder.Round(116));
        button.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(116, 116), new Vector2(0.5f, 0));
        UiBuilder.Icon(button.Transform, "Icon", "raid", new Vector2(62, 62)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(62, 62));
        UiBuilder.Text(button.Transform, "Caption", "RAID", UiStyle.TextCaption - 10, UiStyle.LightText).Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(110, 32), new Vector2(0.5f, 1));
        // The parts are stacked downwards without overlap: the button covers 0 to 116, this bar
        // 122 to 144, and the time 144 to 176, which is the full height of the root. Resizing one
        // means moving those below it.
        var bar = UiBuilder.Card(root.Transform, "Cooldown", UiStyle.PlumDeep, 14f, UiStyle.Plum, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 122), new Vector2(120, 22), new Vector2(0.5f, 0));
        var fill = RectTransform.Create("Fill", bar.Transform).Stretch(5, 5, 5, 5).GameObject.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.Sunny;
            image.CornerRadius = 9f;
        });
        var cooldown = bar.GameObject.AddComponent<ProgressBar>(p => p.Fill = fill);
        var time = UiBuilder.Text(root.Transform, "Time", string.Empty, UiStyle.TextCaption - 12, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 144), new Vector2(150, 32), new Vector2(0.5f, 0));
        var label = time.GameObject.GetComponent<Label>()!;
        // The time text varies in length, so it shrinks to stay within its width of 150.
        label.ShrinkToFit = true;
        root.AddComponent<View>();
        root.AddComponent<RaidButtonView>(view =>
        {
            view.button = button;
            view.cooldown = cooldown;
            view.textRemainingTime = label;
        });
    });
}
