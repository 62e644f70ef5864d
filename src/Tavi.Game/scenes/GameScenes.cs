using System.Numerics;
using Tavi.Engine;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Raids;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Scenes;

/// <summary>
/// The one place where the game tells the engine its scenes. The host calls <see cref="Register"/>
/// once at start-up and then loads <see cref="Loading"/>.
/// </summary>
public static class GameScenes
{
    public const string Loading = "Loading";
    public const string Main = "Main";
    public const string Raid = RaidAccessSystem.RaidSceneName;

    /// <summary>The main screen with its frame presented: menu, badges, balances and a popup open.</summary>
    public const string MainFrame = "MainFrame";

    public static void Register(GameEngine engine, GamePlatform platform)
    {
        engine.Scenes.Register(Loading, scene => BuildLoading(scene, platform));
        var mainData = new MainSceneDataReadAhead(MainScene.DefaultAssetsFolder);
        engine.Scenes.Register(Main, scene => MainScene.Build(scene, platform, mainData.Take()));
        engine.Scenes.Register(Raid, scene => RaidScene.Build(scene, platform));
        engine.Scenes.Register(MainFrame, scene =>
        {
            BuildMain(scene);
            new GameObject(nameof(FrameShowcase), scene).AddComponent<FrameShowcase>();
        });
    }

    /// <summary>
    /// Frames the main scene prepares for. Preparing is only waiting (the scene is built at the switch),
    /// so the loading screen is shown, starts fading on the second frame and stays while the main scene is built
    /// at the third, instead of waiting longer than the loading needs.
    /// </summary>
    private const int LoadingFrames = 3;

    private const float LoadingFadeSeconds = 0.3f;

    private static void BuildLoading(Scene scene, GamePlatform platform)
    {
        // The main music starts with the loading screen and plays on into the main scene.
        var music = new GameObject(nameof(MusicSwitcher), scene);
        var switcher = music.AddComponent<MusicSwitcher>(m =>
        {
            m.Playlist = platform.Audio;
            m.MainTrack = MainScene.MainTrack;
        });
        music.AddComponent<InvokeEventOnEnable>(e => e.InvokeOnEnable.Add(switcher.PlayMainTrack));
        var backdrop = BuildBackdrop(scene);
        BuildTitle(scene, "Loading\u2026");
        var fade = new AnimatorController("LoadingScreen") { DefaultState = "Shown" };
        fade.AddState("Shown");
        fade.AddState("FadeOut", new AnimationClip("FadeOut", LoadingFadeSeconds)
            .Alpha("", new Keyframe<float>(0f, 1f), new Keyframe<float>(LoadingFadeSeconds, 0f)));
        var animator = backdrop.AddComponent<Animator>(a => a.Controller = fade);
        var holder = new GameObject(nameof(InitialLoader), scene);
        var loader = holder.AddComponent<SceneLoader>(l =>
        {
            l.SceneName = Main;
            l.PreparationFrames = LoadingFrames;
        });
        var initialLoader = holder.AddComponent<InitialLoader>(l =>
        {
            l.fadeOut = animator;
            l.fadeOutState = "FadeOut";
        });
        loader.ProgressChanged += initialLoader.OnProgress;
    }

    private static void BuildMain(Scene scene)
    {
        BuildBackdrop(scene);
        MainUi.Build(scene, []);
        var monster = new GameObject("Monster", scene);
        monster.Transform.LocalPosition = new Vector2(0, -1.2f);
        monster.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = 10;
            new FigureBuilder(figure).Outline(TitlePalette.Ink, 0.07f)
                .Shadow(new Vector2(0.08f, -0.1f), 0.25f, TitlePalette.Shadow)
                .Ellipse(new Vector2(0, 0.9f), new Vector2(2.2f, 1.9f), TitlePalette.Monster)
                .NoOutline().Ellipse(new Vector2(0, 0.65f), new Vector2(1.3f, 0.9f), TitlePalette.MonsterBelly).NoShadow()
                .Outline(TitlePalette.Ink, 0.06f)
                .Circle(new Vector2(-0.4f, 1.25f), 0.27f, Color.White).NoShadow()
                .Circle(new Vector2(0.4f, 1.25f), 0.27f, Color.White).NoShadow()
                .NoOutline().Circle(new Vector2(-0.36f, 1.22f), 0.12f, TitlePalette.Ink).NoShadow()
                .Circle(new Vector2(0.44f, 1.22f), 0.12f, TitlePalette.Ink).NoShadow()
                .Line(new Vector2(0, 0.8f), 0.09f, TitlePalette.Ink, new Vector2(-0.3f, 0.05f), new Vector2(0, -0.12f), new Vector2(0.3f, 0.05f)).NoShadow();
        });
    }

    /// <summary>The game's name large at the top of the screen, with a line under it.</summary>
    private static void BuildTitle(Scene scene, string subtitle)
    {
        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
        AddLabel(canvas.Transform, "Title", 260, 280, "<b>Tavi</b>", 220, TitlePalette.Title);
        AddLabel(canvas.Transform, "Subtitle", 520, 100, subtitle, 64, Color.White);
    }

    private static void AddLabel(Transform parent, string name, float y, float height, string text, float size, Color color) =>
        RectTransform.Create(name, parent)
            .Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(1000, height))
            .GameObject.AddComponent<Label>(label =>
            {
                label.Text = text;
                label.FontSize = size;
                label.Color = color;
            });

    /// <summary>Rolling hills under the stage's sky, shared by the loading and main screens.</summary>
    private static GameObject BuildBackdrop(Scene scene)
    {
        var backdrop = new GameObject("Backdrop", scene);
        backdrop.AddComponent<Figure>(figure =>
        {
            figure.SortingOrder = -100;
            new FigureBuilder(figure).Outline(TitlePalette.Ink, 0.06f)
                .Ellipse(new Vector2(-2.2f, -3.4f), new Vector2(7f, 3.6f), TitlePalette.HillBack)
                .Ellipse(new Vector2(2.6f, -3.6f), new Vector2(6.5f, 3.4f), TitlePalette.HillBack)
                .RoundedRect(new Vector2(0, -4.6f), new Vector2(7.2f, 3.2f), 0.6f, TitlePalette.Ground)
                .NoOutline().Ellipse(new Vector2(-1.6f, 3.6f), new Vector2(1.8f, 0.7f), Color.White.WithAlpha(0.85f))
                .Ellipse(new Vector2(1.9f, 2.9f), new Vector2(1.4f, 0.55f), Color.White.WithAlpha(0.7f));
        });
        return backdrop;
    }
}
