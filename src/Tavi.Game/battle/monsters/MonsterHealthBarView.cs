using System.Numerics;
using Brindle;
using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Monsters;

/// <summary>The monster's name, its health and the boss timer, with the boss start and failure animations. All parts are designer-set.</summary>
public sealed class MonsterHealthBarView : AbstractView
{
    public const string BossFightText = "BOSS FIGHT!";
    public const string SuperBossFightText = "FINAL\nBOSS FIGHT!";
    public const string ShowTrigger = "Show";

    public ProgressBar? healthBar { get; set; }

    public ProgressBar? timerBar { get; set; }

    public Label? healthText { get; set; }

    public Label? timerText { get; set; }

    public Label? monsterName { get; set; }

    public Animator? bossStartedAnimation { get; set; }

    public Label? bossText { get; set; }

    public Animator? bossFailedAnimation { get; set; }

    public void SetMonsterHP(BigInteger hp)
    {
        if (healthText is not null)
        {
            healthText.Text = hp.Format() + " HP";
        }
    }

    public void SetHealthProgress(float fraction)
    {
        if (healthBar is not null)
        {
            healthBar.Value = fraction;
        }
    }

    public void SetMonsterName(string name)
    {
        if (monsterName is not null)
        {
            monsterName.Text = name;
        }
    }

    /// <summary>Whole seconds and hundredths, two digits each: " 29.45 &lt;sprite=1&gt; ".</summary>
    public void SetBossTime(float seconds)
    {
        if (timerText is null)
        {
            return;
        }
        var whole = (int)seconds;
        var hundredths = (int)((seconds - whole) * 100f);
        timerText.Text = Format.Text(" {0:00}.{1:00} <sprite=1> ", whole, hundredths);
    }

    public void SetTimerProgress(float fraction)
    {
        if (timerBar is not null)
        {
            timerBar.Value = fraction;
        }
    }

    public void ShowBossTimer(bool show) => timerBar?.GameObject.SetActive(show);

    public void PlayBossStartedAnimation() => PlayBossStart(BossFightText);

    public void PlaySuperBossStartedAnimation() => PlayBossStart(SuperBossFightText);

    public void PlayBossFailedAnimation() => bossFailedAnimation?.SetTrigger(ShowTrigger);

    private void PlayBossStart(string text)
    {
        if (bossText is not null)
        {
            bossText.Text = text;
        }
        bossStartedAnimation?.SetTrigger(ShowTrigger);
    }
}
