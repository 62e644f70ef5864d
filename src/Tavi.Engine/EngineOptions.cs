using Tavi.Engine.Timing;

namespace Tavi.Engine;

public sealed class EngineOptions
{
    /// <summary>Rethrow failures of hooks and routines instead of logging them (tests turn this on).</summary>
    public bool RethrowExceptions { get; init; }

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; init; } = 5;

    public IClock? Clock { get; init; }

    /// <summary>Seed of the engine's one random source; null draws a seed from the system.</summary>
    public int? RandomSeed { get; init; }
}
