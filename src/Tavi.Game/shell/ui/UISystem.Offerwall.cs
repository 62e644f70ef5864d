/*
 * Reaches these screens through GetPopup, not GetView: despite their class names they are
 * AbstractPopups, registered from PopupTable's rows.
 */
using VantroIntegration;

namespace Tavi.Game.Shell.UI;

/// <summary>The offerwall's own screens.</summary>
public sealed partial class UISystem
{
    public TermsOfServiceView termsOfServiceView => GetPopup<TermsOfServiceView>();

    public UsagePermissionsView usagePermissionsView => GetPopup<UsagePermissionsView>();

    public PayoutPanelView payoutPanelView => GetPopup<PayoutPanelView>();
}
