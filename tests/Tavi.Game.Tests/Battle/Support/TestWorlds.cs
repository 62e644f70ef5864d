/*
 * Builds world templates in which every name and asset key carries the world's index, so a test
 * can tell from a name which world a monster came from. Line calls World for each index, and World
 * takes its line-ups from TestMonsters.
 */
using Tavi.Engine.Core;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>World templates for tests, each with its own monster and boss line-up and four platforms.</summary>
internal static class TestWorlds
{
    public static List<Template> Line(int count, int monsters = 4, int bosses = 2) =>
        [.. Enumerable.Range(0, count).Select(i => World(i, monsters, bosses))];

    public static Template World(int index, int monsters = 4, int bosses = 2) => new($"World {index}", root =>
        root.AddComponent<World>(w =>
        {
            w.Name = $"World {index}";
            w.Background = $"bg_{index}";
            w.Icon = $"icon_{index}";
            // World 2 with the defaults gets "W2 monster 0" to "W2 monster 3" and "W2 boss 0" to
            // "W2 boss 1".
            w.Monsters = TestMonsters.Line($"W{index} monster", monsters);
            w.Bosses = TestMonsters.Line($"W{index} boss", bosses);
            w.LeftWidePlatform = new GameObject("LeftWide", root.Transform);
            w.RightWidePlatform = new GameObject("RightWide", root.Transform);
            w.LeftNarrowPlatform = new GameObject("LeftNarrow", root.Transform);
            w.RightNarrowPlatform = new GameObject("RightNarrow", root.Transform);
        }));
}
