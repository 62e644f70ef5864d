/*
 * Builds the quest button and the inside of the quest popup, then hands the created objects to the
 * view components that drive them. PopupContent returns a filler that must run on an area already
 * parented under a QuestPopup. The filler walks Sections from top to bottom, lets Row build one
 * QuestView for each quest type, and lets Assign store that view in the popup's matching field.
 * Progress, rewards and captions are created empty, because only the structure is made here.
 * Positions grow downward from an anchor of zero at the top, so a running y stacks the rows.
 */
using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Quests;
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The quest button under the diamond counter, and the quest popup's content: the reset countdown
/// over a scrolling list of thirteen rows, the daily quests first, then the campaign.
/// </summary>
public static class QuestLayouts
{
    /// <summary>
    /// These are object names, not shown text. ButtonName serves twice, for the face of the quest
    /// button and for the claim button in each row, so a search by this name has to start from the
    /// right parent.
    /// </summary>
    public const string ButtonName = "Button";
    public const string CountdownName = "Countdown";
    public const string ListName = "List";
    public const string OverlayName = "Completed";
    public const string ClaimSound = "QuestClaim";

    public static readonly Vector2 PopupSize = new(960, 1480);

    /// <summary>
    /// One row advances the list by RowHeight + RowGap = 214. A header advances it by HeaderHeight
    /// + 8 = 72.
    /// </summary>
    private const float RowHeight = 196f;
    private const float RowGap = 18f;
    private const float HeaderHeight = 64f;
    /// <summary>
    /// Seconds for one whole pulse. The peak is placed at 40 percent of it, so changing this value
    /// stretches the rise and the fall together.
    /// </summary>
    private const float ShineLength = 0.6f;

    /// <summary>The campaign's rows follow the four daily ones under a header of their own.</summary>
    private static readonly (string Header, QuestTypes[] Types)[] Sections =
    [
        ("Daily", [QuestTypes.MonstersKilledToday, QuestTypes.BossesKilledToday, QuestTypes.ItemsUpgradedToday, QuestTypes.HeroesUpgradedToday]),
        ("Campaign", [QuestTypes.MonstersKilledTotal, QuestTypes.BossesKilledTotal, QuestTypes.ItemsUpgradedTotal, QuestTypes.MainHeroLevelReached,
            QuestTypes.CoinsCollectedTotal, QuestTypes.HeroesHiredTotal, QuestTypes.TapsTotal, QuestTypes.ItemsCollectedTotal, QuestTypes.ItemsFusedTotal]),
    ];

    private static readonly Color RowColor = Color.Hex("#FFFDF7");
    private static readonly Color OverlayColor = Color.Hex("#F6E2BEB3");

