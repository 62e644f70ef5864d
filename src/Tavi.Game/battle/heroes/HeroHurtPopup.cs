using Tavi.Game.Shell.UI;

namespace Tavi.Game.Battle.Heroes;

/// <summary>The popup of a hurt helper hero; an empty panel until its content is built.</summary>
public sealed class HeroHurtPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
