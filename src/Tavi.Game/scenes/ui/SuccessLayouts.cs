/*
 * Fills two popups through one shared builder: Diamonds and Coins each find their own popup type
 * above the area, Content makes the icon, amount label and OK button, and the returned pair is
 * stored on that popup.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Scenes.UI;

/// <summary>The two small popups that say what was won or bought: a big icon, the amount and an OK button.</summary>
public static class SuccessLayouts
{
    public const string AmountName = "Amount";
    public const string OkName = "OK";

    public static readonly Vector2 Size = new(800, 700);

    public static void Diamonds(RectTransform area)
    {
        var popup = area.GetComponentInParent<PurchaseSuccesfulPopUp>()
            ?? throw new InvalidOperationException("The diamonds' content belongs in a purchase popup.");
        (popup.amountText, popup.button) = Content(area, "diamond");
    }

    public static void Coins(RectTransform area)
    {
        var popup = area.GetComponentInParent<TimeWarpSuccessfulPopUp>()
            ?? throw new InvalidOperationException("The gold's content belongs in a time warp popup.");
        (popup.amountText, popup.button) = Content(area, "coin");
    }

    /// <summary>
    /// Icon and amount hang from the top edge, at 20 to 190 and 210 to 310, while the button hangs
    /// from the bottom, so a taller area widens only the gap above the button.
    /// </summary>
    private static (Label Amount, Button Ok) Content(RectTransform area, string icon)
    {
        UiBuilder.Icon(area.Transform, "Icon", icon, new Vector2(170, 170)).Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(170, 170), new Vector2(0.5f, 0));
        var amount = UiBuilder.Text(area.Transform, AmountName, string.Empty, UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(640, 100), new Vector2(0.5f, 0));
        var label = amount.GameObject.GetComponent<Label>()!;
        // The amount starts empty and its length is unknown here, so long text shrinks to stay
        // within the box 640 wide.
        label.ShrinkToFit = true;
        var ok = UiBuilder.Button(area.Transform, OkName, "OK", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        ok.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(320, 120), new Vector2(0.5f, 1));
        return (label, ok);
    }
}
