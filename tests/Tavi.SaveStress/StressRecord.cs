using Tavi.Game.Shell.Save;

namespace Tavi.SaveStress;

/// <summary>
/// The growing record: after save number n the item list holds exactly n entries, entry i written
/// from i alone, and the tap level is n + 1, so a reader can tell a complete record from a torn or
/// mixed one (and the game's own load takes every value in it).
/// </summary>
public static class StressRecord
{
    public const string SavedPrefix = "saved ";
    public const string SavedSuffix = " ok";

    public static ItemEntry Entry(int index) =>
        new(index, index % 5, 1 + ((index * 7) % 101), index % 3 == 0, index % 2 == 0);

    /// <summary>The number of saves the record holds, or null when it is not a complete record.</summary>
    public static int? CompleteCount(SaveFile data)
    {
        var items = data.itemData;
        for (var i = 0; i < items.Count; i++)
        {
            var expected = Entry(i);
            var actual = items[i];
            if (actual.BlueprintID != expected.BlueprintID || actual.Rarity != expected.Rarity || actual.Level != expected.Level
                || actual.Equipped != expected.Equipped || actual.Discovered != expected.Discovered)
            {
                return null;
            }
        }
        return data.tapLevel == items.Count + 1 ? items.Count : null;
    }

    public static string SavedLine(int count) => SavedPrefix + count + SavedSuffix;

    /// <summary>Reads a line the child printed; a line cut short by the kill does not parse.</summary>
    public static int? ParseSaved(string line) =>
        line.StartsWith(SavedPrefix, StringComparison.Ordinal) && line.EndsWith(SavedSuffix, StringComparison.Ordinal)
        && int.TryParse(line.AsSpan(SavedPrefix.Length, line.Length - SavedPrefix.Length - SavedSuffix.Length), out var count)
            ? count
            : null;
}
