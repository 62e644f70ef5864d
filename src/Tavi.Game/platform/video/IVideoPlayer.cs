namespace Tavi.Game.Platform.Video;

/// <summary>
/// Plays a local clip into a picture surface. A clip is prepared first (it loads over a few frames)
/// and then played; it can be paused, resumed where it was and stopped.
/// </summary>
public interface IVideoPlayer
{
    VideoClip? Clip { get; set; }

    /// <summary>Seconds played of the clip.</summary>
    double PlaybackTime { get; }

    bool IsPrepared { get; }

    bool IsPlaying { get; }

    /// <summary>The clip is ready to play.</summary>
    event Action? Prepared;

    /// <summary>Playback started or resumed.</summary>
    event Action? Started;

    /// <summary>The clip played to its end.</summary>
    event Action? ReachedEnd;

    void Prepare();

    void Play();

    void Pause();

    /// <summary>Stops and rewinds; the clip must be prepared again.</summary>
    void Stop();
}
