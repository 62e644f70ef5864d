/*
 * Holds stage progress that changes only by putting a new LevelData in SaveFile.levelData, as no
 * property has a setter.
 */
namespace Tavi.Game.Shell.Save;

/// <summary>Stage progress; −1 for the world or monster index means none chosen yet.</summary>
public sealed class LevelData
{
    public LevelData()
        : this(0, 0, -1, -1)
    {
    }

    public LevelData(long currentLevel, int levelKilledMonsters, int currentWorldIndex, int monsterIndex)
    {
        CurrentLevel = currentLevel;
        LevelKilledMonsters = levelKilledMonsters;
        CurrentWorldIndex = currentWorldIndex;
        MonsterIndex = monsterIndex;
    }

    /// <summary>
    /// Below 0, SaveFileChecks.Problems refuses it but LoadProblems lets it pass; above
    /// MaxStageLevel both refuse.
    /// </summary>
    public long CurrentLevel { get; }
    public int LevelKilledMonsters { get; }
    public int CurrentWorldIndex { get; }
    public int MonsterIndex { get; }
}
