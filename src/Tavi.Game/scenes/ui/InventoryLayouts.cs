/*
 * Builds two templates around the same four equipped places: the full inventory screen and the
 * small equipment column of the main screen. Both loop over Places to create one parent object per
 * category and then assign these to the view's fields by index. The order of Places is therefore
 * part of the wiring and not just of the picture. The item content passed in goes on to the tile
 * template, which both views receive for showing items.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;

namespace Tavi.Game.Scenes.UI;

/// <summary>The inventory screen and the equipment strip of the main screen.</summary>
public static class InventoryLayouts
{
    public const string Title = "Inventory";
    public const string FuseButtonName = "Fuse";
    public const string FuseCaption = "FUSE";
    public const string FuseHint = "Collect three of one item to fuse them into a rarer one";
    public const string EmptyText = "No items yet.\nBosses drop them now and then!";
    public const string PlusName = "Plus";

    /// <summary>The equipped places, left to right, with their captions.</summary>
    public static readonly (ItemCategories Category, string Caption)[] Places =
        [(ItemCategories.Weapon, "Weapon"), (ItemCategories.Armor, "Armor"), (ItemCategories.Helmet, "Helmet"), (ItemCategories.Ring, "Ring")];

    private const float PlaceSpacing = 216f;
    /// <summary>
    /// Top of the item grid; the fuse button and its hint end at 400 + 100 = 500.
    /// </summary>
    private const float GridTop = 520f;

    public static Template InventoryScreen(ItemViewContent content) => new(nameof(InventoryView), root =>
    {
        var panel = ItemScreenLayouts.Panel(root, Title, out var close);
        var places = new Transform[Places.Length];
        for (var i = 0; i < Places.Length; i++)
        {
            // Subtracting 1.5 centres four places around the middle: -324, -108, 108 and 324. A
            // different number of places needs a different middle index.
            places[i] = ItemScreenLayouts.Slot(panel.Transform, Places[i].Category.ToString(), (i - 1.5f) * PlaceSpacing, 90, Places[i].Caption).Transform;
        }
        var fuse = UiBuilder.Button(panel.Transform, FuseButtonName, FuseCaption, UiStyle.Lilac, UiStyle.Plum, UiStyle.TextHeading);
        // Spans -450 to -150 from the centre, and the hint beside it -110 to 450, so the two can
        // be visible together.
        fuse.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(-300, 400), new Vector2(300, 100), new Vector2(0.5f, 0));
        var badge = UiBuilder.Badge(fuse.Transform, "Badge");
        var hint = UiBuilder.Text(panel.Transform, "FuseHint", FuseHint, UiStyle.TextCaption - 4, UiStyle.MutedText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0.5f, 0), new Vector2(170, 400), new Vector2(560, 100), new Vector2(0.5f, 0));
        var grid = ItemScreenLayouts.Grid(panel, GridTop, InventoryView.ItemsPerLine);
        // Lies in the grid's area, 160 below its top; the view gets it as a separate object to
        // switch when there are no items.
        var empty = UiBuilder.Text(panel.Transform, "Empty", EmptyText, UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, GridTop + 160), new Vector2(900, 200), new Vector2(0.5f, 0));
        // A newly built screen starts hidden.
        root.AddComponent<View>().HideImmediately();
        root.AddComponent<InventoryView>(view =>
        {
            view.itemsParent = grid;
            view.equippedWeaponParent = places[0];
            view.equippedArmorParent = places[1];
            view.equippedHelmetParent = places[2];
            view.equippedRingParent = places[3];
            view.fuseNotification = badge;
            view.fuseButton = fuse;
            view.fuseNotAvailableObject = hint.GameObject;
            view.inventoryEmptyText = empty.GameObject;
            view.closeButton = close;
            view.itemViewTemplate = ItemTileLayouts.InventoryTile(content);
        });
    });

    /// <summary>Under the monster count, left of the health bar.</summary>
    private const float EquipmentColumnTop = 370f;

    /// <summary>
    /// Applied in two ways that must agree: to the measures of the column, and as the scale of the
    /// places, whose own size stays that of a full tile.
    /// </summary>
    private const float EquipmentScale = 0.5f;
    private const float EquipmentGap = 14f;

    /// <summary>
    /// A column of four small places down the left edge of the sky, clear of the stage's middle where
    /// gestures are drawn and of the power moves over the ground, with a plus button under them.
    /// </summary>
    public static Template EquipmentStrip(ItemViewContent content) => new(nameof(ItemsInfoView), root =>
    {
        var tile = ItemTileLayouts.TileSize * EquipmentScale;
        // Distance from one place to the next: the height of a tile as seen on screen plus the
        // gap.
        var step = tile.Y + EquipmentGap;
        // As wide as a scaled tile. The height holds four steps and then the plus button, which is
        // as high as a tile is wide.
        root.AddComponent<RectTransform>()
            .Place(Vector2.Zero, new Vector2(UiStyle.ScreenMargin + 8, EquipmentColumnTop), new Vector2(tile.X, (step * Places.Length) + tile.X), Vector2.Zero);
        var places = new Transform[Places.Length];
        var empties = new Button[Places.Length];
        for (var i = 0; i < Places.Length; i++)
        {
            var place = RectTransform.Create(Places[i].Category.ToString(), root.Transform)
                .Place(new Vector2(0.5f, 0), new Vector2(0, (i * step) + (tile.Y / 2f)), ItemTileLayouts.TileSize);
            // Scaling the parent keeps tiles at their normal layout size inside it, so the
            // inventory's tile template fits here as well.
            place.Transform.LocalScale = new Vector2(EquipmentScale);
            // Fills the place and carries the category's caption; the view gets it as the button
            // for that empty place.
            empties[i] = UiBuilder.Button(place.Transform, "Empty", Places[i].Caption, UiStyle.PlumDeep.WithAlpha(0.55f), UiStyle.Plum.WithAlpha(0.55f), UiStyle.TextCaption, UiStyle.RadiusCard);
            empties[i].RectTransform.Stretch();
            places[i] = place.Transform;
        }
        var plus = UiBuilder.Button(root.Transform, PlusName, "+", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextTitle, UiBuilder.Round(tile.X));
        // Starts from the end of the fourth step, so it moves down by itself if Places grows.
        plus.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, (Places.Length * step) + (tile.X / 2f)), new Vector2(tile.X, tile.X));
        root.AddComponent<View>();
        root.AddComponent<ItemsInfoView>(view =>
        {
            view.equippedWeaponParent = places[0];
            view.equippedArmorParent = places[1];
            view.equippedHelmetParent = places[2];
            view.equippedRingParent = places[3];
            view.emptyWeaponButton = empties[0];
            view.emptyArmorButton = empties[1];
            view.emptyHelmetButton = empties[2];
            view.emptyRingButton = empties[3];
            view.plusButton = plus;
            // The same tile as in the inventory screen, built in its compact form.
            view.itemViewTemplate = ItemTileLayouts.InventoryTile(content, compact: true);
        });
    });
}
