/*
 * Turns the shop's JSON into ShopData, from an assets folder, a path or a string. All three ways
 * lead to DesignerDataLoader with the same Check and the same reading options, so the rules are
 * equal for each. Check adds a message for every broken rule instead of stopping at the first.
 */
using System.Text.Json;
using Brindle.Data;

namespace Tavi.Game.Monetization.Shop.Data;

/// <summary>Reads and checks the shop's data file through the designer data loader; every problem is reported together.</summary>
public static class ShopDataLoader
{
    public const string AssetPath = "data/shop.json";

    private const string Kind = "shop data";

    /// <summary>The designer data settings with this file's generated reader.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(ShopDataJsonContext.Default);

    public static ShopData LoadFromAssets(string assetsFolder) => Load(Path.Combine(assetsFolder, AssetPath));

    public static ShopData Load(string path) => DesignerDataLoader.Load<ShopData, ShopData>(path, Kind, Check, Reading);

    public static ShopData Parse(string json, string fileName) => DesignerDataLoader.Parse<ShopData, ShopData>(json, fileName, Kind, Check, Reading);

    private static ShopData Check(ShopData data, List<string> problems)
    {
        // Pack names must match the ids in the store catalogue exactly, including case, because
        // the shop buys and grants by that id.
        var known = ShopSystem.Catalogue.Select(static p => p.Id).ToHashSet(StringComparer.Ordinal);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < data.Packs.Count; i++)
        {
            var pack = data.Packs[i];
            if (!known.Contains(pack.packName))
            {
                problems.Add($"packs[{i}].packName: \"{pack.packName}\" is not a store product ({string.Join(", ", known)})");
            }
            else if (!seen.Add(pack.packName))
            {
                problems.Add($"packs[{i}].packName: \"{pack.packName}\" is sold twice");
            }
            if (pack.amount <= 0)
            {
                problems.Add($"packs[{i}].amount: {pack.amount} is not a number of diamonds above 0");
            }
            // Written as a negated condition so that NaN is caught too: NaN > 0 is false, while
            // infinity passes that test and fails IsFinite.
            if (!(pack.price > 0 && float.IsFinite(pack.price)))
            {
                problems.Add($"packs[{i}].price: {pack.price} is not a price above 0");
            }
        }
        CheckChest(data.RegularChest, "regularChest", problems);
        CheckChest(data.EpicChest, "epicChest", problems);
        CheckWarp(data.TimewarpSmall, "timewarpSmall", problems);
        CheckWarp(data.TimewarpMedium, "timewarpMedium", problems);
        CheckWarp(data.TimewarpLarge, "timewarpLarge", problems);
        // The data is returned unchanged even when problems were found; the list is what carries
        // the verdict.
        return data;
    }

    private static void CheckChest(ChestPack chest, string name, List<string> problems)
    {
        if (chest.cost <= 0)
        {
            problems.Add($"{name}.cost: {chest.cost} is not a number of diamonds above 0");
        }
        var weights = chest.Chances;
        // Single zeros are fine, so 0, 3, 1 passes, but 0, 0, 0 sums to 0 and would leave nothing
        // to draw. A negative, NaN or infinite weight fails the first test.
        if (weights.Any(static w => !(w >= 0 && float.IsFinite(w))) || weights.Sum() <= 0)
        {
            problems.Add($"{name}: the rarity weights must be numbers of at least 0, not all 0");
        }
    }

    /// <summary>
    /// A warp left at its default value has 0 hours and cost 0, so it adds two problems.
    /// </summary>
    private static void CheckWarp(TimewarpPack warp, string name, List<string> problems)
    {
        if (warp.hours <= 0)
        {
            problems.Add($"{name}.hours: {warp.hours} is not a number of hours above 0");
        }
        if (warp.cost <= 0)
        {
            problems.Add($"{name}.cost: {warp.cost} is not a number of diamonds above 0");
        }
    }
}
