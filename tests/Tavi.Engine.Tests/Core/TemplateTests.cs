/*
 * Checks when the objects built by a Template get their creation hooks and where they end up in
 * the tree. Templates are instantiated into harness scenes, and Probes write their hooks to a
 * shared log or run a callback inside Awake. The outcome depends on the moment of the call: during
 * a scene build the hooks wait for the whole scene, while in a running scene or inside a hook they
 * have run when Instantiate returns.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Core;

public sealed class TemplateTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly HookLog log = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The Probe sits on the root and the Marker on a child, a split that the typed Instantiate
    /// calls rely on.
    /// </summary>
    private Template Coin() => new("Coin", root =>
    {
        root.AddComponent<Probe>(p =>
        {
            p.Label = "coin";
            p.Log = log;
        });
        new GameObject("Shine", root.Transform).AddComponent<Marker>(m => m.Id = 9);
    });

    [Fact]
    public void Each_instance_is_a_fresh_tree_under_its_parent_at_the_given_position()
    {
        harness.LoadScene(scene => new GameObject("Purse", scene));
        var purse = harness.Find("Purse").Transform;
        var coin = Coin();

        var first = coin.Instantiate(purse, new Vector2(3, 4));
        var second = coin.Instantiate<Probe>(purse);

        Assert.NotSame(first, second.GameObject);
        Assert.Equal(2, purse.ChildCount);
        Assert.Equal(new Vector2(3, 4), first.Transform.LocalPosition);
        Assert.Equal("Coin", first.Name);
        Assert.Equal(9, first.Transform.Find("Shine")!.GameObject.GetComponent<Marker>()!.Id);
        Assert.Equal(["coin.Awake", "coin.OnEnable", "coin.Awake", "coin.OnEnable"], log.Lines);
        // The type is looked for on the root alone: the Marker on "Shine" does not count, so the
        // call throws.
        Assert.Throws<InvalidOperationException>(() => coin.Instantiate<Marker>(purse));
    }

    [Fact]
    public void Templates_built_inside_a_scene_wait_for_the_whole_scene_before_their_creation_hooks()
    {
        Marker? seenFromTemplate = null;
        var template = new Template("Seeker", root => root.AddComponent<Probe>(p => p.OnHook = (self, hook) =>
        {
            if (hook == "Awake")
            {
                // "BuiltLater" is created after the Instantiate call, so this lookup finds it only
                // if Awake waits until the builder has finished.
                seenFromTemplate = self.GameObject.Scene.Find("BuiltLater")?.GetComponent<Marker>();
            }
        }));

        harness.LoadScene(scene =>
        {
            template.Instantiate(scene);
            new GameObject("BuiltLater", scene).AddComponent<Marker>();
        });

        Assert.NotNull(seenFromTemplate);
    }

    [Fact]
    public void A_template_instantiated_from_a_creation_hook_is_awake_when_instantiate_returns()
    {
        var coin = Coin();
        var awakeOnReturn = new List<bool>();
        harness.LoadScene(scene =>
        {
            new GameObject("Spawner", scene).AddComponent<Probe>(p => p.OnHook = (self, hook) =>
            {
                if (hook == "Awake")
                {
                    var instance = coin.Instantiate<Probe>(self.Transform);
                    // Awake fills LabelSeenInAwake, so a non-null value here proves that it ran
                    // before Instantiate returned, although the scene's own hooks are still under
                    // way.
                    awakeOnReturn.Add(instance.LabelSeenInAwake is not null);
                }
            });
            new GameObject("Sibling", scene).AddComponent<Probe>(p =>
            {
                p.Label = "sibling";
                p.Log = log;
            });
        });

        Assert.Equal([true], awakeOnReturn);
        // The coin's hooks run nested in the Spawner's Awake, ahead of the sibling that was
        // already waiting. The Spawner has no log, so it leaves no lines.
        Assert.Equal(["coin.Awake", "coin.OnEnable", "sibling.Awake", "sibling.OnEnable"], log.Lines);
    }

    [Fact]
    public void An_instance_under_an_inactive_parent_wakes_when_the_parent_is_activated()
    {
        harness.LoadScene(scene => new GameObject("Shelf", scene).SetActive(false));
        var shelf = harness.Find("Shelf");

        Coin().Instantiate(shelf.Transform);
        Assert.Empty(log.Lines);

        // Activating the parent delivers both the postponed Awake and OnEnable, before SetActive
        // returns.
        shelf.SetActive(true);
        Assert.Equal(["coin.Awake", "coin.OnEnable"], log.Lines);
    }

    [Fact]
    public void A_part_destroyed_while_the_template_is_built_gets_no_hooks()
    {
        var template = new Template("Broken", root =>
        {
            var part = new GameObject("Part", root.Transform);
            part.AddComponent<Probe>(p =>
            {
                p.Label = "part";
                p.Log = log;
            });
            GameObject.Destroy(part);
        });
        harness.LoadScene(scene => template.Instantiate(scene));
        // The extra frame shows that no Start, Update or OnDestroy line follows later either.
        harness.Step();

        Assert.Empty(log.Lines);
        Assert.Equal(0, harness.Find("Broken").Transform.ChildCount);
    }
}
