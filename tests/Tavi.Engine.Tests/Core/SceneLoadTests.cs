/*
 * Drives scene switching through an engine harness and checks the order in which the hooks run.
 * The constructor registers "Main" and "Raid", whose builders put one root with a Probe in the
 * scene, and adds a "loaded." line to the same log on SceneLoaded. A test asks for a switch with
 * Load or LoadAsync, which take effect at the end of a stepped frame, or with LoadNow, which has
 * switched when it returns. It then compares the log and ActiveScene, often clearing the log first
 * so that setup hooks stay out of the expected lines.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Core;

public sealed class SceneLoadTests : IDisposable
{
    /// <summary>
    /// At this delta the tests count on one fixed step per frame: two steps must give two
    /// FixedUpdate rounds, as the module counts further down show.
    /// </summary>
    private readonly EngineHarness harness = new(frameDelta: 0.02f);
    private readonly HookLog log = new();

    public SceneLoadTests()
    {
        harness.Engine.Scenes.Register("Main", scene => AddProbe(new GameObject("MainRoot", scene), "main"));
        harness.Engine.Scenes.Register("Raid", scene => AddProbe(new GameObject("RaidRoot", scene), "raid"));
        harness.Engine.Scenes.SceneLoaded += scene => log.Add("loaded." + scene.Name);
    }

    private SceneManager Scenes => harness.Engine.Scenes;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Label and log are set in the AddComponent callback, which runs before Awake; set afterwards,
    /// the "raid.Awake" line would lack its label or not be logged.
    /// </summary>
    private Probe AddProbe(GameObject target, string label, Action<Probe, string>? onHook = null) =>
        target.AddComponent<Probe>(p =>
        {
            p.Label = label;
            p.Log = log;
            p.OnHook = onHook;
        });

    [Fact]
    public void The_old_scene_is_torn_down_and_unloaded_before_the_new_one_is_built()
    {
        var main = Scenes.LoadNow("Main");
        main.Unloaded += scene => log.Add("unloaded." + scene.Name);
        var module = main.GetModule<CountingModule>();
        // This frame uses up Main's Start, so the expected list below holds just one ordinary
        // frame and the teardown.
        harness.Step();
        log.Clear();

        Scenes.Load("Raid");
        // Load only queues the switch, so Main stays active until the step ends.
        Assert.Same(main, Scenes.ActiveScene);
        harness.Step();

        // Main gets its whole last frame before it is torn down. Raid is built after that frame's
        // updates, so it has no Start or Update line yet.
        Assert.Equal(
            ["main.FixedUpdate", "main.Update", "main.LateUpdate", "main.OnDisable", "main.OnDestroy", "unloaded.Main",
                "raid.Awake", "raid.OnEnable", "loaded.Raid"],
            log.Lines);
        Assert.Equal("Raid", Scenes.ActiveScene.Name);
        Assert.False(main.IsLoaded);
        Assert.True(module.Disposed);
        Assert.Null(main.FindModule<CountingModule>());
        Assert.Empty(main.RootObjects);
    }

    [Fact]
    public void A_load_asked_for_in_a_hook_waits_for_the_end_of_the_frame_and_the_last_request_wins()
    {
        Scenes.LoadNow("Main");
        AddProbe(new GameObject("Switcher", Scenes.ActiveScene), "switcher", (p, hook) =>
        {
            if (hook == "Update")
            {
                // Two requests in one hook: the second replaces the first, and the replacement
                // leaves the single log entry checked at the end.
                Scenes.Load("Main");
                Scenes.Load("Raid");
            }
        });
        log.Clear();

        harness.Step();

        Assert.Equal("Raid", Scenes.ActiveScene.Name);
        // Awake was logged before the clear, so Start and one FixedUpdate take indexes 0 and 1 and
        // Update is at 2.
        Assert.Equal("Update", log.Of("switcher")[2]);
        Assert.Contains("switcher.LateUpdate", log.Lines);
        Assert.Single(harness.LogEntries, e => e.Message.Contains("replaced by Raid", StringComparison.Ordinal));
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_built_happens_at_the_end_of_the_next_frame()
    {
        Scenes.Register("Loader", scene => AddProbe(new GameObject("Loader", scene), "loader", (_, hook) =>
        {
            // Awake runs inside LoadNow. The request must neither be lost nor cut the build short,
            // so Loader is still active when LoadNow returns and gets a frame of its own, with
            // Start, before Main replaces it.
            if (hook == "Awake")
            {
                Scenes.Load("Main");
            }
        }));
        Scenes.LoadNow("Loader");
        Assert.Equal("Loader", Scenes.ActiveScene.Name);

        harness.Step();

        Assert.Equal("Main", Scenes.ActiveScene.Name);
        Assert.Contains("loader.Start", log.Lines);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_while_the_old_scene_runs_and_then_completes()
    {
        Scenes.LoadNow("Main");
        var reports = new List<float>();
        var operation = Scenes.LoadAsync("Raid", preparationFrames: 4);
        operation.ProgressChanged += reports.Add;
        operation.Completed += op => log.Add("completed." + op.SceneName + "." + Scenes.ActiveScene.Name);

        harness.Step(3);
        Assert.Equal("Main", Scenes.ActiveScene.Name);
        Assert.False(operation.IsDone);
        Assert.Equal(3, log.Of("main").Count(h => h == "Update"));

        harness.Step();
        // Progress climbs to 0.9 in equal parts, 0.9 / 4 = 0.225 a frame, and the last 0.1 is the
        // activation. The fourth frame both finishes preparing and activates, so four steps give
        // five reports. Rounding removes the float error.
        Assert.Equal([0.225, 0.45, 0.675, 0.9, 1.0], reports.Select(r => Math.Round(r, 4)));
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("Raid", Scenes.ActiveScene.Name);
        // Completed comes after SceneLoaded, and its handler already sees Raid as the active
        // scene.
        Assert.Equal(["loaded.Raid", "completed.Raid.Raid"], log.Lines.Where(l => l.StartsWith("loaded", StringComparison.Ordinal) || l.StartsWith("completed", StringComparison.Ordinal)).TakeLast(2));
    }

    [Fact]
    public void An_asynchronous_load_holds_at_nine_tenths_until_activation_is_allowed()
    {
        Scenes.LoadNow("Main");
        var operation = Scenes.LoadAsync("Raid", preparationFrames: 2);
        operation.AllowSceneActivation = false;

        // Preparation is over after two of these frames; the other eight show that waiting does
        // not move the progress or the scene.
        harness.Step(10);
        Assert.Equal(0.9f, operation.Progress);
        Assert.Equal("Main", Scenes.ActiveScene.Name);

        operation.AllowSceneActivation = true;
        harness.Step();
        Assert.True(operation.IsDone);
        Assert.Equal("Raid", Scenes.ActiveScene.Name);
    }

    [Fact]
    public void A_direct_load_and_a_ready_asynchronous_load_switch_in_two_frames_without_losing_either()
    {
        Scenes.LoadNow("Main");
        var operation = Scenes.LoadAsync("Raid", preparationFrames: 1);
        Scenes.Load("Main");
        // Both the old and the reloaded scene are called "Main", so only the reference can prove
        // that the direct load happened.
        var mainBefore = Scenes.ActiveScene;

        harness.Step();
        Assert.Equal("Main", Scenes.ActiveScene.Name);
        Assert.NotSame(mainBefore, Scenes.ActiveScene);
        // The direct load takes the first frame although the asynchronous one needs just one frame
        // of preparation; that one then switches in the next frame.
        Assert.False(operation.IsDone);

        harness.Step();
        Assert.Equal("Raid", Scenes.ActiveScene.Name);
        Assert.True(operation.IsDone);
    }

    [Fact]
    public void Objects_kept_with_dont_destroy_on_load_survive_loads_and_keep_stepping()
    {
        Scenes.LoadNow("Main");
        var keeper = new GameObject("Keeper", Scenes.ActiveScene);
        AddProbe(keeper, "keeper");
        new GameObject("Child", keeper.Transform);
        GameObject.DontDestroyOnLoad(keeper);
        var module = Scenes.Persistent.GetModule<CountingModule>();

        Scenes.Load("Raid");
        harness.Step(2);

        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper, harness.Find("Keeper"));
        // The child was never passed to DontDestroyOnLoad; it moves to the persistent scene along
        // with its parent.
        Assert.Same(Scenes.Persistent, harness.Find("Keeper/Child").Scene);
        Assert.DoesNotContain("OnDisable", log.Of("keeper"));
        Assert.Equal(2, log.Of("keeper").Count(h => h == "Update"));
        // One step of each kind per frame, also in the frame that swaps the scenes.
        Assert.Equal((2, 2, 2), (module.FixedSteps, module.FrameSteps, module.LateSteps));
    }

    [Fact]
    public void Loading_an_unregistered_scene_fails_at_once()
    {
        // No frame is stepped here, so the exception must come from the call itself and not from
        // the deferred switch.
        Assert.Throws<KeyNotFoundException>(() => Scenes.Load("Nowhere"));
        Assert.Throws<KeyNotFoundException>(() => Scenes.LoadAsync("Nowhere"));
        Assert.Throws<KeyNotFoundException>(() => Scenes.LoadNow("Nowhere"));
        Assert.True(Scenes.IsRegistered("Raid"));
    }
}
