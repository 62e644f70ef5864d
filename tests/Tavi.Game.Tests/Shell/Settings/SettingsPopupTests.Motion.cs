/*
 * Tests the reduce-motion switch in both directions: pressing it must change the engine's motion
 * and the stored preference but not the save file, and a stored preference must set both engine
 * and switch at boot.
 */
using Tavi.Engine.App;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Settings;

namespace Tavi.Game.Tests.Shell.Settings;

/// <summary>The reduce-motion switch: kept in the preferences, applied to the engine's motion at once and from the start.</summary>
public sealed partial class SettingsPopupTests
{
    /// <summary>
    /// Music, effects and camera shake are on, vibration is off.
    /// </summary>
    private static readonly SettingsData AllOn = new(musicEnabled: true, sfxEnabled: true, vibrationEnabled: false, cameraShakeEnabled: true);

    /// <summary>
    /// Opens the preferences anew on each read to see what is stored; -1 means no choice was
    /// stored.
    /// </summary>
    private int StoredReduceMotion => new Preferences(Harness.DataPath, Harness.Engine.Log).GetInt(SettingsSystem.ReduceMotionPreference, -1);

    [Fact]
    public void The_reduce_motion_switch_calms_the_engine_at_once_and_stores_the_choice_outside_the_save()
    {
        BootWithControllers(AllOn);
        Harness.Step();
        ShowPopup();
        Assert.False(Switch(SettingsLayouts.ReduceMotionRow).IsOn);
        Assert.False(Harness.Engine.Motion.Reduced);
        // The save's bytes before the press, compared afterwards to show that the choice is not
        // written there.
        var saved = File.ReadAllBytes(Path.Combine(Harness.DataPath, "gsf.bin"));

        Harness.Press($"{SettingsLayouts.ReduceMotionRow}/{SettingsLayouts.SwitchName}");
        Assert.True(Harness.Engine.Motion.Reduced);
        Assert.Equal(1, StoredReduceMotion);
        Assert.Equal(saved, File.ReadAllBytes(Path.Combine(Harness.DataPath, "gsf.bin")));

        Harness.Press($"{SettingsLayouts.ReduceMotionRow}/{SettingsLayouts.SwitchName}");
        Assert.False(Harness.Engine.Motion.Reduced);
        // Switching off stores 0 and does not remove the key, which would read as -1.
        Assert.Equal(0, StoredReduceMotion);
    }

    /// <summary>
    /// Only 1 turns it on; an unexpected number such as 7 counts as off.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(7, false)]
    public void A_stored_choice_applies_from_the_start_and_shows_on_the_switch(int stored, bool reduced)
    {
        // Set before the boot, because the choice must apply without any press.
        Harness.Engine.Preferences.SetInt(SettingsSystem.ReduceMotionPreference, stored);
        BootWithControllers(AllOn);
        Harness.Step();
        ShowPopup();

        Assert.Equal(reduced, Harness.Engine.Motion.Reduced);
        Assert.Equal(reduced, Switch(SettingsLayouts.ReduceMotionRow).IsOn);
    }
}
