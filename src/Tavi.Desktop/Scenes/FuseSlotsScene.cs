/*
 * Builds the fusion panel with UiBuilder and wires it to FuseSlotManager and FuseSlotPlacer, which
 * hold the behaviour. Register gives the engine Build as a delegate under Name. Build makes the
 * canvas, the card, the slots, the button and the label first, then the row of tiles, and last the
 * manager, which needs references to the finished slots, button and label. Each tile comes from
 * the template that Tile returns, and a click on it goes to the placer on that same tile.
 */
using System.Numerics;
using Tavi.Engine;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.Items;
using Tavi.Game.Scenes.UI;

namespace Tavi.Desktop.Scenes;

/// <summary>
/// "--scene FuseSlots": the prototype fusion panel on its own — four item tiles below three slots;
/// a click sends a copy of a tile gliding into the next slot, a click on a slotted copy sends it
/// back. The fuse button pulses once the three are filled; nothing is fused.
/// </summary>
public static class FuseSlotsScene
{
    public const string Name = "FuseSlots";
    public const string Explanation1 = "Pick three items to fill the slots";
    public const string Explanation2 = "Keep going: the slots want three";
    public const string Explanation3 = "Ready to fuse!";

    /// <summary>
    /// The order here is the left-to-right order of the tile row.
    /// </summary>
    private static readonly (string Icon, ItemRarities Rarity)[] Tiles =
        [(ItemIcons.Sword, ItemRarities.Common), (ItemIcons.SwordBroad, ItemRarities.Rare), (ItemIcons.HelmetHorned, ItemRarities.Epic), (ItemIcons.RingGem, ItemRarities.Legendary)];

    private static readonly Vector2 TileSize = new(190, 190);

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
        var root = canvas.Transform;
        var panel = UiBuilder.Card(root, "Panel", UiStyle.Cream, UiStyle.RadiusPanel).Stretch(40, 200, 40, 200);
        UiBuilder.Text(panel.Transform, "Title", "Prototype fusion slots", UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(900, 80), new Vector2(0.5f, 0));
        // The length comes from the manager, but the layout and the wiring below count on three:
        // (i - 1) centres three slots, and slots[0] to slots[2] are assigned by hand. Change them
        // together with SlotCount.
        var slots = new RectTransform[FuseSlotManager.SlotCount];
        for (var i = 0; i < slots.Length; i++)
        {
            // The offsets are -240, 0 and 240, which leaves 50 between slots 190 wide.
            slots[i] = UiBuilder.Card(panel.Transform, "Slot" + (i + 1), UiStyle.CreamDeep, UiStyle.RadiusCard, outline: UiStyle.OutlineThin, shadow: false)
                .Place(new Vector2(0.5f, 0), new Vector2((i - 1) * 240, 170), TileSize, new Vector2(0.5f, 0));
        }
        var button = UiBuilder.Button(panel.Transform, "Fuse", "FUSE", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(340, 110), new Vector2(0.5f, 0));
        var display = UiBuilder.Text(panel.Transform, "Explanation", Explanation1, UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 560), new Vector2(900, 70), new Vector2(0.5f, 0)).GetComponent<Label>();
        for (var i = 0; i < Tiles.Length; i++)
        {
            var (icon, rarity) = Tiles[i];
            var tile = Tile(icon, rarity, inSlot: false).Instantiate(panel.Transform);
            // This replaces the centred placement from the template. The offsets are -330, -110,
            // 110 and 330; 1.5 is half of (4 - 1), so another number of tiles needs another value
            // to stay centred.
            tile.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2((i - 1.5f) * 220, 720), TileSize, new Vector2(0.5f, 0));
        }
        panel.GameObject.AddComponent<FuseSlotManager>(manager =>
        {
            manager.slot1 = slots[0];
            manager.slot2 = slots[1];
            manager.slot3 = slots[2];
            manager.button = button;
            manager.display = display;
            manager.Explanation1 = Explanation1;
            manager.Explanation2 = Explanation2;
            manager.Explanation3 = Explanation3;
        });
    }

    /// <summary>A pressable picture card with its placer; the copy it sends into a slot is built from the same template.</summary>
    private static Template Tile(string icon, ItemRarities rarity, bool inSlot) => new("Tile", root =>
    {
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, TileSize);
        var group = root.AddComponent<CanvasGroup>();
        var button = UiBuilder.Button(root.Transform, "Card", string.Empty, ItemPalette.Of(rarity).Metal, ItemPalette.Of(rarity).MetalDeep, radius: UiStyle.RadiusCard);
        button.RectTransform.Stretch();
        // The picture takes 0.8 of the tile width, 152 of 190.
        ItemTileLayouts.FigureIcon(button.Transform, "Icon", ItemFigures.Build(icon, rarity), TileSize.X * 0.8f);
        var placer = root.AddComponent<FuseSlotPlacer>(p =>
        {
            p.group = group;
            p.inSlot = inSlot;
            // This ends the recursion after one level: a panel tile carries a template for its
            // slotted copy, and that copy is built with inSlot true, so it carries none.
            p.copyTemplate = inSlot ? null : Tile(icon, rarity, inSlot: true);
        });
        // Subscribed once the placer exists, so that the handler is bound to the placer of this
        // very instance.
        button.Clicked += placer.PlaceItem;
    });
}
