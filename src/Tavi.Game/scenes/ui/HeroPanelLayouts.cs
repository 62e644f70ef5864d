/*
 * Builds the hero panel, its list entries and the statistics strip as templates, and the portrait
 * that the hurt popup also uses. Each build step creates the objects first and then assigns them
 * to the fields of its view, which is how the view reaches them; texts left empty here are for the
 * view to fill. Panel passes Entry and two title bars on as templates instead of creating list
 * rows itself. Offsets grow to the right and downwards, so parts anchored to the right or bottom
 * edge use negative ones. Many positions depend on each other, above all in the entry, where the
 * hurt cover must match the pay buttons.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The hero panel over the lower stage (a scrolling list of entries under two title bars), its
/// entry, the player statistics under the health bar, and the hero portrait they share.
/// </summary>
public static class HeroPanelLayouts
{
    public const string ListName = "List";
    public const string GoldButtonName = "Gold";
    public const string DiamondButtonName = "Diamonds";
    public const string VideoButtonName = "Video";
    public const string HealButtonName = "Heal";
    public const string BulkToggleName = "BulkToggle";
    private const string BulkToggleCaption = "BUY x1";
    public const string HurtPanelName = "Hurt";
    public const string TaviTitle = "Tavi";
    public const string HeroesTitle = "Heroes";
    public const string HurtText = "HURT";
    public const string HealText = "HEAL";

    /// <summary>
    /// Height of one list entry. The text lines and pay buttons inside use fixed sizes that fit
    /// 150, so they need a look when this changes.
    /// </summary>
    public const float EntryHeight = 150f;
    public const float PanelHeight = 860f;
    public const float PanelWidth = 1024f;
    private const float ViewportInset = 18f;

    /// <summary>The strip at the card's top that holds the bulk toggle, above the list.</summary>
    private const float BulkStripHeight = 78f;

    /// <summary>The room the bottom menu takes at the foot of the screen, with its margin and a gap.</summary>
    public const float MenuRoom = 236f + UiStyle.ScreenMargin + 14f;

    private static readonly Color Faint = Color.Hex("#E9DDFF");
    private static readonly Color HurtCover = Color.Hex("#C0392BDD");

    /// <summary>
    /// An entry receives this look and HelperBar together, so one template serves both kinds of
    /// hero and the choice is left to HeroUpgradeItemView.
    /// </summary>
    private static readonly HeroUpgradeItemView.ItemBarVisuals MainBar = new()
    {
        itemGradient = (Color.Hex("#3D8BFF"), Color.Hex("#2A5DB8")),
        itemColor = Color.Hex("#9CD0FF"),
        itemShadowColor = Color.Hex("#2A1A4059"),
    };

    private static readonly HeroUpgradeItemView.ItemBarVisuals HelperBar = new()
    {
        itemGradient = (UiStyle.Lilac, UiStyle.Plum),
        itemColor = Color.Hex("#B89BE0"),
        itemShadowColor = Color.Hex("#2A1A4059"),
    };

    public static readonly Template Panel = new(nameof(HeroPanelView), root =>
    {
        // Hangs from the bottom edge by its own bottom edge, raised by MenuRoom so that it ends 14
        // above the bottom menu.
        root.AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 1), new Vector2(0, -MenuRoom), new Vector2(PanelWidth, PanelHeight), new Vector2(0.5f, 1));
        var card = UiBuilder.Card(root.Transform, "Card", UiStyle.PlumDeep, UiStyle.RadiusPanel, UiStyle.Plum).Stretch();
        card.RaycastTarget = true;
        // The top inset is 18 + 78 = 96, which keeps the list clear of the toggle's strip. The
        // visible part is then 1024 - 36 = 988 wide and 860 - 96 - 18 = 746 high.
        var viewport = RectTransform.Create("Viewport", card.Transform).Stretch(ViewportInset, ViewportInset + BulkStripHeight, ViewportInset, ViewportInset);
        // The viewport takes pointer hits itself, so a drag can also begin in the gaps between
        // entries.
        viewport.RaycastTarget = true;
        // Cuts off entries scrolled beyond the viewport, which would otherwise show over the
        // toggle strip and the card's edge.
        viewport.GameObject.AddComponent<RectMask>();
        // Anchor and pivot are both at the top centre, so the list grows downwards from the
        // viewport's top as rows are added. Its height starts at 0 and is left to the layout
        // group's FitContent.
        var list = RectTransform.Create(ListName, viewport.Transform);
        list.AnchorMin = new Vector2(0.5f, 0);
        list.AnchorMax = new Vector2(0.5f, 0);
        list.Pivot = new Vector2(0.5f, 0);
        list.SizeDelta = new Vector2(PanelWidth - (2 * ViewportInset), 0);
        list.GameObject.AddComponent<VerticalLayoutGroup>(group =>
        {
            group.Spacing = 12;
            // Rows get their width from the group, which is why entries and title bars set only a
            // height. With 4 of padding on either side a row is 988 - 8 = 980 wide.
            group.ControlChildWidth = true;
            group.FitContent = true;
            group.Padding = new RectOffset(4, 4, 4, 8);
        });
        var scroll = viewport.GameObject.AddComponent<ScrollArea>(s => s.Content = list);
        // The bulk toggle sits in its strip at the card's top right, above the list.
        var toggle = UiBuilder.Button(card.Transform, BulkToggleName, BulkToggleCaption, UiStyle.Sunny, UiStyle.SunnyDeep, UiStyle.TextCaption);
        // Spans 16 to 84 from the card's top, inside the 96 kept free above the viewport.
        toggle.RectTransform.Place(new Vector2(1, 0), new Vector2(-ViewportInset - 6, 16), new Vector2(220, 68), new Vector2(1, 0));
        // Null if the button has no child of that name; the view then gets no label.
        var toggleText = toggle.Transform.Find(UiBuilder.CaptionName)?.GameObject.GetComponent<Label>();
        root.AddComponent<View>();
        root.AddComponent<HeroPanelView>(view =>
        {
            view.listParent = list;
            view.scrollRect = scroll;
            view.bulkToggle = toggle;
            view.bulkToggleText = toggleText;
            // Entry is declared further down, and static fields are initialised in textual order.
            // It has to be read here, while the panel is being built; read directly in Panel's own
            // initialiser it would still be null.
            view.heroUpgradeItemTemplate = Entry;
            view.taviTitleBarTemplate = TitleBar(TaviTitle, UiStyle.Sunny, UiStyle.SunnyDeep);
            view.heroTitleBarTemplate = TitleBar(HeroesTitle, UiStyle.Mint, UiStyle.MintDeep);
        });
    });

    public static readonly Template Stats = new(nameof(PlayerStatsView), root =>
    {
        // Under the boss timer's place, one card above each wide platform's heroes, either side of
        // the narrow platforms' heroes in the middle.
        root.AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0), new Vector2(0, 604), new Vector2(790, 88), new Vector2(0.5f, 0));
        // The strip is 790 wide, so the cards take 237 at either end and leave 316 open between
        // them.
        var (player, tapTitle, tapValue) = StatCard(root.Transform, "PlayerStats", 0f, UiStyle.Sunny);
        var (heroes, heroTitle, heroValue) = StatCard(root.Transform, "HeroesStats", 1f, UiStyle.Mint);
        root.AddComponent<View>();
        root.AddComponent<PlayerStatsView>(view =>
        {
            view.statText = tapTitle;
            view.attackLevelText = tapValue;
            view.heroesStatsText = heroTitle;
            view.heroesAttackLevelText = heroValue;
            view.playerStats = player;
            view.heroesStats = heroes;
        });
    });

    /// <summary>A portrait: the monogram over a round card whose face takes the hero's colours, with a bandage for the hurt picture.</summary>
    public static (HeroPortrait Portrait, Image Face) Portrait(Transform parent, float size)
    {
        // All measures follow from size, so the picture keeps its proportions: at 260 the letters
        // are about 109 high and the bandage is 208 by 52, at 118 about 50 and 94 by 24.
        var card = UiBuilder.Card(parent, "Portrait", UiStyle.Lilac, UiBuilder.Round(size), UiStyle.Plum, UiStyle.OutlineThin);
        card.SizeDelta = new Vector2(size, size);
        var monogram = UiBuilder.Text(card.Transform, "Monogram", string.Empty, size * 0.42f, UiStyle.LightText).GameObject.GetComponent<Label>()!;
        var bandage = UiBuilder.Card(card.Transform, "Bandage", Color.White, 10f, null, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, size * 0.12f), new Vector2(size * 0.8f, size * 0.2f));
        UiBuilder.Text(bandage.Transform, "Cross", "+", size * 0.2f, UiStyle.Coral);
        // Portraits start unhurt; HeroPortrait holds the bandage object to switch it on.
        bandage.GameObject.SetActive(false);
        var portrait = card.GameObject.AddComponent<HeroPortrait>(p =>
        {
            p.monogram = monogram;
            p.bandage = bandage.GameObject;
        });
        // The face is returned apart from the portrait because the views recolour it through a
        // field of their own.
        return (portrait, UiBuilder.FaceOf(card));
    }

    /// <summary>
    /// Makes a new template per call, named after its title. The ribbon is inset by 180 at both
    /// ends, so in a row 980 wide it is 620 wide and centred.
    /// </summary>
    private static Template TitleBar(string title, Color fill, Color deep) => new(title + "Bar", root =>
    {
        root.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(0, 64));
        var card = UiBuilder.Card(root.Transform, "Ribbon", fill, UiStyle.RadiusButton, deep, UiStyle.OutlineThin).Stretch(180, 4, 180, 4);
        UiBuilder.Text(card.Transform, UiBuilder.CaptionName, title, UiStyle.TextBody, UiStyle.LightText);
    });

    /// <summary>
    /// One hero's row, 980 wide in the panel's list. From the left come the portrait (up to 144
    /// with its ring), the texts (176 to 476), the diamond button (488 to 702) and the gold button
    /// (714 to 966). The hurt cover is added after the parts it hides.
    /// </summary>
    private static readonly Template Entry = new("HeroEntry", root =>
    {
        root.AddComponent<RectTransform>(rect => rect.SizeDelta = new Vector2(0, EntryHeight));
        var bar = UiBuilder.Card(root.Transform, "Bar", UiStyle.Lilac, UiStyle.RadiusCard, UiStyle.Plum, UiStyle.OutlineThin).Stretch();
        // Insets of 10 above and 150 - 22 = 128 below leave a strip 12 high along the bar's top.
        var shine = RectTransform.Create("Shine", bar.Transform).Stretch(24, 10, 24, EntryHeight - 22);
        var shineImage = shine.GameObject.AddComponent<Image>(i => i.CornerRadius = 6);
        // Shares its centre with the portrait: the ring spans 12 to 144 and the portrait 19 to
        // 137, which leaves a rim of 7. The ring is created first so that the portrait lies over
        // it.
        var ring = RectTransform.Create("Border", bar.Transform).Place(new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(132, 132), new Vector2(0, 0.5f));
        var border = ring.GameObject.AddComponent<Image>(i => i.CornerRadius = UiBuilder.Round(132));
        var (portrait, face) = Portrait(bar.Transform, 118);
        portrait.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0, 0.5f), new Vector2(19, 0), new Vector2(118, 118), new Vector2(0, 0.5f));
        // The three lines stack without overlap: 10 to 60, 60 to 100 and 100 to 142 of the row's
        // 150.
        var name = Line(bar.Transform, "Name", 10, 50, UiStyle.TextBody, UiStyle.LightText);
        var level = Line(bar.Transform, "Level", 60, 40, UiStyle.TextCaption, UiStyle.Sunny);
        var description = Line(bar.Transform, "Description", 100, 42, UiStyle.TextCaption, Faint);
        // Offsets count from the row's right edge. Gold reaches from -14 to -266 and diamonds from
        // -278 to -492, a gap of 12; a wider gold button means moving the diamond button and the
        // hurt cover too.
        var (gold, goldCaption, goldCost) = PayButton(bar.Transform, GoldButtonName, -14, 252, UiStyle.Mint, UiStyle.MintDeep);
        var (diamonds, diamondCaption, diamondCost) = PayButton(bar.Transform, DiamondButtonName, -278, 214, UiStyle.Sky, Color.Hex("#1E9BD7"));
        var badge = UiBuilder.Badge(gold.Transform, "Badge");
        var video = UiBuilder.Button(bar.Transform, VideoButtonName, string.Empty, UiStyle.Coral, UiStyle.CoralDeep, radius: UiBuilder.Round(74));
        // Sits over the portrait's upper right, from 100 to 160 across, and so ends short of the
        // texts at 176.
        video.RectTransform.Place(Vector2.Zero, new Vector2(100, 4), new Vector2(60, 60), Vector2.Zero);
        UiBuilder.Icon(video.Transform, "Icon", "video", new Vector2(40, 40)).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var (hurt, heal) = HurtCoverPanel(bar.Transform);
        // The pivot is at the pointer's bottom edge, so it stands directly on top of the gold
        // button.
        var pointer = RectTransform.Create("OnboardingPointer", gold.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 1));
        root.AddComponent<HeroUpgradeItemView>(view =>
        {
            view.buttonCoins = gold;
            view.buttonDiamonds = diamonds;
            view.upgradeAdButton = video;
            view.healButton = heal;
            view.avatar = portrait;
            view.background = face;
            view.border = border;
            view.itemGradient = UiBuilder.FaceOf(bar);
            view.itemTexture = shineImage;
            // Stays null when the card has no child called ShadowNear.
            view.itemShadow = bar.Transform.Find("ShadowNear")?.GameObject.GetComponent<Image>();
            view.itemName = name;
            view.levelText = level;
            view.itemDescriptionText = description;
            view.coinsDescriptionText = goldCaption;
            view.coinsCostText = goldCost;
            view.diamondsDescriptionText = diamondCaption;
            view.diamondsCostText = diamondCost;
            view.hurtPanel = hurt;
            view.notification = badge;
            view.mainHeroBar = MainBar;
            view.secondaryHeroBar = HelperBar;
            view.OnboardingButtonPointer = pointer;
        });
    });

    /// <summary>One left-aligned line of the entry's text column, right of the portrait; long texts shrink to fit.</summary>
    private static Label Line(Transform bar, string name, float y, float height, float size, Color color)
    {
        var label = UiBuilder.Text(bar, name, string.Empty, size, color, UIAlignment.MiddleLeft)
            .Place(Vector2.Zero, new Vector2(176, y), new Vector2(300, height)).GameObject.GetComponent<Label>()!;
        // Without wrapping, a long text gets smaller instead of breaking into a second line that
        // would run into the line below.
        label.ShrinkToFit = true;
        label.Wrap = false;
        return label;
    }

    /// <summary>A pay button at the entry's right: what it buys above, its price below.</summary>
    private static (Button Button, Label Caption, Label Cost) PayButton(Transform bar, string name, float x, float width, Color fill, Color deep)
    {
        var button = UiBuilder.Button(bar, name, string.Empty, fill, deep);
        button.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(x, 0), new Vector2(width, 128), new Vector2(1, 0.5f));
        // The button is 128 high: the caption takes 6 to 66 and the cost 68 to 118. Only the cost
        // has wrapping turned off, so a price stays on one line.
        var caption = UiBuilder.Text(button.Transform, "Caption", string.Empty, 26, UiStyle.LightText).Stretch(10, 6, 10, 62).GameObject.GetComponent<Label>()!;
        caption.ShrinkToFit = true;
        var cost = UiBuilder.Text(button.Transform, "Cost", string.Empty, UiStyle.TextCaption + 2, UiStyle.LightText).Stretch(10, 68, 10, 10).GameObject.GetComponent<Label>()!;
        cost.ShrinkToFit = true;
        cost.Wrap = false;
        return (button, caption, cost);
    }

    /// <summary>Covers the hero's picture and texts while it is hurt, with the heal button where the diamond button would be.</summary>
    private static (GameObject Panel, Button Heal) HurtCoverPanel(Transform bar)
    {
        // The right inset of 270 stops the cover just short of the gold button, whose left edge is
        // at -266, so that one stays in reach while the diamond button is hidden.
        var cover = RectTransform.Create(HurtPanelName, bar).Stretch(6, 6, 270, 6);
        // Takes pointer hits so that they do not reach the buttons underneath.
        cover.RaycastTarget = true;
        cover.GameObject.AddComponent<Image>(i =>
        {
            i.Color = HurtCover;
            i.CornerRadius = UiStyle.RadiusCard - 6;
        });
        UiBuilder.Text(cover.Transform, "Text", HurtText, UiStyle.TextHeading, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 0.5f), new Vector2(176, 0), new Vector2(240, 80), new Vector2(0, 0.5f));
        var heal = UiBuilder.Button(cover.Transform, HealButtonName, HealText, UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextBody);
        // The cover ends at -270 and the button 8 before that, at -278 with a width of 214:
        // exactly the diamond button's place and width.
        heal.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-8, 0), new Vector2(214, 120), new Vector2(1, 0.5f));
        // Entries start unhurt; the view gets this panel as hurtPanel to show it.
        cover.GameObject.SetActive(false);
        return (cover.GameObject, heal);
    }

    /// <summary>The width of each statistics card, as a part of the strip; the middle stays open.</summary>
    private const float StatCardWidth = 0.3f;

    /// <summary>One end of the statistics strip, from <paramref name="x"/> (0 the left end, 1 the right): a title over a value.</summary>
    private static (GameObject Group, Label Title, Label Value) StatCard(Transform parent, string name, float x, Color valueColor)
    {
        var card = UiBuilder.Card(parent, name, UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep, UiStyle.OutlineThin);
        // Moves the card's left edge so that x = 1 ends flush with the strip: 0 gives 0 to 0.3,
        // and 1 gives 0.7 to 1.
        var left = x * (1f - StatCardWidth);
        card.AnchorMin = new Vector2(left, 0);
        card.AnchorMax = new Vector2(left + StatCardWidth, 1);
        // With zero offsets the anchors alone set the size, so the card follows the strip if that
        // is resized.
        card.OffsetMin = Vector2.Zero;
        card.OffsetMax = Vector2.Zero;
        // In a strip 88 high the title takes 6 to 32 and the value 34 to 80; both insets assume
        // that height.
        var title = UiBuilder.Text(card.Transform, "Title", string.Empty, 20, Faint).Stretch(12, 6, 12, 56).GameObject.GetComponent<Label>()!;
        title.ShrinkToFit = true;
        var value = UiBuilder.Text(card.Transform, "Value", string.Empty, UiStyle.TextCaption + 4, valueColor).Stretch(12, 34, 12, 8).GameObject.GetComponent<Label>()!;
        value.ShrinkToFit = true;
        return (card.GameObject, title, value);
    }
}
