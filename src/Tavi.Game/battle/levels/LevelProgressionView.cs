using System.Globalization;
using Tavi.Engine.Animation;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Levels;

/// <summary>
/// The level strip: the previous, current, next and next-but-one levels (shown from 1). A level
/// switch animates the strip; it shows the old levels as the switch starts and the new ones as it
/// ends. All parts are designer-set.
/// </summary>
public sealed class LevelProgressionView : AbstractView
{
    public const string ChangeLevelTrigger = "ChangeLevel";

    private long level;

    public Label? textPrevLevel { get; set; }

    public Label? textCurrentLevel { get; set; }

    public Label? textNextLevel { get; set; }

    public Label? textNextNextLevel { get; set; }

    public Image? bulletOne { get; set; }

    public Image? bulletTwo { get; set; }

    public Animator? animator { get; set; }

    public LevelProgressionControl? levelProgressionControl { get; set; }

    /// <summary>Shows <paramref name="currentLevel"/> (an internal level) and the three after it, 1-based; level 0 has no previous one.</summary>
    public void SetLevelTexts(long currentLevel)
    {
        SetText(textPrevLevel, currentLevel);
        SetText(textCurrentLevel, currentLevel + 1);
        SetText(textNextLevel, currentLevel + 2);
        SetText(textNextNextLevel, currentLevel + 3);
        var hasPrevious = currentLevel != 0;
        textPrevLevel?.GameObject.SetActive(hasPrevious);
        bulletOne?.GameObject.SetActive(hasPrevious);
    }

    public void PlayLevelSwitch(long level)
    {
        this.level = level;
        animator?.SetTrigger(ChangeLevelTrigger);
    }

    protected override void Start()
    {
        if (levelProgressionControl is not null)
        {
            levelProgressionControl.OnBeforeLevelChange += () => SetLevelTexts(level - 1);
            levelProgressionControl.OnAfterLevelChange += () => SetLevelTexts(level);
        }
    }

    private static void SetText(Label? label, long value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.CurrentCulture);
        }
    }
}
