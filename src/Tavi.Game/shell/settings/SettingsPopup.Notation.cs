using Brindle;
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>The notation row (a button naming the notation in use, with an example; each press moves to the next) and the statistics button.</summary>
public sealed partial class SettingsPopup
{
    /// <summary>Designer-set.</summary>
    public Button? notationButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? notationText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? statisticsButton { get; set; }

    /// <summary>The notation button was pressed.</summary>
    public event Action? OnNotationClick;

    /// <summary>The statistics button was pressed.</summary>
    public event Action? OnStatisticsClick;

    /// <summary>The button's text for each notation: its name and how a large number reads in it.</summary>
    public static string NotationCaption(NumberNotation notation) => notation switch
    {
        NumberNotation.Scientific => "Scientific\n1.23e45",
        NumberNotation.Engineering => "Engineering\n123.4e42",
        _ => "Short\n1.23aa",
    };

    public static NumberNotation NextNotation(NumberNotation notation) =>
        (NumberNotation)(((int)notation + 1) % (Enum.GetValues<NumberNotation>().Length));

    public void SetNotation(NumberNotation notation)
    {
        if (notationText is not null)
        {
            notationText.Text = NotationCaption(notation);
        }
    }

    private void RegisterNotation()
    {
        if (notationButton is not null)
        {
            notationButton.Clicked += () => OnNotationClick?.Invoke();
        }
        if (statisticsButton is not null)
        {
            statisticsButton.Clicked += () => OnStatisticsClick?.Invoke();
        }
    }
}
