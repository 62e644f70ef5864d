/*
 * Builds the smallest scene in which the integration's components can run, without the main scene,
 * its shop or its screens. The constructor creates the engine harness, lets the test prepare it,
 * loads one object with the components and steps one frame. Tests then drive the harness and read
 * the recording offerwall and analytics; disposing this object disposes the harness.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform.Offerwall;
using Tavi.Game.Shell.Analytics;
using Tavi.Game.Tests.Platform;
using VantroIntegration;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>The offerwall integration's components alone on one object, over a recording offerwall and analytics; the test may store preferences before it starts.</summary>
internal sealed class IntegrationObject : IDisposable
{
    public IntegrationObject(Action<EngineHarness>? before = null)
    {
        Harness = new EngineHarness();
        // Runs before the scene loads, so stored preferences are already there when the components
        // start.
        before?.Invoke(Harness);
        Harness.LoadScene(scene =>
        {
            var holder = new GameObject("Offerwall", scene);
            // The reporter is added before the integration's analytics, whose setup looks it up on
            // the same object.
            holder.AddComponent<AnalyticsReporter>(r => r.Service = Analytics);
            Dispatcher = holder.AddComponent<Dispatcher>();
            holder.AddComponent<VantroWrapper>(w => w.Sdk = Offerwall);
            holder.AddComponent<VantroIntegration.Analytics>(a => a.Reporter = holder.GetComponent<AnalyticsReporter>());
            holder.AddComponent<VantroManager>();
            Rounds = holder.AddComponent<RoundsManager>();
        });
        Harness.Step();
    }

    public EngineHarness Harness { get; }
    public RecordingOfferwall Offerwall { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public Dispatcher Dispatcher { get; private set; } = null!;
    public RoundsManager Rounds { get; private set; } = null!;

    public void Dispose() => Harness.Dispose();
}
