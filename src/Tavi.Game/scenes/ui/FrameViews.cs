using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Loot;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The templates of the main screen's frame: the gold counter at the top, the diamond counter in the
/// top-right corner with a plus beside it that leads to the diamond shop, and the bottom menu with
/// its heroes, items and shop buttons.
/// </summary>
public static class FrameViews
{
    public const string CounterTextName = "Amount";
    public const string PlusButtonName = "Plus";

    private const float DiamondCardWidth = 210f;
    private const float PlusSize = 60f;

    public static readonly Template CoinDisplay = new(nameof(CoinDisplayView), root =>
    {
        // Thrown coins fly to the object with this tag.
        root.Tag = CoinThrower.CoinsCounterTag;
        root.AddComponent<RectTransform>()
            .Place(new Vector2(0.5f, 0), new Vector2(0, UiStyle.ScreenMargin + 8), new Vector2(470, 118));
        var pill = UiBuilder.Card(root.Transform, "Pill", UiStyle.Plum, UiStyle.RadiusPill, UiStyle.PlumDeep).Stretch();
        var text = UiBuilder.Text(pill.Transform, CounterTextName, "<sprite=0> 0", UiStyle.TextCounter, UiStyle.LightText).Stretch(24, 4, 24, 8);
        root.AddComponent<View>();
        root.AddComponent<CoinDisplayView>(view => view.text = text.GameObject.GetComponent<Label>());
    });

    public static readonly Template DiamondDisplay = new(nameof(DiamondDisplayView), root =>
    {
        root.AddComponent<RectTransform>()
            .Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin, UiStyle.ScreenMargin + 8), new Vector2(DiamondCardWidth, 200));
        var card = UiBuilder.Card(root.Transform, "Card", UiStyle.Plum, UiStyle.RadiusCard, UiStyle.PlumDeep).Stretch();
        var text = UiBuilder.Text(card.Transform, CounterTextName, "<sprite=2>\n0", UiStyle.TextHeading, UiStyle.LightText).Stretch(12, 10, 12, 14);
        root.AddComponent<View>();
        // Diamonds are shown in full, never shortened: a long balance shrinks to stay inside the card.
        text.GameObject.GetComponent<Label>()!.ShrinkToFit = true;
        root.AddComponent<DiamondDisplayView>(view => view.text = text.GameObject.GetComponent<Label>());
    });

    /// <summary>
    /// In the gap between the gold counter and the diamond card, half-way down the card and
    /// overlapping only its outline, clear of the balance and of the level numbers below.
    /// </summary>
    public static readonly Template DiamondPlus = new(nameof(DiamondPlusButtonView), root =>
    {
        var centre = new Vector2(-UiStyle.ScreenMargin - DiamondCardWidth + 6 - (PlusSize / 2f), UiStyle.ScreenMargin + 8 + 100);
        root.AddComponent<RectTransform>().Place(new Vector2(1, 0), centre, new Vector2(PlusSize, PlusSize), new Vector2(0.5f, 0.5f));
        var button = UiBuilder.Button(root.Transform, PlusButtonName, "+", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextTitle, UiBuilder.Round(PlusSize));
        button.RectTransform.Stretch();
        root.AddComponent<View>();
        root.AddComponent<DiamondPlusButtonView>(view => view.button = button);
    });

    public static readonly Template BottomMenu = new(nameof(BottomMenuView), root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(1, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = new Vector2(-2 * UiStyle.ScreenMargin, 236);
        rect.AnchoredPosition = new Vector2(0, -UiStyle.ScreenMargin);
        var bar = UiBuilder.Card(root.Transform, "Bar", UiStyle.Plum, UiStyle.RadiusPanel, UiStyle.PlumDeep).Stretch();
        bar.RaycastTarget = true;
        var heroes = MenuButton(bar.Transform, "Heroes", "star", UiStyle.Sunny, UiStyle.SunnyDeep, 1f / 6f, out var heroBadge);
        var items = MenuButton(bar.Transform, "Items", "chest", UiStyle.Sky, Color.Hex("#1E9BD7"), 3f / 6f, out var itemsBadge);
        var shop = MenuButton(bar.Transform, "Shop", "diamond", UiStyle.Mint, UiStyle.MintDeep, 5f / 6f, out var shopBadge);
        root.AddComponent<View>();
        root.AddComponent<BottomMenuView>(view =>
        {
            view.heroesButton = heroes.GameObject.GetComponent<Button>();
            view.heroNotification = heroBadge;
            view.inventoryNotification = itemsBadge;
            view.shopNotification = shopBadge;
            view.itemsButton = items.GetComponent<Button>();
            view.shopButton = shop.GetComponent<Button>();
            view.heroOnboardingPointer = Pointer(heroes);
            view.itemsOnboardingPointer = Pointer(items);
            view.shopOnboardingPointer = Pointer(shop);
        });
    });

    /// <summary>A square button with an icon over its caption, centred at <paramref name="x"/> of the bar's width.</summary>
    private static RectTransform MenuButton(Transform bar, string name, string icon, Color fill, Color deep, float x, out NotificationView badge)
    {
        var button = UiBuilder.Button(bar, name, string.Empty, fill, deep).RectTransform;
        button.AnchorMin = new Vector2(x, 0.5f);
        button.AnchorMax = new Vector2(x, 0.5f);
        button.SizeDelta = new Vector2(290, 176);
        button.AnchoredPosition = new Vector2(0, -4);
        UiBuilder.Icon(button.Transform, "Icon", icon, new Vector2(92, 92)).Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(92, 92), new Vector2(0.5f, 0));
        UiBuilder.Text(button.Transform, UiBuilder.CaptionName, name, UiStyle.TextCaption + 4, UiStyle.LightText)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(270, 52), new Vector2(0.5f, 1));
        badge = UiBuilder.Badge(button.Transform, "Badge");
        return button;
    }

    /// <summary>The spot just above a button where the tutorial's pointer points.</summary>
    private static RectTransform Pointer(RectTransform button) =>
        RectTransform.Create("OnboardingPointer", button.Transform)
            .Place(new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(10, 10), new Vector2(0.5f, 1));
}
