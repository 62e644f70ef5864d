/*
 * Checks how objects and components are found by path, tag and type, how the active state passes
 * down the tree, and what changing a parent does, also across scenes. The constructor builds one
 * small tree for each test, and the expected names, ids and orders come straight from it, so a
 * change there reaches nearly every test. No test steps a frame: activation and moves between
 * parents show their effect as soon as the call returns.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Core;

public sealed class GameObjectTests : IDisposable
{
    private readonly EngineHarness harness = new();
    /// <summary>
    /// Set in the constructor, since LoadScene runs the build callback before it returns.
    /// </summary>
    private GameObject root = null!;

    public GameObjectTests()
    {
        // Root(1) ─┬─ Visible(2) ── Deep(3)
        //          └─ Hidden(4, inactive) ── UnderHidden(5)
        harness.LoadScene(scene =>
        {
            root = new GameObject("Root", scene) { Tag = "Player", Layer = 5 };
            root.AddComponent<Marker>(m => m.Id = 1);
            var visible = new GameObject("Visible", root.Transform);
            visible.AddComponent<Marker>(m => m.Id = 2);
            var deep = new GameObject("Deep", visible.Transform) { Tag = "Enemy" };
            deep.AddComponent<Marker>(m => m.Id = 3);
            var hidden = new GameObject("Hidden", root.Transform) { Tag = "Enemy" };
            hidden.AddComponent<Marker>(m => m.Id = 4);
            // Carries a Probe and no Marker, so it adds no id to the marker lists. It is the only
            // Probe in the tree, which the component searches below rely on.
            new GameObject("UnderHidden", hidden.Transform).AddComponent<Probe>();
            // Only Hidden's own flag goes off; UnderHidden keeps its own flag on and is inactive
            // through its parent.
            hidden.SetActive(false);
        });
    }

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Keeps the order of the search, so the tests that use it check the order as well as the set.
    /// </summary>
    private static List<int> Ids(IEnumerable<Marker> markers) => markers.Select(m => m.Id).ToList();

    [Fact]
    public void Names_tags_and_layers_are_kept_and_paths_find_objects()
    {
        Assert.Equal("Root", root.Name);
        Assert.True(root.CompareTag("Player"));
        Assert.Equal(5, root.Layer);
        Assert.Equal(GameObject.Untagged, harness.Find("Root/Visible").Tag);
        Assert.Equal("Deep", harness.Find("Root/Visible/Deep").Name);
        Assert.Null(harness.Scene.Find("Root/Nope"));
        // Paths start at a root object, so the bare name of a child finds nothing.
        Assert.Null(harness.Scene.Find("Visible"));
    }

    [Fact]
    public void Find_by_tag_skips_objects_that_are_not_active_in_the_hierarchy()
    {
        Assert.Same(root, harness.Scene.FindWithTag("Player"));
        // Hidden has the same tag but is inactive, so only Deep comes back.
        Assert.Equal(["Deep"], harness.Scene.FindGameObjectsWithTag("Enemy").Select(o => o.Name));

        harness.Find("Root/Hidden").SetActive(true);
        // Sorted by name, which leaves the order of the tag search open.
        Assert.Equal(["Deep", "Hidden"], harness.Scene.FindGameObjectsWithTag("Enemy").Select(o => o.Name).Order());
        Assert.Null(harness.Scene.FindWithTag("Nobody"));
    }

    [Fact]
    public void Active_in_hierarchy_follows_the_parents_and_active_self_does_not()
    {
        var visible = harness.Find("Root/Visible");
        var deep = harness.Find("Root/Visible/Deep");

        root.SetActive(false);

        Assert.True(visible.ActiveSelf);
        Assert.False(visible.ActiveInHierarchy);
        Assert.False(deep.ActiveInHierarchy);
        // Switching the root on again brings back only what was off because of it. Hidden's own
        // flag is still off, so UnderHidden stays inactive in the hierarchy.
        root.SetActive(true);
        Assert.True(deep.ActiveInHierarchy);
        Assert.False(harness.Find("Root/Hidden/UnderHidden").ActiveInHierarchy);
        Assert.True(harness.Find("Root/Hidden/UnderHidden").ActiveSelf);
    }

    /// <summary>
    /// The search includes the starting object and goes down one branch before the next: 1, 2, 3,
    /// then 4. Starting at an inactive object without asking for inactive ones gives an empty list,
    /// not an error.
    /// </summary>
    [Theory]
    [InlineData("Root", false, new[] { 1, 2, 3 })]
    [InlineData("Root", true, new[] { 1, 2, 3, 4 })]
    [InlineData("Root/Hidden", false, new int[0])]
    [InlineData("Root/Hidden", true, new[] { 4 })]
    public void Components_in_children_skip_inactive_objects_unless_asked(string path, bool includeInactive, int[] expected)
    {
        var start = harness.Find(path);

        Assert.Equal(expected, Ids(start.GetComponentsInChildren<Marker>(includeInactive)));
        // The single lookup must return the first entry of the list, or null where the list is
        // empty.
        Assert.Equal(expected.Length == 0 ? null : expected[0], start.GetComponentInChildren<Marker>(includeInactive)?.Id);
    }

    [Fact]
    public void Components_are_found_in_children_of_an_inactive_root_only_when_inactive_ones_are_included()
    {
        root.SetActive(false);

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.NotNull(root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Null(harness.Scene.FindComponent<Probe>());
        Assert.NotNull(harness.Scene.FindComponent<Probe>(includeInactive: true));
    }

    [Fact]
    public void Components_are_found_on_the_object_and_in_its_parents()
    {
        var deep = harness.Find("Root/Visible/Deep");
        var under = harness.Find("Root/Hidden/UnderHidden");

        Assert.Equal(3, deep.GetComponent<Marker>()!.Id);
        Assert.True(deep.TryGetComponent<Marker>(out _));
        Assert.False(deep.TryGetComponent<Probe>(out _));
        // UnderHidden has no Marker, so the search climbs to Hidden and finds 4 there, although
        // both objects are inactive.
        Assert.Equal(4, under.GetComponentInParent<Marker>()!.Id);
        Assert.Null(root.GetComponentInParent<Probe>());
        // A lookup by base type matches derived components, and here it returns the Probe.
        Assert.Same(under.GetComponent<Probe>(), under.GetComponent<Component>());
    }

    [Fact]
    public void Set_parent_keeps_the_active_state_in_step_and_refuses_cycles()
    {
        var deep = harness.Find("Root/Visible/Deep");
        var hidden = harness.Find("Root/Hidden");

        deep.Transform.SetParent(hidden.Transform);
        // Deep's own flag never changes. It turns inactive by moving under Hidden, and active
        // again below once it has no parent.
        Assert.False(deep.ActiveInHierarchy);
        // A moved child goes behind the children already there.
        Assert.Equal(["UnderHidden", "Deep"], hidden.Transform.Children.Select(c => c.GameObject.Name));

        // A null parent makes it a root object of its scene.
        deep.Transform.SetParent(null);
        Assert.True(deep.ActiveInHierarchy);
        Assert.Contains(deep, harness.Scene.RootObjects);
        // Hidden is a child of root, so this would close a loop in which no object is the top one.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(hidden.Transform));
    }

    [Fact]
    public void An_object_moved_under_a_parent_in_another_scene_moves_there_with_its_children()
    {
        var keeper = new GameObject("Keeper", harness.Scene);
        // Moves the keeper into the persistent scene, which makes it a parent in another scene
        // than the tree.
        GameObject.DontDestroyOnLoad(keeper);
        var visible = harness.Find("Root/Visible");

        visible.Transform.SetParent(keeper.Transform);

        Assert.Same(harness.Engine.Scenes.Persistent, visible.Scene);
        // Deep was not moved itself; it has to follow its parent, or parent and child would belong
        // to different scenes.
        Assert.Same(harness.Engine.Scenes.Persistent, harness.Find("Keeper/Visible/Deep").Scene);
        Assert.DoesNotContain(visible, harness.Scene.RootObjects);

        // The way back must work too, and must leave no entry in the keeper's list of children.
        visible.Transform.SetParent(root.Transform);
        Assert.Same(harness.Scene, harness.Find("Root/Visible/Deep").Scene);
        Assert.Empty(harness.Engine.Scenes.Persistent.Find("Keeper")!.Transform.Children);
    }
}
