using System.Numerics;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Items;

namespace Tavi.Game.Shell.Save;

/// <summary>
/// The values a decoded record must hold for the game to play with it. A well-formed file can still
/// carry an edited or damaged value (negative gold, a tap level of zero, a rarity no item has); the
/// game's own load and the save tool's import refuse such a record, naming each member and why.
/// </summary>
public static class SaveFileChecks
{
    /// <summary>
    /// The highest stage the game holds: far past what play reaches, and low enough that the health
    /// and gold curves, which pass through doubles, stay finite.
    /// </summary>
    public const long MaxStageLevel = 1_000_000_000_000;

    /// <summary>Every value of <paramref name="data"/> the game cannot hold, one line each; empty when it can play with it.</summary>
    public static IReadOnlyList<string> Problems(SaveFile data) => Problems(data, mendedBySystems: false);

    /// <summary>
    /// What the game's own load refuses: the same, except what the owning systems mend on their own
    /// while keeping the rest of the record (a negative stage, a kill count or index out of range
    /// restart the stage; a quest with a negative level or progress starts afresh).
    /// </summary>
    public static IReadOnlyList<string> LoadProblems(SaveFile data) => Problems(data, mendedBySystems: true);

    private static IReadOnlyList<string> Problems(SaveFile data, bool mendedBySystems)
    {
        var problems = new List<string>();
        void Refuse(string member, object? value, string reason) => problems.Add($"SaveFile.{member} is {value}: {reason}.");

        if (new BigInteger(data.coins) is { Sign: < 0 } coins)
        {
            Refuse("coins", coins, "gold cannot be below zero");
        }
        if (data.diamonds < 0)
        {
            Refuse("diamonds", data.diamonds, "diamonds cannot be below zero");
        }
        if (data.tapLevel is < 1 or > TapFormulas.MaxTapLevel)
        {
            Refuse("tapLevel", data.tapLevel, $"the tap level runs from 1 to {TapFormulas.MaxTapLevel}");
        }
        for (var i = 0; i < data.itemData.Count; i++)
        {
            switch (data.itemData[i])
            {
                case null:
                    Refuse($"itemData[{i}]", "null", "every item is a record");
                    break;
                case var item when !Enum.IsDefined((ItemRarities)item.Rarity):
                    Refuse($"itemData[{i}].Rarity", item.Rarity, $"the rarities run from 0 to {(int)ItemRarities.Legendary}");
                    break;
                case var item when item.Level < 1:
                    Refuse($"itemData[{i}].Level", item.Level, "an item's level starts at 1");
                    break;
            }
        }
        CheckLevel(data.levelData, mendedBySystems, Refuse);
        foreach (var (id, level) in data.heroData.HeroesLevelsByIds ?? [])
        {
            if (level < 0)
            {
                Refuse($"heroData.HeroesLevelsByIds[{id}]", level, "a hero's level cannot be below zero");
            }
        }
        foreach (var (type, entry) in data.questData.Entries)
        {
            if (entry is null)
            {
                Refuse($"questData.Entries[{type}]", "null", "every quest entry is a record");
            }
            else if (!mendedBySystems && (entry.Level < 0 || new BigInteger(entry.Current).Sign < 0))
            {
                Refuse($"questData.Entries[{type}]", $"level {entry.Level}, progress {new BigInteger(entry.Current)}", "quest levels and progress cannot be below zero");
            }
        }
        CheckCount("FreeChestWatchCount", data.FreeChestWatchCount, Refuse);
        CheckCount("FreeDiamondsWatchCount", data.FreeDiamondsWatchCount, Refuse);
        CheckCount("scheduledPayoutAmount", data.scheduledPayoutAmount, Refuse);
        CheckCount("notificationIndex", data.notificationIndex, Refuse);
        return problems;
    }

    private static void CheckLevel(LevelData level, bool mendedBySystem, Action<string, object?, string> refuse)
    {
        if (level.CurrentLevel > MaxStageLevel || (level.CurrentLevel < 0 && !mendedBySystem))
        {
            refuse("levelData.CurrentLevel", level.CurrentLevel, $"stages run from 0 to {MaxStageLevel}");
        }
        if (mendedBySystem)
        {
            return;
        }
        if (level.LevelKilledMonsters < 0)
        {
            refuse("levelData.LevelKilledMonsters", level.LevelKilledMonsters, "a count cannot be below zero");
        }
        if (level.CurrentWorldIndex < -1)
        {
            refuse("levelData.CurrentWorldIndex", level.CurrentWorldIndex, "an index is -1 (none yet) or more");
        }
        if (level.MonsterIndex < -1)
        {
            refuse("levelData.MonsterIndex", level.MonsterIndex, "an index is -1 (none yet) or more");
        }
    }

    private static void CheckCount(string member, long count, Action<string, object?, string> refuse)
    {
        if (count < 0)
        {
            refuse(member, count, "a count cannot be below zero");
        }
    }
}
