namespace Tavi.Game.Shell.Settings;

/// <summary>Shows the settings popup when the settings button is pressed.</summary>
public sealed class SettingsButtonViewController
{
    public SettingsButtonViewController(SettingsSystem settingsSystem, SettingsButtonView view, SettingsPopup settingsPopup) =>
        view.OnButtonClick += settingsPopup.Show;
}
