using Tavi.Engine.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>The reduce-motion switch, the save's export and import buttons and the line that says what they did.</summary>
public sealed partial class SettingsPopup
{
    /// <summary>Designer-set.</summary>
    public Toggle? reduceMotionToggle { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? exportButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? importButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? saveMessageText { get; set; }

    public event Action<bool>? OnReduceMotionToggle;

    public event Action? OnExportClick;

    public event Action? OnImportClick;

    public void SetReduceMotion(bool reduced) => reduceMotionToggle?.SetIsOnWithoutNotify(reduced);

    /// <summary>What the last export or import did, or why it was refused.</summary>
    public void SetSaveMessage(string message)
    {
        if (saveMessageText is not null)
        {
            saveMessageText.Text = message;
        }
    }

    private void RegisterSaves()
    {
        if (reduceMotionToggle is not null)
        {
            reduceMotionToggle.ValueChanged += on => OnReduceMotionToggle?.Invoke(on);
        }
        if (exportButton is not null)
        {
            exportButton.Clicked += () => OnExportClick?.Invoke();
        }
        if (importButton is not null)
        {
            importButton.Clicked += () => OnImportClick?.Invoke();
        }
    }
}
