/*
 * Lays out the question the sandbox store asks before a pretended purchase and connects it to the
 * SandboxPurchasePopUp above the area, which must already be there. The notice and the hint take
 * their wording from that popup's own texts and are not kept. The offer label and the three
 * buttons go into its fields, so the popup can write the offer and react to the choice.
 */
using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Scenes.UI;

/// <summary>The sandbox store's question: the notice that nothing is charged, the pack and its price, and Buy, Cancel and Fail.</summary>
public static class SandboxStoreLayouts
{
    public const string OfferName = "Offer";
    public const string BuyName = "Buy";
    public const string CancelName = "Cancel";
    public const string FailName = "Fail";

    public static readonly Vector2 Size = new(940, 1000);

    public static void Question(RectTransform area)
    {
        var popup = area.GetComponentInParent<SandboxPurchasePopUp>()
            ?? throw new InvalidOperationException("The sandbox store's question belongs in its popup.");
        var notice = UiBuilder.Card(area.Transform, "Notice", UiStyle.Sunny, UiStyle.RadiusCard, UiStyle.SunnyDeep, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(800, 170), new Vector2(0.5f, 0));
        UiBuilder.Text(notice.Transform, "Text", SandboxPurchasePopUp.NoticeText, UiStyle.TextBody, UiStyle.DarkText).Stretch(24, 10, 24, 10);
        var offer = UiBuilder.Text(area.Transform, OfferName, string.Empty, UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 220), new Vector2(800, 110), new Vector2(0.5f, 0))
            .GameObject.GetComponent<Label>()!;
        // The offer is written later by the popup, so its length is open and the label may shrink
        // to fit 800 by 110.
        offer.ShrinkToFit = true;
        popup.offerText = offer;
        // Measured up from the bottom, Cancel and Fail fill 50 to 174 and Buy fills 200 to 324.
        // The hint takes 2 to 46 beneath them, so raising its height needs the buttons moved up
        // too.
        popup.buyButton = Answer(area, BuyName, "Buy", UiStyle.Mint, UiStyle.MintDeep, 0, -200, 560);
        popup.cancelButton = Answer(area, CancelName, "Cancel", UiStyle.Lilac, UiStyle.Plum, -190, -50, 360);
        popup.failButton = Answer(area, FailName, "Fail", UiStyle.Coral, UiStyle.CoralDeep, 190, -50, 360);
        UiBuilder.Text(area.Transform, "FailHint", SandboxPurchasePopUp.FailHint, UiStyle.TextCaption - 4, UiStyle.MutedText, bold: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(800, 44), new Vector2(0.5f, 1));
    }

    /// <summary>
    /// Height is fixed at 124 while width varies: 360 at offsets of -190 and 190 leaves 20 between
    /// the lower two.
    /// </summary>
    private static Button Answer(RectTransform area, string name, string caption, Color fill, Color deep, float x, float y, float width)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(x, y), new Vector2(width, 124), new Vector2(0.5f, 1));
        return button;
    }
}
