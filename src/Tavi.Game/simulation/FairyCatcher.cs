using System.Numerics;
using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Features.Fairy;
using Tavi.Game.Monetization.Videos;

namespace Tavi.Game.Simulation;

/// <summary>
/// The simulated player's way with the gift fairy: while she is on the screen it taps her with a
/// third finger, twice a second until she takes a tap, and it takes her offer of gold for a video by
/// pressing the offer's button, twice a second while the popup is on top and fully shown. Her other
/// gifts pay or are read and closed like any other popup.
/// </summary>
internal sealed class FairyCatcher
{
    /// <summary>Half a second between taps at her or at her offer's button.</summary>
    public const int TapIntervalFrames = SimulationOptions.FramesPerSecond / 2;

    private const int PointerId = 2;

    private readonly FairyRewardSystem fairy;
    private readonly Camera2D camera;
    private readonly InputState input;
    private readonly GoldRewardAdPopup offer;
    private readonly PopupManager popups;
    private readonly RectTransform? offerButton;
    private readonly VideoGate videos;
    private int framesToNextTap;

    public FairyCatcher(FairyRewardSystem fairy, Camera2D camera, InputState input, GoldRewardAdPopup offer, PopupManager popups, AdSystem ads)
    {
        this.fairy = fairy;
        this.camera = camera;
        this.input = input;
        this.offer = offer;
        this.popups = popups;
        offerButton = offer.button?.GetComponent<RectTransform>();
        videos = new VideoGate(ads, FairyRewardSystem.VideoPlacement);
        // Each touch draws exactly one of her gifts.
        fairy.RewardCoins += CountTouch;
        fairy.RewardItem += CountTouch;
        fairy.OfferFreeDiamonds += CountTouch;
        fairy.OfferCoinsWithAd += CountTouch;
    }

    public long Touches { get; private set; }

    public long GoldVideosWatched => videos.Watched;

    public void Step()
    {
        videos.Step();
        if (framesToNextTap > 0)
        {
            framesToNextTap--;
            return;
        }
        if (offer.IsShown)
        {
            // Pressed only while nothing moves or covers it, so a press never falls on another popup.
            if (offerButton is not null && popups.Topmost is { IsAnimating: false } top && top == offer.popupComponent && videos.IsOpen)
            {
                Tap(offerButton.ScreenCenter);
            }
        }
        else if (fairy.State is FairyRewardSystem.States.Intro or FairyRewardSystem.States.IdleFlying && fairy.FairyPosition is { } position)
        {
            Tap(camera.WorldToScreenPoint(position));
        }
    }

    private void Tap(Vector2 point)
    {
        input.QueuePointer(PointerPhase.Down, PointerId, point);
        input.QueuePointer(PointerPhase.Up, PointerId, point);
        framesToNextTap = TapIntervalFrames;
    }

    private void CountTouch() => Touches++;
}
