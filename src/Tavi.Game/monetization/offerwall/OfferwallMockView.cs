using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace VantroIntegration;

/// <summary>
/// The offerwall screen of a stand-in offerwall: its panel, the payout button, the slider of the
/// play in progress and the payout text. It has no behaviour of its own; the stand-in fills and
/// answers it.
/// </summary>
public sealed class OfferwallMockView : Component
{
    /// <summary>Designer-set.</summary>
    public GameObject? _offerwallMockPanel { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? _payoutButton { get; set; }

    /// <summary>Designer-set.</summary>
    public ProgressBar? _payoutSlider { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? _payoutText { get; set; }
}
