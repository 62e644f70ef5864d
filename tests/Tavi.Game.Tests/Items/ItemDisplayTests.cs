/*
 * Runs an ItemDisplay inside an engine harness to check which images it takes over from its card.
 * Each test builds a scene, advances the engine once so that the display starts, and then reads
 * the display's public image names.
 */
using Tavi.Engine.Testing;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public class ItemDisplayTests
{
    [Theory]
    [InlineData(ItemCardAsset.Rarity.Regular, "bg-regular", "border-regular")]
    [InlineData(ItemCardAsset.Rarity.Epic, "bg-epic", "border-epic")]
    [InlineData(ItemCardAsset.Rarity.Legendary, "bg-legendary", "border-legendary")]
    public void A_started_display_shows_the_card_of_its_rarity(ItemCardAsset.Rarity rarity, string background, string border)
    {
        // Each rarity has its own image names, so a display that picks the wrong pair cannot pass
        // by chance.
        var card = new ItemCardAsset
        {
            CardRarity = rarity,
            ItemIcon = "sword",
            RegularBG = "bg-regular",
            RareBG = "bg-rare",
            EpicBG = "bg-epic",
            LegendaryBG = "bg-legendary",
            RegularBorder = "border-regular",
            RareBorder = "border-rare",
            EpicBorder = "border-epic",
            LegendaryBorder = "border-legendary",
        };
        using var harness = new EngineHarness();
        ItemDisplay? display = null;
        // The card is assigned while the component is being added, so it is in place before the
        // step below.
        harness.LoadScene(scene => display = new Tavi.Engine.Core.GameObject("Card", scene).AddComponent<ItemDisplay>(d => d.Item = card));

        harness.Step();

        Assert.Equal("sword", display!.ItemIcon);
        Assert.Equal(background, display.ItemBG);
        Assert.Equal(border, display.ItemBorder);
    }

    [Fact]
    public void A_display_without_a_card_keeps_its_images()
    {
        using var harness = new EngineHarness();
        ItemDisplay? display = null;
        // Item stays unset here; a start that copied images regardless would lose the placeholder.
        harness.LoadScene(scene => display = new Tavi.Engine.Core.GameObject("Card", scene).AddComponent<ItemDisplay>(d => d.ItemBG = "placeholder"));

        harness.Step();

        Assert.Equal("placeholder", display!.ItemBG);
        Assert.Null(display.ItemIcon);
    }
}
