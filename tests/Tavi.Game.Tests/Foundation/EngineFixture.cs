/*
 * Builds an engine harness for each test instance, loads an empty scene and then adds the routine
 * owner, so derived tests begin with a loaded scene and step the frames themselves.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;

namespace Tavi.Game.Tests.Foundation;

/// <summary>A headless engine with an empty scene and one object to own routines.</summary>
public abstract class EngineFixture : IDisposable
{
    /// <summary>
    /// 1/64 is a power of two, so summing frame times adds no rounding error.
    /// </summary>
    protected EngineFixture(float frameDelta = 1f / 64f)
    {
        Harness = new EngineHarness(frameDelta: frameDelta);
        Harness.LoadScene(_ => { });
        Owner = new GameObject("Owner").AddComponent<RoutineOwner>();
    }

    protected EngineHarness Harness { get; }
    protected RoutineOwner Owner { get; }
    protected long Frame => Harness.Engine.Time.FrameCount;
    protected double GameTime => Harness.Engine.Time.GameTime;

    public void Dispose()
    {
        Harness.Dispose();
        GC.SuppressFinalize(this);
    }

    public sealed class RoutineOwner : Component;
}
