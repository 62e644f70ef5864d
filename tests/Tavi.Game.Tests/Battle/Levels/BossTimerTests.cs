/*
 * Runs a BossTimer with its ProgressBar in a test engine whose frames last 0.25 seconds. The
 * constructor builds both on one object, and the tests step time and read the countdown, the bar
 * and whether the object is active.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Battle.Levels;

namespace Tavi.Game.Tests.Battle.Levels;

public sealed class BossTimerTests : IDisposable
{
    /// <summary>
    /// A quarter second is exact in binary, so frames add up without drift: 3 seconds are 12
    /// frames.
    /// </summary>
    private readonly EngineHarness harness = new(frameDelta: 0.25f);
    private readonly BossTimer timer;
    private readonly ProgressBar bar;

    public BossTimerTests()
    {
        BossTimer? created = null;
        ProgressBar? createdBar = null;
        harness.LoadScene(scene =>
        {
            var host = new GameObject("Timer", scene);
            createdBar = host.AddComponent<ProgressBar>(b => b.Fill = new GameObject("Fill", host.Transform).AddComponent<Image>());
            created = host.AddComponent<BossTimer>();
        });
        timer = created!;
        bar = createdBar!;
    }

    [Fact]
    public void It_counts_down_on_its_bar_and_hides_its_object_at_the_end()
    {
        Assert.Equal(30f, timer.CountdownTimer);

        harness.StepSeconds(3);
        Assert.Equal(27f, timer.CountdownTimer, 3);
        // 27 of 30 seconds are left, which is 0.9.
        Assert.Equal(0.9f, bar.Value, 4);
        Assert.Equal(0.9f, bar.Fill!.FillAmount, 4);
        Assert.True(timer.GameObject.ActiveSelf);

        // This brings the total to 29.75 seconds, one frame before the end.
        harness.StepSeconds(26.75f);
        Assert.True(timer.GameObject.ActiveSelf);
        harness.Step();
        Assert.False(timer.GameObject.ActiveSelf);
    }

    [Fact]
    public void Showing_it_again_starts_over_from_30_seconds()
    {
        harness.StepSeconds(10);
        timer.GameObject.SetActive(false);
        timer.GameObject.SetActive(true);

        // The reset comes with the activation itself, before any frame has run.
        Assert.Equal(30f, timer.CountdownTimer);
        harness.Step();
        Assert.Equal(29.75f, timer.CountdownTimer, 3);
    }

    public void Dispose() => harness.Dispose();
}
