/*
 * Pins down when GameObject.Destroy takes effect and which hooks a dying component still gets. A
 * call only requests the destruction; the teardown runs at the end of the frame, with OnDisable
 * before OnDestroy. Probes write each hook to one shared HookLog as "label.Hook", and the tests
 * compare those lines with exact sequences. Tests that start from BuildPair have the first frame
 * behind them and an empty log, so they see only what their own actions cause.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Core;

public sealed class DestroyTests : IDisposable
{
    /// <summary>
    /// A frame of 0.02 seconds holds exactly one fixed step, so each frame adds one FixedUpdate per
    /// active probe; another delta would change the expected lists.
    /// </summary>
    private readonly EngineHarness harness = new(frameDelta: 0.02f);
    private readonly HookLog log = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Label, log and callback are set in the configure action, which runs before Awake. Set after
    /// AddComponent returns, they would come too late for the Awake line and for callbacks that
    /// react to it.
    /// </summary>
    private Probe AddProbe(GameObject target, string label, Action<Probe, string>? onHook = null) =>
        target.AddComponent<Probe>(p =>
        {
            p.Label = label;
            p.Log = log;
            p.OnHook = onHook;
        });

    /// <summary>
    /// Loads a parent with one child, each with a probe. The step gets Awake, OnEnable and Start
    /// out of the way and the clear drops them, so a caller's log starts with the next frame.
    /// </summary>
    private (GameObject Parent, GameObject Child) BuildPair()
    {
        GameObject? parent = null;
        harness.LoadScene(scene =>
        {
            parent = new GameObject("Parent", scene);
            AddProbe(parent, "parent");
            AddProbe(new GameObject("Child", parent.Transform), "child");
        });
        harness.Step();
        log.Clear();
        return (parent!, harness.Find("Parent/Child"));
    }

    [Fact]
    public void Destruction_takes_effect_at_the_end_of_the_frame_after_the_late_steps()
    {
        var (parent, _) = BuildPair();
        var armed = false;
        AddProbe(new GameObject("Killer", harness.Scene), "killer", (_, hook) =>
        {
            if (hook == "Update" && armed)
            {
                GameObject.Destroy(parent);
            }
        });
        // Runs unarmed to use up the killer's creation and start hooks; after the clear the log
        // holds just the frame in which it destroys the parent.
        harness.Step();
        log.Clear();
        armed = true;

        harness.Step();

        // The parent is destroyed in Update but still gets its LateUpdate. In the teardown the
        // whole subtree is disabled first, parent before child, and only then do the OnDestroy
        // hooks run.
        Assert.Equal(
            ["parent.FixedUpdate", "child.FixedUpdate", "killer.FixedUpdate", "parent.Update", "child.Update", "killer.Update",
                "parent.LateUpdate", "child.LateUpdate", "killer.LateUpdate",
                "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"],
            log.Lines);
        Assert.True(parent.IsDestroyed);
        Assert.DoesNotContain(parent, harness.Scene.RootObjects);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_child_destroyed_together_with_its_parent_is_torn_down_once(bool childFirst)
    {
        var (parent, child) = BuildPair();
        // Covers both request orders: child, parent, child again, or parent, then child. Either
        // way the child is reached twice, by its own request and through its parent, and must be
        // torn down once.
        if (childFirst)
        {
            GameObject.Destroy(child);
        }
        GameObject.Destroy(parent);
        GameObject.Destroy(child);

        harness.Step();

        // The frame's step hooks run before the teardown and are left out here. The lines are
        // compared per object, so the order between parent and child stays open.
        var teardown = log.WithoutSteps();
        Assert.Equal(["parent.OnDisable", "parent.OnDestroy"], teardown.Where(l => l.StartsWith("parent", StringComparison.Ordinal)));
        Assert.Equal(["child.OnDisable", "child.OnDestroy"], teardown.Where(l => l.StartsWith("child", StringComparison.Ordinal)));
        Assert.True(child.IsDestroyed);
        Assert.Empty(harness.Scene.RootObjects);
    }

    [Fact]
    public void A_destroyed_child_leaves_its_parent_which_lives_on()
    {
        var (parent, child) = BuildPair();
        GameObject.Destroy(child);
        harness.Step();

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.False(parent.IsDestroyed);
        Assert.Equal(["Update"], log.Of("parent").Where(h => h == "Update"));
    }

    [Fact]
    public void A_destroyed_component_goes_and_its_object_stays()
    {
        var (parent, _) = BuildPair();
        var probe = parent.GetComponent<Probe>()!;
        GameObject.Destroy(probe);
        // Until the frame ends the component is still attached and can be found.
        Assert.Same(probe, parent.GetComponent<Probe>());

        harness.Step();

        Assert.Null(parent.GetComponent<Probe>());
        Assert.True(probe.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log.Of("parent"));
        // One more frame must add no line: a destroyed component is out of the step lists for
        // good.
        harness.Step();
        Assert.Equal(5, log.Of("parent").Count);
    }

    [Fact]
    public void A_component_destroyed_in_its_own_creation_hook_gets_only_its_destroy_hook()
    {
        harness.LoadScene(scene => AddProbe(new GameObject("Host", scene), "self", (p, hook) =>
        {
            if (hook == "Awake")
            {
                GameObject.Destroy(p);
            }
        }));
        harness.Step(2);

        // Awake ran, so OnDestroy is owed. The component was never enabled, so it gets neither
        // OnEnable nor the matching OnDisable.
        Assert.Equal(["Awake", "OnDestroy"], log.Of("self"));
    }

    [Fact]
    public void An_object_destroyed_from_a_creation_hook_of_its_batch_wakes_nothing_after_that()
    {
        harness.LoadScene(scene =>
        {
            var host = new GameObject("Host", scene);
            AddProbe(host, "first");
            AddProbe(host, "killer", (p, hook) =>
            {
                if (hook == "Awake")
                {
                    GameObject.Destroy(p.GameObject);
                }
            });
            AddProbe(host, "last");
        });
        harness.Step(2);

        // All three probes sit on the same object and wake in the order they were added. The first
        // was already enabled and gets the full teardown, the killer woke but was never enabled,
        // and the last never woke, so it gets no hook at all, not even OnDestroy.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], log.Of("first"));
        Assert.Equal(["Awake", "OnDestroy"], log.Of("killer"));
        Assert.Empty(log.Of("last"));
    }

    [Fact]
    public void A_disable_hook_that_enables_again_cannot_revive_a_dying_component()
    {
        var (parent, _) = BuildPair();
        var probe = parent.GetComponent<Probe>()!;
        // Flips the flag each time OnDisable runs. If the teardown took notice, the log would show
        // an OnEnable or a second OnDisable.
        probe.OnHook = (p, hook) =>
        {
            if (hook == "OnDisable")
            {
                p.Enabled = !p.Enabled;
            }
        };
        GameObject.Destroy(parent);
        harness.Step();
        // The second frame would show step hooks if the component had got back into the frame
        // lists.
        harness.Step();

        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log.Of("parent"));
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Enabled_switched_back_on_in_a_disable_hook_enables_the_component_again()
    {
        var (parent, _) = BuildPair();
        var probe = parent.GetComponent<Probe>()!;
        probe.OnHook = (p, hook) =>
        {
            if (hook == "OnDisable")
            {
                p.Enabled = true;
            }
        };

        // The setter runs OnDisable before it returns, and the hook sets the flag back inside that
        // call. So both hooks are logged and the component is enabled again on the next line,
        // without a frame in between.
        probe.Enabled = false;

        Assert.True(probe.Enabled);
        Assert.True(probe.IsActiveAndEnabled);
        Assert.Equal(["OnDisable", "OnEnable"], log.Of("parent"));
        harness.Step();
        Assert.Contains("Update", log.Of("parent"));
    }

    [Fact]
    public void A_component_disabled_in_its_creation_hook_gets_no_enable_or_disable_hook()
    {
        harness.LoadScene(scene => AddProbe(new GameObject("Host", scene), "shy", (p, hook) =>
        {
            if (hook == "Awake")
            {
                p.Enabled = false;
            }
        }));
        // This frame must add nothing either: a component that was never enabled gets no Start and
        // no steps.
        harness.Step();
        GameObject.Destroy(harness.Find("Host"));
        harness.Step();

        Assert.Equal(["Awake", "OnDestroy"], log.Of("shy"));
    }

    [Fact]
    public void A_destroy_hook_that_destroys_another_object_has_it_torn_down_in_the_same_frame()
    {
        var (parent, _) = BuildPair();
        var other = new GameObject("Other", harness.Scene);
        AddProbe(other, "other");
        // The request is made while the teardown at the end of the frame is already running. That
        // pass has to take in requests added on the way, or the other object would live one frame
        // longer.
        parent.GetComponent<Probe>()!.OnHook = (_, hook) =>
        {
            if (hook == "OnDestroy")
            {
                GameObject.Destroy(other);
            }
        };

        GameObject.Destroy(parent);
        harness.Step();

        Assert.True(other.IsDestroyed);
        Assert.Equal("OnDestroy", log.Of("other")[^1]);
    }

    [Fact]
    public void Nothing_can_be_added_to_a_destroyed_object()
    {
        var (parent, _) = BuildPair();
        GameObject.Destroy(parent);
        // The object has to be really gone: the refusal is checked after the frame that carries
        // out the request.
        harness.Step();

        Assert.Throws<InvalidOperationException>(() => parent.AddComponent<Marker>());
    }
}
