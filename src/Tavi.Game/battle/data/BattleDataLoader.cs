/*
 * Turns the worlds file and the hero file into one BattleData, from an assets folder or from two
 * JSON strings. Each file goes through the designer data loader on its own, with a check callback
 * that fills a problem list and returns the same object. CheckWorldsFile covers the worlds with
 * their monsters and bosses, then the shared hit reactions; CheckHeroFile passes the hero on to
 * CheckHero. Nearly all rules end in Require, which records a problem and lets the check continue.
 */
using System.Text.Json;
using Brindle.Data;

namespace Tavi.Game.Battle.Data;

/// <summary>
/// Reads the worlds and hero files and checks them before the game builds anything from them,
/// through the designer data loader: every problem of a file is reported together, each naming its entry.
/// </summary>
public static partial class BattleDataLoader
{
    /// <summary>
    /// Relative to the assets folder; Parse uses just the file name part.
    /// </summary>
    public const string WorldsPath = "data/worlds.json";
    public const string HeroPath = "data/hero.json";
    /// <summary>
    /// CheckReactions demands a clip of each of these two names, so renaming one here means
    /// renaming the clip in the worlds file.
    /// </summary>
    public const string HitReactionOne = "gethit1";
    public const string HitReactionTwo = "gethit2";
    private const string WorldsKind = "world data";
    private const string HeroKind = "hero data";

    /// <summary>The designer data settings with the generated readers of the worlds, hero and helper heroes files.</summary>
    internal static readonly JsonSerializerOptions Reading = DesignerDataLoader.ReadingWith(BattleDataJsonContext.Default);

    /// <summary>
    /// Each world must define all four platforms, whereas the two arrays below are choices of which
    /// a world or monster names one.
    /// </summary>
    public static readonly string[] PlatformNames = ["leftWide", "rightWide", "leftNarrow", "rightNarrow"];
    public static readonly string[] Sceneries = ["hills", "dunes", "spires", "mushrooms", "crystals", "clouds"];
    public static readonly string[] MonsterShapes = ["blob", "horned", "spiky", "winged", "golem", "ghost", "crab", "tall"];

    public static BattleData LoadFromAssets(string assetsFolder)
    {
        // The worlds come first, so an exception from this call leaves the hero file unread.
        var worlds = DesignerDataLoader.Load<WorldsDocument, WorldsDocument>(Path.Combine(assetsFolder, WorldsPath), WorldsKind, CheckWorldsFile, Reading);
        var hero = DesignerDataLoader.Load<MainHeroData, MainHeroData>(Path.Combine(assetsFolder, HeroPath), HeroKind, CheckHeroFile, Reading);
        return new BattleData(worlds.Worlds, worlds.MonsterReactions, hero);
    }

    public static BattleData Parse(string worldsJson, string heroJson)
    {
        var worlds = DesignerDataLoader.Parse<WorldsDocument, WorldsDocument>(worldsJson, Path.GetFileName(WorldsPath), WorldsKind, CheckWorldsFile, Reading);
        var hero = DesignerDataLoader.Parse<MainHeroData, MainHeroData>(heroJson, Path.GetFileName(HeroPath), HeroKind, CheckHeroFile, Reading);
        return new BattleData(worlds.Worlds, worlds.MonsterReactions, hero);
    }

    private static WorldsDocument CheckWorldsFile(WorldsDocument worlds, List<string> problems)
    {
        CheckWorlds(worlds, problems);
        CheckReactions(worlds.MonsterReactions, problems);
        return worlds;
    }

    private static MainHeroData CheckHeroFile(MainHeroData hero, List<string> problems)
    {
        CheckHero(hero, problems);
        return hero;
    }

