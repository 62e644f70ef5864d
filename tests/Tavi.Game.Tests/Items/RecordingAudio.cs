/*
 * Stands in for the audio manager in tests, keeping played groups and mixer levels in memory and
 * ignoring Stop and PlayClip.
 */
using Tavi.Game.Platform;

namespace Tavi.Game.Tests.Items;

/// <summary>Remembers the sound groups played, in order.</summary>
internal sealed class RecordingAudio : IAudioManager
{
    private readonly Dictionary<string, float> levels = [];

    public List<string> Played { get; } = [];

    /// <summary>
    /// The pitch is not recorded.
    /// </summary>
    public void Play(string soundGroup, float pitch = 1f) => Played.Add(soundGroup);

    public void Stop(string soundGroup)
    {
    }

    public void PlayClip(string clip)
    {
    }

    public void SetMixerLevel(string parameter, float decibels) => levels[parameter] = decibels;

    /// <summary>
    /// A level that was never set reads as 0.
    /// </summary>
    public float GetMixerLevel(string parameter) => levels.GetValueOrDefault(parameter);
}
