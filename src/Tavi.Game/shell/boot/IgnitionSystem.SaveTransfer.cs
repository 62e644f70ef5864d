namespace Tavi.Game.Shell.Boot;

/// <summary>The settings' import: the file is checked first, then the player is asked, then the save is replaced.</summary>
public sealed partial class IgnitionSystem
{
    private void CreateSaveTransfer()
    {
        var settings = uiSystem.settingsPopup;
        var question = uiSystem.importSavePopup;
        settings.OnImportClick += () =>
        {
            if (settingsSystem.CheckImport() is { } refusal)
            {
                settings.SetSaveMessage(refusal);
                return;
            }
            question.SetPath(settingsSystem.TransferPath);
            question.Show();
        };
        question.ImportConfirmed += () =>
        {
            if (settingsSystem.ImportSave() is { } refusal)
            {
                settings.SetSaveMessage(refusal);
            }
        };
    }
}
