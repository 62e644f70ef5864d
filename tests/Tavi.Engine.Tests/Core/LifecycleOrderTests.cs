/*
 * Pins down the order of the lifecycle hooks: Awake and OnEnable on creation, Start at the
 * beginning of the next frame, then FixedUpdate, Update and LateUpdate in each frame. Probes write
 * their hooks to one shared log, and the tests compare it with full sequences, so an extra,
 * missing or misplaced call fails. The usual path is to load a scene, step past the start hooks,
 * clear the log, act and compare. Objects built inside the LoadScene callback wake together after
 * it; components added to an active object later wake inside AddComponent.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Core;

public sealed class LifecycleOrderTests : IDisposable
{
    // One fixed step per frame keeps the expected sequences short and exact.
    private readonly EngineHarness harness = new(frameDelta: 0.02f);
    private readonly HookLog log = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Returns the probe so that a test can switch it later. The fields are set in the configure
    /// action because Awake may run before AddComponent returns, and its line needs the label and
    /// the log.
    /// </summary>
    private Probe AddProbe(GameObject target, string label, Action<Probe, string>? onHook = null) =>
        target.AddComponent<Probe>(p =>
        {
            p.Label = label;
            p.Log = log;
            p.OnHook = onHook;
        });

    [Fact]
    public void A_scene_batch_awakes_in_order_then_starts_before_the_first_fixed_step()
    {
        harness.LoadScene(scene =>
        {
            AddProbe(new GameObject("A", scene), "a");
            AddProbe(new GameObject("B", scene), "b");
            // Nothing wakes while the callback is still building.
            Assert.Empty(log.Lines);
        });
        // Each component gets its OnEnable right after its Awake, before the next component wakes;
        // there is no separate pass for each of the two hooks.
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable"], log.Lines);

        log.Clear();
        harness.Step();
        // Start runs for all components before the first fixed step, and each phase goes through
        // all of them before the next phase begins.
        Assert.Equal(
            ["a.Start", "b.Start", "a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"],
            log.Lines);

        log.Clear();
        harness.Step();
        // The second frame has the same steps without Start, which a component gets only once.
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], log.Lines);
    }

    [Fact]
    public void Creation_hooks_of_one_batch_find_each_other()
    {
        Marker? foundByFirst = null;
        harness.LoadScene(scene =>
        {
            AddProbe(new GameObject("First", scene), "first", (p, hook) =>
            {
                if (hook == "Awake")
                {
                    // Runs in the Awake of the first object, before anything on the second one has
                    // woken. The lookup works because the whole batch is built before the first
                    // Awake, with the marker's id already set.
                    foundByFirst = p.GameObject.Scene.Find("Second/Child")?.GetComponent<Marker>();
                }
            });
            var second = new GameObject("Second", scene);
            new GameObject("Child", second.Transform).AddComponent<Marker>(m => m.Id = 7);
        });

        Assert.NotNull(foundByFirst);
        Assert.Equal(7, foundByFirst.Id);
    }

    [Fact]
    public void Designer_fields_are_set_before_the_creation_hook()
    {
        harness.LoadScene(_ => { });
        // The scene is loaded and empty by now, so neither object below belongs to a scene batch.
        var outsideBatch = harness.Scene;
        var direct = new GameObject("Direct", outsideBatch).AddComponent<Probe>(p => p.Label = "configured");
        var template = new Template("Built", root =>
        {
            var probe = root.AddComponent<Probe>();
            // Set after AddComponent, yet it must be there in Awake: a template holds the creation
            // hooks back until its build callback is done. The direct object above has no such
            // delay and needs the configure action.
            probe.Label = "set after adding";
        });
        var built = template.Instantiate<Probe>(outsideBatch);

        Assert.Equal("configured", direct.LabelSeenInAwake);
        Assert.Equal("set after adding", built.LabelSeenInAwake);
    }

    [Fact]
    public void An_object_added_and_destroyed_in_the_same_frame_is_created_and_torn_down_but_never_started()
    {
        var spawned = false;
        harness.LoadScene(scene => AddProbe(new GameObject("Spawner", scene), "spawner", (p, hook) =>
        {
            // The flag limits this to one object; without it each of the three frames would spawn
            // another.
            if (hook == "Update" && !spawned)
            {
                spawned = true;
                var temp = new GameObject("Temp", p.GameObject.Scene);
                AddProbe(temp, "temp");
                // The probe woke and was enabled inside AddProbe, so it is owed OnDisable and
                // OnDestroy. Start would be due in the next frame, but the object is gone at the
                // end of this one.
                GameObject.Destroy(temp);
            }
        }));

        harness.Step(3);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], log.Of("temp"));
        Assert.Null(harness.Scene.Find("Temp"));
    }

    [Fact]
    public void An_object_added_in_a_frame_step_starts_at_the_beginning_of_the_next_frame()
    {
        GameObject? late = null;
        harness.LoadScene(scene => AddProbe(new GameObject("Spawner", scene), "spawner", (p, hook) =>
        {
            // The variable is both the result and the guard: once it is set, later frames spawn
            // nothing.
            if (hook == "Update" && late is null)
            {
                late = new GameObject("Late", p.GameObject.Scene);
                AddProbe(late, "late");
            }
        }));
        harness.Step();
        // It gets no LateUpdate in the frame that created it, since no step may come before Start.
        Assert.Equal(["Awake", "OnEnable"], log.Of("late"));

        harness.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], log.Of("late"));
    }

    [Fact]
    public void A_disabled_component_is_created_but_not_enabled_or_started_until_it_is_enabled()
    {
        Probe? probe = null;
        harness.LoadScene(scene => probe = new GameObject("Host", scene).AddComponent<Probe>(p =>
        {
            p.Label = "p";
            p.Log = log;
            p.Enabled = false;
        }));
        harness.Step(2);
        Assert.Equal(["Awake"], log.Of("p"));
        Assert.False(probe!.IsActiveAndEnabled);

        probe.Enabled = true;
        // The setter runs OnEnable at once, while Start waits for the beginning of the next frame.
        Assert.Equal(["Awake", "OnEnable"], log.Of("p"));
        harness.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], log.Of("p"));

        log.Clear();
        probe.Enabled = false;
        harness.Step();
        probe.Enabled = true;
        harness.Step();
        // The frame spent disabled leaves no line, and Start does not run again after the second
        // OnEnable.
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], log.Of("p"));
    }

    [Fact]
    public void A_component_switched_off_and_on_during_the_frame_steps_once_and_keeps_its_place()
    {
        Probe? first = null;
        var toggle = false;
        harness.LoadScene(scene =>
        {
            first = AddProbe(new GameObject("First", scene), "first");
            AddProbe(new GameObject("Second", scene), "second", (_, hook) =>
            {
                if (hook == "Update" && toggle)
                {
                    // Runs in the second probe's Update, when the first has already had its own.
                    // The toggle must neither give it another Update nor move it behind the second
                    // one.
                    first!.Enabled = false;
                    first.Enabled = true;
                }
            });
        });
        harness.Step();
        toggle = true;
        log.Clear();

        harness.Step();
        // Switched off so that the next frame shows the lasting order without another toggle.
        toggle = false;
        harness.Step();

        // OnDisable and OnEnable appear in the middle of the Update phase, as the setters call
        // them directly. In LateUpdate and in the whole next frame the first probe still comes
        // first.
        Assert.Equal(
            ["first.FixedUpdate", "second.FixedUpdate", "first.Update", "second.Update", "first.OnDisable", "first.OnEnable",
                "first.LateUpdate", "second.LateUpdate",
                "first.FixedUpdate", "second.FixedUpdate", "first.Update", "second.Update", "first.LateUpdate", "second.LateUpdate"],
            log.Lines);
    }

    [Fact]
    public void Components_switched_off_leave_the_others_in_their_order_wherever_the_holes_fall()
    {
        var probes = new Dictionary<string, Probe>();
        harness.LoadScene(scene =>
        {
            foreach (var label in new[] { "a", "b", "c", "d", "e" })
            {
                probes[label] = AddProbe(new GameObject(label, scene), label);
            }
        });
        harness.Step();
        var orders = new List<string>();
        // Runs one frame and records who got an Update, in order, as one string such as "a c e".
        void Frame()
        {
            log.Clear();
            harness.Step();
            orders.Add(string.Join(" ", log.Lines.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)).Select(l => l[..l.IndexOf('.')])));
        }

        // From a b c d e, dropping d and b leaves a c e. With b back it is a c e b, and without a
        // and e it is c b. Then e, d and a join in the order they are enabled, not the order they
        // were created.
        probes["d"].Enabled = false;
        probes["b"].Enabled = false;
        // The frame in between matters: a component that is off for a whole frame loses its place,
        // while one toggled within a frame keeps it.
        Frame();
        probes["b"].Enabled = true;
        Frame();
        probes["a"].Enabled = false;
        probes["e"].Enabled = false;
        Frame();
        probes["e"].Enabled = true;
        probes["d"].Enabled = true;
        probes["a"].Enabled = true;
        Frame();

        // Each comes back at the end: the holes were closed up, the first one included.
        Assert.Equal(["a c e", "a c e b", "c b", "c b e d a"], orders);
    }

    [Fact]
    public void A_component_switched_off_and_on_keeps_its_place_even_where_one_disabled_in_an_earlier_frame_comes_back()
    {
        Probe? early = null;
        Probe? toggled = null;
        var toggle = false;
        harness.LoadScene(scene =>
        {
            AddProbe(new GameObject("First", scene), "first");
            early = AddProbe(new GameObject("Early", scene), "early");
            toggled = AddProbe(new GameObject("Toggled", scene), "toggled");
            AddProbe(new GameObject("Last", scene), "last", (_, hook) =>
            {
                if (hook == "Update" && toggle)
                {
                    // Cleared first, so that the switching happens in only one of the two frames
                    // stepped below.
                    toggle = false;
                    toggled!.Enabled = false;
                    // Early returns while the place of the toggled one is empty. It must not take
                    // that place, or the toggled one would lose its position when it comes back on
                    // the next line.
                    early!.Enabled = true;
                    toggled.Enabled = true;
                }
            });
        });
        harness.Step();
        // Gone for a whole frame, so that its place in the frame list is closed up behind it.
        early!.Enabled = false;
        harness.Step();
        toggle = true;
        log.Clear();

        harness.Step(2);

        // Early is put behind the last probe while the Update phase is still running, so it gets
        // its Update in that same frame. It was started in the first frame, so no Start is due
        // before it. The second frame repeats the order.
        Assert.Equal(
            ["first.Update", "toggled.Update", "last.Update", "early.Update", "first.Update", "toggled.Update", "last.Update", "early.Update"],
            log.Lines.Where(l => l.EndsWith(".Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_reactivating_enables_it_again()
    {
        GameObject? parent = null;
        harness.LoadScene(scene =>
        {
            parent = new GameObject("Parent", scene);
            AddProbe(parent, "parent");
            var child = new GameObject("Child", parent.Transform);
            AddProbe(child, "child");
            var hidden = new GameObject("Hidden", parent.Transform);
            hidden.SetActive(false);
            AddProbe(hidden, "hidden");
        });
        harness.Step();
        log.Clear();

        parent!.SetActive(false);
        // A frame while the parent is off must add no line.
        harness.Step();
        parent.SetActive(true);

        // Both directions go from parent to child. Hidden has its own flag off, so the parent's
        // return does not reach it.
        Assert.Equal(["parent.OnDisable", "child.OnDisable", "parent.OnEnable", "child.OnEnable"], log.Lines);
        Assert.Empty(log.Of("hidden"));
        var hiddenObject = harness.Find("Parent/Hidden");
        Assert.False(hiddenObject.ActiveInHierarchy);
        Assert.True(harness.Find("Parent/Child").ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_creation_hook_that_deactivates_its_object_keeps_the_later_components_asleep(bool builtAsScene)
    {
        // Builds the host for two ways of waking: active, so that it wakes at the end of the scene
        // load, or inactive, so that it wakes in a later SetActive call. Both must treat the rest
        // of the object alike.
        void Build(Scene scene)
        {
            var host = new GameObject("Host", scene);
            host.SetActive(builtAsScene);
            AddProbe(host, "first", (p, hook) =>
            {
                if (hook == "Awake")
                {
                    // Switches the object off in the middle of its own waking. The first probe
                    // then gets no OnEnable, and the second must not wake at all.
                    p.GameObject.SetActive(false);
                }
            });
            AddProbe(host, "second");
        }

        harness.LoadScene(Build);
        if (!builtAsScene)
        {
            Assert.Empty(log.Lines);
            harness.Find("Host").SetActive(true);
        }
        Assert.Equal(["first.Awake"], log.Lines);
        Assert.False(harness.Find("Host").ActiveSelf);

        harness.Find("Host").SetActive(true);
        // The wake-up goes on where it stopped: the first probe has had its Awake and gets only
        // OnEnable, the second gets both. The callback acts on Awake alone, so the object stays
        // active this time.
        Assert.Equal(["first.Awake", "first.OnEnable", "second.Awake", "second.OnEnable"], log.Lines);
    }

    [Fact]
    public void Pause_and_focus_reach_only_active_enabled_components()
    {
        harness.LoadScene(scene =>
        {
            AddProbe(new GameObject("On", scene), "on");
            var off = new GameObject("Off", scene);
            AddProbe(off, "off");
            off.SetActive(false);
            new GameObject("Disabled", scene).AddComponent<Probe>(p =>
            {
                p.Label = "disabled";
                p.Log = log;
                p.Enabled = false;
            });
        });
        log.Clear();

        harness.Engine.SendPause(true);
        harness.Engine.SendPause(false);
        harness.Engine.SendFocus(false);

        // One message each for pausing, resuming and losing focus, and only for the probe that is
        // enabled on an active object.
        Assert.Equal(["on.Pause", "on.Resume", "on.Blur"], log.Lines);
        Assert.False(harness.Engine.Application.IsFocused);
        // The second SendPause call ended the pause, so only the lost focus remains.
        Assert.False(harness.Engine.Application.IsPaused);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on_when_failures_are_not_rethrown()
    {
        // Needs its own harness, because rethrow is chosen at construction. The probes still write
        // to the log of this class.
        using var lenient = new EngineHarness(frameDelta: 0.02f, rethrow: false);
        lenient.LoadScene(scene =>
        {
            AddProbe(new GameObject("Bad", scene), "bad", (_, hook) =>
            {
                if (hook == "Update")
                {
                    throw new InvalidOperationException("boom");
                }
            });
            AddProbe(new GameObject("Good", scene), "good");
        });

        lenient.Step(2);

        // The good probe steps after the bad one, so its two updates show that the frame went on
        // past the failure.
        Assert.Equal(2, log.Of("good").Count(h => h == "Update"));
        // One entry per failure: the bad probe is not switched off after the first one and throws
        // again in the second frame.
        Assert.Equal(2, lenient.LogEntries.Count(e => e.Message.Contains("boom", StringComparison.Ordinal)));
    }
}
