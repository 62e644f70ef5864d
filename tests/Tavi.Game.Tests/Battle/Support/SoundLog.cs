using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>Remembers the sound groups played, in order.</summary>
internal sealed class SoundLog : IAudioManager
{
    public List<string> Played { get; } = [];

    /// <summary>The pitch of each sound in <see cref="Played"/>.</summary>
    public List<float> Pitches { get; } = [];

    /// <summary>The music clips asked for, in order.</summary>
    public List<string> Clips { get; } = [];

    public void Play(string soundGroup, float pitch = 1f)
    {
        Played.Add(soundGroup);
        Pitches.Add(pitch);
    }

    public void Stop(string soundGroup)
    {
    }

    public void PlayClip(string clip) => Clips.Add(clip);

    public void SetMixerLevel(string parameter, float decibels)
    {
    }

    public float GetMixerLevel(string parameter) => 0f;
}
