using Brindle;
using Tavi.Engine.Core;
using Tavi.Engine.Particles;

namespace Tavi.Game.Battle.Effects;

/// <summary>
/// The helper heroes' strike relay: their attack animations call <see cref="FirstFrame"/> when the
/// attack starts and <see cref="AttackTrigger"/> at the strike, which plays the strike's particle
/// and raises <see cref="InflictDamage"/>. The first attack also measures how long the animation
/// takes from its first frame to the strike.
/// </summary>
public sealed class AnimationEventTriggerParticle : Component
{
    public const string MissingParticleWarning = "No damageparticle attached ";
    public const string FirstFrameMissingError = "First frame function was not called!";

    private bool firstFrameCalled;
    private bool timeMeasured;
    private bool firstDamage;
    private double initialTime;
    private double finalTime;

    public ParticleEmitter? _particle1 { get; set; }

    public ParticleEmitter? _particle2 { get; set; }

    /// <summary>The particle of the strike (designer-set; warned about when absent).</summary>
    public ParticleCallbackBehaviour? particleCallbackBehaviour { get; set; }

    /// <summary>Seconds from the first frame to the first strike; raised once.</summary>
    public event Action<double>? TimeMeasured;

    /// <summary>The strike moment of the attack animation.</summary>
    public event Action? InflictDamage;

    public void FirstFrame()
    {
        initialTime = TimeTool.PreciseNow;
        firstFrameCalled = true;
    }

    public void AttackTrigger()
    {
        if (!firstFrameCalled)
        {
            Engine.Log.Error(FirstFrameMissingError);
        }
        else if (!timeMeasured)
        {
            timeMeasured = true;
            finalTime = TimeTool.PreciseNow;
            TimeMeasured?.Invoke(finalTime - initialTime);
        }
        particleCallbackBehaviour?.Play();
        InflictDamage?.Invoke();
    }

    /// <summary>Only the first call reads the clock; it has no other effect.</summary>
    public void MeasureTime()
    {
        if (!firstDamage)
        {
            firstDamage = true;
            finalTime = TimeTool.PreciseNow;
        }
    }

    public void PlayParticle1() => _particle1?.Play();

    public void PlayParticle2() => _particle2?.Play();

    protected override void Awake()
    {
        if (particleCallbackBehaviour is null)
        {
            Engine.Log.Warning(MissingParticleWarning + (Transform.Parent?.GameObject.Name ?? string.Empty));
        }
    }
}
