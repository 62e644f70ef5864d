/*
 * Gives tests the item data in two forms: the real file, found by searching upwards from the test
 * folder and read through ItemDataLoader, and a JSON document built in memory. The document is
 * made anew on each call, so a test can change one without affecting another. The path is looked
 * up once and shared.
 */
using System.Text.Json.Nodes;
using Tavi.Game.Items;

namespace Tavi.Game.Tests.Items;

/// <summary>The shipped item data file, and small valid documents for tests to break one rule at a time.</summary>
internal static class ItemDataFiles
{
    /// <summary>
    /// Set when the type is initialised, so a failed search reaches the caller wrapped in a
    /// TypeInitializationException.
    /// </summary>
    public static string ShippedPath { get; } = FindShipped();

    public static ItemData LoadShipped() => ItemDataLoader.Load(ShippedPath);

    /// <summary>A valid document with one blueprint per type and rarity, ids 1, 2, ... in type-then-rarity order.</summary>
    public static JsonObject ValidDocument()
    {
        var blueprints = new JsonArray();
        // Not reset for each type, which keeps the ids unique across the document.
        var id = 1;
        foreach (var type in Enum.GetValues<ItemTypes>())
        {
            foreach (var rarity in Enum.GetValues<ItemRarities>())
            {
                // The effect grows with the rarity: Common, value 0, gets 0.01 and Epic, value 3,
                // gets 0.04.
                blueprints.Add(new JsonObject
                {
                    ["id"] = id++,
                    ["label"] = $"{rarity} {type}",
                    ["icon"] = "sword",
                    ["type"] = type.ToString(),
                    ["rarity"] = rarity.ToString(),
                    ["effects"] = new JsonArray(new JsonObject { ["type"] = "TapDamage", ["baseValue"] = 0.01 * ((int)rarity + 1) }),
                });
            }
        }
        var colors = new JsonObject();
        var backgrounds = new JsonObject();
        // Both maps get an entry for every rarity, so removing one key is enough to make a gap.
        foreach (var rarity in Enum.GetValues<ItemRarities>())
        {
            colors[rarity.ToString()] = "#112233";
            backgrounds[rarity.ToString()] = "bg_" + rarity;
        }
        return new JsonObject
        {
            ["viewContent"] = new JsonObject { ["colors"] = colors, ["backgrounds"] = backgrounds },
            ["blueprints"] = blueprints,
        };
    }

    private static string FindShipped()
    {
        // Climbs until Parent is null at the root of the drive. The nearest folder with a matching
        // assets file wins, so the depth of the build output does not matter.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets", ItemDataLoader.AssetPath);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }
        throw new FileNotFoundException("The shipped item data was not found above the test folder.");
    }
}
