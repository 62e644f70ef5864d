using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Shell.Settings;

/// <summary>Applying the switches to the mixer and storing them.</summary>
public sealed partial class SettingsSystem
{
    // While paused, music, effects and vibration are silenced rather than switched off by the
    // player: a change saved during the pause stores the remembered switches for the others, so the
    // silence never reaches the file.
    private bool PlayerMusic => IsPaused ? musicEnabledOnPause : MusicEnabled;
    private bool PlayerSfx => IsPaused ? sfxEnabledOnPause : SfxEnabled;
    private bool PlayerVibration => IsPaused ? vibrationEnabledOnPause : VibrationEnabled;

    private void ApplyMusic(bool enabled)
    {
        MusicEnabled = enabled;
        MasterMixer?.SetMixerLevel(IAudioManager.MusicLevel, enabled ? VolumeLevel(MusicMax, MusicMin, MusicVolume) : MusicMin);
    }

    private void ApplySfx(bool enabled)
    {
        SfxEnabled = enabled;
        MasterMixer?.SetMixerLevel(IAudioManager.SfxLevel, enabled ? VolumeLevel(SfxMax, SfxMin, SfxVolume) : SfxMin);
    }

    /// <summary>Writes the switches to the file, then announces the change.</summary>
    private void StoreSettings(bool music, bool sfx, bool cameraShake, bool vibration)
    {
        Save(new SettingsData(music, sfx, vibration, cameraShake));
        SettingsChanged?.Invoke();
    }
}
