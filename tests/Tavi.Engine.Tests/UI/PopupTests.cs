/*
 * Checks how PopupManager builds popups from registered templates, orders them, and handles
 * Escape, the backdrop and overlays. The Popups helper sets up a scene with a manager and two
 * templates, and records builds and close presses. Tests show and hide views, step or press
 * through the harness, then read VisiblePopups, sibling order and those records.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Tests.Support;
using Tavi.Engine.UI;

namespace Tavi.Engine.Tests.UI;

public class PopupTests
{
    private sealed class Popups : IDisposable
    {
        /// <summary>
        /// The optional extra callback runs at the end of each popup's build, when the root already
        /// has its View, so components it adds can rely on finding one.
        /// </summary>
        public Popups(Action<GameObject>? extra = null)
        {
            Ui = new UiScene();
            Manager = RectTransform.Create("Popups", Ui.Root).Stretch().GameObject.AddComponent<PopupManager>();
            foreach (var name in new[] { "Quests", "Settings" })
            {
                Manager.Database.Register(name, new Template(name + "Template", root =>
                {
                    // Runs when the template is built, not when it is registered, so a popup
                    // nobody asked for has no entry at all.
                    Builds[name] = Builds.GetValueOrDefault(name) + 1;
                    root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 600));
                    root.AddComponent<View>();
                    // Pressing Close only records the popup's name and does not hide it, so a test
                    // that wants the popup gone calls Hide itself.
                    UiScene.AddButton(UiScene.Box(root.Transform, "Close", 0, 0, 100, 100), () => Closes.Add(name));
                    extra?.Invoke(root);
                }));
            }
        }

        public UiScene Ui { get; }
        public PopupManager Manager { get; }
        public Dictionary<string, int> Builds { get; } = [];
        public List<string> Closes { get; } = [];

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_popup_is_built_once_starts_hidden_and_is_reused()
    {
        using var popups = new Popups();
        var manager = popups.Manager;

        // Get builds the popup but leaves it inactive; only Show brings it up. Its name is the
        // registered one, not the template's "QuestsTemplate".
        var quests = manager.Get("Quests");
        Assert.False(quests.IsShown);
        Assert.False(quests.GameObject.ActiveSelf);
        Assert.Equal("Quests", quests.Name);

        manager.Show("Quests");
        popups.Ui.Harness.StepSeconds(0.3f);
        quests.Hide();
        popups.Ui.Harness.StepSeconds(0.3f);

        Assert.Same(quests, manager.Show("Quests"));
        Assert.Equal(1, popups.Builds["Quests"]);
        Assert.False(popups.Builds.ContainsKey("Settings"));
        // For a name that was never registered, Get throws while TryGet returns false.
        Assert.Throws<KeyNotFoundException>(() => manager.Get("Shop"));
        Assert.False(manager.TryGet("Shop", out _));
    }

    [Fact]
    public void Visible_popups_are_kept_in_showing_order_and_escape_hides_the_topmost()
    {
        using var popups = new Popups();
        var manager = popups.Manager;
        var harness = popups.Ui.Harness;
        var quests = manager.Show("Quests");
        var settings = manager.Show("Settings");
        Assert.Equal([quests, settings], manager.VisiblePopups);

        settings.Hide();
        // Read without stepping a frame: Hide must take the popup off the list at once.
        Assert.Equal([quests], manager.VisiblePopups);
        settings.Show();
        quests.Hide();
        quests.Show();
        // Showing a popup again puts it last, whatever its place before: [quests, settings]
        // becomes [settings, quests] once quests has been hidden and shown. The sibling order has
        // to follow, since it decides which popup is in front.
        Assert.Equal([settings, quests], manager.VisiblePopups);
        Assert.True(quests.Transform.SiblingIndex > settings.Transform.SiblingIndex);

        harness.PressKey(Key.Escape);
        Assert.Equal([settings], manager.VisiblePopups);
        Assert.True(manager.HideTopmost());
        Assert.Empty(manager.VisiblePopups);
        // The result tells whether there was a popup to hide, so with an empty list it is false.
        Assert.False(manager.HideTopmost());
    }

    [Fact]
    public void Escape_leaves_the_popups_alone_while_a_text_field_takes_the_keyboard()
    {
        using var popups = new Popups();
        var manager = popups.Manager;
        var harness = popups.Ui.Harness;
        var settings = manager.Show("Settings");

        // The same key is pressed twice with only this flag changed, so the flag alone accounts
        // for the different outcome.
        harness.Engine.Input.TextEntryActive = true;
        harness.PressKey(Key.Escape);
        Assert.Equal([settings], manager.VisiblePopups);

        harness.Engine.Input.TextEntryActive = false;
        harness.PressKey(Key.Escape);
        Assert.Empty(manager.VisiblePopups);
    }

    /// <summary>
    /// Stands for a popup that decides for itself what Escape does: it counts each request and
    /// hides its view only when Hides is set.
    /// </summary>
    private sealed class Answering : Component, IDismissible
    {
        public int Asked { get; private set; }

        public bool Hides { get; set; }

        public void DismissByEscape()
        {
            Asked++;
            if (Hides)
            {
                GetComponent<View>()!.Hide();
            }
        }
    }

    [Fact]
    public void Escape_asks_a_popup_that_answers_for_itself_instead_of_hiding_it()
    {
        using var popups = new Popups(root => root.AddComponent<Answering>());
        var manager = popups.Manager;
        var harness = popups.Ui.Harness;
        var settings = manager.Show("Settings");
        var answering = settings.GetComponent<Answering>()!;

        harness.PressKey(Key.Escape);
        Assert.Equal(1, answering.Asked);
        Assert.Equal([settings], manager.VisiblePopups);

        answering.Hides = true;
        // DismissTopmost asks the popup just as the key does, so the count goes to 2. HideTopmost
        // is the call that hides without asking.
        Assert.True(manager.DismissTopmost());
        Assert.Equal(2, answering.Asked);
        Assert.Empty(manager.VisiblePopups);
        Assert.False(manager.DismissTopmost());
    }

    [Fact]
    public void The_backdrop_sits_under_the_topmost_popup_and_swallows_presses_outside_it()
    {
        using var popups = new Popups();
        var manager = popups.Manager;
        var harness = popups.Ui.Harness;
        // Added as a further raycaster to count the presses that the UI lets through.
        var stage = new StageProbe();
        harness.Engine.Input.AddRaycaster(stage);
        var behind = 0;
        popups.Ui.Button("Behind", 0, 0, 200, 200, () => behind++);
        // The button was added to the canvas after the manager and would lie in front of it.
        // Moving the manager last puts the popups and the backdrop over the button.
        manager.Transform.SetAsLastSibling();
        var backdrop = manager.Backdrop;
        Assert.False(backdrop.GameObject.ActiveSelf);

        var quests = manager.Show("Quests");
        var settings = manager.Show("Settings");
        harness.StepSeconds(0.3f);
        Assert.True(backdrop.GameObject.ActiveSelf);
        Assert.Equal(settings.Transform.SiblingIndex - 1, backdrop.Transform.SiblingIndex);

        // The first tap falls on the covered button and the second on an empty spot, so the
        // backdrop must stop both a UI press and one meant for the stage.
        harness.Tap(new Vector2(100, 100));
        harness.Tap(new Vector2(100, 1800));
        harness.Press("Settings/Close");
        Assert.Equal((0, 0), (behind, stage.Downs));
        Assert.Equal(["Settings"], popups.Closes);

        settings.Hide();
        // With settings gone, the backdrop drops to just below quests, so the remaining popup is
        // still in front of it.
        Assert.Equal(quests.Transform.SiblingIndex - 1, backdrop.Transform.SiblingIndex);
        quests.Hide();
        Assert.False(backdrop.GameObject.ActiveSelf);
        harness.StepSeconds(0.3f);
        // The same tap that was swallowed before now reaches the button, which shows that the
        // backdrop no longer blocks once the last popup is hidden.
        harness.Tap(new Vector2(100, 100));
        Assert.Equal(1, behind);
    }

    [Fact]
    public void A_popup_built_while_another_tree_is_being_built_still_runs_every_creation_hook()
    {
        var log = new HookLog();
        using var popups = new Popups(root => root.AddComponent<Probe>(p => p.Log = log));
        var manager = popups.Manager;
        View? quests = null;

        // Get is called from inside another template's build callback, so one build is nested in
        // the other. The popup must still get its Awake, and must still end up hidden.
        new Template("Boot", _ => quests = manager.Get("Quests")).Instantiate(popups.Ui.Harness.Scene);
        popups.Ui.Harness.Step();

        Assert.Contains("probe.Awake", log.Lines);
        Assert.False(quests!.GameObject.ActiveSelf);
        Assert.False(quests.IsShown);
    }

    [Fact]
    public void An_overlay_stays_over_every_popup_without_backdrop_escape_or_a_place_in_the_visible_list()
    {
        using var popups = new Popups();
        var manager = popups.Manager;
        var harness = popups.Ui.Harness;
        var stage = new StageProbe();
        harness.Engine.Input.AddRaycaster(stage);
        var dialogPresses = 0;
        manager.Database.RegisterOverlay("Guide", new Template("GuideTemplate", root =>
        {
            root.AddComponent<RectTransform>().Stretch();
            root.AddComponent<View>();
            UiScene.AddButton(UiScene.Box(root.Transform, "Dialog", 900, 1500, 100, 100), () => dialogPresses++);
        }));
        Assert.True(manager.Database.IsOverlay("Guide"));
        Assert.False(manager.Database.IsOverlay("Quests"));

        var guide = manager.Show("Guide");
        harness.StepSeconds(0.3f);
        Assert.Same(manager.OverlayLayer.Transform, guide.Transform.Parent);
        Assert.Empty(manager.VisiblePopups);
        Assert.False(manager.Backdrop.GameObject.ActiveSelf);
        // The guide covers the screen but has nothing to hit except its dialog, so a tap elsewhere
        // goes through to the stage. A normal popup's backdrop would have swallowed it.
        harness.Tap(new Vector2(100, 1800));
        Assert.Equal(1, stage.Downs);

        var quests = manager.Show("Quests");
        harness.StepSeconds(0.3f);
        Assert.Equal([quests], manager.VisiblePopups);
        // The overlay layer must stay the manager's last child even after a popup is shown later,
        // or that popup would cover the guide.
        Assert.Equal(manager.Transform.ChildCount - 1, manager.OverlayLayer.Transform.SiblingIndex);
        harness.Press("Guide/Dialog");
        harness.Press("Quests/Close");
        Assert.Equal(1, dialogPresses);
        Assert.Equal(["Quests"], popups.Closes);

        harness.PressKey(Key.Escape);
        // The first Escape hides quests. The second finds no visible popup and must not fall
        // through to the guide.
        harness.PressKey(Key.Escape);
        harness.StepSeconds(0.3f);
        Assert.False(quests.IsShown);
        Assert.True(guide.IsShown);
        Assert.True(guide.GameObject.ActiveInHierarchy);
    }
}
