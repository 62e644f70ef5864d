using Tavi.Engine.UI;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>
/// The settings popup: toggles for music, sound effects and camera shake, and the version. A
/// desktop has no vibration motor, so vibration has no toggle and no notification: it keeps its
/// stored value. The toggles report only the player's presses;
/// <see cref="SetSettings"/> shows the switches without reporting them back.
/// </summary>
public sealed partial class SettingsPopup : AbstractPopup
{
    public const string VersionFormat = "version {0}";

    /// <summary>Designer-set.</summary>
    public Toggle? musicToggle { get; set; }

    /// <summary>Designer-set.</summary>
    public Toggle? sfxToggle { get; set; }

    /// <summary>Designer-set.</summary>
    public Toggle? cameraShakeToggle { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? versionText { get; set; }

    public event Action<bool>? OnMusicToggle;
    public event Action<bool>? OnSFXToggle;
    public event Action<bool>? OnCameraShakeToggle;

    /// <summary>Shows the switches; <paramref name="vibrationEnabled"/> has no toggle to show it.</summary>
    public void SetSettings(bool musicEnabled, bool sfxEnabled, bool cameraShakeEnabled, bool vibrationEnabled)
    {
        musicToggle?.SetIsOnWithoutNotify(musicEnabled);
        sfxToggle?.SetIsOnWithoutNotify(sfxEnabled);
        cameraShakeToggle?.SetIsOnWithoutNotify(cameraShakeEnabled);
    }

    public void SetVersion(string version)
    {
        if (versionText is not null)
        {
            versionText.Text = string.Format(System.Globalization.CultureInfo.CurrentCulture, VersionFormat, version);
        }
    }

    protected override void OnRegistered()
    {
        RegisterNotation();
        RegisterVolumes();
        RegisterSaves();
        if (musicToggle is not null)
        {
            musicToggle.ValueChanged += on => OnMusicToggle?.Invoke(on);
        }
        if (sfxToggle is not null)
        {
            sfxToggle.ValueChanged += on => OnSFXToggle?.Invoke(on);
        }
        if (cameraShakeToggle is not null)
        {
            cameraShakeToggle.ValueChanged += on => OnCameraShakeToggle?.Invoke(on);
        }
    }
}
