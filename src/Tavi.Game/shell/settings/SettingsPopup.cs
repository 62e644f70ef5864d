using Tavi.Game.Shell.UI;

namespace Tavi.Game.Shell.Settings;

/// <summary>The popup of the settings; an empty panel until its content is built.</summary>
public sealed class SettingsPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
