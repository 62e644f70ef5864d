using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Offers;

/// <summary>The popup of a claimed mega hero offer; an empty panel until its content is built.</summary>
public sealed class MegaHeroOfferSuccessfulPopup : AbstractPopup
{
    protected override void OnRegistered()
    {
    }
}
