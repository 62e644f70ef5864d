/*
 * Tests the volume sliders from the decibel formula to the stored preference. Dragging goes
 * through real pointer events at points computed by AlongSlider, and results are read from the
 * silent mixer. The level follows the pointer during the drag, while the preference is stored only
 * on release.
 */
using System.Numerics;
using Tavi.Engine.App;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Tests.Shell.Settings;

/// <summary>The volume sliders beside the music and effects switches.</summary>
public sealed partial class SettingsPopupTests
{
    /// <summary>
    /// Turns a fraction of the slider's width into a screen point at half its height: with X 100
    /// and width 200, 0.5 gives 200.
    /// </summary>
    private Vector2 AlongSlider(string row, float fraction)
    {
        var rect = Harness.FindUI($"{row}/{SettingsLayouts.SliderName}").ScreenRect;
        return new Vector2(rect.X + (rect.Width * fraction), rect.Y + (rect.Height / 2f));
    }

    /// <summary>
    /// The level is the full level plus 20 × log10(volume): 0.5 adds -6.0206 to -3, giving -9.0206.
    /// A volume of 0.00001 would give -103 and is held at -80, as is 0, which has no logarithm; 2
    /// counts as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f)]
    [InlineData(0.5f, -9.0206f)]
    [InlineData(0.1f, -23f)]
    [InlineData(0f, -80f)]
    [InlineData(0.00001f, -80f)]
    [InlineData(2f, -3f)]
    public void A_volume_lowers_the_full_level_in_decibels_and_never_below_silence(float volume, float expected)
    {
        Assert.Equal(expected, SettingsSystem.VolumeLevel(-3f, -80f, volume), 3);
    }

    [Fact]
    public void Dragging_the_music_slider_sets_the_mixer_level_the_switch_still_silences_and_letting_go_stores_it()
    {
        BootWithControllers(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: false, cameraShakeEnabled: true));
        Harness.Step();
        ShowPopup();
        Assert.Equal(1f, popup.musicSlider!.Value);

        // Pressing at 0.9 and moving to 0.5 makes the final value come from the drag, not from the
        // press.
        Harness.PointerDown(AlongSlider(SettingsLayouts.MusicRow, 0.9f));
        Harness.Step();
        Harness.PointerMove(AlongSlider(SettingsLayouts.MusicRow, 0.5f));
        Harness.Step();
        Assert.Equal(0.5f, System.MusicVolume, 2);
        Assert.Equal(SettingsSystem.VolumeLevel(SettingsFixture.MusicMax, -80f, System.MusicVolume), Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        // The effects level must not move with the music slider.
        Assert.Equal(SettingsFixture.SfxMax, Mixer.GetMixerLevel(IAudioManager.SfxLevel));
        // Still mid-drag, so nothing may be stored yet.
        Assert.False(new Preferences(Harness.DataPath, Harness.Engine.Log).HasKey(SettingsSystem.MusicVolumePreference));

        Harness.PointerUp(AlongSlider(SettingsLayouts.MusicRow, 0.5f));
        Harness.Step();
        Assert.Equal(System.MusicVolume, new Preferences(Harness.DataPath, Harness.Engine.Log).GetFloat(SettingsSystem.MusicVolumePreference));

        // Switching off silences the mixer but keeps the chosen volume, so the second press brings
        // back the same level.
        Harness.Press($"{SettingsLayouts.MusicRow}/{SettingsLayouts.SwitchName}");
        Assert.Equal(-80f, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        Harness.Press($"{SettingsLayouts.MusicRow}/{SettingsLayouts.SwitchName}");
        Assert.Equal(SettingsSystem.VolumeLevel(SettingsFixture.MusicMax, -80f, System.MusicVolume), Mixer.GetMixerLevel(IAudioManager.MusicLevel));
    }

    [Fact]
    public void Stored_volumes_apply_from_the_start_and_show_on_the_sliders()
    {
        Harness.Engine.Preferences.SetFloat(SettingsSystem.MusicVolumePreference, 0.25f);
        // Out of range on purpose: 7 must act as 1, giving the full effects level and a slider at
        // its end.
        Harness.Engine.Preferences.SetFloat(SettingsSystem.SfxVolumePreference, 7f);
        BootWithControllers(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: false, cameraShakeEnabled: true));
        Harness.Step();
        Assert.Equal(SettingsSystem.VolumeLevel(SettingsFixture.MusicMax, -80f, 0.25f), Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(SettingsFixture.SfxMax, Mixer.GetMixerLevel(IAudioManager.SfxLevel));
        Assert.Equal((0.25f, 1f), (popup.musicSlider!.Value, popup.sfxSlider!.Value));
    }
}
