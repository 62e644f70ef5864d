namespace Tavi.Game.Platform;

/// <summary>
/// Audio for runs without sound (headless runs, tests, a machine without an audio device): remembers
/// the mixer levels and the clip asked for, plays nothing.
/// </summary>
public sealed class SilentAudioManager : IAudioManager
{
    private readonly Dictionary<string, float> levels = new(StringComparer.Ordinal);

    public string? CurrentClip { get; private set; }

    public void Play(string soundGroup, float pitch = 1f) { }

    public void Stop(string soundGroup) { }

    public void PlayClip(string clip) => CurrentClip = clip;

    public void SetMixerLevel(string parameter, float decibels) => levels[parameter] = decibels;

    public float GetMixerLevel(string parameter) => levels.TryGetValue(parameter, out var level) ? level : 0f;
}
