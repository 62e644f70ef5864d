using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.UI;
using Tavi.Game.Features.Rewards;
using Tavi.Game.Platform.Video;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Monetization.Videos;

/// <summary>
/// A promoted game's video with a reward for watching it to the end. The close button pauses it and
/// asks whether to leave; "No" plays on from where it paused, "Yes" leaves without the reward. The
/// install button pays the reward at once and opens the game's link. The frame's close button is the
/// popup's close button; Escape asks too, and while the question is up it answers "No".
/// </summary>
public sealed class RewardedVideoPopUp : AbstractPopup
{
    public const string AmountFormat = "<sprite={0}> {1}";
    public const string CoinsBoostText = "4 hrs.";

    private bool startRaised;

    /// <summary>Where the clip is drawn (designer-set).</summary>
    public RectTransform? pictureSurface { get; set; }

    /// <summary>The clip's largest size inside the popup; the surface takes the clip's proportions within it (designer-set).</summary>
    public System.Numerics.Vector2 pictureBounds { get; set; } = new(780, 440);

    public IVideoPlayer? videoPlayer { get; set; }

    public Image? progressFill { get; set; }

    public Label? amount { get; set; }

    public Button? closeButton { get; set; }

    public GameObject? areYouSure { get; set; }

    public Button? yesButton { get; set; }

    public Button? noButton { get; set; }

    /// <summary>The install button.</summary>
    public Button? videoButton { get; set; }

    public double totalTime { get; private set; }

    public VideoPlaybackOfferDescriptor? descriptor { get; private set; }

    public RewardType rewardType { get; private set; }

    public long rewardAmount { get; private set; }

    public string source { get; private set; } = "";

    public bool IsConfirming => areYouSure?.ActiveSelf ?? false;

    public event Action<bool>? videoPlaying;

    public event Action<VideoPlaybackOfferDescriptor, string, RewardType, long>? rewardAfterInstall;

    public event Action<VideoPlaybackOfferDescriptor, RewardType, long>? rewardPlayer;

    public event Action<VideoPlaybackOfferDescriptor, string>? OfferClicked;

    public event Action<VideoPlaybackOfferDescriptor, string, RewardType>? videoStartedPlaying;

    public event Action<VideoPlaybackOfferDescriptor, string, RewardType>? videoFinishedPlaying;

    public event Action<VideoPlaybackOfferDescriptor, string, RewardType>? videoCanceledPlaying;

    /// <summary>"&lt;sprite=5&gt; 4 hrs." for a coin boost, else the amount in the short form after the reward's icon.</summary>
    public static string AmountText(RewardType type, long amount) =>
        string.Format(AmountFormat, (int)type, type == RewardType.CoinsBoost ? CoinsBoostText : new System.Numerics.BigInteger(amount).Format());

    /// <summary>Sets up the video of <paramref name="offer"/> and shows the popup; the clip plays once it is prepared.</summary>
    public void Display(VideoPlaybackOfferDescriptor offer, string source, RewardType type, long rewardAmount)
    {
        descriptor = offer;
        this.source = source;
        rewardType = type;
        this.rewardAmount = rewardAmount;
        areYouSure?.SetActive(false);
        if (amount is not null)
        {
            amount.Text = AmountText(type, rewardAmount);
        }
        var clip = offer.videoClip;
        FitPicture(clip);
        totalTime = clip?.LengthSeconds ?? 0;
        startRaised = false;
        if (progressFill is not null)
        {
            progressFill.FillAmount = 0f;
        }
        if (videoPlayer is not null)
        {
            videoPlayer.Stop();
            videoPlayer.Clip = clip;
            videoPlayer.Prepare();
        }
        Show();
    }

    protected override void OnRegistered()
    {
        if (videoPlayer is not null)
        {
            videoPlayer.Stop();
            videoPlayer.Prepared += OnPrepared;
            videoPlayer.Started += () => videoPlaying?.Invoke(true);
            videoPlayer.ReachedEnd += OnReachedEnd;
        }
        Bind(closeButton, Close);
        Bind(yesButton, Leave);
        Bind(noButton, PlayOn);
        Bind(videoButton, Install);
        areYouSure?.SetActive(false);
    }

    protected override void Update()
    {
        if (IsShown && progressFill is not null && videoPlayer is not null && totalTime > 0)
        {
            progressFill.FillAmount = (float)Math.Clamp(videoPlayer.PlaybackTime / totalTime, 0, 1);
        }
    }

    protected override void OnDismiss()
    {
        if (IsConfirming)
        {
            PlayOn();
        }
        else
        {
            Close();
        }
    }

    private void OnPrepared()
    {
        if (!IsShown || descriptor is null)
        {
            return;
        }
        videoPlayer!.Play();
        if (!startRaised)
        {
            startRaised = true;
            videoStartedPlaying?.Invoke(descriptor, source, rewardType);
        }
    }

    private void OnReachedEnd()
    {
        if (!IsShown || descriptor is not { } offer)
        {
            return;
        }
        videoFinishedPlaying?.Invoke(offer, source, rewardType);
        videoPlaying?.Invoke(false);
        rewardAfterInstall?.Invoke(offer, source, rewardType, rewardAmount);
        videoPlayer?.Stop();
        areYouSure?.SetActive(false);
        Hide();
    }

    /// <summary>Every press asks again and counts as a cancel, even when the player then plays on.</summary>
    private void Close()
    {
        if (descriptor is not { } offer)
        {
            Hide();
            return;
        }
        areYouSure?.SetActive(true);
        videoPlayer?.Pause();
        videoCanceledPlaying?.Invoke(offer, source, rewardType);
    }

    private void PlayOn()
    {
        areYouSure?.SetActive(false);
        videoPlayer?.Play();
    }

    private void Leave()
    {
        videoPlaying?.Invoke(false);
        areYouSure?.SetActive(false);
        videoPlayer?.Stop();
        Hide();
    }

    private void Install()
    {
        if (descriptor is not { } offer)
        {
            return;
        }
        videoPlaying?.Invoke(false);
        videoPlayer?.Stop();
        rewardPlayer?.Invoke(offer, rewardType, rewardAmount);
        OfferClicked?.Invoke(offer, source);
        Hide();
    }

    /// <summary>The picture takes the clip's proportions, as large as fits the bounds.</summary>
    private void FitPicture(VideoClip? clip)
    {
        if (pictureSurface is null || clip is null)
        {
            return;
        }
        var bounds = pictureBounds;
        var width = Math.Min(bounds.X, bounds.Y * clip.AspectRatio);
        pictureSurface.SizeDelta = new System.Numerics.Vector2(width, width / clip.AspectRatio);
    }

    private static void Bind(Button? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }
}
