/*
 * Builds the inside of the booster shop popup and connects it. PopupContent returns a callback
 * that finds the popup above the given area, has the private methods build the chests, time warps
 * and coin booster, and stores the views they return in the popup's fields. Each of those methods
 * puts its view on the card it made and passes it the labels and buttons. Texts that change, such
 * as costs and times, start empty and are reached through these references.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Shop;

namespace Tavi.Game.Scenes.UI;

/// <summary>The booster shop's content: two chests side by side, a row of three time warps, and the coin booster with its bar and video button.</summary>
public static class BoosterShopLayouts
{
    public const string RegularChestName = "RegularChest";
    public const string EpicChestName = "EpicChest";
    public const string ChestButtonName = "Buy";
    public const string WarpName = "Timewarp";
    public const string BoosterName = "CoinBooster";
    public const string BoosterButtonName = "Watch";

    /// <summary>
    /// Down the area the chests take 0 to 430, the countdown 440 to 480, the warps 500 to 800 and
    /// the booster 830 to 1080. The widest row is the booster's 860, so everything fits in 940.
    /// </summary>
    public static readonly Vector2 Size = new(940, 1240);

    public static Action<RectTransform> PopupContent(ItemViewContent content) => area =>
    {
        // The area must already hang under the popup when the callback runs; otherwise it throws
        // before anything is built.
        var popup = area.GetComponentInParent<BoosterShopPopup>()
            ?? throw new InvalidOperationException("The booster shop's content belongs in the booster shop popup.");
        // Cards of 410 centred at -215 and 215 span -420 to -10 and 10 to 420, which leaves a gap
        // of 20.
        popup.regularChest = Chest(area.Transform, RegularChestName, "Chest", -215, UiStyle.Sky, content);
        popup.epicChest = Chest(area.Transform, EpicChestName, "Epic Chest", 215, UiStyle.Lilac, content);
        // The badge and the pointer below become children of the regular chest's card, so they
        // follow it if it moves.
        var regular = popup.regularChest.GetComponent<RectTransform>()!;
        var badge = UiBuilder.Badge(regular.Transform, "Badge");
        popup.freeChestNotification = badge;
        // Centred at -215 like the regular chest and 10 below its card, but a child of the area,
        // so it has to be moved separately.
        var countdown = UiBuilder.Text(area.Transform, "TimeRemaining", string.Empty, UiStyle.TextCaption - 6, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(-215, 440), new Vector2(410, 40), new Vector2(0.5f, 0)).GameObject.GetComponent<Label>()!;
        countdown.ShrinkToFit = true;
        popup.timeRemaining = countdown;
        // The popup receives the warps from left to right, index 0 first.
        popup.timeWarpViews = [.. Enumerable.Range(0, 3).Select(k => Warp(area.Transform, k))];
        popup.coinBoosterView = Booster(area.Transform);
        // Its top edge sits on the card's bottom edge, so it hangs below the chest.
        popup.pivot = RectTransform.Create("OnboardingPointer", regular.Transform)
            .Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 0));
    };

    private static ChestView Chest(Transform area, string name, string title, float x, Color fill, ItemViewContent content)
    {
        var card = UiBuilder.Card(area, name, fill, UiStyle.RadiusCard, UiStyle.Plum, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(x, 0), new Vector2(410, 430), new Vector2(0.5f, 0));
        UiBuilder.Text(card.Transform, "Heading", title, UiStyle.TextBody, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(380, 50), new Vector2(0.5f, 0));
        // Down the 430 high card the heading takes 14 to 64, the icon 70 to 190, the chance text
        // 196 to 296 and the button 312 to 412.
        UiBuilder.Icon(card.Transform, "Icon", "chest", new Vector2(120, 120)).Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(120, 120), new Vector2(0.5f, 0));
        var chance = UiBuilder.Text(card.Transform, "Chance", string.Empty, UiStyle.TextCaption - 6, UiStyle.LightText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 196), new Vector2(370, 100), new Vector2(0.5f, 0)).GameObject.GetComponent<Label>()!;
        chance.ShrinkToFit = true;
        var button = UiBuilder.Button(card.Transform, ChestButtonName, string.Empty, UiStyle.Mint, UiStyle.MintDeep);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(320, 100), new Vector2(0.5f, 1));
        // The button's own caption is left empty, so this label is the text on it, and the view
        // gets it directly.
        var cost = UiBuilder.Text(button.Transform, "Cost", string.Empty, UiStyle.TextBody, UiStyle.LightText).GameObject.GetComponent<Label>()!;
        return card.GameObject.AddComponent<ChestView>(view =>
        {
            view.button = button;
            view.costText = cost;
            view.chanceText = chance;
            view.content = content;
        });
    }

    private static TimeWarpPackView Warp(Transform area, int index)
    {
        // The whole card is the button, and the cost pill is only a drawn part of it. The index
        // makes the names distinct: Timewarp0, Timewarp1 and Timewarp2.
        var card = UiBuilder.Button(area, WarpName + index, string.Empty, UiStyle.Sunny, UiStyle.SunnyDeep, radius: UiStyle.RadiusCard);
        // Index 0, 1 and 2 give -290, 0 and 290; at 270 wide the cards stand 20 apart.
        card.RectTransform.Place(new Vector2(0.5f, 0), new Vector2((index - 1) * 290f, 500), new Vector2(270, 300), new Vector2(0.5f, 0));
        UiBuilder.Text(card.Transform, "Heading", "Time warp", UiStyle.TextCaption - 4, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(250, 40), new Vector2(0.5f, 0));
        var hours = UiBuilder.Text(card.Transform, "Hours", string.Empty, UiStyle.TextTitle, UiStyle.LightText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(250, 80), new Vector2(0.5f, 0)).GameObject.GetComponent<Label>()!;
        UiBuilder.Icon(card.Transform, "Icon", "coin", new Vector2(64, 64)).Place(new Vector2(0.5f, 0), new Vector2(0, 140), new Vector2(64, 64), new Vector2(0.5f, 0));
        // Measured up from the bottom, the pill covers 214 to 284 of the card's 300, just under
        // the icon's end at 204.
        var pill = UiBuilder.Card(card.Transform, "CostPill", UiStyle.Plum, UiStyle.RadiusPill, UiStyle.PlumDeep, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(220, 70), new Vector2(0.5f, 1));
        var cost = UiBuilder.Text(pill.Transform, "Cost", string.Empty, UiStyle.TextBody - 4, UiStyle.LightText).GameObject.GetComponent<Label>()!;
        return card.GameObject.AddComponent<TimeWarpPackView>(view =>
        {
            view.button = card;
            view.hoursText = hours;
            view.costText = cost;
        });
    }

    private static CoinBoosterView Booster(Transform area)
    {
        var card = UiBuilder.Card(area, BoosterName, UiStyle.PlumDeep, UiStyle.RadiusCard, UiStyle.Plum, UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 830), new Vector2(860, 250), new Vector2(0.5f, 0));
        UiBuilder.Icon(card.Transform, "Icon", "coin", new Vector2(90, 90)).Place(new Vector2(0, 0), new Vector2(24, 20), new Vector2(90, 90));
        UiBuilder.Text(card.Transform, "Heading", "Coin booster: all gold x2", UiStyle.TextBody - 4, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(130, 20), new Vector2(420, 50));
        var time = UiBuilder.Text(card.Transform, "RemainingTime", string.Empty, UiStyle.TextBody, UiStyle.Sunny, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 0), new Vector2(130, 70), new Vector2(300, 50)).GameObject.GetComponent<Label>()!;
        // The bar takes 166 to 226 of the card's 250, below the video button, which ends at 120.
        var track = UiBuilder.Card(card.Transform, "Bar", UiStyle.Plum, 24f, UiStyle.PlumDeep, UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(800, 60), new Vector2(0.5f, 1));
        // Both fills cover the same area of the track, so their order decides which lies over the
        // other; the translucent one for added time is made first, the opaque one second.
        var added = Fill(track.Transform, "AddedTime", UiStyle.Sky.WithAlpha(0.6f));
        var remaining = Fill(track.Transform, "RemainingTime", UiStyle.Sunny);
        var button = UiBuilder.Button(card.Transform, BoosterButtonName, ChestView.WatchText, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextCaption);
        button.RectTransform.Place(new Vector2(1, 0), new Vector2(-24, 20), new Vector2(300, 100), new Vector2(1, 0));
        // This button's caption is real text, so the view needs its label. The button does not
        // come with a reference to it, so it is looked up by name, and ButtonLabel is null if no
        // such child exists.
        return card.GameObject.AddComponent<CoinBoosterView>(view =>
        {
            view.RemainingTimeText = time;
            view.RemainingTime = remaining;
            view.AddedTime = added;
            view.Button = button;
            view.ButtonLabel = button.Transform.Find(UiBuilder.CaptionName)?.GameObject.GetComponent<Label>();
        });
    }

    private static ProgressBar Fill(Transform track, string name, Color colour)
    {
        // The inset of 6 on every side turns the 800 by 60 track into a fill of 788 by 48. The
        // fill's corner radius of 18 is the track's 24 less that inset, which keeps the curves
        // parallel; change the three together.
        var fill = RectTransform.Create(name, track).Stretch(6, 6, 6, 6);
        // Made before the progress bar, which takes this image as the part it fills.
        var image = fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = colour;
            i.CornerRadius = 18f;
        });
        return fill.GameObject.AddComponent<ProgressBar>(b => b.Fill = image);
    }
}
