/*
 * Turns the designers' JSON into blueprints and view content, collecting problems in one shared
 * list instead of stopping at the first. DesignerDataLoader receives Check as a callback, and
 * Check runs the view content and blueprint readers in turn. Readers return placeholder values
 * after a failure, so the problem list, not the returned object, tells whether the data is valid.
 * Names, colours and image ids go through small try-readers that report nothing themselves; their
 * callers word the problem.
 */
using System.Globalization;
using System.Text.Json;
using Brindle.Data;
using Tavi.Engine.Graphics;
using static Tavi.Game.Items.ItemBlueprint;

namespace Tavi.Game.Items;

/// <summary>
/// Reads the item data file and checks it before the game uses it, through the designer data loader:
/// every problem is reported together, each naming its entry.
/// </summary>
public static class ItemDataLoader
{
    /// <summary>Where the item data lives inside the assets folder.</summary>
    public const string AssetPath = "data/items.json";

    private const string Kind = "item data";

    /// <summary>The designer data settings with this file's generated reader.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(ItemDataJsonContext.Default);

    /// <summary>Loads the item data of an assets folder.</summary>
    public static ItemData LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static ItemData Load(string path) => DesignerDataLoader.Load<ItemDataDocument, ItemData>(path, Kind, Check, Reading);

    public static ItemData Parse(string json, string fileName) => DesignerDataLoader.Parse<ItemDataDocument, ItemData>(json, fileName, Kind, Check, Reading);

    /// <summary>
    /// Runs both readers even if the first finds problems, so one pass covers both sections. The
    /// result is built in any case and is meaningful only while the list stays empty.
    /// </summary>
    private static ItemData Check(ItemDataDocument document, List<string> problems)
    {
        var viewContent = ReadViewContent(document.ViewContent, problems);
        var blueprints = ReadBlueprints(document.Blueprints, problems);
        return new ItemData(blueprints, viewContent);
    }

    private static List<ItemBlueprint> ReadBlueprints(List<ItemDataDocument.BlueprintEntry?>? entries, List<string> problems)
    {
        var blueprints = new List<ItemBlueprint>();
        if (entries is null || entries.Count == 0)
        {
            problems.Add("blueprints: the list is missing or empty");
            return blueprints;
        }
        // Maps each id to the index of the first entry that used it, so a duplicate can name the
        // entry it collides with.
        var indexById = new Dictionary<int, int>();
        for (var index = 0; index < entries.Count; index++)
        {
            var blueprint = ReadBlueprint(entries[index], index, indexById, problems);
            if (blueprint is not null)
            {
                blueprints.Add(blueprint);
            }
        }
        // Runs only when no entry was rejected; otherwise a Sword with a bad icon would also be
        // reported as a missing type and rarity pair.
        if (blueprints.Count == entries.Count)
        {
            CheckCoverage(blueprints, problems);
        }
        return blueprints;
    }

