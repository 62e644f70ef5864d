using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Game.Platform;

namespace Tavi.Game.Battle.Effects;

/// <summary>
/// Lets an animation play sounds, shake the camera and play or stop up to four particle effects at
/// exact frames. Absent effects are skipped. Shakes asked for by animations ignore the player's
/// camera-shake setting: they are part of the animation's look.
/// </summary>
public sealed class AnimationEventTriggerGeneral : Component
{
    public ParticleEmitter? _particle1 { get; set; }

    public ParticleEmitter? _particle2 { get; set; }

    public ParticleEmitter? _particle3 { get; set; }

    public ParticleEmitter? _particle4 { get; set; }

    public IAudioManager? Audio { get; set; }

    public void PlaySound(string name) => Audio?.Play(name);

    /// <summary>The audio manager stops the whole group: this game never plays one group from two objects at once.</summary>
    public void StopSound(string name) => Audio?.Stop(name);

    public void DoCameraShake(string name) => Camera2D.MainOf(GameObject.Scene)?.Shake(name);

    public void PlayParticle1() => _particle1?.Play();

    public void PlayParticle2() => _particle2?.Play();

    public void PlayParticle3() => _particle3?.Play();

    public void PlayParticle4() => _particle4?.Play();

    public void StopParticle1() => _particle1?.Stop();

    public void StopParticle2() => _particle2?.Stop();

    public void StopParticle3() => _particle3?.Stop();

    public void StopParticle4() => _particle4?.Stop();
}
