namespace Tavi.Game.Shell.Settings;

/// <summary>
/// Music and effects volumes beside their switches, from 0 to 1, kept in the preferences. A switched-on
/// mixer group plays at its full level lowered by the volume in decibels (20·log10), never below its
/// silent level; a switch that is off stays silent whatever the volume.
/// </summary>
public sealed partial class SettingsSystem
{
    public const string MusicVolumePreference = "MusicVolume";
    public const string SfxVolumePreference = "SfxVolume";

    public float MusicVolume { get; private set; } = 1f;
    public float SfxVolume { get; private set; } = 1f;

    /// <summary>The mixer level of a group at <paramref name="volume"/>: <paramref name="full"/> at 1, <paramref name="silent"/> at 0.</summary>
    public static float VolumeLevel(float full, float silent, float volume) =>
        volume <= 0f ? silent : Math.Max(silent, full + (20f * MathF.Log10(Math.Min(volume, 1f))));

    public void SetMusicVolume(float volume)
    {
        MusicVolume = Math.Clamp(volume, 0f, 1f);
        Engine.Preferences.SetFloat(MusicVolumePreference, MusicVolume);
        ApplyMusic(MusicEnabled);
    }

    public void SetSfxVolume(float volume)
    {
        SfxVolume = Math.Clamp(volume, 0f, 1f);
        Engine.Preferences.SetFloat(SfxVolumePreference, SfxVolume);
        ApplySfx(SfxEnabled);
    }

    /// <summary>Writes the volumes to the preferences file: once a slider is let go, not at every step of a drag.</summary>
    public void StoreVolumes() => Engine.Preferences.Save();

    private void LoadVolumes()
    {
        MusicVolume = StoredVolume(MusicVolumePreference);
        SfxVolume = StoredVolume(SfxVolumePreference);
    }

    /// <summary>A stored volume, 1 when none is stored; a value outside 0 to 1 (or not a number) is brought back into it.</summary>
    private float StoredVolume(string key)
    {
        var stored = Engine.Preferences.GetFloat(key, 1f);
        return float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
    }
}