    /// <summary>
    /// Checks every field before deciding, so one entry can yield several problems. Returns null if
    /// it added any.
    /// </summary>
    private static ItemBlueprint? ReadBlueprint(ItemDataDocument.BlueprintEntry? entry, int index, Dictionary<int, int> indexById, List<string> problems)
    {
        if (entry is null)
        {
            problems.Add($"blueprints[{index}]: the entry is empty");
            return null;
        }
        // Prefix for the entry's problems, still usable when parts are missing: without an id it
        // reads blueprints[3] (id ?, "Viper Fang").
        var name = $"blueprints[{index}] (id {entry.Id?.ToString(CultureInfo.InvariantCulture) ?? "?"}, \"{entry.Label}\")";
        // The list already holds problems of earlier entries, so this entry is judged by growth,
        // not by emptiness.
        var before = problems.Count;
        if (entry.Id is not { } id)
        {
            problems.Add($"{name}: id is missing");
            // Only satisfies the compiler, as the problem above already rejects the entry. It is
            // not put in indexById, so a real id 0 elsewhere does not clash with it.
            id = 0;
        }
        else if (!indexById.TryAdd(id, index))
        {
            // TryAdd kept the first index: if entries 0 and 3 both have id 7, entry 3 is reported
            // and blueprints[0] is named. An entry rejected for other reasons still holds its id.
            problems.Add($"{name}: id {id} is already used by blueprints[{indexById[id]}]");
        }
        if (string.IsNullOrWhiteSpace(entry.Label))
        {
            problems.Add($"{name}: label is missing");
        }
        if (string.IsNullOrWhiteSpace(entry.Icon))
        {
            problems.Add($"{name}: icon is missing");
        }
        else if (!ItemIcons.All.Contains(entry.Icon))
        {
            problems.Add($"{name}: icon \"{entry.Icon}\" is not an item icon; known icons: {string.Join(", ", ItemIcons.All.Order(StringComparer.Ordinal))}");
        }
        var type = ReadName<ItemTypes>(entry.Type, $"{name}: type", problems);
        var rarity = ReadName<ItemRarities>(entry.Rarity, $"{name}: rarity", problems);
        var effects = ReadEffects(entry.Effects, name, problems);
        if (problems.Count > before)
        {
            return null;
        }
        // The null-forgiving marks hold because a missing label or icon has added a problem and
        // returned above.
        return new ItemBlueprint(id, entry.Label!, entry.Icon!, type, rarity, effects);
    }

    /// <summary>
    /// Returns the effects that could be read; any problem added here makes ReadBlueprint discard
    /// the whole blueprint, so a partial list never reaches an item.
    /// </summary>
    private static List<ItemEffectData> ReadEffects(List<ItemDataDocument.EffectEntry?>? entries, string owner, List<string> problems)
    {
        var effects = new List<ItemEffectData>();
        if (entries is null || entries.Count == 0)
        {
            problems.Add($"{owner}: effects are missing; every item needs at least one");
            return effects;
        }
        for (var index = 0; index < entries.Count; index++)
        {
            var name = $"{owner}: effects[{index}]";
            var entry = entries[index];
            if (entry is null)
            {
                problems.Add($"{name}: the entry is empty");
                continue;
            }
            var type = ReadName<ItemEffectTypes>(entry.Type, $"{name}: type", problems);
            if (entry.BaseValue is not { } baseValue)
            {
                problems.Add($"{name}: baseValue is missing");
            }
            else if (!float.IsFinite(baseValue) || baseValue <= 0)
            {
                // NaN needs the IsFinite test, because comparing it with 0 is false and would let
                // it through.
                problems.Add($"{name}: baseValue {baseValue} must be a number above 0");
            }
            else
            {
                // The type may be the default after a failed name, but that failure is already
                // listed and the blueprint is dropped.
                effects.Add(new ItemEffectData(type, baseValue));
            }
        }
        return effects;
    }

    /// <summary>Fusion makes an item of the next rarity and the same type, so every pair must have a blueprint.</summary>
    private static void CheckCoverage(List<ItemBlueprint> blueprints, List<string> problems)
    {
        // Tests the full cross product of both enums, so a new type or rarity requires matching
        // blueprints in the data file.
        foreach (var type in Enum.GetValues<ItemTypes>())
        {
            foreach (var rarity in Enum.GetValues<ItemRarities>())
            {
                if (!blueprints.Exists(b => b.Type == type && b.Rarity == rarity))
                {
                    problems.Add($"blueprints: no blueprint of type {type} and rarity {rarity}");
                }
            }
        }
    }