    /// <summary>
    /// The root carries the position and size, and the button inside stretches over it, so moving
    /// or resizing the quest button means editing the root's placement only.
    /// </summary>
    public static readonly Template QuestButton = new(nameof(QuestPanelButtonView), root =>
    {
        root.AddComponent<RectTransform>()
            .Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin, 250), new Vector2(210, 140));
        var button = UiBuilder.Button(root.Transform, ButtonName, string.Empty, UiStyle.Sunny, UiStyle.SunnyDeep, radius: UiStyle.RadiusCard);
        button.RectTransform.Stretch();
        // The icon fills 12 to 76 from the top. The caption is 48 high and ends 10 above the
        // bottom of the 140 high button, so it fills 82 to 130 and the two stay 6 apart.
        UiBuilder.Icon(button.Transform, "Icon", "star", new Vector2(64, 64)).Place(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(64, 64), new Vector2(0.5f, 0));
        UiBuilder.Text(button.Transform, UiBuilder.CaptionName, "Quests", UiStyle.TextCaption, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(200, 48), new Vector2(0.5f, 1));
        var badge = UiBuilder.Badge(button.Transform, "Badge");
        root.AddComponent<View>();
        root.AddComponent<QuestPanelButtonView>(view =>
        {
            view.button = button;
            view.notification = badge;
        });
    });

    /// <summary>Fills the popup's content area and hands every row to its <see cref="QuestPopup"/>.</summary>
    public static Action<RectTransform> PopupContent(IAudioManager? audio) => area =>
    {
        // The search goes up the parents, so the area has to be attached to its popup before this
        // runs. Throwing here stops the build before any row is made that would have no popup to
        // belong to.
        var popup = area.GetComponentInParent<QuestPopup>()
            ?? throw new InvalidOperationException("The quest content belongs in a quest popup.");
        popup.timeRemainingText = UiBuilder.Text(area.Transform, CountdownName, string.Empty, UiStyle.TextBody, UiStyle.Plum)
            .Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(800, 60), new Vector2(0.5f, 0))
            .GetComponent<Label>();
        // The inset of 76 keeps the list clear of the 60 high countdown, with 16 to spare. The
        // mask on the viewport clips the rows that lie outside it, as the content is far taller
        // than the window.
        var viewport = RectTransform.Create(ListName, area.Transform).Stretch(0, 76, 0, 0);
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Rows", viewport.Transform);
        // Anchoring both top corners makes the content as wide as the viewport, while its height
        // comes from SizeDelta alone. The pivot on the top edge makes that height extend downward,
        // which the row positions count on.
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(1, 0);
        content.Pivot = new Vector2(0.5f, 0);
        // Running top of the next element. Daily's header sits at 0 and its rows at 72, 286, 500
        // and 714. Campaign's header follows at 928 and its first row at 1000.
        var y = 0f;
        foreach (var (header, types) in Sections)
        {
            UiBuilder.Text(content.Transform, header, header, UiStyle.TextHeading, UiStyle.Plum, UIAlignment.MiddleLeft)
                .Place(Vector2.Zero, new Vector2(12, y), new Vector2(600, HeaderHeight));
            y += HeaderHeight + 8;
            foreach (var type in types)
            {
                // Row only builds and wires the view. Without Assign the popup would have no
                // reference to it, so both steps belong together for each type.
                Assign(popup, type, Row(content, type, y, audio));
                y += RowHeight + RowGap;
            }
        }
        // The height is known only once the loop has placed everything: 1000 + 9 * 214 = 2926 for
        // the present sections, including one RowGap left below the last row. Adding a type to
        // Sections lengthens the list without further changes here.
        content.SizeDelta = new Vector2(0, y);
        viewport.GameObject.AddComponent<ScrollArea>(scroll => scroll.Content = content);
    };

    /// <summary>A quest row: description, bar with the progress, reward, and the claim button with its badge.</summary>
    private static QuestView Row(RectTransform content, QuestTypes type, float y, IAudioManager? audio)
    {
        // The row object is named after its quest type, which keeps the rows distinguishable
        // although their children share the same names.
        var row = UiBuilder.Card(content.Transform, type.ToString(), RowColor, UiStyle.RadiusCard, outline: UiStyle.OutlineThin, shadow: false);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1, 0);
        row.Pivot = new Vector2(0.5f, 0);
        // With the anchors stretched across the width, -8 means 8 narrower than the content, 4 on
        // each side because the pivot is centred.
        row.SizeDelta = new Vector2(-8, RowHeight);
        row.AnchoredPosition = new Vector2(0, y);
        var description = UiBuilder.Text(row.Transform, "Description", string.Empty, UiStyle.TextBody, UiStyle.DarkText, UIAlignment.MiddleLeft)
            .Place(Vector2.Zero, new Vector2(28, 18), new Vector2(540, 64));
        // The description arrives later and its length varies by quest, so the label may reduce
        // its text to stay within 540 by 64.
        description.GetComponent<Label>()!.ShrinkToFit = true;
        var (bar, progress) = ProgressBar(row.Transform);
        var reward = UiBuilder.Text(row.Transform, "Reward", string.Empty, UiStyle.TextBody, UiStyle.Plum)
            .Place(Vector2.Zero, new Vector2(440, 102), new Vector2(130, 70));
        var button = UiBuilder.Button(row.Transform, ButtonName, string.Empty, UiStyle.Mint, UiStyle.MintDeep, radius: UiStyle.RadiusButton);
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(210, 124), new Vector2(1, 0.5f));
        var caption = UiBuilder.Text(button.Transform, UiBuilder.CaptionName, string.Empty, UiStyle.TextCaption - 2, UiStyle.LightText).Stretch(10, 6, 10, 10);
        caption.GetComponent<Label>()!.ShrinkToFit = true;
        var badge = UiBuilder.Badge(button.Transform, "Badge", 52f);
        // The animator sits on the button's own object, and the clip's empty path addresses that
        // object, so the pulse scales the claim button and not the row. Unscaled time keeps it
        // running at normal speed when the game's time scale is changed.
        var animator = button.GameObject.AddComponent<Animator>(a =>
        {
            a.Controller = ShineController();
            a.UseUnscaledTime = true;
        });
        // The width of 586 covers the description, the bar and the reward, which ends at 440 + 130
        // = 570. The overlay starts inactive, and the view receives the object to switch it on.
        var overlay = UiBuilder.Card(row.Transform, OverlayName, OverlayColor, UiStyle.RadiusCard, outline: 0f, shadow: false)
            .Place(Vector2.Zero, Vector2.Zero, new Vector2(586, RowHeight));
        overlay.GameObject.SetActive(false);
        // Both bursts share one origin and differ in look: a few large values for the slow stars
        // (size 96, speed 200) against small, fast diamonds (size 52, speed 760).
        var glint = Burst(row.Transform, "Glint", "star", UiStyle.Sunny, 96f, 200f);
        var diamonds = Burst(row.Transform, "Diamonds", "diamond", Color.White, 52f, 760f);
        return row.GameObject.AddComponent<QuestView>(view =>
        {
            view.description = description.GetComponent<Label>();
            view.buttonText = caption.GetComponent<Label>();
            view.progressText = progress;
            view.rewardText = reward.GetComponent<Label>();
            view.progressBar = bar;
            view.button = button;
            view.notification = badge;
            view.questCompletedOverlay = overlay.GameObject;
            view.buttonAnimation = animator;
            view.particlesGlint = glint;
            view.particlesDiamonds = diamonds;
            // The view gets the sound by name together with the audio manager. The manager may be
            // null, as the parameter of PopupContent allows, and is passed on unchecked.
            view.ClaimSound = ClaimSound;
            view.Audio = audio;
        });
    }

    /// <summary>
    /// Returns the bar component and its label separately, because the view sets the fill and the
    /// text through two fields.
    /// </summary>
    private static (ProgressBar Bar, Label Text) ProgressBar(Transform row)
    {
        var card = UiBuilder.Card(row, "Progress", UiStyle.PlumDeep, 30f, UiStyle.Plum, UiStyle.OutlineThin, shadow: false)
            .Place(Vector2.Zero, new Vector2(28, 108), new Vector2(400, 60));
        var fill = RectTransform.Create("Fill", card.Transform).Stretch(6, 6, 6, 6);
        var fillImage = fill.GameObject.AddComponent<Image>(image =>
        {
            image.Color = UiStyle.Sunny;
            image.Gradient = new ImageGradient(UiStyle.Sunny, UiStyle.SunnyDeep);
            // The groove's radius of 30 less the inset of 6 gives 24, which keeps the rounded ends
            // of the fill parallel to those of the groove. Change the three numbers together.
            image.CornerRadius = 24f;
        });
        var text = UiBuilder.Text(card.Transform, "Text", string.Empty, UiStyle.TextCaption, UiStyle.LightText).Stretch(8, 0, 8, 4).GetComponent<Label>()!;
        text.ShrinkToFit = true;
        var bar = card.GameObject.AddComponent<ProgressBar>(b => b.Fill = fillImage);
        return (bar, text);
    }

    /// <summary>
    /// The offset of -129 is the middle of the claim button: its inset of 24 from the right edge
    /// plus half its width of 210. If that button moves or changes width, this number must follow,
    /// or the particles start beside it.
    /// </summary>
    private static UIParticleBurst Burst(Transform row, string name, string icon, Color color, float size, float speed) =>
        RectTransform.Create(name, row)
            .Place(new Vector2(1, 0.5f), new Vector2(-129, 0), new Vector2(10, 10))
            .GameObject.AddComponent<UIParticleBurst>(burst =>
            {
                burst.Icon = icon;
                burst.Color = color;
                burst.Size = size;
                burst.Speed = speed;
            });

    /// <summary>A pulse of the claim button when its quest is finished.</summary>
    private static AnimatorController ShineController()
    {
        // One name serves as parameter, clip and state, so the code that fires the pulse needs to
        // know only QuestView.ShineTrigger.
        var controller = new AnimatorController(QuestView.ShineTrigger).AddTrigger(QuestView.ShineTrigger);
        controller.AddState("Idle");
        controller.DefaultState = "Idle";
        // Scale goes from 1 to 1.12 at 0.24 seconds and back to 1 at 0.6. Starting and ending at 1
        // avoids a jump when Idle, which has no clip, takes over.
        var shine = new AnimationClip(QuestView.ShineTrigger, ShineLength)
            .Scale("", new Keyframe<Vector2>(0f, Vector2.One), new Keyframe<Vector2>(ShineLength * 0.4f, new Vector2(1.12f)), new Keyframe<Vector2>(ShineLength, Vector2.One));
        controller.AddState(QuestView.ShineTrigger, shine).ThenPlay("Idle");
        // The transition leaves from any state, so the trigger does not depend on Idle being the
        // current one.
        controller.FromAnyState(QuestView.ShineTrigger).When(QuestView.ShineTrigger);
        return controller;
    }

    /// <summary>
    /// Maps each quest type to its field in the popup. Twelve types have a case and the default
    /// takes the thirteenth, ItemsFusedTotal. A type newly added to Sections needs its own case,
    /// otherwise it lands in the default and replaces the view stored there.
    /// </summary>
    private static void Assign(QuestPopup popup, QuestTypes type, QuestView view)
    {
        switch (type)
        {
            case QuestTypes.MonstersKilledToday: popup.monstersKilledToday = view; break;
            case QuestTypes.BossesKilledToday: popup.bossesKilledToday = view; break;
            case QuestTypes.ItemsUpgradedToday: popup.itemsUpgradedToday = view; break;
            case QuestTypes.HeroesUpgradedToday: popup.heroesUpgradedToday = view; break;
            case QuestTypes.MonstersKilledTotal: popup.monstersKilledTotal = view; break;
            case QuestTypes.BossesKilledTotal: popup.bossesKilledTotal = view; break;
            case QuestTypes.ItemsUpgradedTotal: popup.itemsUpgradedTotal = view; break;
            case QuestTypes.MainHeroLevelReached: popup.mainHeroLevelReached = view; break;
            case QuestTypes.CoinsCollectedTotal: popup.coinsCollectedTotal = view; break;
            case QuestTypes.HeroesHiredTotal: popup.heroesHiredTotal = view; break;
            case QuestTypes.TapsTotal: popup.tapsTotal = view; break;
            case QuestTypes.ItemsCollectedTotal: popup.itemsCollectedTotal = view; break;
            default: popup.itemsFusedTotal = view; break;
        }
    }
}
