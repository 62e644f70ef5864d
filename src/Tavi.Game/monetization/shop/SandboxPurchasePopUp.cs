using System.Globalization;
using Brindle;
using Tavi.Engine.UI;
using Tavi.Game.Platform.Store;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Shop;

/// <summary>
/// The sandbox store's question about a purchase: it says plainly that no money is charged, names
/// the pack and its price, and answers Buy, Cancel or Fail (a declined payment). Every other way it
/// closes (its frame, Escape, another screen hiding it, the scene going away) cancels, so each
/// question gets exactly one answer and nothing is bought that was not asked for.
/// </summary>
public sealed class SandboxPurchasePopUp : AbstractPopup, IPurchaseConfirmation
{
    public const string NoticeText = "This is a sandbox store: no money is charged.";
    public const string OfferFormat = "<sprite=2>{0} for {1}";
    public const string FailHint = "Fail answers as a declined payment would.";

    private Action<PurchaseAnswer>? pending;

    /// <summary>Designer-set.</summary>
    public Label? offerText { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? buyButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? cancelButton { get; set; }

    /// <summary>Designer-set.</summary>
    public Button? failButton { get; set; }

    /// <summary>The diamonds of a product, for the question's text (bound by the shop's routing).</summary>
    public Func<string, long>? DiamondsOf { get; set; }

    public bool IsAsking => pending is not null;

    /// <summary>"$2.49" for US dollars, else the amount and the currency code.</summary>
    public static string PriceText(StoreProduct product) =>
        product.IsoCurrencyCode == "USD"
            ? "$" + product.LocalizedPrice.ToString("0.00", CultureInfo.InvariantCulture)
            : product.LocalizedPrice.ToString("0.00", CultureInfo.InvariantCulture) + " " + product.IsoCurrencyCode;

    /// <summary>Shows the question; one still open is cancelled first.</summary>
    public void Ask(StoreProduct product, Action<PurchaseAnswer> answer)
    {
        Answer(PurchaseAnswer.Cancel);
        pending = answer;
        if (offerText is not null)
        {
            offerText.Text = Format.Text(OfferFormat, DiamondsOf?.Invoke(product.Id) ?? 0, PriceText(product));
        }
        Show();
    }

    /// <summary>Closes the question with <paramref name="answer"/>; without an open question it does nothing.</summary>
    public void Answer(PurchaseAnswer answer)
    {
        if (pending is not { } reply)
        {
            return;
        }
        pending = null;
        Hide();
        reply(answer);
    }

    protected override void OnDismiss() => Answer(PurchaseAnswer.Cancel);

    protected override void OnRegistered()
    {
        Bind(buyButton, PurchaseAnswer.Buy);
        Bind(cancelButton, PurchaseAnswer.Cancel);
        Bind(failButton, PurchaseAnswer.Fail);
        Hidden += () => Answer(PurchaseAnswer.Cancel);
    }

    private void Bind(Button? button, PurchaseAnswer answer)
    {
        if (button is not null)
        {
            button.Clicked += () => Answer(answer);
        }
    }

    protected override void OnDestroy()
    {
        if (pending is { } reply)
        {
            pending = null;
            reply(PurchaseAnswer.Cancel);
        }
    }
}
