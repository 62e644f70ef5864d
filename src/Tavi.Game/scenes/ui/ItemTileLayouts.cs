/*
 * Builds the item tiles as Templates, and the picture card that the item popups show.
 * InventoryTile and FusionTile both call Build for the pressable card, lay their own marks around
 * it, and add the view component last, because its initializer hands over the finished parts
 * together with the ItemViewContent. The order in which children are created decides what lies
 * over what. The fixed offsets in Build, Line and the marks assume TileSize, so a new size means
 * checking them as well as the grids that use it.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The item tiles of the inventory, the equipment strip and the fusion screen: a card in the rarity
/// colours with the item's picture, stars, name and level, and the marks each kind of tile needs.
/// </summary>
public static class ItemTileLayouts
{
    public const string CardName = "Card";
    public const string EquippedMarkName = "Equipped";
    public const string UpgradeMarkName = "Upgrade";
    public const string NewMarkName = "New";
    public const string CheckmarkName = "Check";
    public const string LockName = "Lock";
    public const string GlowName = "Glow";
    public const string EquippedMarkText = "E";
    public const string NewMarkText = "NEW";

    /// <summary>The size every tile is laid out for; containers and grid cells use it.</summary>
    public static readonly Vector2 TileSize = new(172, 236);

    private static readonly Color LockShade = Color.Hex("#3B234799");

    /// <param name="content">How items are drawn.</param>
    /// <param name="compact">
    /// For the equipment strip, which shows tiles at half size: the name gives way to larger stars and
    /// level, so that the rarity's mark still reads beside its colour.
    /// </param>
    public static Template InventoryTile(ItemViewContent content, bool compact = false) => new(nameof(InventoryItemView), root =>
    {
        var (button, picture) = Build(root, compact);
        // On the 172-wide tile this mark covers x 6 to 62 and the new mark 82 to 166, so both can
        // show at once.
        var equipped = Mark(root.Transform, EquippedMarkName, EquippedMarkText, UiStyle.Mint, UiStyle.MintDeep, new Vector2(0, 0), new Vector2(6, 6), new Vector2(56, 56));
        var isNew = Mark(root.Transform, NewMarkName, NewMarkText, UiStyle.Coral, UiStyle.CoralDeep, new Vector2(1, 0), new Vector2(-6, 6), new Vector2(84, 44));
        // Sits under the new mark, which ends at y 50; this one runs from 78 to 132. It does not
        // go through Mark, so it is built active.
        var upgrade = UiBuilder.Card(root.Transform, UpgradeMarkName, UiStyle.Sunny, UiBuilder.Round(54), UiStyle.SunnyDeep, UiStyle.OutlineThin)
            .Place(new Vector2(1, 0), new Vector2(-6, 78), new Vector2(54, 54), new Vector2(1, 0));
        FigureIcon(upgrade.Transform, "Arrow", Arrow(), 34);
        var pointer = RectTransform.Create("OnboardingPointer", root.Transform).Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 1));
        root.AddComponent<InventoryItemView>(view =>
        {
            view.button = button;
            (view.rarityBackground, view.icon, view.rarityStarsText, view.label, view.level) = picture;
            view.equippedIndicator = equipped;
            view.newIndicator = isNew;
            view.upgradeIndicator = upgrade.GameObject;
            view.content = content;
            view.OnboardingPointer = pointer;
        });
    });

    public static Template FusionTile(ItemViewContent content) => new(nameof(FusePanelItemView), root =>
    {
        // Reaches 12 past the tile on each side and is created before the card, so only a rim
        // shows. The corner radius grows by the same 12 to keep that rim even around the corners.
        var glow = RectTransform.Create(GlowName, root.Transform).Stretch(-12, -12, -12, -12);
        var glowImage = glow.GameObject.AddComponent<Image>(image => image.CornerRadius = UiStyle.RadiusCard + 12);
        var (button, picture) = Build(root);
        // Made after the card and before the marks, so it shades the picture and texts while the
        // equipped mark, check and badge stay clear above it.
        var locked = RectTransform.Create(LockName, root.Transform).Stretch();
        locked.GameObject.AddComponent<Image>(image =>
        {
            image.Color = LockShade;
            image.CornerRadius = UiStyle.RadiusCard;
        });
        var equipped = Mark(root.Transform, EquippedMarkName, EquippedMarkText, UiStyle.Mint, UiStyle.MintDeep, new Vector2(0, 0), new Vector2(6, 6), new Vector2(56, 56));
        var check = UiBuilder.Card(root.Transform, CheckmarkName, UiStyle.Mint, UiBuilder.Round(90), UiStyle.MintDeep)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(90, 90));
        FigureIcon(check.Transform, "Tick", Tick(), 64);
        var badge = UiBuilder.Badge(root.Transform, "Badge", 56);
        // Inside the tile's corner, so that the list's edge never cuts it.
        badge.GetComponent<RectTransform>()!.Place(new Vector2(1, 0), new Vector2(-6, 6), new Vector2(56, 56), new Vector2(1, 0));
        root.AddComponent<FusePanelItemView>(view =>
        {
            view.button = button;
            (view.rarityBackground, view.icon, view.rarityStarsText, view.label, view.level) = picture;
            view.glow = glowImage;
            view.lockOverlay = locked.GameObject;
            view.equippedIndicator = equipped;
            view.checkmark = check.GameObject;
            view.notification = badge;
            view.content = content;
        });
    });

    /// <summary>
    /// The picture card of an item (rarity background, icon, stars) filling <paramref name="parent"/>,
    /// for the popups, <paramref name="size"/> across.
    /// </summary>
    public static (Image Background, FigureImage Icon, Label Stars) Picture(Transform parent, float size, float starsSize)
    {
        var card = UiBuilder.Card(parent, CardName, UiStyle.Cream, UiStyle.RadiusCard).Stretch();
        // For a size of 280 the icon is 201.6 across, from 16.8 to 218.4 below the top. The stars
        // end 11.2 above the bottom, which leaves 50.4 for their line.
        var icon = FigureIcon(card.Transform, "Icon", null, size * 0.72f);
        icon.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, size * 0.06f), new Vector2(size * 0.72f, size * 0.72f), new Vector2(0.5f, 0));
        var stars = UiBuilder.Text(card.Transform, "Stars", string.Empty, starsSize, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -size * 0.04f), new Vector2(size, starsSize * 1.3f), new Vector2(0.5f, 1))
            .GameObject.GetComponent<Label>()!;
        return (UiBuilder.FaceOf(card), icon, stars);
    }

    /// <summary>An element showing a vector figure, centred in its parent.</summary>
    public static FigureImage FigureIcon(Transform parent, string name, Figure? figure, float size)
    {
        var rect = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        // A null figure is accepted for elements whose picture is set later, such as the item
        // icons.
        return rect.GameObject.AddComponent<FigureImage>(image => image.Figure = figure);
    }

    /// <summary>The tile's pressable card with its picture, name and level.</summary>
    private static (Button Button, (Image, FigureImage, Label, Label, Label) Picture) Build(GameObject root, bool compact = false)
    {
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        var button = UiBuilder.Button(root.Transform, CardName, string.Empty, UiStyle.Cream, UiStyle.CreamDeep, radius: UiStyle.RadiusCard);
        button.RectTransform.Stretch();
        var card = button.Transform;
        var icon = FigureIcon(card, "Icon", null, 120);
        icon.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(120, 120), new Vector2(0.5f, 0));
        // On a full tile the stars take y 126 to 152, the name 152 to 196 and the level 194 to
        // 228. A compact tile gives the name's room away: stars 126 to 176, level 180 to 230, both
        // at text size 40, which reads as 20 at half size.
        var stars = compact ? Line(card, "Stars", 40, 126, 50) : Line(card, "Stars", 22, 126, 26);
        var label = Line(card, "Label", 20, 152, 44);
        label.ShrinkToFit = true;
        // A compact tile still has the label, only inactive, so the view gets a reference to it
        // either way.
        label.GameObject.SetActive(!compact);
        stars.ShrinkToFit = compact;
        var level = compact ? Line(card, "Level", 40, 180, 50) : Line(card, "Level", 28, 194, 34);
        // Both views unpack the picture by position: background, icon, stars, name, level. The
        // last three share a type, so a changed order would still compile.
        return (button, (UiBuilder.FaceOf(button.RectTransform), icon, stars, label, level));
    }

    /// <summary>
    /// Here y is the top of the line, measured from the card's top. The width is 172 - 16 = 156,
    /// leaving 8 clear on each side.
    /// </summary>
    private static Label Line(Transform card, string name, float size, float y, float height)
    {
        var label = UiBuilder.Text(card, name, string.Empty, size, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(TileSize.X - 16, height), new Vector2(0.5f, 0))
            .GameObject.GetComponent<Label>()!;
        return label;
    }

    /// <summary>
    /// The anchor is also the pivot, so position is an inset from that corner: (1, 0) with (-6, 6)
    /// keeps the mark 6 inside the top right. The text is 0.55 of the height, 30.8 for a mark 56
    /// high. The mark is returned hidden, for the view to show.
    /// </summary>
    private static GameObject Mark(Transform parent, string name, string text, Color fill, Color deep, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var mark = UiBuilder.Card(parent, name, fill, UiBuilder.Round(size.Y), deep, UiStyle.OutlineThin)
            .Place(anchor, position, size, anchor);
        UiBuilder.Text(mark.Transform, UiBuilder.CaptionName, text, size.Y * 0.55f, UiStyle.LightText);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }

    /// <summary>
    /// Seven points, mirrored left and right: the tip at y 0.45, a head 0.8 wide, a shaft 0.32 wide
    /// down to -0.42. Figure y points up, against the layout's downward y. Each call makes a new
    /// Figure, so tiles do not share one.
    /// </summary>
    private static Figure Arrow()
    {
        var figure = new Figure();
        new FigureBuilder(figure).Outline(UiStyle.Ink, 0.08f)
            .Polygon(Vector2.Zero, Color.White, new(0, 0.45f), new(0.4f, 0.02f), new(0.16f, 0.02f), new(0.16f, -0.42f), new(-0.16f, -0.42f), new(-0.16f, 0.02f), new(-0.4f, 0.02f));
        return figure;
    }

    /// <summary>
    /// One stroke, 0.16 thick, through three points: a short arm down to the low corner at (-0.08,
    /// -0.22), then the long arm up to the right.
    /// </summary>
    private static Figure Tick()
    {
        var figure = new Figure();
        new FigureBuilder(figure).Outline(UiStyle.Ink, 0.06f)
            .Line(Vector2.Zero, 0.16f, Color.White, new(-0.3f, 0.02f), new(-0.08f, -0.22f), new(0.32f, 0.24f));
        return figure;
    }
}
