/*
 * Builds the diamond shop panel as a template and gives its parts to one ShopPanelView. PanelWith
 * lays out the card, then FreeDiamondsRow, then one Pack for each index, the notice, and a button
 * for each video offer, and wires the view last, when every part exists. Prices, amounts,
 * countdown and store name are left empty for the views. Parts that replace one another are
 * stacked in the same place and nothing is hidden here, so the choice of what shows is left to the
 * view. The vertical constants have to be changed together.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Shop;
using Tavi.Game.Monetization.Videos;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The diamond shop over the lower stage, where the hero panel opens: a title, the free diamonds of
/// the day, a row of diamond packs (with a notice over them while the store is unavailable), a
/// promoted game to play for diamonds, and a line that names the store.
/// </summary>
public static class ShopLayouts
{
    /// <summary>
    /// Title and FreeDiamondsTitle are shown to the player, while the constants ending in Name are
    /// object names.
    /// </summary>
    public const string Title = "Diamond Shop";
    public const string FreeDiamondsTitle = "Free diamonds";
    public const string FreeButtonName = "FreeDiamonds";
    public const string VideoButtonName = "FreeDiamondsVideo";
    public const string PackName = "Pack";
    public const string BoostersButtonName = "Boosters";
    public const string OfferwallButtonName = "Offerwall";
    /// <summary>
    /// Number of pack slots built, whatever the store offers. The views are created once with the
    /// panel, and their list index is the slot's position from the left.
    /// </summary>
    public const int PackViews = 3;

    private const float PackWidth = 300f;
    public const string OfferName = "Offer";

    private const float PackHeight = 300f;
    /// <summary>
    /// The bands fit together with gaps of 16: the free row ends at 136 + 164 = 300, the packs fill
    /// 316 to 616 and the offer 632 to 792.
    /// </summary>
    private const float PacksTop = 316f;
    private const float OfferTop = 632f;
    private const float OfferHeight = 160f;

    /// <summary>The shop without promoted games.</summary>
    public static readonly Template Panel = PanelWith([]);

    /// <summary>The shop with <paramref name="videoOffers"/>, one shown at a time, under the packs.</summary>
    public static Template PanelWith(IReadOnlyList<VideoOfferDescriptor> videoOffers) => new(nameof(ShopPanelView), root =>
    {
        // The size and the room for the menu come from HeroPanelLayouts, so this panel keeps
        // covering the same area as the hero panel when that one changes.
        root.AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 1), new Vector2(0, -HeroPanelLayouts.MenuRoom), new Vector2(HeroPanelLayouts.PanelWidth, HeroPanelLayouts.PanelHeight), new Vector2(0.5f, 1));
        var card = UiBuilder.Card(root.Transform, "Card", UiStyle.PlumDeep, UiStyle.RadiusPanel, UiStyle.Plum).Stretch();
        // Lets the card's own surface catch presses, not just the buttons on it, so that a press
        // between them stops at the panel.
        card.RaycastTarget = true;
        var ribbon = UiBuilder.Card(card.Transform, "Ribbon", UiStyle.Mint, UiStyle.RadiusButton, UiStyle.MintDeep, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 28), new Vector2(520, 80), new Vector2(0.5f, 0));
        UiBuilder.Text(ribbon.Transform, UiBuilder.CaptionName, Title, UiStyle.TextHeading, UiStyle.LightText);
        var boosters = UiBuilder.Button(card.Transform, BoostersButtonName, "Boosters", UiStyle.Sunny, UiStyle.SunnyDeep, UiStyle.TextCaption);
        boosters.RectTransform.Place(new Vector2(1, 0), new Vector2(-42, 36), new Vector2(200, 70), new Vector2(1, 0));
        var offerwall = UiBuilder.Button(card.Transform, OfferwallButtonName, "Play & Earn", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextCaption);
        offerwall.RectTransform.Place(new Vector2(0, 0), new Vector2(42, 36), new Vector2(200, 70), new Vector2(0, 0));
        var (free, video, badge, countdown) = FreeDiamondsRow(card.Transform);
        // Filled in index order, which the view receives unchanged, so entry 0 is the leftmost and
        // smallest pack.
        var packs = new List<ShopPackView>();
        for (var i = 0; i < PackViews; i++)
        {
            packs.Add(Pack(card.Transform, i));
        }
        // Centred on the packs: 316 + 150 - 40 = 426 for a height of 80, so its middle lies at
        // 466, the middle of the pack row. It is created after the packs and handed over as an
        // object that the view can switch.
        var unavailable = UiBuilder.Card(card.Transform, "StoreUnavailable", UiStyle.Coral, UiStyle.RadiusPill, UiStyle.CoralDeep, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, PacksTop + (PackHeight / 2) - 40), new Vector2(520, 80), new Vector2(0.5f, 0));
        UiBuilder.Text(unavailable.Transform, UiBuilder.CaptionName, ShopPanelView.StoreUnavailableText, UiStyle.TextBody, UiStyle.LightText);
        var offers = new List<VideoOfferButtonView>();
        foreach (var offer in videoOffers)
        {
            // Each offer brings its own template, made here at the shop's height and instantiated
            // into the card. With no offers the loop does nothing and the view gets an empty list.
            var view = VideoLayouts.OfferButton(offer, specialOffer: false, OfferHeight).Instantiate<VideoOfferButtonView>(card.Transform);
            // The placement is identical for each offer, so they lie on top of one another and
            // take up a single slot however many there are.
            view.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, OfferTop), new Vector2(940, OfferHeight), new Vector2(0.5f, 0));
            // Count is read before the view is added, so the names run Offer0, Offer1 and so on,
            // matching the list index.
            view.GameObject.Name = OfferName + offers.Count;
            offers.Add(view);
        }
        var storeName = UiBuilder.Text(card.Transform, "StoreName", string.Empty, UiStyle.TextCaption - 4, UiStyle.MutedText, bold: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(940, 60), new Vector2(0.5f, 1));
        root.AddComponent<View>();
        // The lists are passed as they are, so the view shares them with nobody else once the
        // template has been built.
        root.AddComponent<ShopPanelView>(view =>
        {
            view.packViews = packs;
            view.freeDiamondsButton = free;
            view.freeDiamondsAdButton = video;
            view.freeDiamondsNotification = badge;
            view.timeRemaining = countdown;
            view.storeUnavailable = unavailable.GameObject;
            view.storeName = storeName.GameObject.GetComponent<Label>();
            view.boosterShopButton = boosters;
            view.offerwallButton = offerwall;
            view.videoOffers = offers;
        });
    });

    /// <summary>The free diamonds: what the day gives, and at its right the free button, the video button in its place, or the countdown.</summary>
    private static (Button Free, Button Video, NotificationView Badge, Label Countdown) FreeDiamondsRow(Transform card)
    {
        var row = UiBuilder.Card(card, "FreeRow", UiStyle.Lilac, UiStyle.RadiusCard, UiStyle.Plum, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 136), new Vector2(940, 164), new Vector2(0.5f, 0));
        UiBuilder.Icon(row.Transform, "Icon", "diamond", new Vector2(100, 100)).Place(new Vector2(0, 0.5f), new Vector2(34, 0), new Vector2(100, 100), new Vector2(0, 0.5f));
        UiBuilder.Text(row.Transform, "Title", FreeDiamondsTitle, UiStyle.TextBody, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 0.5f), new Vector2(160, -26), new Vector2(380, 56), new Vector2(0, 0.5f));
        // The amounts are fixed words and are not read from the reward rules, so a change to the
        // daily gift or the videos has to be repeated here.
        UiBuilder.Text(row.Transform, "Amount", "<sprite=2> 10 a day, and 10 for each of two videos", UiStyle.TextCaption - 6, UiStyle.Cream, UIAlignment.MiddleLeft, bold: false)
            .Place(new Vector2(0, 0.5f), new Vector2(160, 30), new Vector2(440, 50), new Vector2(0, 0.5f));
        var free = UiBuilder.Button(row.Transform, FreeButtonName, "FREE", UiStyle.Sunny, UiStyle.SunnyDeep, UiStyle.TextBody);
        // Shares its position and size with the video button below, so that one can stand in for
        // the other without moving the row's layout. Change both placements together.
        free.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 120), new Vector2(1, 0.5f));
        // The badge is a child of the free button, so it is hidden along with it.
        var badge = UiBuilder.Badge(free.Transform, "Badge");
        var video = UiBuilder.Button(row.Transform, VideoButtonName, "WATCH <sprite=3>", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextBody);
        video.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(300, 120), new Vector2(1, 0.5f));
        var countdown = UiBuilder.Text(row.Transform, "TimeRemaining", string.Empty, UiStyle.TextCaption - 4, UiStyle.LightText)
            .Place(new Vector2(1, 1), new Vector2(-24, -8), new Vector2(330, 44), new Vector2(1, 1)).GameObject.GetComponent<Label>()!;
        // The remaining time is written later, and the label may shrink to keep it within 330 by
        // 44.
        countdown.ShrinkToFit = true;
        return (free, video, badge, countdown);
    }

    /// <summary>Pack <paramref name="index"/> of the row: its diamonds above, its price on a pill below.</summary>
    private static ShopPackView Pack(Transform card, int index)
    {
        // Centres the row around zero: with three packs the offsets are -320, 0 and 320, and 3 *
        // 300 + 2 * 20 = 940 matches the width of the free row. Dividing by 2f keeps the half for
        // an even number; four packs would give -480, -160, 160 and 480.
        var x = (index - ((PackViews - 1) / 2f)) * (PackWidth + 20);
        var button = UiBuilder.Button(card, PackName + index, string.Empty, UiStyle.Sky, Color.Hex("#1E9BD7"));
        button.RectTransform.Place(new Vector2(0.5f, 0), new Vector2(x, PacksTop), new Vector2(PackWidth, PackHeight), new Vector2(0.5f, 0));
        // Icons grow with the pack: 100, 115 and 130. The largest starts at 20 and ends at 150,
        // exactly where the amount begins, so a fourth pack at 145 would run into the text.
        var icon = 100 + (index * 15);
        UiBuilder.Icon(button.Transform, "Icon", "diamond", new Vector2(icon, icon))
            .Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(icon, icon), new Vector2(0.5f, 0));
        var amount = UiBuilder.Text(button.Transform, "Amount", string.Empty, UiStyle.TextHeading, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(PackWidth - 20, 56), new Vector2(0.5f, 0));
        // The pill ends 18 above the bottom of the 300 high button and is 74 high, so it starts at
        // 208, just under the amount, which ends at 206.
        var pill = UiBuilder.Card(button.Transform, "PricePill", UiStyle.Mint, UiStyle.RadiusPill, UiStyle.MintDeep, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(PackWidth - 60, 74), new Vector2(0.5f, 1));
        var price = UiBuilder.Text(pill.Transform, "Price", string.Empty, UiStyle.TextBody, UiStyle.LightText);
        // The view sits on the button's own object, so the pack and its press area are one and the
        // same.
        return button.GameObject.AddComponent<ShopPackView>(view =>
        {
            view.button = button;
            view.amountText = amount.GameObject.GetComponent<Label>();
            view.priceText = price.GameObject.GetComponent<Label>();
        });
    }
}
