using Tavi.Engine.Core;
using Tavi.Engine.Particles;

namespace Tavi.Game.Battle.Effects;

/// <summary>Plays the particle effect on its object and tells when the effect has stopped.</summary>
public sealed class ParticleCallbackBehaviour : Component
{
    private ParticleEmitter? particles;

    /// <summary>The effect has stopped emitting and its last particle has died.</summary>
    public event Action? Stopped;

    public ParticleEmitter Particles => particles ?? throw new InvalidOperationException($"{Name} has no particle effect to play.");

    public void Play() => Particles.Play();

    protected override void Awake()
    {
        particles = GetComponent<ParticleEmitter>();
        if (particles is not null)
        {
            particles.Stopped += OnParticlesStopped;
        }
    }

    protected override void OnDestroy()
    {
        if (particles is not null)
        {
            particles.Stopped -= OnParticlesStopped;
        }
    }

    private void OnParticlesStopped(ParticleEmitter _) => Stopped?.Invoke();
}
