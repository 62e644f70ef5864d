/*
 * Checks that a refresh which follows up tracked changes gives the same layout as one from
 * scratch, and that it does no more work than the change calls for. Fixture builds two canvases
 * and settles them with a first Refresh, so a test starts from a finished layout, applies its
 * change and refreshes again. AssertRefreshMatchesAFullPass then takes a Snapshot, invalidates the
 * engine's layout, refreshes once more and compares the two snapshots. Other tests read the canvas
 * counters LayoutPasses, TrackedPasses and ElementsVisited before and after, so only the
 * differences count.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

/// <summary>
/// A canvas lays out again only when something it lays out changed. Each change below is made after
/// a settled layout; the refresh that follows must give exactly what a pass from scratch gives, and a
/// change to one canvas must leave the other canvas alone.
/// </summary>
public class LayoutChangeTrackingTests
{
    /// <summary>
    /// Each entry pairs a label, which ends up in the failure message, with a change to apply. The
    /// lambdas touch no scene until a test hands them a fixture, so every case runs on a newly
    /// built one and cannot disturb the next.
    /// </summary>
    public static TheoryData<string, Action<Fixture>> Changes => new()
    {
        { "anchored position", f => f.Leaf.AnchoredPosition += new Vector2(7, -3) },
        { "size", f => f.Leaf.SizeDelta = new Vector2(33, 44) },
        { "anchors", f => f.Panel.AnchorMax = new Vector2(0.8f, 0.6f) },
        { "pivot", f => f.Panel.Pivot = new Vector2(1, 1) },
        { "local position", f => f.Panel.Transform.LocalPosition = new Vector2(12, 9) },
        { "local scale", f => f.Panel.Transform.LocalScale = new Vector2(0.5f, 2f) },
        { "local rotation", f => f.Leaf.Transform.LocalRotation = 30f },
        { "subtree hidden", f => f.Panel.GameObject.SetActive(false) },
        { "hidden subtree shown again", f => f.Hidden.GameObject.SetActive(true) },
        { "graphic disabled", f => f.LeafImage.Enabled = false },
        { "graphic added", f => f.Panel.GameObject.AddComponent<Image>() },
        { "element added", f => UiScene.Box(f.Panel.Transform, "Added", 5, 5, 20, 20).GameObject.AddComponent<Image>() },
        { "element moved to the other canvas", f => f.Leaf.Transform.SetParent(f.Other.Transform) },
        { "siblings reordered", f => f.Leaf.Transform.SetAsFirstSibling() },
        { "group alpha", f => f.Group.Alpha = 0.25f },
        { "group stops blocking", f => f.Group.BlocksRaycasts = false },
        { "layout spacing", f => f.List.Spacing = 25 },
        { "layout padding", f => f.List.Padding = RectOffset.All(9) },
        { "list item resized", f => f.ListItem.SizeDelta = new Vector2(80, 90) },
        { "list item hidden", f => f.ListItem.GameObject.SetActive(false) },
        { "mask added", f => f.Panel.GameObject.AddComponent<RectMask>() },
        { "group alpha and a leaf moved under it", f => { f.Group.Alpha = 0.5f; f.ListItem.Transform.LocalPosition = new Vector2(3, 4); } },
        { "leaf moved, then hidden", f => { f.Leaf.AnchoredPosition += Vector2.One; f.Leaf.GameObject.SetActive(false); } },
        { "hidden element moved", f => f.Hidden.AnchoredPosition = new Vector2(70, 80) },
        { "raycast target turned on", f => f.Leaf.RaycastTarget = true },
        { "leaf moved under a parent moved back to where it was", f => { f.Panel.AnchoredPosition += Vector2.One; f.Panel.AnchoredPosition -= Vector2.One; f.Leaf.SizeDelta = new Vector2(5, 6); } },
        { "screen resized", f => f.Ui.Harness.Engine.Screen.Width = 700 },
        { "reference resolution", f => f.Ui.Canvas.ReferenceResolution = new Vector2(720, 1280) },
        {
            "element destroyed",
            f =>
            {
                // The frame step comes before the comparison, so that the refresh sees the scene
                // as it is once the frame with the destroy has passed.
                GameObject.Destroy(f.Leaf.GameObject);
                f.Ui.Harness.Step();
            }
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_refresh_after_a_change_matches_a_pass_from_scratch(string change, Action<Fixture> apply)
    {
        // No refresh is made between the change and the assertion: the first Refresh inside the
        // assertion has to be the one that picks the change up.
        using var fixture = new Fixture();
        apply(fixture);

        fixture.AssertRefreshMatchesAFullPass($"after '{change}'");
    }

    /// <summary>Frame after frame, each change refreshed at once, as the game does; then compared with a pass from scratch.</summary>
    [Fact]
    public void Changes_refreshed_one_after_another_match_a_pass_from_scratch_at_every_step()
    {
        using var fixture = new Fixture();
        // The order matters, since steps build on each other. Hidden is moved in step 1 while
        // inactive and shown in step 2; Leaf is moved in step 10 while Panel, hidden in step 9,
        // keeps it out of sight, and only step 11 brings it back.
        var steps = new Action<Fixture>[]
        {
            f => f.Leaf.AnchoredPosition = new Vector2(40, 40),
            f => f.Hidden.AnchoredPosition = new Vector2(90, 10),
            f => f.Hidden.GameObject.SetActive(true),
            f => f.Hidden.SizeDelta = new Vector2(15, 25),
            f => f.ListItem.SizeDelta = new Vector2(100, 70),
            f => f.Panel.Transform.LocalScale = new Vector2(2, 2),
            f => f.Leaf.Transform.SetAsFirstSibling(),
            f => f.Leaf.AnchoredPosition += new Vector2(1, 1),
            f => f.Group.Alpha = 0.5f,
            f => f.Panel.GameObject.SetActive(false),
            f => f.Leaf.AnchoredPosition += new Vector2(1, 1),
            f => f.Panel.GameObject.SetActive(true),
        };
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i](fixture);
            // The assertion ends with a full pass over both canvases, so the next step starts from
            // that layout. The index in the message counts from 0 and matches the position in the
            // array.
            fixture.AssertRefreshMatchesAFullPass($"after step {i}");
        }
    }

    [Fact]
    public void A_moved_element_is_laid_out_again_alone_and_shows_where_it_now_is()
    {
        using var fixture = new Fixture();
        var visited = fixture.Ui.Canvas.ElementsVisited;
        var tracked = fixture.Ui.Canvas.TrackedPasses;
        // ToList takes a copy, because the canvas goes on updating its own collection; comparing
        // that collection with itself at the end would prove nothing.
        var draws = fixture.Ui.Canvas.Graphics.ToList();
        var list = fixture.ListItem.ScreenRect;

        for (var frame = 1; frame <= 3; frame++)
        {
            fixture.Leaf.AnchoredPosition = new Vector2(10 + (frame * 30), 20);
            fixture.Refresh();

            // The leaf's canvas position is the panel's (100, 100) plus its own: in frame 1 that
            // is 100 + 40 = 140 across and 100 + 20 = 120 down, in frame 3 it is 200 across.
            Assert.Equal(new Rect(110 + (frame * 30), 120, 50, 60), fixture.Leaf.CanvasRect);
        }

        // The canvas, the panel over the leaf and the leaf: the list's branch is passed by.
        Assert.Equal(3 * 3, fixture.Ui.Canvas.ElementsVisited - visited);
        // One tracked pass for each frame. If a move fell back to a full pass, the rectangles
        // above would still be right, and only the counters would show it.
        Assert.Equal(tracked + 3, fixture.Ui.Canvas.TrackedPasses);
        // A pure move must leave the graphics the same and in the same order, and must not shift
        // the list item, which sits in another branch.
        Assert.Equal(draws, fixture.Ui.Canvas.Graphics);
        Assert.Equal(list, fixture.ListItem.ScreenRect);
    }

    [Fact]
    public void A_button_moved_by_a_tracked_pass_is_hit_where_it_now_is()
    {
        using var fixture = new Fixture();
        var button = UiScene.AddButton(fixture.Leaf);
        // Adding the button is a change of its own. It is settled here, so that the pass counted
        // below belongs to the move alone.
        fixture.Refresh();
        var before = fixture.Leaf.ScreenCenter;
        var tracked = fixture.Ui.Canvas.TrackedPasses;

        // The leaf is 50 by 60, so a move of (200, 300) takes it clear of its old centre: in
        // canvas units the centre goes from (135, 150) to (335, 450).
        fixture.Leaf.AnchoredPosition += new Vector2(200, 300);
        fixture.Refresh();

        Assert.Equal(tracked + 1, fixture.Ui.Canvas.TrackedPasses);
        Assert.Same(button, Hit(fixture, fixture.Leaf.ScreenCenter));
        // Only the button is ruled out at the old place; another element, or nothing, may be hit
        // there.
        Assert.NotSame(button, Hit(fixture, before));
    }

    private static object? Hit(Fixture fixture, Vector2 screen) =>
        fixture.Ui.Harness.Engine.Input.Raycast(screen);

    [Fact]
    public void A_refresh_without_changes_runs_no_pass_and_a_change_reaches_only_its_canvas()
    {
        using var fixture = new Fixture();
        var passes = fixture.Ui.Canvas.LayoutPasses;
        var otherPasses = fixture.Other.LayoutPasses;

        // Three things that must not cause a pass are tried together: idle frames, a position set
        // to the value it already has, and a new label text. A failure below can come from any one
        // of them.
        fixture.Ui.Harness.Step(5);
        fixture.Leaf.AnchoredPosition = fixture.Leaf.AnchoredPosition;
        fixture.Leaf.GetComponent<Label>()!.Text = "text never moves a rectangle";
        fixture.Refresh();
        Assert.Equal(passes, fixture.Ui.Canvas.LayoutPasses);

        fixture.Leaf.AnchoredPosition += Vector2.One;
        fixture.Refresh();
        Assert.Equal(passes + 1, fixture.Ui.Canvas.LayoutPasses);
        // The other canvas is compared with its count from the start of the test, so this covers
        // the idle part as well as the move.
        Assert.Equal(otherPasses, fixture.Other.LayoutPasses);
    }

    [Fact]
    public void Changes_in_a_branch_no_pass_has_shown_lay_out_nothing_until_it_is_shown()
    {
        using var fixture = new Fixture();
        var unseen = UiScene.Box(fixture.Hidden.Transform, "Unseen", 1, 2, 3, 4);
        var second = UiScene.Box(fixture.Hidden.Transform, "Second", 5, 6, 7, 8);
        // The two new boxes are taken in before the counters are read, so a pass caused by
        // creating them would not be counted below.
        fixture.Refresh();
        var passes = fixture.Ui.Canvas.LayoutPasses;
        var otherPasses = fixture.Other.LayoutPasses;

        unseen.AnchoredPosition = new Vector2(20, 30);
        // Unseen was created first, so this puts it behind Second in sibling order. The draw order
        // checked at the end depends on this change being remembered while the branch is hidden.
        unseen.Transform.SetAsLastSibling();
        second.GameObject.AddComponent<Image>();
        fixture.Refresh();
        Assert.Equal(passes, fixture.Ui.Canvas.LayoutPasses);
        Assert.Equal(otherPasses, fixture.Other.LayoutPasses);
        // An element gets its canvas from a pass that shows it, so here it still has none.
        Assert.Null(unseen.Canvas);

        fixture.Hidden.GameObject.SetActive(true);
        fixture.Refresh();
        Assert.Equal(otherPasses, fixture.Other.LayoutPasses);
        Assert.Same(fixture.Ui.Canvas, unseen.Canvas);
        // Panel at (100, 100), Hidden at (0, 0) and the new position (20, 30) add up to (120,
        // 130). The size is still the 3 by 4 it was created with, so the move made while hidden
        // was kept.
        Assert.Equal(new Rect(120, 130, 3, 4), unseen.CanvasRect);
        Assert.True(second.DrawOrder < unseen.DrawOrder);
        Assert.Contains(second.GetComponent<Image>(), fixture.Ui.Canvas.Graphics);
    }

    [Fact]
    public void Components_that_come_or_go_after_a_pass_are_what_the_next_pass_reads()
    {
        using var fixture = new Fixture();
        // Fetched once and never read again: the assertions below hold only if the canvas keeps
        // updating this same collection instead of replacing it.
        var graphics = fixture.Ui.Canvas.Graphics;
        var second = fixture.Leaf.GameObject.AddComponent<Image>();
        var shown = fixture.Hidden.GameObject.AddComponent<Image>();
        fixture.Panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        fixture.Refresh();
        Assert.Contains(second, graphics);
        // The new group sits on Panel, the leaf's parent, and is the only group above the leaf, so
        // its 0.5 arrives unchanged.
        Assert.Equal(0.5f, fixture.Leaf.EffectiveAlpha);

        fixture.Hidden.GameObject.SetActive(true);
        // Only the component is destroyed. Leaf stays, and so does its second Image, which must
        // still be drawn after the first one is gone.
        GameObject.Destroy(fixture.LeafImage);
        fixture.Ui.Harness.Step();
        fixture.Refresh();
        Assert.Contains(shown, graphics);
        Assert.DoesNotContain(fixture.LeafImage, graphics);
        Assert.Contains(second, graphics);

        // A disabled first group still hides a later one.
        var listItem = fixture.ListItem.GameObject;
        listItem.AddComponent<CanvasGroup>(g => g.Enabled = false);
        listItem.AddComponent<CanvasGroup>(g => g.Alpha = 0.1f);
        fixture.Refresh();
        // Had the second group's 0.1 been applied, the result would be a tenth of this. The value
        // must stay 1 even though that group is enabled.
        Assert.Equal(1f, fixture.ListItem.EffectiveAlpha);
    }

    [Fact]
    public void An_object_whose_first_rectangle_was_destroyed_is_laid_out_by_its_second_as_it_moves()
    {
        using var fixture = new Fixture();
        var first = UiScene.Box(fixture.Panel.Transform, "Twice", 0, 0, 10, 10);
        var second = first.GameObject.AddComponent<RectTransform>(r => r.Place(Vector2.Zero, new Vector2(30, 40), new Vector2(20, 20)));
        // This destroys the first RectTransform, not its object, so the object lives on with the
        // second as its rectangle.
        GameObject.Destroy(first);
        fixture.Ui.Harness.Step();
        fixture.Refresh();
        // Panel's (100, 100) plus the second rectangle's (30, 40); the first one's position and
        // its size of 10 by 10 play no part.
        Assert.Equal(new Rect(130, 140, 20, 20), second.CanvasRect);

        // Moving twice checks that the second rectangle is still followed after a refresh has
        // already handled one of its moves.
        for (var step = 1; step <= 2; step++)
        {
            second.AnchoredPosition += new Vector2(5, 0);
            fixture.Refresh();
            Assert.Equal(new Rect(130 + (step * 5), 140, 20, 20), second.CanvasRect);
        }
    }

    [Fact]
    public void An_element_that_joins_a_canvas_before_any_pass_saw_it_is_laid_out()
    {
        using var fixture = new Fixture();
        var late = UiScene.Box(fixture.Other.Transform, "Late", 40, 50, 10, 10);
        // Hidden before the refresh below, so that pass goes by without showing it. Setting it
        // active again is then the only sign the canvas gets that there is something new to lay
        // out.
        late.GameObject.SetActive(false);
        fixture.Refresh();
        late.GameObject.SetActive(true);

        fixture.Refresh();

        Assert.Equal(new Rect(40, 50, 10, 10), late.CanvasRect);
        Assert.Same(fixture.Other, late.Canvas);
    }

    /// <summary>Two canvases: a panel with a leaf, a hidden element, a grouped vertical list; a second canvas.</summary>
    public sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Positions are given in the parent's space, and tests work out expected rectangles from
        /// them: Panel covers 100 to 600 across and 100 to 700 down, and List starts at 600, right
        /// beside it. Changing a number here breaks those sums.
        /// </summary>
        public Fixture()
        {
            Ui = new UiScene();
            Panel = Ui.Box("Panel", 100, 100, 500, 600);
            Panel.GameObject.AddComponent<Image>();
            Leaf = UiScene.Box(Panel.Transform, "Leaf", 10, 20, 50, 60);
            LeafImage = Leaf.GameObject.AddComponent<Image>();
            Leaf.GameObject.AddComponent<Label>(l => l.Text = "12");
            Hidden = UiScene.Box(Panel.Transform, "Hidden", 0, 0, 30, 30);
            Hidden.GameObject.AddComponent<Image>();
            // Switched off before the first Refresh, so no pass has ever shown this branch. The
            // tests about unseen elements rely on that order.
            Hidden.GameObject.SetActive(false);
            var listBox = Ui.Box("List", 600, 100, 300, 800);
            // The group and the vertical list share one object, so a change to the group's alpha
            // reaches both items that the list stacks.
            Group = listBox.GameObject.AddComponent<CanvasGroup>();
            List = listBox.GameObject.AddComponent<VerticalLayoutGroup>(l => l.Spacing = 10);
            ListItem = UiScene.Box(listBox.Transform, "Item0", 0, 0, 100, 40);
            ListItem.GameObject.AddComponent<Image>();
            UiScene.Box(listBox.Transform, "Item1", 0, 0, 100, 40).GameObject.AddComponent<Image>();
            // A root object of its own in the same scene, not a child of the first canvas, so each
            // canvas keeps separate counters and elements can be moved between the two.
            Other = new GameObject("Other", Ui.Harness.Engine.Scenes.ActiveScene).AddComponent<Canvas>(c => c.SortOrder = 1);
            UiScene.Box(Other.Transform, "OtherBox", 5, 5, 50, 50).GameObject.AddComponent<Image>();
            // Settles both canvases. Without it, a test's first refresh would be the initial
            // layout and no change would be tracked against a finished one.
            Refresh();
        }

        public UiScene Ui { get; }
        public RectTransform Panel { get; }
        public RectTransform Leaf { get; }
        public Image LeafImage { get; }
        public RectTransform Hidden { get; }
        public CanvasGroup Group { get; }
        public VerticalLayoutGroup List { get; }
        public RectTransform ListItem { get; }
        public Canvas Other { get; }

        /// <summary>
        /// Refreshes both canvases, since an element moved from one to the other changes the two of
        /// them.
        /// </summary>
        public void Refresh()
        {
            Ui.Canvas.Refresh();
            Other.Refresh();
        }

        /// <summary>Refreshes, then lays both canvases out from scratch: the two must agree in everything.</summary>
        public void AssertRefreshMatchesAFullPass(string when)
        {
            Refresh();
            var tracked = Snapshot();
            // Invalidates through the engine, not through one canvas, so the Refresh that follows
            // has to rebuild both and gives the reference result.
            Ui.Harness.Engine.InvalidateLayout();
            Refresh();
            // SequenceEqual needs the same lines in the same order, so a missing element or two
            // swapped graphics fail just as a wrong rectangle does.
            Assert.True(Snapshot().SequenceEqual(tracked), $"{when} the refreshed layout differs from a full pass");
        }

        /// <summary>Everything a pass computes, for every element and graphic of both canvases.</summary>
        public List<string> Snapshot()
        {
            var lines = new List<string>();
            foreach (var canvas in new[] { Ui.Canvas, Other })
            {
                // Inactive elements are included, so stale values left on a hidden element also
                // make the snapshots differ.
                foreach (var element in canvas.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true))
                {
                    // Values are written as text, so they are compared as printed. Canvas is null
                    // for an element no pass has shown, and its name is then left blank.
                    lines.Add($"{element.Name}: {element.Canvas?.Name} {element.Rect} {element.ScreenMatrix} {element.EffectiveAlpha} "
                        + $"{element.ClipRect} {element.DrawOrder} {element.GroupInteractable} {element.GroupBlocksRaycasts} {element.SizeDelta} {element.AnchoredPosition} "
                        + $"{element.RaycastArea}");
                }
                // Follows the order of Graphics, so the drawing order is compared along with the
                // contents.
                lines.AddRange(canvas.Graphics.Select(g => $"{canvas.Name} draws {g.Name}/{g.GetType().Name}"));
            }
            return lines;
        }

        public void Dispose() => Ui.Dispose();
    }
}