    private static ItemViewContent ReadViewContent(ItemDataDocument.ViewContentEntry? entry, List<string> problems)
    {
        if (entry is null)
        {
            problems.Add("viewContent: the section is missing");
            // An empty object keeps the return value non-null; the problem above marks the data as
            // invalid.
            return new ItemViewContent();
        }
        var colors = ReadPerRarity<Color>(entry.Colors, "viewContent.colors", problems, TryReadColor, "is not a colour; write #RRGGBB or #RRGGBBAA");
        var backgrounds = ReadPerRarity<string>(entry.Backgrounds, "viewContent.backgrounds", problems, TryReadImageId, "is not an image id");
        // Turns a background that could not be read into an empty string; its absence has already
        // been reported.
        string Background(ItemRarities rarity) => backgrounds.GetValueOrDefault(rarity) ?? "";
        return new ItemViewContent
        {
            Common = colors.GetValueOrDefault(ItemRarities.Common),
            Magic = colors.GetValueOrDefault(ItemRarities.Magic),
            Rare = colors.GetValueOrDefault(ItemRarities.Rare),
            Epic = colors.GetValueOrDefault(ItemRarities.Epic),
            Legendary = colors.GetValueOrDefault(ItemRarities.Legendary),
            CommonBG = Background(ItemRarities.Common),
            MagicBG = Background(ItemRarities.Magic),
            RareBG = Background(ItemRarities.Rare),
            EpicBG = Background(ItemRarities.Epic),
            LegendaryBG = Background(ItemRarities.Legendary),
        };
    }

    /// <summary>
    /// Reads one rarity-keyed section, with tryRead converting the text and invalid ending the
    /// message when it refuses. Works in two passes: the entries present, then the rarities absent.
    /// </summary>
    private static Dictionary<ItemRarities, T> ReadPerRarity<T>(Dictionary<string, string?>? entries, string name, List<string> problems, TryRead<T> tryRead, string invalid)
    {
        var values = new Dictionary<ItemRarities, T>();
        // A missing section becomes an empty one, so the second pass reports each rarity as
        // missing.
        entries ??= [];
        foreach (var (key, text) in entries)
        {
            if (!TryParseName<ItemRarities>(key, out var rarity))
            {
                problems.Add($"{name}: \"{key}\" is not a rarity; expected one of {NamesOf<ItemRarities>()}");
            }
            else if (tryRead(text, out var value))
            {
                values[rarity] = value;
            }
            else
            {
                problems.Add($"{name}.{key}: \"{text}\" {invalid}");
            }
        }
        foreach (var rarity in Enum.GetValues<ItemRarities>())
        {
            // Looks at the raw keys, not the parsed values, so a rarity with a bad value is
            // reported once. A key "epic" gives two problems: it is not a rarity, and Epic is
            // missing.
            if (!entries.ContainsKey(rarity.ToString()))
            {
                problems.Add($"{name}: rarity {rarity} is missing");
            }
        }
        return values;
    }

    private static bool TryReadColor(string? text, out Color color)
    {
        // The out value must be set here because a null text skips TryParseHex.
        color = default;
        return text is not null && Color.TryParseHex(text, out color);
    }

    /// <summary>
    /// Checks only that the text is not blank, not that such an image exists.
    /// </summary>
    private static bool TryReadImageId(string? text, out string id)
    {
        id = text ?? "";
        return !string.IsNullOrWhiteSpace(text);
    }

    /// <summary>
    /// Reports a failed name itself and returns the enum's default, which is indistinguishable from
    /// a real value; callers must rely on the problem list.
    /// </summary>
    private static T ReadName<T>(string? text, string name, List<string> problems)
        where T : struct, Enum
    {
        if (TryParseName<T>(text, out var value))
        {
            return value;
        }
        // Only null counts as missing; an empty string is reported as unknown, with the accepted
        // names.
        problems.Add(text is null
            ? $"{name} is missing"
            : $"{name} \"{text}\" is unknown; expected one of {NamesOf<T>()}");
        return default;
    }

    /// <summary>Only the exact enumerator names count: numbers and other casings are refused so that a typo cannot pass.</summary>
    private static bool TryParseName<T>(string? text, out T value)
        where T : struct, Enum
    {
        value = default;
        // The name check must come first, since Enum.TryParse alone would also accept "2" or a
        // comma-separated list of names.
        return text is not null && Enum.GetNames<T>().Contains(text, StringComparer.Ordinal) && Enum.TryParse(text, out value);
    }

    private static string NamesOf<T>()
        where T : struct, Enum => string.Join(", ", Enum.GetNames<T>());

    /// <summary>
    /// A delegate of its own because Func cannot express an out parameter.
    /// </summary>
    private delegate bool TryRead<T>(string? text, out T value);
}
