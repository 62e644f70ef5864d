/*
 * Checks the item data loader against both the shipped file and small in-memory documents. The
 * shipped data is tested for completeness and for effects that grow with rarity. The remaining
 * tests start from a valid JSON document, optionally edit it, and pass its text to Parse under a
 * file name that comes back in the error text. Edits are written as "path=value" strings, which
 * Apply carries out with the help of Step. A failure is expected as a DesignerDataException that
 * lists its problems separately and also joins them into its message.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Brindle.Data;
using Tavi.Engine.Graphics;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

public class ItemDataLoaderTests
{
    [Fact]
    public void The_shipped_data_loads_with_a_blueprint_for_every_type_and_rarity()
    {
        var data = ItemDataFiles.LoadShipped();

        // Equal counts before and after Distinct mean that no two blueprints share an id.
        Assert.Equal(data.Blueprints.Count, data.Blueprints.Select(b => b.ID).Distinct().Count());
        foreach (var type in Enum.GetValues<ItemTypes>())
        {
            foreach (var rarity in Enum.GetValues<ItemRarities>())
            {
                Assert.Contains(data.Blueprints, b => b.Type == type && b.Rarity == rarity);
            }
        }
        Assert.All(data.Blueprints, b => Assert.Contains(b.Icon, ItemIcons.All));
        Assert.All(data.Blueprints, b => Assert.NotEmpty(b.Effects));
        Assert.NotEqual(data.ViewContent.GetColor(ItemRarities.Common), data.ViewContent.GetColor(ItemRarities.Legendary));
    }

    [Fact]
    public void In_the_shipped_data_every_effect_grows_with_rarity()
    {
        var data = ItemDataFiles.LoadShipped();

        foreach (var type in Enum.GetValues<ItemTypes>())
        {
            // One blueprint per rarity, in ascending enum value, so that neighbours in the list
            // are one rarity step apart.
            var byRarity = Enum.GetValues<ItemRarities>()
                .Select(r => data.Blueprints.First(b => b.Type == type && b.Rarity == r))
                .ToList();
            for (var i = 1; i < byRarity.Count; i++)
            {
                foreach (var effect in byRarity[i - 1].Effects)
                {
                    // Effects are matched by type, not by position, so a higher rarity may add or
                    // reorder effects but may not drop one.
                    var higher = byRarity[i].Effects.Where(e => e.Type == effect.Type).ToList();
                    Assert.True(higher.Count > 0, $"{byRarity[i].Label} lacks the {effect.Type} of {byRarity[i - 1].Label}");
                    // The comparison is strict, so equal values at neighbouring rarities fail.
                    // Where a type occurs more than once on the higher rarity, its largest value
                    // counts.
                    Assert.True(higher.Max(e => e.BaseValue) > effect.BaseValue, $"{effect.Type} does not grow from {byRarity[i - 1].Label} to {byRarity[i].Label}");
                }
            }
        }
    }

    [Fact]
    public void A_valid_document_keeps_designer_order_and_reads_every_field()
    {
        var document = ItemDataFiles.ValidDocument();
        // Eight hex digits carry alpha last: 80 hex is 128, which gives the 128 / 255 expected
        // below.
        document["viewContent"]!["colors"]!["Epic"] = "#FF000080";

        var data = ItemDataLoader.Parse(document.ToJsonString(), "items.json");

        // Seven types times five rarities make 35 blueprints. The sequence comparison also fails
        // if the loader sorts or drops entries.
        Assert.Equal(Enumerable.Range(1, 35), data.Blueprints.Select(b => b.ID));
        var first = data.Blueprints[0];
        Assert.Equal(("Common Armor", "sword", ItemTypes.Armor, ItemRarities.Common), (first.Label, first.Icon, first.Type, first.Rarity));
        Assert.Equal([new ItemBlueprint.ItemEffectData(ItemEffectTypes.TapDamage, 0.01f)], first.Effects);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), data.ViewContent.GetColor(ItemRarities.Epic));
        Assert.Equal("bg_Rare", data.ViewContent.GetBackground(ItemRarities.Rare));
        Assert.Equal("BOSS TIMER: +{0:0}s", data.ViewContent.GetEffectDescription(ItemEffectTypes.BossTimer));
    }

    /// <summary>
    /// Each row pairs an edit with the start of the expected problem. The valid document lists the
    /// five rarities of one type after another, so index 5 is the Common Axe with id 6, and index
    /// 34 is the Legendary Ring, whose change to Epic leaves that combination uncovered.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments() => new()
    {
        { "blueprints[3].id=1", "blueprints[3] (id 1, \"Epic Armor\"): id 1 is already used by blueprints[0]" },
        { "blueprints[2].id=", "blueprints[2] (id ?, \"Rare Armor\"): id is missing" },
        { "blueprints[4].label=", "blueprints[4] (id 5, \"\"): label is missing" },
        { "blueprints[0].type=Swrod", "blueprints[0] (id 1, \"Common Armor\"): type \"Swrod\" is unknown; expected one of Armor, Axe" },
        { "blueprints[0].type=4", "blueprints[0] (id 1, \"Common Armor\"): type \"4\" is unknown" },
        { "blueprints[1].rarity=magic", "blueprints[1] (id 2, \"Magic Armor\"): rarity \"magic\" is unknown" },
        { "blueprints[6].icon=wand", "blueprints[6] (id 7, \"Magic Axe\"): icon \"wand\" is not an item icon" },
        { "blueprints[6].icon=", "blueprints[6] (id 7, \"Magic Axe\"): icon is missing" },
        { "blueprints[5].effects[0].type=Luck", "blueprints[5] (id 6, \"Common Axe\"): effects[0]: type \"Luck\" is unknown" },
        { "blueprints[5].effects[0].baseValue=0", "blueprints[5] (id 6, \"Common Axe\"): effects[0]: baseValue 0 must be a number above 0" },
        { "blueprints[5].effects[0].baseValue=-0.5", "blueprints[5] (id 6, \"Common Axe\"): effects[0]: baseValue -0.5 must be a number above 0" },
        { "blueprints[5].effects=", "blueprints[5] (id 6, \"Common Axe\"): effects are missing" },
        { "blueprints[34].rarity=Epic", "blueprints: no blueprint of type Ring and rarity Legendary" },
        { "viewContent.colors.Rare=gold", "viewContent.colors.Rare: \"gold\" is not a colour" },
        { "viewContent.colors.Rare=", "viewContent.colors: rarity Rare is missing" },
        { "viewContent.colors.Mythic=#FFFFFF", "viewContent.colors: \"Mythic\" is not a rarity" },
        { "viewContent.backgrounds.Epic= ", "viewContent.backgrounds.Epic: \" \" is not an image id" },
        { "viewContent=", "viewContent: the section is missing" },
        { "blueprints=", "blueprints: the list is missing or empty" },
    };

    /// <summary>Each case breaks one rule through "path=value" (an empty value removes the member).</summary>
    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void A_broken_entry_is_reported_by_name_and_problem(string change, string expectedProblem)
    {
        var document = ItemDataFiles.ValidDocument();
        Apply(document, change);

        var error = Assert.Throws<DesignerDataException>(() => ItemDataLoader.Parse(document.ToJsonString(), "items.json"));

        // A prefix is enough because a problem may continue, as the list of known types does after
        // "Armor, Axe". Contains also lets one edit cause further problems.
        Assert.Contains(error.Problems, p => p.StartsWith(expectedProblem, StringComparison.Ordinal));
        Assert.Contains(expectedProblem, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("items.json is not usable", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_problem_is_reported_at_once()
    {
        var document = ItemDataFiles.ValidDocument();
        Apply(document, "blueprints[0].icon=wand");
        // Index 9 is the only Legendary Axe. The expected count of two therefore also says that an
        // unknown type is not reported a second time as a missing combination.
        Apply(document, "blueprints[9].type=Bow");

        var error = Assert.Throws<DesignerDataException>(() => ItemDataLoader.Parse(document.ToJsonString(), "items.json"));

        Assert.Equal(2, error.Problems.Count);
    }

    /// <summary>
    /// The three texts are cut off in mid-object, give an id of the wrong JSON type, and use a
    /// member name the loader does not know. The last must be named in the message instead of being
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData("{ \"blueprints\": [ { \"id\": 1, ", "is not valid item data")]
    [InlineData("{ \"blueprints\": [ { \"id\": \"one\" } ] }", "is not valid item data")]
    [InlineData("{ \"blueprints\": [ { \"id\": 1, \"lable\": \"Typo\" } ] }", "lable")]
    public void Text_that_is_not_item_data_is_reported(string json, string expected)
    {
        var error = Assert.Throws<DesignerDataException>(() => ItemDataLoader.Parse(json, "items.json"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        // The random folder name keeps the path from existing on the machine that runs the test.
        var path = Path.Combine(Path.GetTempPath(), "tavi-no-such-folder-" + Guid.NewGuid().ToString("N"), "items.json");

        var error = Assert.Throws<DesignerDataException>(() => ItemDataLoader.Load(path));

        // FileName holds only the last part of the path, while the message carries the full path.
        Assert.Equal("items.json", error.FileName);
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Changes the document in place. The last path step must be a plain member name, since only
    /// the steps before it may carry an index.
    /// </summary>
    private static void Apply(JsonObject document, string change)
    {
        // The value is cut off before the path is split at dots, so "baseValue=-0.5" keeps its
        // decimal point.
        var equals = change.IndexOf('=', StringComparison.Ordinal);
        var path = change[..equals].Split('.');
        var value = change[(equals + 1)..];
        JsonNode node = document;
        // A path of one step, such as "blueprints=", skips the loop and edits the root object.
        foreach (var step in path[..^1])
        {
            node = Step(node, step);
        }
        var parent = node.AsObject();
        var key = path[^1];
        // Only a zero-length value removes the member. The single space in the Epic background
        // case is written as text.
        if (value.Length == 0)
        {
            parent.Remove(key);
        }
        else
        {
            // Numeric text becomes a JSON number, except under "type", where "4" has to stay a
            // string to prove that the loader refuses an enum's number in place of its name.
            parent[key] = double.TryParse(value, CultureInfo.InvariantCulture, out var number) && key != "type"
                ? JsonValue.Create(number)
                : JsonValue.Create(value);
        }
    }

    /// <summary>
    /// Follows one step, either "name" or "name[index]". A member that does not exist fails here or
    /// at the next access, so a mistyped path breaks the test.
    /// </summary>
    private static JsonNode Step(JsonNode node, string step)
    {
        var bracket = step.IndexOf('[', StringComparison.Ordinal);
        if (bracket < 0)
        {
            return node[step]!;
        }
        // For "effects[0]" the text between the bracket and the last character is "0".
        var index = int.Parse(step[(bracket + 1)..^1], CultureInfo.InvariantCulture);
        return node[step[..bracket]]![index]!;
    }
}
