using Tavi.Game.Battle.Monsters;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// The routing step that connects the stage loop to the monster hatch. The composition root runs it
/// after the gesture step, so that on <see cref="IMonsterHatchSystem.MonsterDied"/> the power-move
/// unlock check runs before the level counts the kill.
/// </summary>
public static class LevelRouting
{
    /// <summary>
    /// Subscribes, in this order: the new world's platforms on <see cref="ILevelSystem.WorldChanged"/>,
    /// the gold and item drop on <see cref="IMonsterHatchSystem.BeforeMonsterDeath"/>, the kill count
    /// on <see cref="IMonsterHatchSystem.MonsterDied"/>, and <paramref name="bossFailure"/> (which
    /// decides whether a popup comes first and ends in <see cref="LevelSystem.OnBossFailed"/>) on
    /// <see cref="IMonsterHatchSystem.BossFailed"/>.
    /// </summary>
    public static void RouteLevels(LevelSystem levelSystem, IMonsterHatchSystem monsterHatch, Func<IEnumerable<WorldPlatforms>> unlockedPlatforms, Action bossFailure)
    {
        levelSystem.WorldChanged += world => world.ActivatePaltforms(unlockedPlatforms());
        monsterHatch.BeforeMonsterDeath += levelSystem.OnMonsterAboutToDie;
        monsterHatch.MonsterDied += levelSystem.OnMonsterDied;
        monsterHatch.BossFailed += bossFailure;
    }
}
