/*
 * Holds four on/off switches that are set only at construction, so changing one means building a
 * new instance that carries the other three over.
 */
namespace Tavi.Game.Shell.Save;

/// <summary>Audio and feedback settings.</summary>
public sealed class SettingsData
{
    /// <summary>
    /// Vibration is the one switch that starts off.
    /// </summary>
    public SettingsData()
        : this(true, true, false, true)
    {
    }

    public SettingsData(bool musicEnabled, bool sfxEnabled, bool vibrationEnabled, bool cameraShakeEnabled)
    {
        MusicEnabled = musicEnabled;
        SfxEnabled = sfxEnabled;
        VibrationEnabled = vibrationEnabled;
        CameraShakeEnabled = cameraShakeEnabled;
    }

    public bool MusicEnabled { get; }
    public bool SfxEnabled { get; }
    public bool VibrationEnabled { get; }
    public bool CameraShakeEnabled { get; }
}
