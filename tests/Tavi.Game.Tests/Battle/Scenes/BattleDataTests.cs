/*
 * Checks the battle data shipped in the assets folder and the way BattleDataLoader refuses broken
 * data. Tests of the shipped data load it from the folder and compare counts, names and looks.
 * Tests of broken data read the same JSON, change one value in memory with Replace, and expect a
 * DesignerDataException whose problems name the faulty entry. Since the rest of the text stays as
 * shipped, the reported problem can be traced to that one change. FindAssets locates the folder
 * once for the whole class.
 */
using System.Text.Json.Nodes;
using Brindle.Data;
using Tavi.Game.Battle.Data;

namespace Tavi.Game.Tests.Battle.Scenes;

public sealed class BattleDataTests
{
    /// <summary>
    /// Set when the class is first used. If no folder is found, the exception surfaces as a type
    /// initialization error in the tests that need it.
    /// </summary>
    private static readonly string Assets = FindAssets();

    /// <summary>
    /// Read from disk on each access, so a test that alters the text works on its own copy and the
    /// file stays as it is.
    /// </summary>
    private static string WorldsJson => File.ReadAllText(Path.Combine(Assets, BattleDataLoader.WorldsPath));

    private static string HeroJson => File.ReadAllText(Path.Combine(Assets, BattleDataLoader.HeroPath));

    [Fact]
    public void The_shipped_data_has_six_distinct_worlds_with_their_line_ups_and_a_hero_with_a_three_hit_combo()
    {
        var data = BattleDataLoader.LoadFromAssets(Assets);
        Assert.True(data.Worlds.Count >= 6);
        Assert.All(data.Worlds, w =>
        {
            Assert.True(w.Monsters.Count >= 4, w.Name);
            Assert.True(w.Bosses.Count >= 2, w.Name);
        });
        // Comparing the distinct count with the full count proves there are no duplicates,
        // whatever the number of worlds.
        Assert.Equal(data.Worlds.Count, data.Worlds.Select(w => w.Name).Distinct().Count());
        Assert.Equal(data.Worlds.Count, data.Worlds.Select(w => w.Palette[WorldData.Sky]).Distinct().Count());
        Assert.Equal(data.Worlds.Count, data.Worlds.Select(w => w.Scenery).Distinct().Count());
        // Monsters and bosses of all worlds go into one list, so a name may not be reused between
        // worlds or between a monster and a boss.
        var monsterNames = data.Worlds.SelectMany(w => w.Monsters.Concat(w.Bosses)).Select(m => m.Name).ToList();
        Assert.Equal(monsterNames.Count, monsterNames.Distinct().Count());
        Assert.True(data.MainHero.Combo.Count >= 3);
        Assert.Contains(data.MainHero.Clips, c => c.Name == data.MainHero.WindUp);
    }

