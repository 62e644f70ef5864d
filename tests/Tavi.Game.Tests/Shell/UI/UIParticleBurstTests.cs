/*
 * Follows one particle burst through its life of 0.8 seconds, looking at it midway, after its end
 * and on a second emission. The pieces are Image objects below the burst, so the test reads their
 * position, alpha and active state directly and compares their number with Alive.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Shell.UI.Components;

namespace Tavi.Game.Tests.Shell.UI;

public sealed class UIParticleBurstTests : IDisposable
{
    private readonly EngineHarness harness = new();

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_burst_flings_its_pieces_out_fades_them_and_puts_them_away_at_the_end_of_their_life()
    {
        UIParticleBurst? burst = null;
        harness.LoadScene(scene =>
        {
            var canvas = new GameObject("Canvas", scene).AddComponent<Canvas>();
            burst = RectTransform.Create("Burst", canvas.Transform).GameObject.AddComponent<UIParticleBurst>(b => b.Lifetime = 0.8f);
        });
        harness.Step();

        burst!.Emit(3);
        harness.StepSeconds(0.4f);

        var pieces = burst.GameObject.GetComponentsInChildren<Image>();
        Assert.Equal(3, burst.Alive);
        Assert.Equal(3, pieces.Count());
        Assert.All(pieces, static piece =>
        {
            Assert.NotEqual(Vector2.Zero, piece.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
            Assert.InRange(piece.Color.A, 0.01f, 0.99f);
        });

        // This brings the clock to 0.9 seconds, past the lifetime of 0.8.
        harness.StepSeconds(0.5f);
        Assert.Equal(0, burst.Alive);
        Assert.All(pieces, static piece => Assert.False(piece.GameObject.ActiveSelf));

        burst.Emit(2);
        Assert.Equal(2, burst.Alive);
        // The second burst takes its two pieces from the three put away; creating new ones would
        // give five.
        Assert.Equal(3, burst.GameObject.GetComponentsInChildren<Image>(includeInactive: true).Count());
    }
}
