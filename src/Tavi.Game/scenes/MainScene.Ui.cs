/*
 * Describes the views of the play area as templates, together with the animator controllers that
 * move them. StageViewTemplates and OverlayViewTemplates list the templates for BuildSystems,
 * which passes them to MainUi. Each template builds its child objects first and adds its view
 * component last, so that the view can be given references to finished labels, bars and animators.
 * The level strip, the banners and the world transition work alike: a trigger leaves the idle
 * state, one clip plays, and the animator returns to idle. Clips find their targets by object name
 * and call the views' methods through named events.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Levels;
using Tavi.Game.Battle.Monsters;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Scenes;

/// <summary>
/// The views of the play area, under the frame's counters and menu: the touch surface, the settings
/// button, the quest button, the monster count, the level strip, the health bar with the boss timer and banners, and
/// the world transition.
/// </summary>
public static partial class MainScene
{
    public const string BossBannerName = "BossBanner";
    public const string FailBannerName = "FailBanner";
    /// <summary>
    /// The sweep clip finds the curtain by this name, so the object and the clip must both use the
    /// constant. The same holds for StripRowName and the strip's clips.
    /// </summary>
    public const string CurtainName = "Curtain";
    public const string StripRowName = "Row";
    public const string BossFailedText = "BOSS ESCAPED!";

    /// <summary>The world transition: the curtain is in by <see cref="CurtainIn"/> and the worlds swap behind it.</summary>
    public const float TransitionLength = 1.8f;

    /// <summary>
    /// Times are in seconds from the trigger. The swap must fall between CurtainIn and CurtainOut,
    /// while the curtain stands still over the stage; 0.9 is the middle of the hold from 0.5 to
    /// 1.3. A swap outside that span would be seen.
    /// </summary>
    private const float CurtainIn = 0.5f;
    private const float CurtainOut = 1.3f;
    private const float SwapAt = 0.9f;
    /// <summary>
    /// The banner's keyframes are counted from both ends of this length: the pop ends at 0.3 and
    /// the shrinking starts 0.25 before the end. It has to stay above 0.55, or the keyframes would
    /// be out of order.
    /// </summary>
    private const float BannerLength = 1.6f;
    private const float StripSwitch = 0.4f;
    /// <summary>
    /// Serves both as the distance between two level numbers and as the length of the slide, so
    /// that each number stops exactly where its left neighbour stood.
    /// </summary>
    private const float StripSpacing = 150f;
    private const string Idle = "Idle";

    /// <summary>The play area's views, under the frame's views, in drawing order.</summary>
    public static IReadOnlyList<Template> StageViewTemplates() =>
        [TouchSurface(), SettingsLayouts.SettingsButton, QuestLayouts.QuestButton, MonsterCount(), LevelStrip(), HealthBar(), PowerMoveLayouts.Row, RaidButton(), WheelLayouts.Button, MegaOfferButtonLayouts.Diamonds, MegaOfferButtonLayouts.Heroes, HeroPanelLayouts.Stats, BoosterButtonLayouts.BoosterShopButton, BoosterButtonLayouts.FreeDiamondsButton, BoosterButtonLayouts.ActiveGoldBooster];

    /// <summary>The views over the whole screen: the world transition covers the stage, the frame, and the flying coins and damage numbers.</summary>
    public static IReadOnlyList<Template> OverlayViewTemplates() => [Transition()];

    private static Template MonsterCount() => new(nameof(MonsterCountView), root =>
    {
        root.AddComponent<RectTransform>()
            .Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin, 180), new Vector2(190, 160), Vector2.Zero);
        var card = UiBuilder.Card(root.Transform, "Card", UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep).Stretch();
        // The text has two lines, a sprite above the count, and the view is given this label to
        // update. Longer counts have to fit the same card, as this label is not set to shrink.
        var text = UiBuilder.Text(card.Transform, "Count", "<sprite=1>\n1/8", UiStyle.TextHeading, UiStyle.LightText).Stretch(12, 10, 12, 14);
        root.AddComponent<View>();
        root.AddComponent<MonsterCountView>(view => view.textMonstersKilled = text.GameObject.GetComponent<Label>());
    });

    /// <summary>Four level numbers in a row; a switch slides the row one place left, then the numbers move on.</summary>
    private static Template LevelStrip() => new(nameof(LevelProgressionView), root =>
    {
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(4 * StripSpacing, 140), new Vector2(0.5f, 0));
        var row = RectTransform.Create(StripRowName, root.Transform).Stretch();
        // The index gives the role: 0 is the previous level, 1 the current, 2 the next and 3 the
        // one after that. The sizes below follow the same order, with the current level largest.
        var labels = new Label[4];
        var sizes = new[] { UiStyle.TextBody, UiStyle.TextTitle, UiStyle.TextBody, UiStyle.TextCaption };
        for (var i = 0; i < labels.Length; i++)
        {
            // Centres four slots around the middle of the row: x is -225, -75, 75 and 225. The
            // current level therefore sits left of the centre, with two upcoming levels to its
            // right.
            var x = (i - 1.5f) * StripSpacing;
            var disc = i == 1 ? UiStyle.Sunny : UiStyle.Lilac;
            var size = i == 1 ? 132f : 96f;
            // The previous level is a plain number, so that hiding it on the first level leaves no empty disc.
            var slot = i == 0
                ? RectTransform.Create("Level0", row.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(size, size))
                : UiBuilder.Card(row.Transform, "Level" + i, disc, UiBuilder.Round(size), i == 1 ? UiStyle.SunnyDeep : UiStyle.Plum)
                    .Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(size, size));
            // High levels have long numbers: they shrink to stay inside the disc, clear of its outline.
            var inset = size * 0.1f;
            labels[i] = UiBuilder.Text(slot.Transform, "Number", "1", sizes[i], i == 0 ? UiStyle.Plum : UiStyle.LightText)
                .Stretch(inset, 0, inset, 0).GameObject.GetComponent<Label>()!;
            labels[i].ShrinkToFit = true;
        }
        var bullets = new Image[2];
        for (var i = 0; i < bullets.Length; i++)
        {
            // The bullets land at x = -150 and 150, halfway between the first two numbers and
            // halfway between the last two. They are children of the row, so they slide along with
            // it.
            bullets[i] = UiBuilder.Card(row.Transform, "Bullet" + i, UiStyle.Cream, 12f, null, UiStyle.OutlineThin, shadow: false)
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i - 0.5f) * StripSpacing * 2f, 0), new Vector2(26, 26))
                .GameObject.GetComponentInChildren<Image>()!;
        }
        // The strip's clip names this component's methods in its events, so it sits on the same
        // object as the animator.
        var control = root.AddComponent<LevelProgressionControl>();
        var animator = root.AddComponent<Animator>(a => a.Controller = StripController());
        root.AddComponent<View>();
        root.AddComponent<LevelProgressionView>(view =>
        {
            view.textPrevLevel = labels[0];
            view.textCurrentLevel = labels[1];
            view.textNextLevel = labels[2];
            view.textNextNextLevel = labels[3];
            view.bulletOne = bullets[0];
            view.bulletTwo = bullets[1];
            view.animator = animator;
            view.levelProgressionControl = control;
        });
    });

    private static AnimatorController StripController()
    {
        var controller = new AnimatorController("LevelStrip").AddTrigger(LevelProgressionView.ChangeLevelTrigger);
        // The idle clip holds the row at zero, which is also where the slide clip leaves it, so
        // returning to idle causes no jump.
        controller.AddState(Idle, new AnimationClip(Idle, 1f, loop: true).Position(StripRowName, new Keyframe<Vector2>(0f, Vector2.Zero)));
        controller.DefaultState = Idle;
        // The row slides from 0 to -150 in 0.4 seconds and is back at 0 one millisecond later.
        // OnLevelChanged fires at 0.4 too, so the numbers move on just as the row jumps home and
        // the eye sees one continuous slide. The extra 0.05 keeps the jump back inside the clip;
        // without it the row could stay shifted.
        var slide = new AnimationClip("Switch", StripSwitch + 0.05f)
            .Event(0f, nameof(LevelProgressionControl.OnLevelChanging))
            .Position(StripRowName, new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(StripSwitch, new Vector2(-StripSpacing, 0)), new Keyframe<Vector2>(StripSwitch + 0.001f, Vector2.Zero))
            .Event(StripSwitch, nameof(LevelProgressionControl.OnLevelChanged));
        controller.AddState("Switch", slide).ThenPlay(Idle);
        // The switch can start from any state, so a level change is not tied to the strip being
        // idle.
        controller.FromAnyState("Switch").When(LevelProgressionView.ChangeLevelTrigger);
        return controller;
    }

    internal static Template HealthBar() => new(nameof(MonsterHealthBarView), root =>
    {
        // Measured from the top of this area, the name takes 0 to 70, the health bar 80 to 156 and
        // the timer 172 to 230. The banners are placed at 360, below the area's own height of 260,
        // so they appear under the bars and do not cover them.
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(0, 370), new Vector2(860, 260), new Vector2(0.5f, 0));
        var name = UiBuilder.Text(root.Transform, "Name", string.Empty, UiStyle.TextHeading, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(860, 70), new Vector2(0.5f, 0));
        var (health, healthText) = Bar(root.Transform, "Health", 80, 76, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextBody);
        var (timer, timerText) = Bar(root.Transform, "Timer", 172, 58, UiStyle.Sky, Color.Hex("#1E9BD7"), UiStyle.TextCaption);
        var bossBanner = Banner(root, BossBannerName, UiStyle.Sunny, UiStyle.SunnyDeep, out var bossText);
        var failBanner = Banner(root, FailBannerName, UiStyle.Coral, UiStyle.CoralDeep, out var failText);
        // Banner fills each label with the boss fight text, so the failure banner needs its own
        // text here. The view gets no reference to this label, unlike bossText, so this wording
        // stays fixed.
        failText.Text = BossFailedText;
        root.AddComponent<View>();
        root.AddComponent<MonsterHealthBarView>(view =>
        {
            view.monsterName = name.GameObject.GetComponent<Label>();
            view.healthBar = health;
            view.healthText = healthText;
            view.timerBar = timer;
            view.timerText = timerText;
            view.bossStartedAnimation = bossBanner;
            view.bossText = bossText;
            view.bossFailedAnimation = failBanner;
        });
    });

    /// <summary>A rounded bar with a fill and a centred text; the text sits beside the bar so the bar's visibility carries it.</summary>
    private static (ProgressBar Bar, Label Text) Bar(Transform parent, string name, float y, float height, Color fill, Color deep, float textSize)
    {
        // A corner radius of half the height gives the bar fully round ends, such as 38 for the
        // health bar's 76.
        var card = UiBuilder.Card(parent, name, UiStyle.PlumDeep, height / 2f, UiStyle.Plum)
            .Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(760, height), new Vector2(0.5f, 0));
        var fillRect = RectTransform.Create("Fill", card.Transform).Stretch(8, 8, 8, 8);
        // The fill lies 8 inside the card on each side, and its radius is smaller by the same 8,
        // so both curves run parallel: 30 inside 38 for the health bar. A bar must be higher than
        // 16 for this radius to stay positive.
        var fillImage = fillRect.GameObject.AddComponent<Image>(image =>
        {
            image.Color = fill;
            image.Gradient = new ImageGradient(fill, deep);
            image.CornerRadius = (height / 2f) - 8f;
        });
        var text = UiBuilder.Text(card.Transform, "Text", string.Empty, textSize, UiStyle.LightText).GameObject.GetComponent<Label>()!;
        // The bar component sits on the card, which also holds the text, so deactivating the
        // card's object hides both. It starts full, at 1.
        var bar = card.GameObject.AddComponent<ProgressBar>(b =>
        {
            b.Fill = fillImage;
            b.Value = 1f;
        });
        return (bar, text);
    }

    /// <summary>
    /// A banner that pops in over the stage on its "Show" trigger and goes again. The animator sits
    /// on an always-active holder so that it can bring the hidden banner back.
    /// </summary>
    private static Animator Banner(GameObject root, string name, Color fill, Color deep, out Label text)
    {
        var holder = RectTransform.Create(name, root.Transform).Place(new Vector2(0.5f, 0), new Vector2(0, 360), new Vector2(820, 250), new Vector2(0.5f, 0));
        var card = UiBuilder.Card(holder.Transform, "Card", fill, UiStyle.RadiusPanel, deep).Stretch();
        text = UiBuilder.Text(card.Transform, "Text", MonsterHealthBarView.BossFightText, UiStyle.TextTitle + 14, UiStyle.LightText).GameObject.GetComponent<Label>()!;
        // The card starts hidden, and the banner's idle state has no clip that would show it. Only
        // the Show clip turns it on, and it turns it off again before it ends.
        card.GameObject.SetActive(false);
        var controller = new AnimatorController(name).AddTrigger(MonsterHealthBarView.ShowTrigger);
        controller.AddState(Idle);
        controller.DefaultState = Idle;
        // The card grows from 0.2 to 1.12 at 0.18 seconds, settles at full size by 0.3, holds
        // until 1.35, and is squashed flat by 1.58, when it is also switched off. That last key
        // comes 0.02 before the end so that it still plays before the animator returns to idle;
        // otherwise the card could stay visible.
        var show = new AnimationClip("Show", BannerLength)
            .Active("Card", new Keyframe<bool>(0f, true), new Keyframe<bool>(BannerLength - 0.02f, false))
            .Scale("Card", new Keyframe<Vector2>(0f, new Vector2(0.2f)), new Keyframe<Vector2>(0.18f, new Vector2(1.12f)), new Keyframe<Vector2>(0.3f, Vector2.One),
                new Keyframe<Vector2>(BannerLength - 0.25f, Vector2.One), new Keyframe<Vector2>(BannerLength - 0.02f, new Vector2(0.6f, 0.1f)));
        controller.AddState("Show", show).ThenPlay(Idle);
        controller.FromAnyState("Show").When(MonsterHealthBarView.ShowTrigger);
        return holder.GameObject.AddComponent<Animator>(a => a.Controller = controller);
    }

    /// <summary>A curtain in the house colours sweeps across the stage with the new world's name; the worlds swap behind it.</summary>
    private static Template Transition() => new(nameof(LevelTransitionView), root =>
    {
        root.AddComponent<RectTransform>().Stretch();
        var curtain = UiBuilder.Card(root.Transform, CurtainName, UiStyle.Plum, 0f, UiStyle.PlumDeep, 0f, shadow: false).Stretch();
        // It covers the whole screen: a press on it must not reach what it hides.
        curtain.RaycastTarget = true;
        var emblem = UiBuilder.Card(curtain.Transform, "Emblem", UiStyle.Sunny, UiBuilder.Round(220), UiStyle.SunnyDeep)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -230), new Vector2(220, 220));
        UiBuilder.Icon(emblem.Transform, "Star", "star", new Vector2(130, 130)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130, 130));
        UiBuilder.Text(curtain.Transform, "Caption", "A NEW WORLD", UiStyle.TextHeading, UiStyle.Sunny)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1000, 90));
        var name = UiBuilder.Text(curtain.Transform, "WorldName", string.Empty, UiStyle.TextTitle + 24, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1000, 200));
        // The picture has no size and no opacity, so as built it shows nothing. The view still
        // receives its image as levelImage, so the object has to exist.
        var picture = RectTransform.Create("Picture", curtain.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 230), new Vector2(0, 0));
        var image = picture.GameObject.AddComponent<Image>(i => i.Color = UiStyle.Sunny.WithAlpha(0f));
        // Only the curtain is hidden. The root stays active because it carries the animator that
        // brings the curtain back.
        curtain.GameObject.SetActive(false);
        var animator = root.AddComponent<Animator>(a => a.Controller = TransitionController());
        root.AddComponent<View>();
        root.AddComponent<LevelTransitionView>(view =>
        {
            view.animator = animator;
            view.levelName = name.GameObject.GetComponent<Label>();
            view.levelImage = image;
        });
    });

    private static AnimatorController TransitionController()
    {
        var controller = new AnimatorController("WorldTransition").AddTrigger(LevelTransitionView.TransitionTrigger);
        controller.AddState(Idle);
        controller.DefaultState = Idle;
        // The curtain waits one reference width to the right and leaves one width to the left, so
        // its travel follows the canvas's reference resolution.
        var width = Canvas.DefaultReferenceResolution.X;
        // The curtain slides in from the right until 0.5, covers the stage until 1.3, and has left
        // on the left by 1.78, when it is switched off so that it no longer catches presses.
        // SwapWorlds is called at 0.9 on LevelTransitionView, which shares the root with the
        // animator. Renaming that method is handled by nameof, but moving it to another object
        // would break the event.
        var sweep = new AnimationClip("Sweep", TransitionLength)
            .Active(CurtainName, new Keyframe<bool>(0f, true), new Keyframe<bool>(TransitionLength - 0.02f, false))
            .Position(CurtainName,
                new Keyframe<Vector2>(0f, new Vector2(width, 0)),
                new Keyframe<Vector2>(CurtainIn, Vector2.Zero),
                new Keyframe<Vector2>(CurtainOut, Vector2.Zero),
                new Keyframe<Vector2>(TransitionLength - 0.02f, new Vector2(-width, 0)))
            .Event(SwapAt, nameof(LevelTransitionView.SwapWorlds));
        controller.AddState("Sweep", sweep).ThenPlay(Idle);
        controller.FromAnyState("Sweep").When(LevelTransitionView.TransitionTrigger);
        return controller;
    }
}
