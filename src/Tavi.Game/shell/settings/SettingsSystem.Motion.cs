namespace Tavi.Game.Shell.Settings;

/// <summary>Reduce motion: kept in the preferences, not in the save, and applied to the engine's shakes, bursts and flashes.</summary>
public sealed partial class SettingsSystem
{
    public const string ReduceMotionPreference = "ReduceMotion";

    public bool ReduceMotion => Engine.Motion.Reduced;

    public void SetReduceMotion(bool reduced)
    {
        Engine.Motion.Reduced = reduced;
        Engine.Preferences.SetInt(ReduceMotionPreference, reduced ? 1 : 0);
        Engine.Preferences.Save();
        SettingsChanged?.Invoke();
    }

    /// <summary>Any stored value but 1 leaves the motion as designed.</summary>
    private void LoadReduceMotion() => Engine.Motion.Reduced = Engine.Preferences.GetInt(ReduceMotionPreference) == 1;
}
