using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Levels;

/// <summary>Which monster of the level is on stage ("3/8"), or "BOSS" for the last one.</summary>
public sealed class MonsterCountView : AbstractView
{
    public Label? textMonstersKilled { get; set; }

    public void SetMonsterProgress(int monsterIndex, int maxMonsters)
    {
        if (textMonstersKilled is null)
        {
            return;
        }
        textMonstersKilled.Text = maxMonsters == monsterIndex + 1
            ? "<sprite=1>\nBOSS"
            : "<sprite=1>\n" + Format.Text("{0}/{1}", monsterIndex + 1, maxMonsters);
    }
}
