/*
 * Fills the content area of a hero hurt popup and then gives the popup the parts it works with:
 * name, portrait, portrait face and button. The popup component is looked up from the area's
 * parents, so it must be in place before PopupContent runs. The portrait comes from
 * HeroPanelLayouts.
 */
using System.Numerics;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Heroes;

namespace Tavi.Game.Scenes.UI;

/// <summary>The hurt popup's content: the hero's hurt portrait and name, what happened, and the healing video's button.</summary>
public static class HeroHurtLayouts
{
    /// <summary>
    /// Starts in lower case because it reads on from the hero's name on the line above.
    /// </summary>
    public const string Message = "got hurt in battle and fights no more until healed.\nWatch a video to heal and inspire!";
    public const string ButtonText = "HEAL";
    public const string ButtonName = "HealButton";

    public static void PopupContent(RectTransform area)
    {
        // Looked up before anything is created, so a wrong parent fails without leaving half-built
        // content.
        var popup = area.GetComponentInParent<HeroHurtPopup>()
            ?? throw new InvalidOperationException("The hurt content belongs in a hero hurt popup.");
        var (portrait, face) = HeroPanelLayouts.Portrait(area.Transform, 260);
        portrait.GameObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(260, 260), new Vector2(0.5f, 0));
        // Left empty here for the popup to fill. From the top, the portrait ends at 284, the name
        // takes 300 to 380 and the message 390 to 580.
        var name = UiBuilder.Text(area.Transform, "HeroName", string.Empty, UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(760, 80), new Vector2(0.5f, 0)).GameObject.GetComponent<Label>()!;
        name.ShrinkToFit = true;
        UiBuilder.Text(area.Transform, "Message", Message, UiStyle.TextCaption, UiStyle.DarkText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 390), new Vector2(740, 190), new Vector2(0.5f, 0));
        var button = UiBuilder.Button(area.Transform, ButtonName, string.Empty, UiStyle.Mint, UiStyle.MintDeep);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(420, 140), new Vector2(0.5f, 1));
        UiBuilder.Icon(button.Transform, "Icon", "video", new Vector2(72, 72)).Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(72, 72), new Vector2(0, 0.5f));
        // The left inset of 110 clears the icon, which spans 40 to 112.
        UiBuilder.Text(button.Transform, UiBuilder.CaptionName, ButtonText, UiStyle.TextHeading, UiStyle.LightText).Stretch(110, 6, 20, 10);
        popup.heroName = name;
        popup.heroPortrait = portrait;
        popup.heroPortraitBackground = face;
        popup.button = button;
    }
}
