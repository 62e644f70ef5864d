/*
 * Fills the content areas of the offer popups. Each public method takes the offers and returns an
 * action; run on an area, it finds the popup component above that area and builds the picture,
 * texts, offer buttons and install button under it. Offer does the work shared by all of them and
 * stores the buttons in the popup, and Mega runs it first, then hides the rewards and adds the
 * timer. The area must therefore already sit inside its popup when the action runs.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The contents of the offer popups: a picture and what the offer is about, the time an open mega
/// offer has left, one promoted game's offer button (one per game, one shown at a time) and the
/// install button.
/// </summary>
public static class OfferLayouts
{
    public const string HeadlineName = "Headline";
    public const string TimeRemainingName = "TimeRemaining";
    public const string InstallName = "Install";
    public const string OfferName = "Offer";

    /// <summary>
    /// As wide as the headline and the caption; placed at 380, an offer button reaches down to 580.
    /// </summary>
    private static readonly Vector2 OfferSize = new(740, 200);

    /// <summary>
    /// The offers are captured now, but the popup is looked up only when the returned action runs
    /// on an area, so a misplaced layout fails at that moment and not here.
    /// </summary>
    public static Action<RectTransform> NotEnoughDiamonds(IReadOnlyList<VideoOfferDescriptor> offers) => area =>
        Offer(Popup<NotEnoughDiamondsPopup>(area), area, offers, "diamond", "Not enough diamonds!", "Play a game for a while and earn them:");

    public static Action<RectTransform> Fail(IReadOnlyList<VideoOfferDescriptor> offers) => area =>
        Offer(Popup<FailPopUp>(area), area, offers, "skull", "The boss escaped!", "Close to try again, or play a game for diamonds:");

    /// <summary>
    /// The flag goes to each offer button's template, which makes this the only layout here that
    /// asks for the special form.
    /// </summary>
    public static Action<RectTransform> FairySpecial(IReadOnlyList<VideoOfferDescriptor> offers) => area =>
        Offer(Popup<FairySpecialOfferPopUp>(area), area, offers, "star", "The fairy's special offer!", "Play a game for a while: its diamonds are multiplied.", specialOffer: true);

    public static Action<RectTransform> MegaDiamonds(IReadOnlyList<VideoOfferDescriptor> offers) => area =>
        Mega(Popup<MegaDiamondOfferPopup>(area), area, offers, "diamond", "<sprite=2> 400", "Play a game for 5 minutes and get 400 diamonds!");

    public static Action<RectTransform> MegaHeroes(IReadOnlyList<VideoOfferDescriptor> offers) => area =>
        Mega(Popup<MegaHeroOfferPopup>(area), area, offers, "star", "3 heroes", "Play a game for 5 minutes and the next three heroes join you!");

    private static void Mega(MegaOfferPopup popup, RectTransform area, IReadOnlyList<VideoOfferDescriptor> offers, string icon, string headline, string caption)
    {
        // Has to come first: it fills popup.videoOffers, which the loop below reads.
        Offer(popup, area, offers, icon, headline, caption);
        // The mega reward stands in the headline; a game's own diamonds would only mislead here.
        foreach (var view in popup.videoOffers)
        {
            view.Reward?.GameObject.SetActive(false);
        }
        var pill = UiBuilder.Card(area.Transform, "Timer", UiStyle.Coral, UiStyle.RadiusPill, UiStyle.CoralDeep, UiStyle.OutlineThin)
            .Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(250, 110), new Vector2(1, 0));
        // Of the pill's 110 height the margins leave 42 to this caption and 66 to the time.
        UiBuilder.Text(pill.Transform, "Caption", "ends in", UiStyle.TextCaption - 10, UiStyle.LightText).Stretch(10, 6, 10, 62);
        popup.timeRemaining = UiBuilder.Text(pill.Transform, TimeRemainingName, "10:00", UiStyle.TextHeading, UiStyle.LightText)
            .Stretch(10, 38, 10, 6).GetComponent<Label>();
    }

    private static void Offer(BaseOfferPopUp popup, RectTransform area, IReadOnlyList<VideoOfferDescriptor> offers, string icon, string headline, string caption, bool specialOffer = false)
    {
        UiBuilder.Icon(area.Transform, "Icon", icon, new Vector2(150, 150)).Place(new Vector2(0.5f, 0), new Vector2(0, 10), new Vector2(150, 150), new Vector2(0.5f, 0));
        UiBuilder.Text(area.Transform, HeadlineName, headline, UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 170), new Vector2(740, 90), new Vector2(0.5f, 0))
            .GetComponent<Label>()!.ShrinkToFit = true;
        UiBuilder.Text(area.Transform, "Caption", caption, UiStyle.TextBody, UiStyle.MutedText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 262), new Vector2(740, 100), new Vector2(0.5f, 0));
        var views = new List<VideoOfferButtonView>();
        // Each button gets the same place, since one is shown at a time; the choice is not made
        // here. With no offers the popup still gets an empty list, so Mega's loop simply does
        // nothing.
        foreach (var offer in offers)
        {
            var view = VideoLayouts.OfferButton(offer, specialOffer).Instantiate<VideoOfferButtonView>(area.Transform);
            view.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 380), OfferSize, new Vector2(0.5f, 0));
            // The count is read before the view is added, so the names run Offer0, Offer1 and so
            // on, and the number is the view's index in popup.videoOffers.
            view.GameObject.Name = OfferName + views.Count;
            views.Add(view);
        }
        popup.videoOffers = views;
        popup.installButton = UiBuilder.Button(area.Transform, InstallName, "Install", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextHeading);
        popup.installButton.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(420, 130), new Vector2(0.5f, 1));
    }

    /// <summary>
    /// Searches upwards from the area and throws when no such popup is found, so a layout paired
    /// with the wrong popup stops at once instead of leaving its fields unset.
    /// </summary>
    private static T Popup<T>(RectTransform area)
        where T : BaseOfferPopUp =>
        area.GetComponentInParent<T>() ?? throw new InvalidOperationException($"This content belongs in a {typeof(T).Name}.");
}
