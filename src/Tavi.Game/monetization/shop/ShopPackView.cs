using System.Globalization;
using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>One diamond pack's button: its price and its diamonds; a click buys it. The diamond shop holds several, so it does not register with the UI system.</summary>
public sealed class ShopPackView : Component
{
    public const string AmountPrefix = "<sprite=2>";

    /// <summary>Designer-set.</summary>
    public Button? button { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? priceText { get; set; }

    /// <summary>Designer-set.</summary>
    public Label? amountText { get; set; }

    public PackProxy? pack { get; private set; }

    public void Bind(PackProxy proxy)
    {
        pack = proxy;
        if (priceText is not null)
        {
            priceText.Text = proxy.CurrencySymbol + Format.Text("{0}", proxy.Price);
        }
        if (amountText is not null)
        {
            amountText.Text = AmountPrefix + proxy.Amount.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The pack can be pressed only while the store is ready.</summary>
    public void SetAvailable(bool available)
    {
        if (button is not null)
        {
            button.Interactable = available;
        }
    }

    protected override void Awake()
    {
        if (button is not null)
        {
            button.Clicked += () => pack?.Buy();
        }
    }
}
