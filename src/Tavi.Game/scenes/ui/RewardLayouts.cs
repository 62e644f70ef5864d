/*
 * Fills the popups that give gold: one for the offline reward and two for the fairy. Each public
 * method looks up its popup above the given area, adds the labels and buttons, and stores the ones
 * the popup works with in its fields. The amount is left blank in all three for the popup to
 * write. The area must therefore be parented under the right popup before the method runs.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Features.Rewards;

namespace Tavi.Game.Scenes.UI;

/// <summary>The contents of the gold reward popups: the offline reward, the fairy's gold gift and its video offer.</summary>
public static class RewardLayouts
{
    /// <summary>
    /// Object names shared by the three popups. DescriptionName marks a label the popup fills in
    /// OfflineReward, but fixed text in the fairy's two.
    /// </summary>
    public const string AmountName = "Amount";
    public const string DescriptionName = "Description";
    public const string ClaimName = "Claim";
    public const string OfferName = "Offer";

    public static void OfflineReward(RectTransform area)
    {
        var popup = Owner<RewardPopUp>(area);
        popup.overlay = PopupFrame.Overlay(area);
        popup.RewardText = AmountText(area, 150);
        popup.RewardDescriptionText = UiBuilder.Text(area.Transform, DescriptionName, "", UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(760, 160))
            .GetComponent<Label>();
        // At offsets of -170 and 170 the 320 wide buttons leave a gap of 20 between them; a single
        // button uses 0.
        popup.button = BottomButton(area, ClaimName, "Claim", UiStyle.Mint, UiStyle.MintDeep, -170);
        popup.offerButton = BottomButton(area, OfferName, "<sprite=3> Triple it", UiStyle.Sunny, UiStyle.SunnyDeep, 170);
    }

    public static void FairyGold(RectTransform area)
    {
        var popup = Owner<GoldRewardPopUp>(area);
        Caption(area, "The fairy brings you gold!");
        popup.Amount = AmountText(area, 300);
        popup.ClaimButton = BottomButton(area, ClaimName, "Collect", UiStyle.Mint, UiStyle.MintDeep, 0);
    }

    public static void FairyGoldForVideo(RectTransform area)
    {
        var popup = Owner<GoldRewardAdPopup>(area);
        Caption(area, "Watch a video and the fairy triples her gold.");
        popup.goldAmount = AmountText(area, 300);
        popup.button = BottomButton(area, OfferName, "<sprite=3> Watch", UiStyle.Sunny, UiStyle.SunnyDeep, 0);
    }

    private static T Owner<T>(RectTransform area)
        where T : Component =>
        area.GetComponentInParent<T>() ?? throw new InvalidOperationException($"This content belongs in a {typeof(T).Name}.");

    /// <summary>
    /// The amount is set larger than a title, and its number of digits is unknown here, so the
    /// label may shrink to stay within 760 by 150.
    /// </summary>
    private static Label AmountText(RectTransform area, float y)
    {
        var label = UiBuilder.Text(area.Transform, AmountName, "", UiStyle.TextTitle * 1.4f, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(760, 150))
            .GetComponent<Label>()!;
        label.ShrinkToFit = true;
        return label;
    }

    /// <summary>
    /// Returns nothing because the wording is final; no popup needs to reach this label again.
    /// </summary>
    private static void Caption(RectTransform area, string text) =>
        UiBuilder.Text(area.Transform, DescriptionName, text, UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 120), new Vector2(760, 150));

    private static Button BottomButton(RectTransform area, string name, string caption, Color fill, Color deep, float x)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(x, -40), new Vector2(320, 140), new Vector2(0.5f, 1));
        return button;
    }
}
