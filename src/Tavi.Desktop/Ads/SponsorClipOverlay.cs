using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Input;
using Tavi.Engine.UI;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.UI;

namespace Tavi.Desktop.Ads;

/// <summary>
/// The sponsor clip on screen: a panel over everything (it takes every press and the keyboard) with
/// the clip's picture, a progress bar, the seconds left and a Skip button. While it plays, game time
/// stands still and both mixer levels are silent; every way out (the end, Skip, Escape, a cut-short
/// clip, the object going away) puts time and sound back as they were before the result is given.
/// </summary>
public sealed class SponsorClipOverlay : Component
{
    public const string ObjectName = "SponsorClip";
    public const string PanelName = "Panel";
    public const string SkipName = "Skip";
    public const int SortOrder = 900;
    public const string Banner = "SPONSOR CLIP";
    public const string Disclaimer = "A desktop stand-in for a video ad: no real video, nothing is charged.";

    private IAudioManager audio = null!;
    private SponsorClipPicture picture = null!;
    private Image progressFill = null!;
    private Label remainingLabel = null!;
    private Action<AdShowResult>? onResult;
    private Action<AdShowResult>? failNextFrame;
    private float length;
    private bool cutShort;
    private float restoredTimeScale;
    private float restoredMusic;
    private float restoredSfx;
    private bool restoredTextEntry;

    public GameObject Panel { get; private set; } = null!;

    public bool IsPlaying => onResult is not null;

    /// <summary>Seconds of the running clip played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The placement whose clip plays, or none.</summary>
    public string? Placement { get; private set; }

    public float Progress => progressFill.FillAmount;

    public static SponsorClipOverlay Create(Scene persistent, IAudioManager audio)
    {
        var root = new GameObject(ObjectName, persistent);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
        return root.AddComponent<SponsorClipOverlay>(o => o.audio = audio);
    }

    /// <summary>Plays a clip of <paramref name="seconds"/>; a clip already playing ends as skipped first.</summary>
    public void Play(string placement, float seconds, bool cutShort, Action<AdShowResult> result)
    {
        if (IsPlaying)
        {
            End(AdShowResult.Skipped);
        }
        Placement = placement;
        length = seconds;
        this.cutShort = cutShort;
        Elapsed = 0f;
        onResult = result;
        restoredTimeScale = Time.TimeScale;
        restoredMusic = audio.GetMixerLevel(IAudioManager.MusicLevel);
        restoredSfx = audio.GetMixerLevel(IAudioManager.SfxLevel);
        restoredTextEntry = Engine.Input.TextEntryActive;
        Time.TimeScale = 0f;
        audio.SetMixerLevel(IAudioManager.MusicLevel, IAudioManager.SilentDecibels);
        audio.SetMixerLevel(IAudioManager.SfxLevel, IAudioManager.SilentDecibels);
        // The clip owns the keyboard as a text field would: Escape skips the clip, not the popup under it.
        Engine.Input.TextEntryActive = true;
        picture.Length = seconds;
        Panel.SetActive(true);
        Show();
    }

    /// <summary>A show that fails answers on the next frame without showing anything.</summary>
    public void FailNextFrame(Action<AdShowResult> result) => failNextFrame = result;

    /// <summary>The player leaves the clip before its end.</summary>
    public void Skip()
    {
        if (IsPlaying)
        {
            End(AdShowResult.Skipped);
        }
    }

    protected override void Awake()
    {
        Panel = RectTransform.Create(PanelName, Transform).Stretch().GameObject;
        var panel = Panel.GetComponent<RectTransform>()!;
        panel.RaycastTarget = true;
        Panel.AddComponent<Image>(i => i.Color = new Color(0.07f, 0.04f, 0.12f, 0.96f));
        UiBuilder.Text(panel.Transform, "Banner", $"<b>{Banner}</b>", UiStyle.TextTitle, UiStyle.Sunny)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 210), new Vector2(1000, 90));
        UiBuilder.Text(panel.Transform, "Disclaimer", Disclaimer, UiStyle.TextCaption, UiStyle.LightText, bold: false)
            .Place(new Vector2(0.5f, 0), new Vector2(0, 300), new Vector2(960, 110));
        var area = RectTransform.Create("Picture", panel.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0, 0), new Vector2(960, 1000));
        picture = area.GameObject.AddComponent<SponsorClipPicture>();
        var track = UiBuilder.Card(panel.Transform, "Progress", UiStyle.PlumDeep, UiStyle.RadiusPill, outline: UiStyle.OutlineThin, shadow: false)
            .Place(new Vector2(0.5f, 1), new Vector2(0, -330), new Vector2(960, 44));
        var fill = RectTransform.Create("Fill", track.Transform).Stretch(6, 6, 6, 6);
        progressFill = fill.GameObject.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.Sunny;
            i.CornerRadius = 16f;
            i.FillAmount = 0f;
        });
        remainingLabel = UiBuilder.Text(panel.Transform, "Remaining", "", UiStyle.TextBody, UiStyle.LightText, UIAlignment.MiddleLeft)
            .Place(new Vector2(0, 1), new Vector2(60, -220), new Vector2(560, 90), new Vector2(0, 0.5f))
            .GameObject.GetComponent<Label>()!;
        var skip = UiBuilder.Button(panel.Transform, SkipName, "Skip", UiStyle.Coral, UiStyle.CoralDeep, UiStyle.TextHeading);
        skip.RectTransform.Place(new Vector2(1, 1), new Vector2(-60, -220), new Vector2(300, 120), new Vector2(1, 0.5f));
        skip.Clicked += Skip;
        Panel.SetActive(false);
    }

    protected override void Update()
    {
        if (failNextFrame is { } failed)
        {
            failNextFrame = null;
            failed(AdShowResult.Failed);
        }
        if (!IsPlaying)
        {
            return;
        }
        if (Engine.Input.GetKeyDown(Key.Escape))
        {
            End(AdShowResult.Skipped);
            return;
        }
        Elapsed += Time.UnscaledDeltaTime;
        if (cutShort && Elapsed >= length / 2f)
        {
            End(AdShowResult.Skipped);
            return;
        }
        if (Elapsed >= length)
        {
            End(AdShowResult.Finished);
            return;
        }
        Show();
    }

    protected override void OnDestroy()
    {
        if (IsPlaying)
        {
            End(AdShowResult.Skipped);
        }
    }

    private void Show()
    {
        picture.ClipTime = Elapsed;
        progressFill.FillAmount = length > 0 ? Math.Clamp(Elapsed / length, 0f, 1f) : 1f;
        var left = (int)MathF.Ceiling(Math.Max(length - Elapsed, 0f));
        remainingLabel.Text = $"Reward in {left} s";
    }

    /// <summary>Time, sound and the keyboard come back first, then the result is given.</summary>
    private void End(AdShowResult result)
    {
        var answer = onResult!;
        onResult = null;
        Placement = null;
        Time.TimeScale = restoredTimeScale;
        audio.SetMixerLevel(IAudioManager.MusicLevel, restoredMusic);
        audio.SetMixerLevel(IAudioManager.SfxLevel, restoredSfx);
        Engine.Input.TextEntryActive = restoredTextEntry;
        Panel.SetActive(false);
        answer(result);
    }
}
