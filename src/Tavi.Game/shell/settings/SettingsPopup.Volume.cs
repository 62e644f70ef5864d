/*
 * Carries volumes both ways between the two sliders and the popup's events: a drag reports each
 * new value, letting go reports once that storing may happen.
 */
using Tavi.Engine.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>The music and effects sliders beside their switches.</summary>
public sealed partial class SettingsPopup
{
    /// <summary>Designer-set.</summary>
    public Slider? musicSlider { get; set; }

    /// <summary>Designer-set.</summary>
    public Slider? sfxSlider { get; set; }

    public event Action<float>? OnMusicVolume;
    public event Action<float>? OnSfxVolume;

    /// <summary>A slider was let go: the volumes may be stored.</summary>
    public event Action? OnVolumeReleased;

    /// <summary>
    /// Sets both sliders without notifying, so showing stored volumes does not come back as a
    /// player's change.
    /// </summary>
    public void SetVolumes(float music, float sfx)
    {
        musicSlider?.SetValueWithoutNotify(music);
        sfxSlider?.SetValueWithoutNotify(sfx);
    }

    private void RegisterVolumes()
    {
        if (musicSlider is not null)
        {
            musicSlider.ValueChanged += v => OnMusicVolume?.Invoke(v);
            // The released value is ignored because ValueChanged reports the volumes; both sliders
            // share this event.
            musicSlider.Released += _ => OnVolumeReleased?.Invoke();
        }
        if (sfxSlider is not null)
        {
            sfxSlider.ValueChanged += v => OnSfxVolume?.Invoke(v);
            sfxSlider.Released += _ => OnVolumeReleased?.Invoke();
        }
    }
}
