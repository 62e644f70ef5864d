namespace Tavi.Engine.Timing;

/// <summary>
/// Frame time of the engine. Game time is scaled by <see cref="TimeScale"/>; unscaled time is not;
/// real time is the host's wall time since start, never clamped. Inside a fixed step
/// <see cref="DeltaTime"/> reads as <see cref="FixedDeltaTime"/>.
/// </summary>
public sealed class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the simulation accepts; a longer pause (a suspended laptop) is clamped.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float frameDeltaTime;
    private float timeScale = 1f;
    private float fixedDeltaTime = DefaultFixedDeltaTime;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : frameDeltaTime;
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    /// <summary>Game seconds per fixed step; must be positive (the fixed-step loop divides by it).</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a positive number of seconds.");
    }

    /// <summary>Game seconds since the engine started (scaled).</summary>
    public double GameTime { get; private set; }

    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? 0 : value;
    }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta))
        {
            realDelta = 0;
        }
        RealtimeSinceStartup += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        frameDeltaTime = UnscaledDeltaTime * timeScale;
        SmoothDeltaTime = FrameCount == 0 ? frameDeltaTime : SmoothDeltaTime + ((frameDeltaTime - SmoothDeltaTime) * 0.2f);
        GameTime += frameDeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
