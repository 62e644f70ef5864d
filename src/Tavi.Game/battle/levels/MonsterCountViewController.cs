using Tavi.Game.Battle.Monsters;

namespace Tavi.Game.Battle.Levels;

/// <summary>Updates the monster count whenever a monster comes on stage; held alive by its subscription.</summary>
public sealed class MonsterCountViewController
{
    private readonly ILevelSystem levelSystem;
    private readonly MonsterCountView view;

    public MonsterCountViewController(ILevelSystem levelSystem, IMonsterHatchSystem monsterHatch, MonsterCountView view)
    {
        this.levelSystem = levelSystem;
        this.view = view;
        monsterHatch.MonsterSpawned += Show;
        Show();
    }

    private void Show() => view.SetMonsterProgress(levelSystem.MonsterIndex, levelSystem.MonstersPerLevel);
}
