using Tavi.Game.Platform;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Shell.Settings;

/// <summary>
/// The player's four switches (music, sound effects, camera shake, vibration). Music and effects
/// drive the mixer levels; all four are stored in the save record, each change written at once and
/// announced after. <see cref="Pause"/> silences the game while a video plays and restores it after.
/// </summary>
public sealed partial class SettingsSystem : AbstractSystem
{
    public const float DefaultMinDecibels = IAudioManager.SilentDecibels;

    private bool musicEnabledOnPause;
    private bool sfxEnabledOnPause;
    private bool vibrationEnabledOnPause;

    /// <summary>The mixer whose "MusicLevel" and "SfxLevel" are set; designer-set.</summary>
    public IAudioManager? MasterMixer { get; set; }

    /// <summary>Music level when music is off, in dB.</summary>
    public float MusicMin { get; set; } = DefaultMinDecibels;

    /// <summary>Music level when music is on, in dB.</summary>
    public float MusicMax { get; set; }

    /// <summary>Effects level when effects are off, in dB.</summary>
    public float SfxMin { get; set; } = DefaultMinDecibels;

    /// <summary>Effects level when effects are on, in dB.</summary>
    public float SfxMax { get; set; }

    public bool MusicEnabled { get; private set; }
    public bool SfxEnabled { get; private set; }
    public bool CameraShakeEnabled { get; private set; }
    public bool VibrationEnabled { get; private set; }

    /// <summary>The game is silenced for a video.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Raised after loading and after each saved change.</summary>
    public event Action? SettingsChanged;

    public void SetMusicEnabled(bool enabled) => SetMusicEnabled(enabled, true);

    public void SetMusicEnabled(bool enabled, bool save)
    {
        ApplyMusic(enabled);
        if (save)
        {
            StoreSettings(enabled, PlayerSfx, CameraShakeEnabled, PlayerVibration);
        }
    }

    public void SetSfxEnabled(bool enabled) => SetSfxEnabled(enabled, true);

    public void SetSfxEnabled(bool enabled, bool save)
    {
        ApplySfx(enabled);
        if (save)
        {
            StoreSettings(PlayerMusic, enabled, CameraShakeEnabled, PlayerVibration);
        }
    }

    public void SetCameraShakeEnabled(bool enabled) => SetCameraShakeEnabled(enabled, true);

    public void SetCameraShakeEnabled(bool enabled, bool save)
    {
        CameraShakeEnabled = enabled;
        if (save)
        {
            StoreSettings(PlayerMusic, PlayerSfx, enabled, PlayerVibration);
        }
    }

    public void SetVibrationEnabled(bool enabled) => SetVibrationEnabled(enabled, true);

    public void SetVibrationEnabled(bool enabled, bool save)
    {
        VibrationEnabled = enabled;
        if (save)
        {
            StoreSettings(PlayerMusic, PlayerSfx, CameraShakeEnabled, enabled);
        }
    }

    /// <summary>
    /// Silences music, effects and vibration (remembering them) or restores what was remembered.
    /// A repeated call with the same value does nothing, so two pauses need only one resume. Nothing
    /// is saved: the silence is not the player's choice.
    /// </summary>
    public void Pause(bool pause)
    {
        if (IsPaused == pause)
        {
            return;
        }
        IsPaused = pause;
        if (pause)
        {
            musicEnabledOnPause = MusicEnabled;
            sfxEnabledOnPause = SfxEnabled;
            vibrationEnabledOnPause = VibrationEnabled;
            ApplySfx(false);
            ApplyMusic(false);
            VibrationEnabled = false;
        }
        else
        {
            ApplySfx(sfxEnabledOnPause);
            ApplyMusic(musicEnabledOnPause);
            VibrationEnabled = vibrationEnabledOnPause;
        }
    }

    /// <summary>The notation comes from the preferences at once, before any view writes a number.</summary>
    protected override void OnRegistered()
    {
        LoadNotation();
        LoadVolumes();
        LoadReduceMotion();
    }

    /// <summary>Loads once every creation step of the scene has run, so that listeners are in place.</summary>
    protected override void Start() => LoadSettings();

    private void LoadSettings()
    {
        var settings = LoadedData.settings;
        ApplyMusic(settings.MusicEnabled);
        ApplySfx(settings.SfxEnabled);
        CameraShakeEnabled = settings.CameraShakeEnabled;
        VibrationEnabled = settings.VibrationEnabled;
        SettingsChanged?.Invoke();
    }
}
