/*
 * Builds the widgets of the rewarded video popup and of its result popup, and the template of an
 * offer button. Player and Result find their popup above the given area, lay out the pieces and
 * store those the popup needs in its fields, with texts empty and progress at zero. Player ends by
 * having Question lay a confirmation over the popup itself rather than over the area. OfferButton
 * instead returns a template whose build step ends by wiring a VideoOfferButtonView to the pieces.
 */
using System.Numerics;
using Tavi.Engine.Core;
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

    /// <summary>
    /// Sets the picture's starting size, the bounds given to the popup, the frame around the
    /// picture and the track's width, so these change together; the rows below have fixed offsets
    /// and must be moved by hand if the height changes.
    /// </summary>
    private static readonly Vector2 PictureBounds = new(700, 360);

    public static void Player(RectTransform area)
    {
        var popup = area.GetComponentInParent<RewardedVideoPopUp>()
            ?? throw new InvalidOperationException("The video player belongs in a rewarded video popup.");
        // The frame is 20 larger than the picture each way, a border of 10 on every side; it spans
        // 10 to 390 from the top, which leaves 20 before the track at 410.
        var frame = UiBuilder.Card(area.Transform, "Screen", UiStyle.Ink, UiStyle.RadiusCard, outline: UiStyle.OutlineThin)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 10), PictureBounds + new Vector2(20, 20), new Vector2(0.5f, 0));
        var picture = RectTransform.Create(PictureName, frame.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PictureBounds);
        // The clip stretches over the picture, so it takes whatever size the picture is given; at
        // 700 × 360 its 800 × 760 stage is scaled by the smaller ratio, 360 / 760, about 0.47.
        var clip = RectTransform.Create("Clip", picture.Transform).Stretch().GameObject.AddComponent<SponsorClipPicture>();
        popup.pictureSurface = picture;
        popup.pictureBounds = PictureBounds;
        // The player sits on the picture's own object and is handed the clip beneath it, so the
        // clip has to exist before this step.
        popup.videoPlayer = picture.GameObject.AddComponent<FigureClipPlayer>(p => p.picture = clip);
        var track = UiBuilder.Card(area.Transform, ProgressName, UiStyle.PlumDeep, UiStyle.RadiusPill, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 410), new Vector2(PictureBounds.X, 40), new Vector2(0.5f, 0));
        // Inset by 6 in a track 40 high, the fill is 28 high, so its radius of 14 is exactly half
        // and gives round ends.
        popup.progressFill = RectTransform.Create("Fill", track.Transform).Stretch(6, 6, 6, 6).GameObject.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.Sunny;
            i.CornerRadius = 14f;
            i.FillAmount = 0f;
        });
        UiBuilder.Text(area.Transform, "Caption", "Watch to the end to win", UiStyle.TextCaption, UiStyle.MutedText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 462), new Vector2(740, 50), new Vector2(0.5f, 0));
        popup.amount = UiBuilder.Text(area.Transform, AmountName, "", UiStyle.TextTitle, UiStyle.DarkText)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 512), new Vector2(740, 90), new Vector2(0.5f, 0))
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
        // The popup gets the card's face, not its holder, because the fill colour and gradient
        // live on the face's image.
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

    /// <summary>
    /// The template of one promoted game's offer button for the diamond shop or an offer popup: a
    /// card <paramref name="height"/> high with the game's name, "Play 5 minutes" and the diamonds,
    /// and for a special offer a sunny overlay, a badge and the multiplied reward beside the old one.
    /// Its owner places it and sets its width.
    /// </summary>
    public static Template OfferButton(VideoOfferDescriptor offer, bool specialOffer, float height = 220f) => new(nameof(VideoOfferButtonView), root =>
    {
        var h = height;
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, h));
        // The regular button covers the whole root and is made first, so that the overlay and the
        // texts are drawn over it.
        var regular = UiBuilder.Button(root.Transform, "Card", "", UiStyle.Cream, UiStyle.CreamDeep, radius: UiStyle.RadiusCard);
        regular.RectTransform.Stretch();
        var overlay = UiBuilder.Card(root.Transform, "SpecialOffer", UiStyle.Sunny, UiStyle.RadiusCard, UiStyle.SunnyDeep, shadow: false).Stretch();
        // The name has the card's width up to the reward; "Play 5 minutes" and the video button share the row under it.
        var title = UiBuilder.Text(root.Transform, "Title", "", UiStyle.TextHeading, UiStyle.DarkText, UIAlignment.MiddleLeft).Stretch(36, 0.08f * h, 340, 0.54f * h);
        // The right inset of 340 is the reward's width of 300, its margin of 30 and a gap of 10; a
        // longer name shrinks instead of running into the reward.
        title.GetComponent<Label>()!.ShrinkToFit = true;
        // At a height of 220 this row runs from 110 to 193.6, while the title above it ends at
        // 0.46 of the height, 101.2.
        var description = UiBuilder.Text(root.Transform, "Description", "", UiStyle.TextCaption, UiStyle.MutedText, UIAlignment.MiddleLeft)
            .Place(Vector2.Zero, new Vector2(36, 0.5f * h), new Vector2(230, 0.38f * h), Vector2.Zero);
        var reward = UiBuilder.Text(root.Transform, "Reward", "", UiStyle.TextHeading, UiStyle.DarkText).Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(300, 90), new Vector2(1, 0.5f));
        // The old and new rewards share the right column that the single reward otherwise has: at
        // a height of 220 the old one takes 17.6 to 77 and the new one 114.4 to 202.4.
        var old = UiBuilder.Text(root.Transform, "OldReward", "", UiStyle.TextCaption, UiStyle.MutedText).Place(new Vector2(1, 0), new Vector2(-30, 0.08f * h), new Vector2(300, 0.27f * h), new Vector2(1, 0));
        var fresh = UiBuilder.Text(root.Transform, "NewReward", "", UiStyle.TextHeading, UiStyle.DarkText).Place(new Vector2(1, 1), new Vector2(-30, -0.08f * h), new Vector2(300, 0.4f * h), new Vector2(1, 1));
        // The side is capped at 76: a height of 220 gives min(76, 79.2) = 76, and one of 150 gives
        // 54.
        var videoSize = MathF.Min(76, 0.36f * h);
        var video = UiBuilder.Button(root.Transform, "Video", "<sprite=3>", UiStyle.Mint, UiStyle.MintDeep, UiStyle.TextBody, UiBuilder.Round(videoSize));
        // The button starts 14 right of the description, which ends at 266, and is centred on its
        // height: at 220 the top is 110 + (83.6 - 76) / 2 = 113.8.
        video.RectTransform.Place(Vector2.Zero, new Vector2(280, (0.5f * h) + (((0.38f * h) - videoSize) / 2)), new Vector2(videoSize, videoSize), Vector2.Zero);
        var badge = UiBuilder.Card(root.Transform, "Badge", UiStyle.Coral, UiStyle.RadiusPill, UiStyle.CoralDeep)
            .Place(new Vector2(0, 0), new Vector2(-10, -24), new Vector2(190, 64), new Vector2(0, 0));
        UiBuilder.Text(badge.Transform, "Caption", "SPECIAL", UiStyle.TextBadge, UiStyle.LightText);
        // The flag picks either the single reward or the old and new pair, never both; the overlay
        // and the badge are not switched here but handed to the view together with the flag.
        reward.GameObject.SetActive(!specialOffer);
        old.GameObject.SetActive(specialOffer);
        fresh.GameObject.SetActive(specialOffer);
        root.AddComponent<VideoOfferButtonView>(view =>
        {
            view.descriptor = offer;
            view.specialOffer = specialOffer;
            view.Title = title.GetComponent<Label>();
            view.Description = description.GetComponent<Label>();
            view.Reward = reward.GetComponent<Label>();
            view.OldReward = old.GetComponent<Label>();
            view.NewReward = fresh.GetComponent<Label>();
            view.specialOfferOverlay = overlay.GameObject;
            view.offerBadge = badge.GameObject;
            view.videoButton = video;
            view.regularButton = regular;
        });
    });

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
        // The answers are 330 wide and centred 180 either side of the middle, so they leave 30
        // between them and 65 to the card's sides.
        popup.noButton.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(-180, -50), new Vector2(330, 130), new Vector2(0.5f, 1));
        popup.yesButton = UiBuilder.Button(card.Transform, YesName, "Leave", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextBody);
        popup.yesButton.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(180, -50), new Vector2(330, 130), new Vector2(0.5f, 1));
        // The popup gets the whole layer, so switching this one object shows or hides the dimming,
        // the card and both answers together.
        popup.areYouSure = layer.GameObject;
    }

    /// <summary>
    /// Anchor and pivot are both at the bottom middle, so the button stays 20 above the area's
    /// lower edge whatever the area's height.
    /// </summary>
    private static Button BottomButton(RectTransform area, string name, string caption, Color fill, Color deep)
    {
        var button = UiBuilder.Button(area.Transform, name, caption, fill, deep, UiStyle.TextHeading);
        button.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(420, 130), new Vector2(0.5f, 1));
        return button;
    }
}
