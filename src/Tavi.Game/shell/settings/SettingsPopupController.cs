/*
 * Binds the popup to the settings system in both directions. The constructor fills the popup, then
 * subscribes: player input goes to the system's setters, and SettingsChanged brings the resulting
 * state back through UpdateSettings. The popup's setters do not notify, so a refresh cannot loop.
 */
namespace Tavi.Game.Shell.Settings;

/// <summary>Keeps the settings popup showing the switches and turns the player's toggles into saved changes.</summary>
public sealed class SettingsPopupController
{
    private readonly SettingsSystem sys;
    private readonly SettingsPopup popup;

    public SettingsPopupController(SettingsSystem sys, SettingsPopup popup)
    {
        this.sys = sys;
        this.popup = popup;
        UpdateSettings();
        popup.SetVersion(sys.Engine.Application.Version);
        sys.SettingsChanged += UpdateSettings;
        popup.OnMusicToggle += enabled => sys.SetMusicEnabled(enabled, true);
        popup.OnSFXToggle += enabled => sys.SetSfxEnabled(enabled, true);
        popup.OnCameraShakeToggle += enabled => sys.SetCameraShakeEnabled(enabled, true);
        // The volume setters do not raise SettingsChanged, so dragging a slider causes no refresh;
        // the preferences file is written on release.
        popup.OnMusicVolume += sys.SetMusicVolume;
        popup.OnSfxVolume += sys.SetSfxVolume;
        popup.OnVolumeReleased += sys.StoreVolumes;
        // The caption is not set here: SetNotation raises SettingsChanged, which rewrites it.
        popup.OnNotationClick += () => sys.SetNotation(SettingsPopup.NextNotation(sys.Notation));
        popup.OnReduceMotionToggle += sys.SetReduceMotion;
        popup.OnExportClick += () => popup.SetSaveMessage(sys.ExportSave());
    }

    private void UpdateSettings()
    {
        // The last argument is vibration, which SetSettings ignores, so false shows nowhere.
        popup.SetSettings(sys.MusicEnabled, sys.SfxEnabled, sys.CameraShakeEnabled, false);
        popup.SetNotation(sys.Notation);
        popup.SetVolumes(sys.MusicVolume, sys.SfxVolume);
        popup.SetReduceMotion(sys.ReduceMotion);
    }
}
