namespace Tavi.Engine.Particles;

/// <summary>Ageing and moving the particles, and the emission clock.</summary>
public sealed partial class ParticleEmitter
{
    private void Simulate(float delta)
    {
        var gravityStep = Gravity * delta;
        // Read once: the loop writes particles, so the compiler could not keep them in registers for it.
        var colorOverLifetime = ColorOverLifetime;
        var sizeOverLifetime = SizeOverLifetime;
        for (var i = 0; i < count; i++)
        {
            ref var particle = ref particles[i];
            particle.Age += delta;
            if (particle.Age >= particle.Lifetime)
            {
                // Fill the hole with the last particle and look at this slot again.
                particle = particles[--count];
                i--;
                continue;
            }
            particle.Velocity += gravityStep;
            particle.Position += particle.Velocity * delta;
            var t = particle.Age / particle.Lifetime;
            particle.Size = particle.StartSize * (sizeOverLifetime?.Invoke(t) ?? 1f);
            particle.Color = colorOverLifetime.Evaluate(t);
        }
    }

    private void AdvanceEmission(float delta)
    {
        var duration = MathF.Max(Duration, 1e-3f);
        var end = cycleTime + delta;
        for (var cycles = 0; cycles < MaxCyclesPerFrame; cycles++)
        {
            var segmentEnd = MathF.Min(end, duration);
            var lastSegment = segmentEnd >= duration && !Looping;
            EmitBursts(cycleTime, segmentEnd, lastSegment);
            EmitRate(segmentEnd - cycleTime);
            cycleTime = segmentEnd;
            if (end < duration)
            {
                return;
            }
            if (!Looping)
            {
                IsEmitting = false;
                return;
            }
            end -= duration;
            cycleTime = 0f;
        }
        cycleTime = end % duration;
    }

    /// <summary>Bursts timed in [from, to), calmed by the engine's motion setting; the end of a one-shot cycle is included.</summary>
    private void EmitBursts(float from, float to, bool includeEnd)
    {
        foreach (var burst in Bursts)
        {
            if (burst.Time >= from && (burst.Time < to || (includeEnd && burst.Time <= to)))
            {
                Emit(Engine.Motion.BurstCount(burst.Count));
            }
        }
    }

    private void EmitRate(float span)
    {
        if (RateOverTime <= 0f)
        {
            return;
        }
        rateCarry += RateOverTime * span;
        var whole = (int)rateCarry;
        rateCarry -= whole;
        Emit(whole);
    }
}
