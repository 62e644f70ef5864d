using System.Numerics;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The player's statistics: the tap damage, and the helper heroes' damage per second.</summary>
public sealed class PlayerStatsView : AbstractView
{
    public const string TapDamageTitle = "Tap Damage";
    public const string HeroesDamageTitle = "Heroes' Damage per sec.";

    public Label? statText { get; set; }
    public Label? attackLevelText { get; set; }
    public Label? heroesStatsText { get; set; }
    public Label? heroesAttackLevelText { get; set; }
    public GameObject? heroesStats { get; set; }
    public GameObject? playerStats { get; set; }

    public void SetTapDamage(BigInteger damage) => Set(attackLevelText, Format.Text("{0}", damage.Format()));

    public void SetHeroDamage(BigInteger damage) => Set(heroesAttackLevelText, Format.Text("{0} DPS", damage.Format()));

    public void ShowHeroStats(bool show) => heroesStats?.SetActive(show);

    public void ShowPlayerStats(bool show) => playerStats?.SetActive(show);

    /// <summary>The titles are set, and the values emptied, when the view is created, before its controller fills them.</summary>
    protected override void Awake()
    {
        base.Awake();
        Set(statText, TapDamageTitle);
        Set(heroesStatsText, HeroesDamageTitle);
        Set(attackLevelText, string.Empty);
        Set(heroesAttackLevelText, string.Empty);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
