/*
 * Fills popup content areas with icons, labels and buttons: one builder for an offer's reward, one
 * for heroes that joined, one for a promoted game's store page. Each finds its popup among the
 * area's parents, builds the children and stores the ones the popup fills or listens to in the
 * popup's fields. The area must therefore already sit below its popup, as PopupFrame.Create
 * arranges by adding the popup before it runs the content callback. Texts start empty where the
 * popup supplies them. Measurements run down from the top edge, and the main button hangs from the
 * bottom edge.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Offers;

namespace Tavi.Game.Scenes.UI;

/// <summary>The popups that hand over what an offer earned, and the game's own store page of a promoted game.</summary>
public static class PayoutLayouts
{
    public const string AmountName = "Amount";
    public const string ClaimName = "Claim";
    public const string ProceedName = "Proceed";
    public const string OkName = "OK";
    public const string GetName = "Get";

    /// <summary>
    /// These are window sizes. The insets in PopupFrame take 136 from the width and 242 from the
    /// height, so 800 by 760 leaves 664 by 518 for content, and taller content needs a taller
    /// window.
    /// </summary>
    public static readonly Vector2 Size = new(800, 760);
    public static readonly Vector2 HeroesSize = new(800, 900);
    public static readonly Vector2 StorePageSize = new(900, 1000);

    public static void Payout(RectTransform area)
    {
        var popup = area.GetComponentInParent<OfferPayoutPopUp>()
            ?? throw new InvalidOperationException("The payout's content belongs in an offer payout popup.");
        UiBuilder.Icon(area.Transform, "Icon", "diamond", new Vector2(170, 170)).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(170, 170), new Vector2(0.5f, 0));
        UiBuilder.Text(area.Transform, "Caption", "Your reward", UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 190), new Vector2(640, 60), new Vector2(0.5f, 0));
        popup.payoutText = UiBuilder.Text(area.Transform, AmountName, string.Empty, UiStyle.TextTitle * 1.2f, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 250), new Vector2(640, 110), new Vector2(0.5f, 0)).GetComponent<Label>();
        // Both buttons take the same rectangle, so they are meant to be shown one at a time;
        // nothing here hides either, which leaves the choice to the popup.
        popup.claimButton = BottomButton(area, ClaimName, "CLAIM");
        popup.proceedButton = BottomButton(area, ProceedName, "OK");
    }

    public static void HeroesJoined(RectTransform area)
    {
        var popup = area.GetComponentInParent<MegaHeroOfferSuccessfulPopup>()
            ?? throw new InvalidOperationException("The heroes' content belongs in a mega hero success popup.");
        UiBuilder.Icon(area.Transform, "Icon", "star", new Vector2(120, 120)).Place(new Vector2(0.5f, 0), new Vector2(0, 4), new Vector2(120, 120), new Vector2(0.5f, 0));
        popup.heroesText = UiBuilder.Text(area.Transform, "Heroes", string.Empty, UiStyle.TextBody, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 136), new Vector2(660, 320), new Vector2(0.5f, 0)).GetComponent<Label>();
        // The box has a fixed height of 320, so a long list of heroes has to shrink to stay clear
        // of the button.
        popup.heroesText!.ShrinkToFit = true;
        popup.closeButton = BottomButton(area, OkName, "OK");
    }

    public static void StorePage(RectTransform area)
    {
        var popup = area.GetComponentInParent<GameStorePagePopUp>()
            ?? throw new InvalidOperationException("The store page belongs in a game store page popup.");
        var banner = UiBuilder.Card(area.Transform, "Banner", UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(780, 200), new Vector2(0.5f, 0));
        UiBuilder.Icon(banner.Transform, "Icon", "star", new Vector2(130, 130)).Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(130, 130), new Vector2(0, 0.5f));
        // The left inset of 190 clears the icon, which ends at 160. In the 200 high banner the
        // title takes 20 to 120 and the genre 120 to 180.
        popup.title = UiBuilder.Text(banner.Transform, "GameName", string.Empty, UiStyle.TextHeading, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Stretch(190, 20, 20, 80).GetComponent<Label>();
        popup.genre = UiBuilder.Text(banner.Transform, "Genre", string.Empty, UiStyle.TextCaption, UiStyle.Cream, UIAlignment.MiddleLeft, bold: false)
            .Stretch(190, 120, 20, 20).GetComponent<Label>();
        popup.about = UiBuilder.Text(area.Transform, "About", string.Empty, UiStyle.TextBody, UiStyle.DarkText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(760, 200), new Vector2(0.5f, 0)).GetComponent<Label>();
        popup.reward = UiBuilder.Text(area.Transform, "Reward", string.Empty, UiStyle.TextBody, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 440), new Vector2(760, 110), new Vector2(0.5f, 0)).GetComponent<Label>();
        // Raised 170 from the bottom edge to stay above the button, whose top lies at 140.
        UiBuilder.Text(area.Transform, "Sandbox", GameStorePagePopUp.SandboxText, UiStyle.TextCaption - 4, UiStyle.Coral, bold: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(760, 60), new Vector2(0.5f, 1));
        popup.getButton = BottomButton(area, GetName, "GET");
    }

    private static Button BottomButton(RectTransform area, string name, string caption)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        // Anchor and pivot are both on the bottom edge, so -10 lifts the button by 10 whatever the
        // window's height.
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(360, 130), new Vector2(0.5f, 1));
        return button;
    }
}
