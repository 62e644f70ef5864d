using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Heroes;

/// <summary>
/// A designer-authored bundle of effects played together: a camera shake, a sound group, an object
/// shown while the feedback plays (an aura, a glow) and a particle burst. Every piece may be left out.
/// </summary>
public sealed class Feedback
{
    /// <summary>Camera shake preset started on play; none when null.</summary>
    public string? ShakePreset { get; init; }

    /// <summary>Sound group played on play and stopped on stop; none when null.</summary>
    public string? Sound { get; init; }

    /// <summary>Shown on play, hidden on stop.</summary>
    public GameObject? Visual { get; init; }

    /// <summary>Emits one burst on play.</summary>
    public ParticleEmitter? Particles { get; init; }

    public bool IsPlaying { get; private set; }

    public void Play(Scene scene, IAudioManager? audio)
    {
        IsPlaying = true;
        if (ShakePreset is { } preset)
        {
            Camera2D.MainOf(scene)?.Shake(preset);
        }
        if (Sound is { } sound)
        {
            audio?.Play(sound);
        }
        Visual?.SetActive(true);
        Particles?.Play();
    }

    public void Stop(IAudioManager? audio)
    {
        IsPlaying = false;
        if (Sound is { } sound)
        {
            audio?.Stop(sound);
        }
        Visual?.SetActive(false);
    }
}
