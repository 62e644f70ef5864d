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

    /// <summary>The boss timer's texts of the first minute, by hundredths of a second, made once each: a boss fight sets one every frame.</summary>
    private static readonly string?[] BossTimeTexts = new string?[60 * 100];

    /// <summary>At most this many health texts are kept; past it the keeping starts afresh.</summary>
    private const int KeptHealthTexts = 4096;

    // The health texts made so far by the start of their range, in one culture and notation.
    private readonly Dictionary<ulong, string> healthTexts = [];
    private CultureInfo? textsCulture;
    private NumberNotation textsNotation;

    // The health text shown last and the range of health values [shownFrom, shownTo) that keep it.
    private string? shownText;
    private BigInteger shownFrom;
    private BigInteger shownTo;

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
    /// every health in the range of the text shown last keeps that text and builds no new string; and
    /// the texts of healths within 64 bits are kept by their range, so a monster counting down through
    /// texts shown before (the monsters of a level share their health) builds none either.
    /// </summary>
    public void SetMonsterHP(BigInteger hp)
    {
        if (healthText is null)
        {
            return;
        }
        var culture = CultureInfo.CurrentCulture;
        var notation = BigIntegerExtension.Notation;
        if (!ReferenceEquals(textsCulture, culture) || textsNotation != notation)
        {
            healthTexts.Clear();
            shownText = null;
            textsCulture = culture;
            textsNotation = notation;
        }
        if (shownText is not null && hp >= shownFrom && hp < shownTo)
        {
            healthText.Text = shownText;
            return;
        }
        var step = SameTextStep(hp);
        var from = hp - BigInteger.Remainder(hp, step);
        var kept = from.Sign >= 0 && from <= ulong.MaxValue;
        if (!kept || !healthTexts.TryGetValue((ulong)from, out var text))
        {
            text = hp.Format() + " HP";
            if (shownText is not null && text == shownText)
            {
                // Rounding can give the next range the same text (9999 and 10000 are both "10.00K").
                text = shownText;
            }
            if (kept)
            {
                if (healthTexts.Count >= KeptHealthTexts)
                {
                    healthTexts.Clear();
                }
                healthTexts.Add((ulong)from, text);
            }
        }
        shownText = text;
        shownFrom = from;
        shownTo = from + step;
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
        var index = (whole * 100) + hundredths;
        if (index < 0 || index >= BossTimeTexts.Length)
        {
            timerText.Text = BossTimeText(whole, hundredths);
            return;
        }
        timerText.Text = BossTimeTexts[index] ??= BossTimeText(whole, hundredths);
    }

    private static string BossTimeText(int whole, int hundredths) => Format.Text(" {0:00}.{1:00} <sprite=1> ", whole, hundredths);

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
        var digits = DigitCount(hp);
        return digits > LeadingDigits ? BigInteger.Pow(10, digits - LeadingDigits) : BigInteger.One;
    }

    /// <summary>The decimal digits of a positive health (0 for none), counted without writing the number out where it fits 64 bits.</summary>
    private static int DigitCount(BigInteger hp)
    {
        if (hp.Sign <= 0)
        {
            return 0;
        }
        if (hp > ulong.MaxValue)
        {
            return hp.ToString(CultureInfo.InvariantCulture).Length;
        }
        var digits = 1;
        for (var rest = (ulong)hp; rest >= 10; rest /= 10)
        {
            digits++;
        }
        return digits;
    }

    private void PlayBossStart(string text)
    {
        if (bossText is not null)
        {
            bossText.Text = text;
        }
        bossStartedAnimation?.SetTrigger(ShowTrigger);
    }
}