    private static void CheckWorlds(WorldsDocument document, List<string> problems)
    {
        // The pattern fails for null and for an empty list alike.
        if (document.Worlds is not { Count: > 0 })
        {
            problems.Add("worlds: the list is missing or empty");
            return;
        }
        for (var i = 0; i < document.Worlds.Count; i++)
        {
            var world = document.Worlds[i];
            var where = $"worlds[{i}] ({world?.Name})";
            if (world is null)
            {
                problems.Add($"{where}: empty entry");
                continue;
            }
            Require(!string.IsNullOrWhiteSpace(world.Name), $"{where}: has no name", problems);
            Require(!string.IsNullOrWhiteSpace(world.Background), $"{where}: has no background", problems);
            Require(Sceneries.Contains(world.Scenery), $"{where}: scenery \"{world.Scenery}\" is not one of {string.Join(", ", Sceneries)}", problems);
            foreach (var key in WorldData.PaletteKeys)
            {
                // The comparison with true covers both a missing palette, where the call yields
                // null, and a missing key, where it yields false. A world without a palette
                // therefore gets one problem for each key. Keys beyond the required ones are not
                // looked at.
                if (world.Palette?.TryGetValue(key, out var hex) != true)
                {
                    problems.Add($"{where}: palette has no \"{key}\"");
                }
                else
                {
                    CheckColor(hex, $"{where}: palette \"{key}\"", problems);
                }
            }
            foreach (var name in PlatformNames)
            {
                // The order matters: the length is known to be 3 before the width at index 2 is
                // read. The negated comparison also refuses NaN, which a test for <= 0 would let
                // through. For example, [1, 2, 0] is refused for its width.
                if (world.Platforms?.TryGetValue(name, out var platform) != true || platform is not { Length: 3 } || !(platform[2] > 0))
                {
                    problems.Add($"{where}: platform \"{name}\" must be [x, y, width] with a positive width");
                }
            }
            // Bosses follow the same rules as monsters, size range included, and neither list may
            // be empty.
            CheckMonsters(world.Monsters, $"{where}: monsters", problems);
            CheckMonsters(world.Bosses, $"{where}: bosses", problems);
        }
    }

    private static void CheckMonsters(List<MonsterData>? monsters, string where, List<string> problems)
    {
        if (monsters is not { Count: > 0 })
        {
            problems.Add($"{where}: the list is missing or empty");
            return;
        }
        for (var i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            var at = $"{where}[{i}] ({monster?.Name})";
            // The label above tolerates null, but the checks below read the entry, so a null one
            // is reported and skipped.
            if (monster is null)
            {
                problems.Add($"{at}: empty entry");
                continue;
            }
            Require(!string.IsNullOrWhiteSpace(monster.Name), $"{at}: has no name", problems);
            Require(MonsterShapes.Contains(monster.Shape), $"{at}: shape \"{monster.Shape}\" is not one of {string.Join(", ", MonsterShapes)}", problems);
            CheckColor(monster.Body, $"{at}: body", problems);
            CheckColor(monster.Belly, $"{at}: belly", problems);
            CheckColor(monster.Accent, $"{at}: accent", problems);
            Require(monster.Eyes is >= 1 and <= 3, $"{at}: eyes must be 1, 2 or 3", problems);
            // The lower bound is excluded and the upper included: 0.2 is refused, 3 passes.
            Require(monster.Size is > 0.2f and <= 3f, $"{at}: size must be above 0.2 and at most 3", problems);
        }
    }

    private static void CheckReactions(List<ClipData>? clips, List<string> problems)
    {
        foreach (var name in new[] { HitReactionOne, HitReactionTwo })
        {
            // A missing list gives null here, which is not true, so both names are reported. Null
            // entries are stepped over in the search and reported by the loop below. Further clips
            // are allowed.
            Require(clips?.Exists(c => c?.Name == name) == true, $"monsterReactions: has no clip \"{name}\"", problems);
        }
        for (var i = 0; clips is not null && i < clips.Count; i++)
        {
            // Null paths, because these clips are checked without a figure to compare their tracks
            // with.
            CheckClip(clips[i], null, $"monsterReactions[{i}]", problems);
        }
    }

    /// <summary>
    /// The condition is what must hold; the problem is added when it does not. Callers build the
    /// message even when the condition is true, so whatever it reads must already be known not to
    /// be null. The method never stops its caller, which has to return or continue by itself before
    /// using a missing value.
    /// </summary>
    private static void Require(bool condition, string problem, List<string> problems)
    {
        if (!condition)
        {
            problems.Add(problem);
        }
    }
}
