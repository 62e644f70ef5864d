/*
 * Fills in the labels of one time warp and passes its button's presses on through Clicked. It does
 * not know which size it shows, so the subscriber has to.
 */
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>One time warp of the booster shop: its hours and its price in diamonds.</summary>
public sealed class TimeWarpPackView : Component
{
    public const string CostFormat = "<sprite=2>{0}";
    public const string HoursFormat = "{0}h";

    public Label? costText { get; set; }

    public Label? hoursText { get; set; }

    public Button? button { get; set; }

    public event Action? Clicked;

    public void SetCost(long diamonds)
    {
        // A view without this label is allowed and simply shows no price.
        if (costText is not null)
        {
            costText.Text = Format.Text(CostFormat, diamonds);
        }
    }

    public void SetHours(int hours)
    {
        if (hoursText is not null)
        {
            hoursText.Text = Format.Text(HoursFormat, hours);
        }
    }

    protected override void Awake()
    {
        if (button is not null)
        {
            // The lambda reads Clicked at each press, so handlers subscribed after Awake are still
            // called.
            button.Clicked += () => Clicked?.Invoke();
        }
    }
}
