using Tavi.Engine.Core;
using Tavi.Game.Platform.Video;

namespace Tavi.Game.Scenes.UI;

/// <summary>
/// The local clip player: the clips are sponsor clips of our own figures, played on a
/// <see cref="SponsorClipPicture"/> in the player's picture surface. Preparing takes
/// <see cref="PrepareSeconds"/> of real time; playing runs on real time, so a clip keeps its pace
/// whatever the game's time scale.
/// </summary>
public sealed class FigureClipPlayer : Component, IVideoPlayer
{
    public const float PrepareSeconds = 0.3f;

    private double preparedAt = -1;

    /// <summary>The picture the clip is drawn on (designer-set).</summary>
    public SponsorClipPicture? picture { get; set; }

    public VideoClip? Clip { get; set; }

    public double PlaybackTime { get; private set; }

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public event Action? Prepared;

    public event Action? Started;

    public event Action? ReachedEnd;

    public void Prepare()
    {
        if (Clip is null || IsPrepared)
        {
            return;
        }
        preparedAt = Time.RealtimeSinceStartup + PrepareSeconds;
    }

    public void Play()
    {
        if (!IsPrepared || IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        Started?.Invoke();
    }

    public void Pause() => IsPlaying = false;

    public void Stop()
    {
        IsPlaying = false;
        IsPrepared = false;
        preparedAt = -1;
        PlaybackTime = 0;
        Draw();
    }

    protected override void Update()
    {
        if (preparedAt >= 0 && Time.RealtimeSinceStartup >= preparedAt)
        {
            preparedAt = -1;
            IsPrepared = true;
            Prepared?.Invoke();
        }
        if (!IsPlaying || Clip is null)
        {
            return;
        }
        PlaybackTime = Math.Min(PlaybackTime + Time.UnscaledDeltaTime, Clip.LengthSeconds);
        Draw();
        if (PlaybackTime >= Clip.LengthSeconds)
        {
            IsPlaying = false;
            ReachedEnd?.Invoke();
        }
    }

    private void Draw()
    {
        if (picture is not null)
        {
            picture.Length = Clip?.LengthSeconds ?? 1f;
            picture.ClipTime = (float)PlaybackTime;
        }
    }
}
