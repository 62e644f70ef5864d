/*
 * Tests the registry in which systems are looked up by class, and the ignition system that waits
 * for others before it routes. Adding a system to a scene's object registers it and then runs
 * OnRegistered, which the test systems count. The static GameSystems calls work on the current
 * engine, so creating or loading an engine decides which registry they see. Ignition tests rely on
 * creation order and on frames advanced by hand with Step.
 */
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Shell.Systems;

namespace Tavi.Game.Tests.Shell.Systems;

public sealed class GameSystemsTests : IDisposable
{
    /// <summary>
    /// With rethrow off, an exception during a system's set-up ends up in LogEntries instead of
    /// failing the test, which the duplicate test depends on.
    /// </summary>
    private readonly EngineHarness harness = new(rethrow: false);

    public void Dispose()
    {
        harness.Dispose();
    }

    [Fact]
    public void A_system_registers_under_its_own_class_and_runs_its_set_up_once()
    {
        harness.LoadScene(scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>());

        var alpha = harness.Find("Alpha").GetComponent<AlphaSystem>()!;
        Assert.Same(alpha, GameSystems.Get<AlphaSystem>());
        Assert.Equal(1, alpha.Registrations);
    }

    [Fact]
    public void A_second_instance_of_a_class_fails_before_its_set_up()
    {
        harness.LoadScene(scene =>
        {
            new GameObject("First", scene).AddComponent<AlphaSystem>();
            new GameObject("Second", scene).AddComponent<AlphaSystem>();
        });

        var first = harness.Find("First").GetComponent<AlphaSystem>()!;
        // Registration comes before set-up, so the rejected component still exists on its object
        // but its counter stays at 0.
        Assert.Equal((1, 0), (first.Registrations, harness.Find("Second").GetComponent<AlphaSystem>()!.Registrations));
        Assert.Same(first, GameSystems.Get<AlphaSystem>());
        Assert.Contains(harness.LogEntries, e => e.Level == LogLevel.Error && e.Message.Contains(nameof(ArgumentException), StringComparison.Ordinal));
    }

    [Fact]
    public void Lookups_use_the_exact_class_never_a_base_class_or_interface()
    {
        harness.LoadScene(scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>());

        // AlphaSystem derives from AbstractSystem and implements IAlphaSystem, yet neither type
        // finds it: the key is the concrete class.
        Assert.Equal("AbstractSystem was not found in scene", Assert.Throws<KeyNotFoundException>(GameSystems.Get<AbstractSystem>).Message);
        Assert.Equal("IAlphaSystem was not found in scene", Assert.Throws<KeyNotFoundException>(GameSystems.Get<IAlphaSystem>).Message);
        // Get throws for a missing system, whereas TryGet returns false and sets the result to
        // null.
        Assert.False(GameSystems.TryGet<BetaSystem>(out var missing));
        Assert.Null(missing);
        Assert.True(GameSystems.TryGet<AlphaSystem>(out var found));
        Assert.NotNull(found);
    }

    [Fact]
    public void Put_replaces_an_earlier_instance_and_a_fresh_engine_starts_empty()
    {
        harness.LoadScene(scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>());
        // Despite its name, this is the instance that gets replaced; adding the component
        // registered it.
        var replacement = new GameObject("Other", harness.Scene).AddComponent<BetaSystem>();
        var second = new BetaSystem();

        // Put overwrites the entry, while adding a second component of the same class is rejected
        // as a duplicate.
        GameSystems.Put(second);
        Assert.Same(second, GameSystems.Get<BetaSystem>());
        Assert.NotSame(replacement, GameSystems.Get<BetaSystem>());

        // The new engine becomes the current one, so the same static calls now look into its empty
        // registry.
        using var fresh = new EngineHarness();
        Assert.False(GameSystems.TryGet<AlphaSystem>(out _));
        Assert.False(GameSystems.TryGet<BetaSystem>(out _));
    }

    [Fact]
    public void Unloading_the_scene_empties_the_registry_for_the_next_scene()
    {
        harness.LoadScene("Main", scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>());
        var first = GameSystems.Get<AlphaSystem>();

        harness.LoadScene("Raid", scene => new GameObject("Alpha", scene).AddComponent<AlphaSystem>());

        var second = GameSystems.Get<AlphaSystem>();
        Assert.NotSame(first, second);
        Assert.Equal((1, 1), (first.Registrations, second.Registrations));
        // Had the first Alpha stayed registered, the second would have been logged as a duplicate.
        Assert.DoesNotContain(harness.LogEntries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Ignition_routes_within_its_creation_step_when_everything_is_registered()
    {
        harness.LoadScene(scene =>
        {
            new GameObject("Alpha", scene).AddComponent<AlphaSystem>();
            new GameObject("Beta", scene).AddComponent<BetaSystem>();
            // Created last, when both awaited systems are already registered, so it has no need to
            // wait for a frame.
            new GameObject("Ignition", scene).AddComponent<TestIgnition>();
        });

        Assert.Equal(1, GameSystems.Get<TestIgnition>().Routes);
        // Further frames must not route again.
        harness.Step(3);
        Assert.Equal(1, GameSystems.Get<TestIgnition>().Routes);
    }

    [Fact]
    public void Ignition_waits_frame_by_frame_and_routes_once_the_last_system_arrives()
    {
        harness.LoadScene(scene =>
        {
            // Created first, so it starts waiting with nothing registered; Alpha alone does not
            // satisfy it however many frames pass.
            new GameObject("Ignition", scene).AddComponent<TestIgnition>();
            new GameObject("Alpha", scene).AddComponent<AlphaSystem>();
        });
        var ignition = GameSystems.Get<TestIgnition>();
        harness.Step(100);
        Assert.Equal(0, ignition.Routes);

        new GameObject("Beta", harness.Scene).AddComponent<BetaSystem>();
        // Registering Beta does not trigger routing directly; the waiting ignition notices it in
        // the next frame.
        Assert.Equal(0, ignition.Routes);
        harness.Step();

        Assert.Equal(1, ignition.Routes);
        harness.Step(10);
        Assert.Equal(1, ignition.Routes);
    }
}
