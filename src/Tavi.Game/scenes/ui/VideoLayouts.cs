using System.Numerics;
using Tavi.Engine.Graphics;
using Tavi.Engine.UI;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Scenes.UI;

/// <summary>The contents of the promoted-game video popups: the player with its question, and the result.</summary>
public static class VideoLayouts
{
    public const string PictureName = "Picture";
    public const string ProgressName = "Progress";
    public const string AmountName = "Amount";
    public const string InstallName = "Install";
    public const string QuestionName = "AreYouSure";
    public const string YesName = "Yes";
    public const string NoName = "No";
    public const string GameName = "GameName";
    public const string ToEarnName = "ToEarn";

    private static readonly Vector2 PictureBounds = new(740, 420);

    public static void Player(RectTransform area)
    {
        var popup = area.GetComponentInParent<RewardedVideoPopUp>()
            ?? throw new InvalidOperationException("The video player belongs in a rewarded video popup.");
        var frame = UiBuilder.Card(area.Transform, "Screen", UiStyle.Ink, UiStyle.RadiusCard, outline: UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 20), PictureBounds + new Vector2(20, 20), new Vector2(0.5f, 0));
        var picture = RectTransform.Create(PictureName, frame.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PictureBounds);
        var clip = RectTransform.Create("Clip", picture.Transform).Stretch().GameObject.AddComponent<SponsorClipPicture>();
        popup.pictureSurface = picture;
        popup.pictureBounds = PictureBounds;
        popup.videoPlayer = picture.GameObject.AddComponent<FigureClipPlayer>(p => p.picture = clip);
        var track = UiBuilder.Card(area.Transform, ProgressName, UiStyle.PlumDeep, UiStyle.RadiusPill, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 480), new Vector2(PictureBounds.X, 40), new Vector2(0.5f, 0));
        popup.progressFill = RectTransform.Create("Fill", track.Transform).Stretch(6, 6, 6, 6).GameObject.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.Sunny;
            i.CornerRadius = 14f;
            i.FillAmount = 0f;
        });
        UiBuilder.Text(area.Transform, "Caption", "Watch to the end to win", UiStyle.TextCaption, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 540), new Vector2(740, 50), new Vector2(0.5f, 0));
        popup.amount = UiBuilder.Text(area.Transform, AmountName, "", UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 590), new Vector2(740, 80), new Vector2(0.5f, 0))
            .GetComponent<Label>();
        popup.videoButton = BottomButton(area, InstallName, "Install now", UiStyle.Mint, UiStyle.MintDeep);
        Question(popup);
    }

    public static void Result(RectTransform area)
    {
        var popup = area.GetComponentInParent<RewardedVideoResultPopUp>()
            ?? throw new InvalidOperationException("The video result belongs in a rewarded video result popup.");
        var banner = UiBuilder.Card(area.Transform, "Banner", UiStyle.Plum, UiStyle.RadiusCard, outline: UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(740, 190), new Vector2(0.5f, 0));
        popup.banner = UiBuilder.FaceOf(banner);
        popup.icon = UiBuilder.Icon(banner.Transform, "Icon", "star", new Vector2(130, 130))
            .Place(new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(130, 130), new Vector2(0, 0.5f))
            .GetComponent<Image>();
        popup.gameName = UiBuilder.Text(banner.Transform, GameName, "", UiStyle.TextHeading, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Stretch(200, 10, 30, 10).GetComponent<Label>();
        UiBuilder.Text(area.Transform, "EarnedCaption", "You earned", UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 240), new Vector2(740, 60), new Vector2(0.5f, 0));
        popup.amountEarned = UiBuilder.Text(area.Transform, AmountName, "", UiStyle.TextTitle * 1.2f, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(740, 100), new Vector2(0.5f, 0))
            .GetComponent<Label>();
        UiBuilder.Text(area.Transform, "ToEarnCaption", "Install and play 5 minutes for", UiStyle.TextBody, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 420), new Vector2(740, 60), new Vector2(0.5f, 0));
        popup.amountToEarn = UiBuilder.Text(area.Transform, ToEarnName, "", UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 480), new Vector2(740, 90), new Vector2(0.5f, 0))
            .GetComponent<Label>();
        popup.installButton = BottomButton(area, InstallName, "Install", UiStyle.Mint, UiStyle.MintDeep);
    }

    /// <summary>The "leave the video?" question over the whole popup, frame and close button included, so only its answers can be pressed.</summary>
    private static void Question(RewardedVideoPopUp popup)
    {
        var layer = RectTransform.Create(QuestionName, popup.Transform).Stretch();
        layer.RaycastTarget = true;
        layer.GameObject.AddComponent<Image>(i => i.Color = new Color(0.1f, 0.05f, 0.18f, 0.55f));
        var card = UiBuilder.Card(layer.Transform, "Card", UiStyle.Cream, UiStyle.RadiusPanel)
            .Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(820, 560));
        UiBuilder.Text(card.Transform, "Text", "Leave the video?\nYou will not get the reward.", UiStyle.TextHeading, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(720, 220), new Vector2(0.5f, 0));
        popup.noButton = UiBuilder.Button(card.Transform, NoName, "Keep watching", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextBody);
        popup.noButton.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-180, -50), new Vector2(330, 130), new Vector2(0.5f, 1));
        popup.yesButton = UiBuilder.Button(card.Transform, YesName, "Leave", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextBody);
        popup.yesButton.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(180, -50), new Vector2(330, 130), new Vector2(0.5f, 1));
        popup.areYouSure = layer.GameObject;
    }

    private static Button BottomButton(RectTransform area, string name, string caption, Color fill, Color deep)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(420, 130), new Vector2(0.5f, 1));
        return button;
    }
}
