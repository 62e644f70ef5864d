/*
 * Reads the helper heroes file and checks it entry by entry. Both entry points hand the designer
 * data loader the same kind, the same reading options and CheckHelpers as a callback, so a file on
 * disk and a JSON string meet the same rules. CheckHelpers adds one line to the problem list for
 * each broken rule, carries on with the next and returns the document it was given. CheckLook,
 * Require, CheckPoint and CheckColor do the single checks and write to that same list.
 */
using Brindle.Data;

namespace Tavi.Game.Battle.Data;

/// <summary>Reading and checking the helper heroes file.</summary>
public static partial class BattleDataLoader
{
    public const string HelpersPath = "data/heroes.json";

    /// <summary>
    /// Values are matched exactly, case included, so "Magic" is refused. The problem messages print
    /// these arrays in the order written here.
    /// </summary>
    public static readonly string[] HeroTypes = ["magic", "range", "melee"];
    public static readonly string[] Builds = ["slim", "stout", "robe", "armored", "big"];
    public static readonly string[] Headgears = ["none", "helmet", "cap", "wizard", "horned", "crown", "goggles", "greathelm", "hood", "spiky", "leaves", "starhat", "crest", "bandana", "tiara", "winged"];
    public static readonly string[] Weapons = ["sword", "axe", "hammer", "club", "daggers", "spear", "bow", "crossbow", "sling", "staff", "wand"];

    private const string HelpersKind = "helper hero data";

    public static HelpersDocument LoadHelpersFromAssets(string assetsFolder) =>
        DesignerDataLoader.Load<HelpersDocument, HelpersDocument>(Path.Combine(assetsFolder, HelpersPath), HelpersKind, CheckHelpers, Reading);

    public static HelpersDocument ParseHelpers(string json) =>
        DesignerDataLoader.Parse<HelpersDocument, HelpersDocument>(json, Path.GetFileName(HelpersPath), HelpersKind, CheckHelpers, Reading);

    private static HelpersDocument CheckHelpers(HelpersDocument document, List<string> problems)
    {
        // A null list counts as empty, so a document with neither helpers nor spawn points adds no
        // problem.
        var helpers = document.Helpers ?? [];
        var points = document.SpawnPoints ?? [];
        // Spare points are allowed: two helpers with three points pass, three helpers with two
        // points do not.
        Require(points.Count >= helpers.Count, $"heroes: {helpers.Count} helpers need as many spawnPoints, there are {points.Count}", problems);
        for (var i = 0; i < points.Count; i++)
        {
            CheckPoint(points[i], $"heroes: spawnPoints[{i}]", problems);
        }
        for (var i = 0; i < helpers.Count; i++)
        {
            var hero = helpers[i];
            // Built before the null test, hence the ?. operator; a null third entry is labelled
            // "heroes[2] ()".
            var where = $"heroes[{i}] ({hero?.HeroName})";
            if (hero is null)
            {
                problems.Add($"{where}: empty entry");
                continue;
            }
            // A hero's place in the list is its id: the main hero is 0, the helpers follow from 1.
            Require(hero.Id == i + 1, $"{where}: id must be {i + 1}, its place in the list", problems);
            Require(!string.IsNullOrWhiteSpace(hero.HeroName), $"{where}: has no heroName", problems);
            Require(HeroTypes.Contains(hero.HeroType), $"{where}: heroType \"{hero.HeroType}\" is not one of {string.Join(", ", HeroTypes)}", problems);
            Require(hero.AttackSpeed is > 0.2f and <= 10f, $"{where}: attackSpeed must be above 0.2 and at most 10 seconds", problems);
            Require(hero.StrikeAt is > 0f and < 1f, $"{where}: strikeAt must lie inside the attack loop (above 0, below 1)", problems);
            // The helper with id 3 may name 1 and 2, but not 0 (the main hero), 3 or 4. With ids
            // equal to places in the list, needs only point backwards, so they cannot form a
            // circle.
            foreach (var need in hero.UnlockIds ?? [])
            {
                Require(need >= 1 && need < hero.Id, $"{where}: unlockIds may only name helpers listed before it, not {need}", problems);
            }
            Require(hero.AvatarBackground is { Length: 2 }, $"{where}: avatarBackground must be two colours", problems);
            // Runs whatever the array's length, so three colours with one unreadable give two
            // problems.
            foreach (var color in hero.AvatarBackground ?? [])
            {
                CheckColor(color, $"{where}: avatarBackground", problems);
            }
            CheckLook(hero.Look, where, problems);
        }
        return document;
    }

    private static void CheckLook(HelperLookData? look, string where, List<string> problems)
    {
        // Stops here because the checks below read the look's properties.
        if (look is null)
        {
            problems.Add($"{where}: has no look");
            return;
        }
        Require(Builds.Contains(look.Build), $"{where}: build \"{look.Build}\" is not one of {string.Join(", ", Builds)}", problems);
        Require(Headgears.Contains(look.Headgear), $"{where}: headgear \"{look.Headgear}\" is not one of {string.Join(", ", Headgears)}", problems);
        Require(Weapons.Contains(look.Weapon), $"{where}: weapon \"{look.Weapon}\" is not one of {string.Join(", ", Weapons)}", problems);
        Require(look.Scale is > 0.2f and <= 1.5f, $"{where}: scale must be above 0.2 and at most 1.5", problems);
        CheckColor(look.Skin, $"{where}: skin", problems);
        CheckColor(look.Main, $"{where}: main", problems);
        CheckColor(look.Trim, $"{where}: trim", problems);
        CheckColor(look.Hair, $"{where}: hair", problems);
        CheckColor(look.Accent, $"{where}: accent", problems);
    }
}
