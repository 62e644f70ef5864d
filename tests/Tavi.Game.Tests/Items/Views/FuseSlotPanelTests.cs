/*
 * Builds a small canvas with three slots, a button, a text and four tiles, then plays through one
 * sequence of placements. A tile's PlaceItem puts a copy into a slot, and the same call on a
 * slotted copy takes it out again. The manager keeps the number of occupied slots and derives the
 * text and the button's state from it. Time has to be stepped between placements and checks,
 * because parts of the result appear only after a delay.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Tests.Items.Views;

/// <summary>The prototype slot panel: tiles send copies into the slots and take them back; the button follows the count.</summary>
public sealed class FuseSlotPanelTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly List<FuseSlotPlacer> tiles = [];
    /// <summary>
    /// Assigned inside the scene callback of the constructor, which runs before any test body.
    /// </summary>
    private FuseSlotManager manager = null!;

    public FuseSlotPanelTests()
    {
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            var slots = Enumerable.Range(1, 3).Select(i => RectTransform.Create("Slot" + i, canvas.Transform)
                .Place(new System.Numerics.Vector2(0, 0), new System.Numerics.Vector2(i * 250, 100), new System.Numerics.Vector2(200, 200))).ToArray();
            var button = UiBuilder.Button(canvas.Transform, "Fuse", "FUSE", default, default);
            // One tile more than there are slots, so that the last can be refused.
            for (var i = 0; i < 4; i++)
            {
                var tile = Tile(inSlot: false).Instantiate(canvas.Transform);
                tile.GetComponent<RectTransform>()!.Place(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(i * 250, 900), new System.Numerics.Vector2(200, 200));
                tiles.Add(tile.GetComponent<FuseSlotPlacer>()!);
            }
            manager = canvas.GameObject.AddComponent<FuseSlotManager>(m =>
            {
                (m.slot1, m.slot2, m.slot3) = (slots[0], slots[1], slots[2]);
                m.button = button;
                m.display = UiBuilder.Text(canvas.Transform, "Display", "", 30, default).GetComponent<Label>();
                (m.Explanation1, m.Explanation2, m.Explanation3) = ("none", "some", "all");
            });
        });
        // The first step lets the components start before a test uses them.
        harness.Step();
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void Three_tiles_fill_the_slots_a_fourth_is_refused_and_a_slotted_copy_goes_back()
    {
        foreach (var tile in tiles.Take(2))
        {
            tile.PlaceItem();
        }
        // Gives the placements time to finish before the text and button are read.
        harness.StepSeconds(0.6f);
        // Two of three slots are taken: the middle text shows and the button stays locked.
        Assert.Equal(("some", false), (manager.display!.Text, manager.button!.Interactable));

        tiles[2].PlaceItem();
        harness.StepSeconds(0.6f);
        Assert.Equal(3, manager.occupiedSlots);
        Assert.Equal(("all", true), (manager.display.Text, manager.button.Interactable));

        tiles[3].PlaceItem();
        // Checked without stepping, so the refusal must leave the count alone at once.
        Assert.Equal(3, manager.occupiedSlots);
        Assert.Contains(harness.LogEntries, e => e.Message == "Slots full!!!");

        // Single also proves that the slot received exactly one copy.
        var copy = manager.slot2!.Transform.Children.Single().GameObject.GetComponent<FuseSlotPlacer>()!;
        Assert.True(copy.inSlot);
        copy.PlaceItem();
        // The button has to lock in the same call, before the copy has left; count, children and
        // text are checked only after the delay.
        Assert.False(manager.button.Interactable);
        harness.StepSeconds(0.6f);

        Assert.Equal(2, manager.occupiedSlots);
        Assert.Empty(manager.slot2.Transform.Children);
        Assert.Equal(("some", false), (manager.display.Text, manager.button.Interactable));
        Assert.Contains(harness.LogEntries, e => e.Message == "Init Item!!!");
    }

    /// <summary>
    /// A tile outside the slots carries a second template for the copy it sends. That copy is built
    /// with inSlot true and gets no template of its own, which ends the recursion after one level.
    /// </summary>
    private static Template Tile(bool inSlot) => new("Tile", root =>
    {
        root.AddComponent<RectTransform>();
        var group = root.AddComponent<CanvasGroup>();
        root.AddComponent<FuseSlotPlacer>(p =>
        {
            p.group = group;
            p.inSlot = inSlot;
            p.copyTemplate = inSlot ? null : Tile(inSlot: true);
        });
    });
}
