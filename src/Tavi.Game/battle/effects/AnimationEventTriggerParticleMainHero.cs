using Tavi.Engine.Camera;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;

namespace Tavi.Game.Battle.Effects;

/// <summary>
/// Lets the main hero's animations play its strike, power-move, dust and bulk effects at exact
/// frames; absent effects are skipped. Its camera shakes ignore the player's setting, like every
/// shake an animation asks for.
/// </summary>
public sealed class AnimationEventTriggerParticleMainHero : Component
{
    public ParticleEmitter? _attack1 { get; set; }

    public ParticleEmitter? _attack2 { get; set; }

    public ParticleEmitter? _attack3 { get; set; }

    public ParticleEmitter? _attack4 { get; set; }

    public ParticleEmitter? _powerMoveInit { get; set; }

    public ParticleEmitter? _powerSlashRise { get; set; }

    public ParticleEmitter? _powerSlashHit { get; set; }

    public ParticleEmitter? _jumpDust { get; set; }

    public ParticleEmitter? _bulkVFX { get; set; }

    public void Attack1() => _attack1?.Play();

    public void Attack2() => _attack2?.Play();

    public void Attack3() => _attack3?.Play();

    public void Attack4() => _attack4?.Play();

    public void PowerSlashRisePlay() => _powerSlashRise?.Play();

    public void PowerSlashRiseStop() => _powerSlashRise?.Stop();

    public void PowerSlashHit() => _powerSlashHit?.Play();

    public void PowerMoveInitPlay() => _powerMoveInit?.Play();

    public void PowerMoveInitStop() => _powerMoveInit?.Stop();

    public void JumpDust() => _jumpDust?.Play();

    public void StartBulkVFX() => _bulkVFX?.Play();

    public void StopBulkVFX() => _bulkVFX?.Stop();

    public void DoCameraShake(string name) => Camera2D.MainOf(GameObject.Scene)?.Shake(name);
}
