using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>Asks before an import replaces the save. Only IMPORT imports; CANCEL, the close button and Escape change nothing.</summary>
public sealed class ImportSavePopup : AbstractPopup
{
    /// <summary>Designer-set.</summary>
    public Label? questionText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? importButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? cancelButton { get; set; }

    public event Action? ImportConfirmed;

    public void SetQuestion(string question)
    {
        if (questionText is not null)
        {
            questionText.Text = question;
        }
    }

    protected override void OnRegistered()
    {
        if (importButton is not null)
        {
            importButton.Clicked += () =>
            {
                Hide();
                ImportConfirmed?.Invoke();
            };
        }
        if (cancelButton is not null)
        {
            cancelButton.Clicked += Hide;
        }
    }
}
