/*
 * Drives the settings system directly, without UI, and compares four results: the live switches,
 * the stored file, the mixer levels and the number of change announcements. Boot, from the
 * fixture, starts the system, which accounts for the first announcement in the counts. Tuples run
 * music, sfx, camera shake, vibration, while the SettingsData constructor takes vibration third.
 * Pausing changes the live switches only, so the live and stored values are checked separately.
 */
using Tavi.Game.Platform;
using Tavi.Game.Shell.Save;

namespace Tavi.Game.Tests.Shell.Settings;

public sealed class SettingsSystemTests : SettingsFixture
{
    [Fact]
    public void Starting_applies_the_stored_switches_to_the_mixer_and_announces_once()
    {
        Boot(new SettingsData(musicEnabled: true, sfxEnabled: false, vibrationEnabled: true, cameraShakeEnabled: false));

        Assert.Equal((true, false, false, true), Switches);
        Assert.Equal(MusicMax, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(-80f, Mixer.GetMixerLevel(IAudioManager.SfxLevel));
        Assert.Equal(1, ChangedCount);
    }

    [Fact]
    public void Toggling_music_off_sets_the_level_to_minus_80_and_saves_leaving_the_other_switches()
    {
        Boot(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: true, cameraShakeEnabled: false));

        System.SetMusicEnabled(false);

        Assert.Equal(-80f, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(SfxMax, Mixer.GetMixerLevel(IAudioManager.SfxLevel));
        Assert.Equal((false, true, false, true), Switches);
        Assert.Equal((false, true, false, true), Of(Stored));
        // The start announces once and the saved toggle once more.
        Assert.Equal(2, ChangedCount);
    }

    [Theory]
    [InlineData("music")]
    [InlineData("sfx")]
    [InlineData("shake")]
    [InlineData("vibration")]
    public void Each_switch_saves_only_itself_and_an_unsaved_change_writes_and_announces_nothing(string which)
    {
        Boot(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: true, cameraShakeEnabled: true));
        // The second argument says whether to save. The other tests omit it and still get a save,
        // so it defaults to true.
        Action<bool, bool> set = which switch
        {
            "music" => System.SetMusicEnabled,
            "sfx" => System.SetSfxEnabled,
            "shake" => System.SetCameraShakeEnabled,
            _ => System.SetVibrationEnabled,
        };
        // Only the switch under test is expected off: "sfx" gives (true, false, true, true).
        var expected = (which != "music", which != "sfx", which != "shake", which != "vibration");

        set(false, false);
        // Without saving, the live switch changes at once, but the file and the announcement count
        // stay as they were after the start.
        Assert.Equal(expected, Switches);
        Assert.Equal((true, true, true, true), Of(Stored));
        Assert.Equal(1, ChangedCount);

        set(false, true);
        // The live value was already false before this call, so a setter that returned early on an
        // equal value would lose the save.
        Assert.Equal(expected, Of(Stored));
        Assert.Equal(2, ChangedCount);
    }

    [Fact]
    public void Pausing_twice_and_resuming_once_restores_the_switches_from_before_the_first_pause()
    {
        Boot(new SettingsData(musicEnabled: true, sfxEnabled: false, vibrationEnabled: true, cameraShakeEnabled: true));

        System.Pause(true);
        // Pausing silences music, sfx and vibration but leaves camera shake on.
        Assert.Equal((false, false, true, false), Switches);
        Assert.Equal(-80f, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        // A second pause must not remember the silenced switches, or the single resume below would
        // bring back silence.
        System.Pause(true);
        System.Pause(false);

        Assert.False(System.IsPaused);
        Assert.Equal((true, false, true, true), Switches);
        Assert.Equal(MusicMax, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(-80f, Mixer.GetMixerLevel(IAudioManager.SfxLevel));
        Assert.Equal((true, false, true, true), Of(Stored));
        // Neither pausing nor resuming announces a change; the count is still the one from the
        // start.
        Assert.Equal(1, ChangedCount);
    }

    [Fact]
    public void A_pause_writes_nothing()
    {
        Boot();

        System.Pause(true);
        System.Pause(false);

        Assert.False(File.Exists(MainFile));
    }

    [Fact]
    public void A_change_made_while_paused_is_saved_and_resuming_restores_the_remembered_switches()
    {
        Boot(new SettingsData(musicEnabled: false, sfxEnabled: true, vibrationEnabled: false, cameraShakeEnabled: true));
        System.Pause(true);

        System.SetMusicEnabled(true);
        Assert.True(Stored.MusicEnabled);
        Assert.Equal(MusicMax, Mixer.GetMixerLevel(IAudioManager.MusicLevel));

        System.Pause(false);

        // Resuming goes back to music off, as remembered at the pause, even though music was
        // switched on and saved in between.
        Assert.Equal((false, true, true, false), Switches);
        Assert.Equal(-80f, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(SfxMax, Mixer.GetMixerLevel(IAudioManager.SfxLevel));
    }

    [Fact]
    public void A_change_saved_while_paused_stores_the_remembered_switches_not_the_silence()
    {
        Boot(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: true, cameraShakeEnabled: true));
        System.Pause(true);

        System.SetCameraShakeEnabled(false);

        // The file gets the remembered switches with only camera shake changed. Writing the live
        // ones would have stored music, sfx and vibration as off.
        Assert.Equal((true, true, false, true), Of(Stored));
        Assert.Equal((false, false, false, false), Switches);
    }
}