    /// <summary>
    /// The paths address entries by position, so rows that expect a certain name lean on the order
    /// in the shipped files. Renaming the first monster reaction, for example, has to leave the
    /// clip "gethit1" missing. Reordering those files can mean adjusting the rows.
    /// </summary>
    [Theory]
    [InlineData("worlds", "$.worlds[0].palette.sky", "\"blue\"", "palette \"sky\": \"blue\" is not a colour")]
    [InlineData("worlds", "$.worlds[1].scenery", "\"volcano\"", "scenery \"volcano\"")]
    [InlineData("worlds", "$.worlds[2].bosses", "[]", "bosses: the list is missing or empty")]
    [InlineData("worlds", "$.worlds[0].platforms.leftWide", "[1, 2]", "platform \"leftWide\"")]
    [InlineData("worlds", "$.worlds[0].monsters[0].eyes", "7", "eyes must be 1, 2 or 3")]
    [InlineData("worlds", "$.monsterReactions[0].name", "\"wobble\"", "has no clip \"gethit1\"")]
    [InlineData("hero", "$.combo[1]", "\"attack9\"", "no clip named \"attack9\"")]
    [InlineData("hero", "$.clips[1].tracks[0].path", "\"Body/Tail\"", "moves \"Body/Tail\"")]
    [InlineData("hero", "$.clips[1].tracks[0]", "null", "empty track")]
    [InlineData("worlds", "$.monsterReactions[0].tracks[0]", "null", "empty track")]
    [InlineData("hero", "$.figure.children[0].shapes[0].kind", "\"star\"", "a star needs")]
    public void A_broken_entry_is_reported_by_name(string file, string path, string value, string expected)
    {
        // Just the named file is altered and the other is passed as shipped, so the reported file
        // name must be that of the altered one.
        var worlds = file == "worlds" ? Replace(WorldsJson, path, value) : WorldsJson;
        var hero = file == "hero" ? Replace(HeroJson, path, value) : HeroJson;
        var error = Assert.Throws<DesignerDataException>(() => BattleDataLoader.Parse(worlds, hero));
        Assert.Contains(error.Problems, p => p.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(file + ".json", error.FileName);
    }

    [Fact]
    public void Malformed_json_and_unknown_fields_are_refused()
    {
        Assert.Throws<DesignerDataException>(() => BattleDataLoader.Parse("{", HeroJson));
        // Replace adds a key that does not exist yet, so "heroNam" becomes an extra field beside
        // the real ones, and the loader must refuse it.
        Assert.Throws<DesignerDataException>(() => BattleDataLoader.Parse(WorldsJson, Replace(HeroJson, "$.heroNam", "\"x\"")));
    }

    [Fact]
    public void The_shipped_helpers_are_sixteen_each_in_a_look_of_its_own_with_a_spot_on_the_stage()
    {
        var helpers = BattleDataLoader.LoadHelpersFromAssets(Assets);
        Assert.Equal(16, helpers.Helpers.Count);
        // The ids must run from 1 to 16 in file order, because the comparison is by sequence.
        Assert.Equal(Enumerable.Range(1, 16), helpers.Helpers.Select(h => h.Id));
        Assert.Equal(16, helpers.Helpers.Select(h => h.HeroName).Distinct().Count());
        // Told apart at a glance: no two share their headgear, nor their weapon, build and clothes together.
        Assert.Equal(16, helpers.Helpers.Select(h => h.Look.Headgear).Distinct().Count());
        Assert.Equal(16, helpers.Helpers.Select(h => (h.Look.Weapon, h.Look.Build, h.Look.Main)).Distinct().Count());
        // Both sides are sorted and compared whole: each known hero type needs at least one
        // helper, and no helper may have another type.
        Assert.Equal(BattleDataLoader.HeroTypes.Order(), helpers.Helpers.Select(h => h.HeroType).Distinct().Order());
        Assert.True(helpers.SpawnPoints.Count >= 16);
    }

    /// <summary>
    /// An id has to equal the position plus one, so helpers[1] must have id 2. In the unlock row
    /// the fourth helper names helper 9, which comes later in the list.
    /// </summary>
    [Theory]
    [InlineData("$.helpers[1].id", "7", "id must be 2")]
    [InlineData("$.helpers[2].heroType", "\"bard\"", "heroType \"bard\"")]
    [InlineData("$.helpers[3].unlockIds", "[9]", "unlockIds may only name helpers listed before it")]
    [InlineData("$.helpers[0].look.weapon", "\"banana\"", "weapon \"banana\"")]
    [InlineData("$.helpers[0].attackSpeed", "0", "attackSpeed must be")]
    [InlineData("$.helpers[0].strikeAt", "1.5", "strikeAt must lie inside the attack loop")]
    [InlineData("$.spawnPoints", "[[0, 0]]", "16 helpers need as many spawnPoints")]
    public void A_broken_helper_is_reported_by_name(string path, string value, string expected)
    {
        var json = File.ReadAllText(Path.Combine(Assets, BattleDataLoader.HelpersPath));
        var error = Assert.Throws<DesignerDataException>(() => BattleDataLoader.ParseHelpers(Replace(json, path, value)));
        Assert.Contains(error.Problems, p => p.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>Sets the value at a simple path ($.a[0].b) of a JSON text.</summary>
    private static string Replace(string json, string path, string value)
    {
        var root = JsonNode.Parse(json)!;
        // Drops the leading "$." and makes each index a part of its own: "$.worlds[0].palette.sky"
        // becomes worlds, [0], palette, sky.
        var parts = path[2..].Replace("[", ".[", StringComparison.Ordinal).Split('.');
        JsonNode node = root;
        // Stops before the last part, because the parent node is needed to assign a new value to
        // it.
        for (var i = 0; i < parts.Length - 1; i++)
        {
            node = Step(node, parts[i])!;
        }
        var last = parts[^1];
        // The text "null" parses to a null reference, and assigning that writes a JSON null, which
        // the empty track rows rely on.
        var replacement = JsonNode.Parse(value);
        if (last.StartsWith('['))
        {
            node.AsArray()[int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture)] = replacement;
        }
        else
        {
            // Sets an existing key or adds a new one, so a misspelt last part makes an extra field
            // instead of failing.
            node.AsObject()[last] = replacement;
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// A part in brackets is an array index, with the brackets cut off before parsing. Any other
    /// part is a property name, which gives null when the property is absent.
    /// </summary>
    private static JsonNode? Step(JsonNode node, string part) =>
        part.StartsWith('[') ? node.AsArray()[int.Parse(part[1..^1], System.Globalization.CultureInfo.InvariantCulture)] : node[part];

    /// <summary>
    /// Climbs from the folder of the test binaries towards the root and takes the first "assets"
    /// folder that holds the worlds file. Testing for the file skips folders that merely share the
    /// name.
    /// </summary>
    private static string FindAssets()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, BattleDataLoader.WorldsPath)))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException("No assets folder with the battle data above the test binaries.");
    }
}
