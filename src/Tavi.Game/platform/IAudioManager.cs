namespace Tavi.Game.Platform;

/// <summary>
/// Sound as the game asks for it: sound groups and playlist clips by the names in the game's data,
/// and the two mixer levels. A name the host does not know is ignored (and logged once), never an error.
/// </summary>
public interface IAudioManager
{
    public const string MusicLevel = "MusicLevel";
    public const string SfxLevel = "SfxLevel";

    /// <summary>Mixer level that is silent.</summary>
    public const float SilentDecibels = -80f;

    /// <summary>Plays one sound of the group; <paramref name="pitch"/> 1 is the recorded pitch, 2 an octave up.</summary>
    void Play(string soundGroup, float pitch = 1f);

    void Stop(string soundGroup);

    /// <summary>Replaces the running music with the looping playlist clip <paramref name="clip"/>.</summary>
    void PlayClip(string clip);

    /// <summary>Sets a mixer parameter ("MusicLevel", "SfxLevel") in decibels, −80 silent to 0 full.</summary>
    void SetMixerLevel(string parameter, float decibels);

    /// <summary>The level last set for <paramref name="parameter"/>, 0 dB when never set.</summary>
    float GetMixerLevel(string parameter);
}
