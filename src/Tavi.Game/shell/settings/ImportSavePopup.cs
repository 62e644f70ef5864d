using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>Asks before an import replaces the save. Only IMPORT imports; CANCEL, the close button and Escape change nothing.</summary>
public sealed class ImportSavePopup : AbstractPopup
{
    public const string Question = "Replace this game with the save in this file?";
    public const string Consequence = "Your current save is kept in the backups folder first, and Tavi closes to load the import.";

    /// <summary>Designer-set: the file to import.</summary>
    public Label? pathText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? importButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? cancelButton { get; set; }

    public event Action? ImportConfirmed;

    /// <summary>Names the file the import would read.</summary>
    public void SetPath(string path)
    {
        if (pathText is not null)
        {
            pathText.Text = path;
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
