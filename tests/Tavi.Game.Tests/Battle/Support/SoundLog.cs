using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Battle.Support;

/// <summary>Remembers the sound groups played, in order.</summary>
internal sealed class SoundLog : IAudioManager
{
    public List<string> Played { get; } = [];

    public void Play(string soundGroup, float pitch = 1f) => Played.Add(soundGroup);

    public void Stop(string soundGroup)
    {
    }

    public void PlayClip(string clip)
    {
    }

    public void SetMixerLevel(string parameter, float decibels)
    {
    }

    public float GetMixerLevel(string parameter) => 0f;
}
