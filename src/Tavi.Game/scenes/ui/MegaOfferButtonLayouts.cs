/*
 * Builds the templates of two main-screen buttons through one generic method, so they differ only
 * in view type, icon, caption and height on the screen. The callback given to each template lays
 * out the round button with its icon and caption, then the time pill under it, and adds the view
 * component last, handing it the button and the pill's label.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Offers;

namespace Tavi.Game.Scenes.UI;

/// <summary>The main screen's mega offer buttons, at the right edge under the wheel's: an icon, and under it the time the offer has left.</summary>
public static class MegaOfferButtonLayouts
{
    public const string ButtonName = "Button";

    public static readonly Template Diamonds = Create<MegaDiamondOfferButtonView>("diamond", "MEGA", 712);

    /// <summary>
    /// The tops are 160 apart and each root is 156 high, so the two buttons stack with a gap of 4;
    /// a taller root needs a larger step here.
    /// </summary>
    public static readonly Template Heroes = Create<MegaHeroOfferButtonView>("star", "HEROES", 872);

    private static Template Create<T>(string icon, string caption, float top)
        where T : MegaOfferButtonView, new() => new(typeof(T).Name, root =>
        {
            root.AddComponent<RectTransform>()
                .Place(new Vector2(1, 0), new Vector2(-UiStyle.ScreenMargin + 10, top), new Vector2(124, 156), new Vector2(1, 0));
            var button = UiBuilder.Button(root.Transform, ButtonName, string.Empty, UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextCaption, UiBuilder.Round(116));
            button.RectTransform.Place(new Vector2(0.5f, 0), Vector2.Zero, new Vector2(116, 116), new Vector2(0.5f, 0));
            UiBuilder.Icon(button.Transform, "Icon", icon, new Vector2(58, 58)).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -10), new Vector2(58, 58));
            UiBuilder.Text(button.Transform, "Caption", caption, UiStyle.TextCaption - 12, UiStyle.LightText).Place(new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(110, 32), new Vector2(0.5f, 1));
            // The pill starts at 118, just under the 116 high button, and its 38 brings the total
            // to 156, the height of the root.
            var pill = UiBuilder.Card(root.Transform, "Time", UiStyle.PlumDeep, 16f, UiStyle.Plum, UiStyle.OutlineThin, shadow: false)
                .Place(new Vector2(0.5f, 0), new Vector2(0, 118), new Vector2(124, 38), new Vector2(0.5f, 0));
            var time = UiBuilder.Text(pill.Transform, "Text", string.Empty, UiStyle.TextCaption - 8, UiStyle.LightText);
            root.AddComponent<View>();
            // Added after the button and the label exist, because the view receives both as it is
            // configured.
            root.AddComponent<T>(view =>
            {
                view.button = button;
                view.text = time.GetComponent<Label>();
            });
        });
}
