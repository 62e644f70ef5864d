/*
 * Checks the harness that other tests rely on: stepping by time or until a condition, finding
 * objects, handling the data folder and seeding random numbers. Each test makes its own harness
 * and disposes it, and the engine's frame count shows how far the stepping went.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Testing;

public sealed class EngineHarnessTests
{
    /// <summary>
    /// One second is 60 frames by default, and a part of a frame rounds up, so 0.01 seconds still
    /// runs one.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    public void Stepping_by_seconds_runs_whole_frames_covering_that_time(float seconds, long frames)
    {
        using var harness = new EngineHarness();

        harness.StepSeconds(seconds);

        Assert.Equal(frames, harness.Engine.Time.FrameCount);
    }

    [Fact]
    public void Stepping_until_a_condition_stops_as_soon_as_it_holds_and_fails_when_it_never_does()
    {
        using var harness = new EngineHarness();

        harness.StepUntil(() => harness.Engine.Time.FrameCount == 7);
        Assert.Equal(7, harness.Engine.Time.FrameCount);

        Assert.Throws<TimeoutException>(() => harness.StepUntil(() => false, maxFrames: 5));
        // The failed call runs its full allowance before it throws: 7 + 5 = 12.
        Assert.Equal(12, harness.Engine.Time.FrameCount);
    }

    [Fact]
    public void Find_looks_in_the_active_and_the_kept_objects_and_fails_clearly_otherwise()
    {
        using var harness = new EngineHarness();
        harness.LoadScene(scene => new GameObject("Stage", scene));
        var keeper = new GameObject("Keeper", harness.Scene);
        GameObject.DontDestroyOnLoad(keeper);

        Assert.Equal("Stage", harness.Find("Stage").Name);
        Assert.Same(keeper, harness.Find("Keeper"));
        var error = Assert.Throws<KeyNotFoundException>(() => harness.Find("Stage/Missing"));
        // The message has to name the whole path that was asked for, so a failing test shows what
        // was missing.
        Assert.Contains("Stage/Missing", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_throw_away_data_folder_is_removed_and_a_given_one_is_kept()
    {
        string owned;
        // The random suffix keeps parallel or repeated runs from sharing a folder.
        var given = Path.Combine(Path.GetTempPath(), "tavi-harness-given-" + Guid.NewGuid().ToString("N"));
        using (var harness = new EngineHarness())
        {
            owned = harness.DataPath;
            Assert.True(Directory.Exists(owned));
            Assert.Equal(owned, harness.Engine.Application.PersistentDataPath);
        }
        // The body is empty because creating and disposing the harness is the whole action: the
        // folder must exist afterwards.
        using (new EngineHarness(dataPath: given))
        {
        }

        Assert.False(Directory.Exists(owned));
        Assert.True(Directory.Exists(given));
        // The harness leaves a given folder in place, so the test removes it itself.
        Directory.Delete(given);
    }

    [Fact]
    public void Two_harnesses_with_the_same_seed_draw_the_same_numbers()
    {
        using var first = new EngineHarness(seed: 42);
        using var second = new EngineHarness(seed: 42);

        Assert.Equal(
            Enumerable.Range(0, 5).Select(_ => first.Engine.Random.Next()),
            Enumerable.Range(0, 5).Select(_ => second.Engine.Random.Next()));
    }
}
