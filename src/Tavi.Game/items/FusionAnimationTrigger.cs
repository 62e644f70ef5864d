using Tavi.Engine.Core;
using Tavi.Engine.Particles;
using Tavi.Game.Platform;

namespace Tavi.Game.Items;

/// <summary>
/// The fusion animation calls these steps at its own keyframes: two particle bursts, two sounds and
/// the moment the new item is to be shown.
/// </summary>
public sealed class FusionAnimationTrigger : Component
{
    /// <summary>Designer-set parts.</summary>
    public ParticleEmitter? particle1 { get; set; }
    public ParticleEmitter? particle2 { get; set; }
    public string fuseSfx1 { get; set; } = "";
    public string fuseSfx2 { get; set; } = "";
    public IAudioManager? Audio { get; set; }

    public event Action? OnFuseAnimationThresholdReached;

    public void PlayParticle1() => particle1?.Play();

    public void PlayParticle2() => particle2?.Play();

    public void PlayFuseSfx1() => Play(fuseSfx1);

    public void PlayFuseSfx2() => Play(fuseSfx2);

    public void ShowNewItemPopUp() => OnFuseAnimationThresholdReached?.Invoke();

    private void Play(string group)
    {
        if (group.Length > 0)
        {
            Audio?.Play(group);
        }
    }
}
