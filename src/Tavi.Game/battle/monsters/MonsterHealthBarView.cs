using System.Globalization;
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

    private const int LeadingDigits = 4;

    private ShownHealth? shownHealth;

    public ProgressBar? healthBar { get; set; }

    public ProgressBar? timerBar { get; set; }

    public Label? healthText { get; set; }

    public Label? timerText { get; set; }

    public Label? monsterName { get; set; }

    public Animator? bossStartedAnimation { get; set; }

    public Label? bossText { get; set; }

    public Animator? bossFailedAnimation { get; set; }

    /// <summary>
    /// "1.23K HP". The short form reads only a number's first four digits and its digit count, so
    /// every health in the range of the text shown last keeps that text and builds no new string.
    /// </summary>
    public void SetMonsterHP(BigInteger hp)
    {
        if (healthText is null)
        {
            return;
        }
        var culture = CultureInfo.CurrentCulture;
        if (shownHealth is { } shown && ReferenceEquals(shown.Culture, culture) && hp >= shown.From && hp < shown.To)
        {
            healthText.Text = shown.Text;
            return;
        }
        var text = hp.Format() + " HP";
        if (shownHealth is not null && text == shownHealth.Text)
        {
            // Rounding can give the next range the same text (9999 and 10000 are both "10.00K").
            text = shownHealth.Text;
        }
        var step = SameTextStep(hp);
        var from = hp - BigInteger.Remainder(hp, step);
        shownHealth = new ShownHealth(text, culture, from, from + step);
        healthText.Text = text;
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

    /// <summary>The value of the last of the four leading digits: 1 below 10,000 (and for negatives, written in full).</summary>
    private static BigInteger SameTextStep(BigInteger hp)
    {
        var digits = hp.Sign > 0 ? hp.ToString(CultureInfo.InvariantCulture).Length : 0;
        return digits > LeadingDigits ? BigInteger.Pow(10, digits - LeadingDigits) : BigInteger.One;
    }

    private void PlayBossStart(string text)
    {
        if (bossText is not null)
        {
            bossText.Text = text;
        }
        bossStartedAnimation?.SetTrigger(ShowTrigger);
    }

    /// <summary>The health text shown and the healths from <see cref="From"/> up to (not including) <see cref="To"/> that share it.</summary>
    private sealed record ShownHealth(string Text, CultureInfo Culture, BigInteger From, BigInteger To);
}
