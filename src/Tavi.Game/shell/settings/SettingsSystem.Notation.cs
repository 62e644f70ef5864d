using Brindle;

namespace Tavi.Game.Shell.Settings;

/// <summary>The number notation: kept in the preferences, not in the save, and applied to every big number shown.</summary>
public sealed partial class SettingsSystem
{
    public const string NotationPreference = "NumberNotation";

    public NumberNotation Notation { get; private set; }

    /// <summary>Raised after the player chooses a notation, so that the numbers on screen are written again.</summary>
    public event Action? NotationChanged;

    /// <summary>Chooses the notation, stores it in the preferences and announces the change.</summary>
    public void SetNotation(NumberNotation notation)
    {
        ApplyNotation(notation);
        Engine.Preferences.SetInt(NotationPreference, (int)notation);
        Engine.Preferences.Save();
        SettingsChanged?.Invoke();
        NotationChanged?.Invoke();
    }

    /// <summary>The stored notation; an unknown value is the short form.</summary>
    private void LoadNotation()
    {
        var stored = (NumberNotation)Engine.Preferences.GetInt(NotationPreference);
        ApplyNotation(Enum.IsDefined(stored) ? stored : NumberNotation.Short);
    }

    private void ApplyNotation(NumberNotation notation)
    {
        Notation = notation;
        BigIntegerExtension.Notation = notation;
    }
}
