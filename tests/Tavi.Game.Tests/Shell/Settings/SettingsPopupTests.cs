/*
 * Boots the settings system with the main UI and checks that the popup's toggles, the live
 * switches, the stored file and the mixer agree. BootWithControllers builds the scene without
 * starting the system and attaches the controllers; the first Harness.Step then starts it, and the
 * loaded switches reach the toggles through its announcement. Tests that press or look up a switch
 * by path call ShowPopup first. Expected tuples run music, sfx, camera shake, vibration, whereas
 * the SettingsData constructor takes vibration before camera shake.
 */
using Tavi.Engine.UI;
using Tavi.Game.Platform;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.Settings;

public sealed partial class SettingsPopupTests : SettingsFixture
{
    private SettingsPopup popup = null!;

    private Toggle Switch(string row) => Harness.FindUI<Toggle>($"{row}/{SettingsLayouts.SwitchName}");

    [Fact]
    public void Switches_loaded_after_the_controller_shows_them_show_up_without_being_saved_as_changes()
    {
        BootWithControllers(new SettingsData(musicEnabled: true, sfxEnabled: false, vibrationEnabled: true, cameraShakeEnabled: true));
        // The system has not started yet, so the toggle is off although music is stored as on; the
        // step below has to correct it.
        Assert.False(popup.musicToggle!.IsOn);

        Harness.Step();
        ShowPopup();

        Assert.Equal((true, false, true), (Switch(SettingsLayouts.MusicRow).IsOn, Switch(SettingsLayouts.SfxRow).IsOn, Switch(SettingsLayouts.CameraShakeRow).IsOn));
        Assert.Equal((true, false, true, true), Switches);
        Assert.Equal((true, false, true, true), Of(Stored));
        // The one announcement comes from the start. Setting a toggle from loaded data must not
        // act like a press, which would save and announce again.
        Assert.Equal(1, ChangedCount);
    }

    [Theory]
    [InlineData(SettingsLayouts.MusicRow, false, true, true)]
    [InlineData(SettingsLayouts.SfxRow, true, false, true)]
    [InlineData(SettingsLayouts.CameraShakeRow, true, true, false)]
    public void Pressing_a_switch_saves_that_switch_and_keeps_vibration_as_stored(string row, bool music, bool sfx, bool shake)
    {
        BootWithControllers(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: true, cameraShakeEnabled: true));
        Harness.Step();
        ShowPopup();

        Harness.Press($"{row}/{SettingsLayouts.SwitchName}");

        Assert.Equal((music, sfx, shake, true), Switches);
        Assert.Equal((music, sfx, shake, true), Of(Stored));
        Assert.False(Switch(row).IsOn);
        // Only the music row expects -80; the other two rows leave music at its maximum level.
        Assert.Equal(music ? SettingsFixture.MusicMax : -80f, Mixer.GetMixerLevel(IAudioManager.MusicLevel));
    }

    [Fact]
    public void The_popup_shows_the_version_and_opens_from_the_settings_button()
    {
        BootWithControllers(null);
        Harness.Step();
        Assert.False(popup.IsShown);

        Harness.Press("SettingsButtonView/Button");

        Assert.True(popup.IsShown);
        Assert.Equal("version " + Harness.Engine.Application.Version, popup.versionText!.Text);
    }

    [Fact]
    public void A_change_from_elsewhere_is_reflected_into_the_switch()
    {
        BootWithControllers(new SettingsData(musicEnabled: true, sfxEnabled: true, vibrationEnabled: false, cameraShakeEnabled: true));
        Harness.Step();

        System.SetSfxEnabled(false);

        // Read through the popup's field rather than by path, because this test never shows the
        // popup.
        Assert.False(popup.sfxToggle!.IsOn);
        // One announcement from the start and one from the change.
        Assert.Equal(2, ChangedCount);
    }

    /// <summary>The main UI and the settings system, with the controllers made before the system starts, as the boot wiring makes them.</summary>
    private void BootWithControllers(SettingsData? stored)
    {
        Boot(stored, scene => MainUi.Build(scene, [SettingsLayouts.SettingsButton]), start: false);
        var ui = GameSystems.Get<UISystem>();
        popup = ui.settingsPopup;
        _ = new SettingsButtonViewController(System, ui.GetView<SettingsButtonView>(), popup);
        _ = new SettingsPopupController(System, popup);
    }

    private void ShowPopup()
    {
        popup.Show();
        Harness.StepSeconds(0.5f);
    }
}
