using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Engine.Particles;

/// <summary>
/// Emits and simulates particles in its late step (after movement and tweens, so new particles start
/// where the object is drawn). One emission cycle lasts <see cref="Duration"/>: bursts fire at their
/// times, <see cref="RateOverTime"/> adds a steady stream; a looping emitter starts the next cycle, a
/// one-shot emitter stops emitting. <see cref="Stopped"/> is raised once the emitter no longer emits
/// and its last particle has died. Random draws come from the engine's seeded source. The particle
/// buffer is allocated once; no frame allocates.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    /// <summary>Cycles of a very short looping emitter run in one frame at most.</summary>
    private const int MaxCyclesPerFrame = 16;

    private Particle[] particles = [];
    private int count;
    private float cycleTime;
    private float rateCarry;
    private bool playing;
    private int maxParticles = 100;

    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            maxParticles = Math.Max(0, value);
            if (particles.Length != maxParticles)
            {
                var resized = new Particle[maxParticles];
                count = Math.Min(count, maxParticles);
                Array.Copy(particles, resized, count);
                particles = resized;
            }
        }
    }

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }

    /// <summary>Starts playing whenever the component becomes enabled and active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public float RateOverTime { get; set; }
    public List<ParticleBurst> Bursts { get; } = [];
    public FloatRange StartLifetime { get; set; } = FloatRange.Constant(1f);
    public FloatRange StartSpeed { get; set; } = FloatRange.Constant(1f);
    public FloatRange StartSize { get; set; } = FloatRange.Constant(1f);

    /// <summary>Degrees counter-clockwise from +X, turned with the object; 90 points along +Y.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width of the cone of directions in degrees: 0 is a straight jet, 360 all around.</summary>
    public float Spread { get; set; }

    /// <summary>Acceleration in units per second squared, in the simulation space.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Multiplies the start size by a function of the particle's normalised age; constant when null.</summary>
    public Func<float, float>? SizeOverLifetime { get; set; }

    public ColorGradient ColorOverLifetime { get; set; } = ColorGradient.Constant(Color.White);
    public EmitterShape Shape { get; set; }
    public float ShapeRadius { get; set; }
    public SimulationSpace SimulationSpace { get; set; }
    public bool UseUnscaledTime { get; set; }

    /// <summary>Live particles, packed; the order changes as particles die.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public int ParticleCount => count;
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => playing;

    /// <summary>Raised when the emitter has stopped emitting and its last particle has died.</summary>
    public event Action<ParticleEmitter>? Stopped;

    /// <summary>Starts a new emission cycle; particles already alive keep going.</summary>
    public void Play()
    {
        IsEmitting = true;
        playing = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Stops emitting; the particles alive live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear)
        {
            count = 0;
        }
        CheckStopped();
    }

    public void Clear()
    {
        count = 0;
        CheckStopped();
    }

    /// <summary>Emits <paramref name="amount"/> particles at once, as far as <see cref="MaxParticles"/> allows.</summary>
    public void Emit(int amount)
    {
        var room = Math.Min(amount, particles.Length - count);
        if (room <= 0)
        {
            return;
        }
        playing = true;
        var random = Engine.Random;
        var rotation = SimulationSpace == SimulationSpace.World ? Transform.Rotation : 0f;
        var origin = SimulationSpace == SimulationSpace.World ? Transform.Position : Vector2.Zero;
        for (var i = 0; i < room; i++)
        {
            ref var particle = ref particles[count++];
            var angle = (Direction + rotation + ((random.NextSingle() - 0.5f) * Spread)) * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(angle);
            particle.Position = origin + ShapeOffset(random);
            particle.Velocity = new Vector2(cos, sin) * StartSpeed.Sample(random);
            particle.Age = 0f;
            particle.Lifetime = MathF.Max(StartLifetime.Sample(random), 1e-4f);
            particle.StartSize = StartSize.Sample(random);
            particle.Size = particle.StartSize * (SizeOverLifetime?.Invoke(0f) ?? 1f);
            particle.Color = ColorOverLifetime.Evaluate(0f);
        }
    }

    protected internal override void Awake()
    {
        if (particles.Length != maxParticles)
        {
            particles = new Particle[maxParticles];
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable)
        {
            Play();
        }
    }

    /// <summary>Hiding an effect ends it at once, without <see cref="Stopped"/>: a pooled effect starts clean.</summary>
    protected internal override void OnDisable()
    {
        IsEmitting = false;
        playing = false;
        count = 0;
    }

    protected internal override void LateUpdate()
    {
        var delta = UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (delta > 0f)
        {
            Simulate(delta);
            if (IsEmitting)
            {
                AdvanceEmission(delta);
            }
        }
        CheckStopped();
    }

    private void CheckStopped()
    {
        if (playing && !IsEmitting && count == 0)
        {
            playing = false;
            Stopped?.Invoke(this);
        }
    }

    private Vector2 ShapeOffset(Random random)
    {
        if (Shape != EmitterShape.Circle || ShapeRadius <= 0f)
        {
            return Vector2.Zero;
        }
        // The square root spreads points evenly over the disc instead of bunching them at its centre.
        var radius = ShapeRadius * MathF.Sqrt(random.NextSingle());
        var (sin, cos) = MathF.SinCos(random.NextSingle() * 2f * MathF.PI);
        return new Vector2(cos, sin) * radius;
    }
}
