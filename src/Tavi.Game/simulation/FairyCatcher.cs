using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with the gift fairy: while she is on the screen it taps her with a
/// third finger, twice a second until she takes a tap, and it takes her offer of gold for a video by
/// pressing the offer's button once the popup is fully shown. Her other gifts pay or are read and
/// closed like any other popup.
/// </summary>
internal sealed class FairyCatcher
{
    /// <summary>Half a second between taps at her.</summary>
    public const int TapIntervalFrames = SimulationOptions.FramesPerSecond / 2;

    private const int PointerId = 2;

    private readonly FairyRewardSystem fairy;
    private readonly Camera2D camera;
    private readonly InputState input;
    private readonly GoldRewardAdPopup offer;
    private readonly RectTransform? offerButton;
    private readonly VideoGate videos;
    private int framesToNextTap;
    private bool offerPressed;

    public FairyCatcher(FairyRewardSystem fairy, Camera2D camera, InputState input, GoldRewardAdPopup offer, AdSystem ads)
    {
        this.fairy = fairy;
        this.camera = camera;
        this.input = input;
        this.offer = offer;
        offerButton = offer.button?.GetComponent<RectTransform>();
        videos = new VideoGate(ads, FairyRewardSystem.VideoPlacement);
        // Each touch draws exactly one of her gifts.
        fairy.RewardCoins += CountTouch;
        fairy.RewardItem += CountTouch;
        fairy.OfferFreeDiamonds += CountTouch;
        fairy.OfferCoinsWithAd += CountTouch;
        offer.Hidden += () => offerPressed = false;
    }

    public long Touches { get; private set; }

    public long GoldVideosWatched => videos.Watched;

    public void Step()
    {
        videos.Step();
        if (offer.IsShown)
        {
            PressOffer();
            return;
        }
        if (framesToNextTap > 0)
        {
            framesToNextTap--;
            return;
        }
        if (fairy.State is FairyRewardSystem.States.Intro or FairyRewardSystem.States.IdleFlying && fairy.FairyPosition is { } position)
        {
            var point = camera.WorldToScreenPoint(position);
            input.QueuePointer(PointerPhase.Down, PointerId, point);
            input.QueuePointer(PointerPhase.Up, PointerId, point);
            framesToNextTap = TapIntervalFrames;
        }
    }

    /// <summary>One press of the offer's button, when the popup has stopped moving and no other video is on the way.</summary>
    private void PressOffer()
    {
        if (offerPressed || offerButton is null || offer.popupComponent is not { IsAnimating: false } || !videos.IsOpen)
        {
            return;
        }
        var point = offerButton.ScreenCenter;
        input.QueuePointer(PointerPhase.Down, PointerId, point);
        input.QueuePointer(PointerPhase.Up, PointerId, point);
        offerPressed = true;
    }

    private void CountTouch() => Touches++;
}
