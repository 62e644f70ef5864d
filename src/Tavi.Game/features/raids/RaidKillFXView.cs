using Tavi.Engine.Particles;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Features.Raids;

/// <summary>A burst over the stage for every kill of the raid.</summary>
public sealed class RaidKillFXView : AbstractView
{
    /// <summary>Designer-set.</summary>
    public ParticleEmitter? particles { get; set; }

    public void Play() => particles?.Play();
}
