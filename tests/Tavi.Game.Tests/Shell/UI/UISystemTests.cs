/*
 * Tests UISystem inside the complete main UI: how it creates and registers views and popups, how
 * lookups fail, and how it decides what counts as relevant or advanced UI. Each test loads a scene
 * through the fixture, which also runs the first frame, and then works on the UISystem it returns.
 * PopupTable is the source of truth for popups, so the table tests follow it when rows are added.
 */
using Tavi.Engine.App;
using Tavi.Engine.UI;
using Tavi.Game.Features.Quests;
using Tavi.Game.Items;
using Tavi.Game.Monetization.Offers;
using Tavi.Game.Scenes;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

public sealed class UISystemTests : IDisposable
{
    private readonly MainUiFixture fixture = new();

    /// <summary>Each row of the popup table by name, with the property of <see cref="UISystem"/> that keeps it.</summary>
    public static TheoryData<string, string> PopupRows()
    {
        var rows = new TheoryData<string, string>();
        foreach (var entry in PopupTable.Entries)
        {
            // The property is found by its exact type, so a popup class that has no property on
            // UISystem, or more than one, already fails while the rows are being built.
            rows.Add(entry.Name, Assert.Single(typeof(UISystem).GetProperties(), p => p.PropertyType == entry.Class).Name);
        }
        return rows;
    }

    public void Dispose() => fixture.Dispose();

    [Theory]
    [MemberData(nameof(PopupRows))]
    public void Every_popup_of_the_table_is_created_once_under_its_name_and_kept_in_its_property(string name, string property)
    {
        var ui = fixture.Load();
        var entry = PopupTable.Entries.Single(e => e.Name == name);
        var type = entry.Class;

        var kept = (AbstractPopup)typeof(UISystem).GetProperty(property)!.GetValue(ui)!;
        Assert.IsType(type, kept);
        Assert.Equal(name, kept.GameObject.Name);
        Assert.Same(kept.popupComponent, ui.popupManager!.Get(name));
        // The class is known only at run time, so the generic GetPopup is closed over it by
        // reflection. It must return the very instance that the property keeps.
        Assert.Same(kept, typeof(UISystem).GetMethod(nameof(UISystem.GetPopup))!.MakeGenericMethod(type).Invoke(ui, null));
        Assert.False(kept.IsShown);
        // An overlay leaves the test here, because it has no window and so no title label to
        // compare.
        if (ui.popupManager.Database.IsOverlay(name))
        {
            // The tutorial's overlay is no window: it lies in the layer over every popup.
            Assert.Same(ui.popupManager.OverlayLayer.Transform, kept.Transform.Parent);
            Assert.Null(kept.Transform.Find(PopupFrame.WindowName));
            return;
        }
        var title = kept.GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.GameObject.Name == PopupFrame.TitleName);
        Assert.Equal(entry.Title, title.Text);
    }

    /// <summary>
    /// Names and classes both serve as lookup keys, so a repeated one would make two rows compete
    /// for the same place. The entry's name is passed as the assertion message to tell which title
    /// is blank.
    /// </summary>
    [Fact]
    public void The_popup_table_names_each_popup_and_each_class_once()
    {
        Assert.Equal(PopupTable.Entries.Count, PopupTable.Entries.Select(e => e.Name).Distinct().Count());
        Assert.Equal(PopupTable.Entries.Count, PopupTable.Entries.Select(e => e.Class).Distinct().Count());
        Assert.All(PopupTable.Entries, e => Assert.False(string.IsNullOrWhiteSpace(e.Title), e.Name));
    }

    [Fact]
    public void Popups_start_hidden_in_their_windows_with_their_title_content_and_close_button()
    {
        var ui = fixture.Load();

        Assert.Empty(ui.popupManager!.VisiblePopups);
        // One entry is missing from the manager's own children: the onboarding overlay, which
        // hangs in the overlay layer checked below.
        Assert.Equal(PopupTable.Entries.Count - 1, ui.popupManager.Transform.Children.Count(c => c.GameObject.GetComponent<AbstractPopup>() is not null));
        Assert.Equal(["OnboardingPopUp"], ui.popupManager.OverlayLayer.Transform.Children.Select(c => c.GameObject.Name));
        ui.offerwallTutorialPopUp.Show();
        fixture.Harness.StepSeconds(0.3f);
        Assert.Equal("Play & Earn", fixture.Harness.LabelText("OfferwallTutorialPopUp/Window/Ribbon/Title"));
        Assert.Equal(
            [OfferwallLayouts.TutorialStageName, OfferwallLayouts.TutorialButtonName],
            fixture.Harness.FindUI("OfferwallTutorialPopUp/Window/Inset/Content").Transform.Children.Select(static c => c.GameObject.Name));

        fixture.Harness.Press("OfferwallTutorialPopUp/Window/Close");

        Assert.False(ui.offerwallTutorialPopUp.IsShown);
        Assert.Empty(ui.popupManager.VisiblePopups);
    }

    [Fact]
    public void Views_are_created_under_the_safe_area_in_list_order_and_registered_by_class()
    {
        var ui = fixture.Load([TestTemplates.View<StageTestView>("Stage")]);

        var holder = fixture.Harness.FindUI(MainUi.CanvasName + "/" + UISystem.SafeAreaName);
        Assert.Same(ui.SafeAreaObject, holder.GameObject);
        // The stage view passed to Load comes first and the four standard views follow. The order
        // of the children is part of the check, since later siblings are normally drawn over
        // earlier ones, and the indices 0 and 4 below rely on it.
        Assert.Equal(
            ["Stage", nameof(CoinDisplayView), nameof(DiamondDisplayView), nameof(DiamondPlusButtonView), nameof(BottomMenuView)],
            holder.Transform.Children.Select(c => c.GameObject.Name));
        Assert.Same(holder.Transform.Children[0].GameObject.GetComponent<StageTestView>(), ui.GetView<StageTestView>());
        Assert.Same(holder.Transform.Children[4].GameObject.GetComponent<BottomMenuView>(), ui.GetView<BottomMenuView>());
    }

    [Fact]
    public void Lookups_of_unregistered_classes_fail_with_their_messages()
    {
        var ui = fixture.Load();

        Assert.Equal(
            "UnlistedView is not registered. Add UnlistedView to View list of UISystem if you intend to reference it.",
            Assert.Throws<KeyNotFoundException>(ui.GetView<UnlistedView>).Message);
        Assert.Equal("UnlistedPopup is not registered.", Assert.Throws<KeyNotFoundException>(ui.GetPopup<UnlistedPopup>).Message);
        Assert.Equal("BaseOfferPopUp is not registered.", Assert.Throws<KeyNotFoundException>(ui.GetPopup<BaseOfferPopUp>).Message);
    }

    /// <summary>
    /// The two failures differ in kind: a class that is already registered gives an
    /// ArgumentException, while a popup name missing from the database gives a
    /// KeyNotFoundException.
    /// </summary>
    [Fact]
    public void A_second_view_of_a_class_and_an_unknown_popup_name_fail()
    {
        var ui = fixture.Load();

        Assert.Throws<ArgumentException>(() => ui.AddView(ui.GetView<CoinDisplayView>()));
        Assert.Throws<KeyNotFoundException>(() => ui.AddPopup(PopupEntry.Of<QuestPopup>("NoSuchPopUp", "Nothing")));
    }

    [Fact]
    public void A_failing_view_template_is_logged_and_skipped_and_the_others_come_up()
    {
        // The broken template stands first, so the stage view, the bottom menu and the quest popup
        // can come up only if the failure does not stop the rest of the set-up.
        var ui = fixture.Load([TestTemplates.Failing("Broken", "no figure data"), TestTemplates.View<StageTestView>("Stage")]);
        fixture.Harness.Step();

        Assert.Contains(fixture.Harness.LogEntries, e => e.Level == LogLevel.Error && e.Message == "Broken:no figure data");
        Assert.Throws<KeyNotFoundException>(ui.GetView<UnlistedView>);
        // The template had already added components to its root when it threw, so this checks that
        // the unfinished object is gone as well.
        Assert.Throws<KeyNotFoundException>(() => fixture.Harness.FindUI("Broken"));
        Assert.NotNull(ui.GetView<StageTestView>());
        Assert.NotNull(ui.GetView<BottomMenuView>());
        Assert.NotNull(ui.questPopup);
    }

    [Fact]
    public void An_open_fusion_screen_counts_as_relevant_and_the_tutorial_holds_back_the_equipment_strip()
    {
        // The item view templates bring in the fusion screen and the equipment strip, which the
        // default UI does not list.
        var ui = fixture.Load(MainScene.ItemViewTemplates(new ItemViewContent(), audio: null));
        var fusion = ui.GetView<FusionView>();
        // Checked before the screen opens, so the later true is owed to the fusion screen and not
        // to a view that was showing from the start.
        Assert.False(ui.IsShowingRelevantUI());

        fusion.Show();
        fixture.Harness.StepSeconds(0.3f);
        Assert.True(ui.IsShowingRelevantUI());

        ui.ShowAdvancedUI(false);
        Assert.False(ui.GetView<ItemsInfoView>().GameObject.ActiveSelf);
        ui.ShowAdvancedUI(true);
        Assert.True(ui.GetView<ItemsInfoView>().GameObject.ActiveSelf);
    }

    /// <summary>
    /// The rows cover the four combinations of the two popups. The result equals the quests value
    /// in each of them, so the tutorial popup neither counts by itself nor hides a quest popup that
    /// does.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    public void Only_popups_other_than_the_tutorial_popup_count_as_relevant(bool onboarding, bool quests, bool relevant)
    {
        var ui = fixture.Load();

        ui.onboardingPopUp.Show(onboarding);
        ui.questPopup.Show(quests);
        fixture.Harness.StepSeconds(0.3f);

        Assert.Equal(relevant, ui.IsShowingRelevantUI());
    }

    [Fact]
    public void The_advanced_interface_is_deactivated_and_brought_back_together()
    {
        var ui = fixture.Load();
        var menu = ui.GetView<BottomMenuView>();
        // The menu is shown first, so that the test starts from a visible menu and can check that
        // it returns both active and shown.
        menu.Show();
        fixture.Harness.StepSeconds(0.3f);

        ui.ShowAdvancedUI(false);
        Assert.False(menu.GameObject.ActiveSelf);

        ui.ShowAdvancedUI(true);
        fixture.Harness.Step();
        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void The_advanced_interface_brings_back_a_bottom_menu_that_hid_itself_at_its_start()
    {
        var ui = fixture.Load();
        var menu = ui.GetView<BottomMenuView>();
        // Waits until the menu has hidden itself and its object is inactive. ShowAdvancedUI must
        // then show the view again as well as activate its object, which is why both states are
        // checked at the end.
        fixture.Harness.StepSeconds(0.5f);
        Assert.False(menu.GameObject.ActiveSelf);

        ui.ShowAdvancedUI(true);
        fixture.Harness.StepSeconds(0.5f);

        Assert.True(menu.GameObject.ActiveInHierarchy);
        Assert.True(menu.IsShown);
    }

    [Fact]
    public void A_view_created_before_the_ui_system_registers_stays_unregistered()
    {
        var early = TestTemplates.View<UnlistedView>("Early");
        fixture.Harness.LoadScene(scene =>
        {
            // The view is instantiated before MainUi.Build has created the UI system of this
            // scene. It lives on as an ordinary object, but looking it up by class fails.
            early.Instantiate(scene);
            MainUi.Build(scene, []);
        });
        fixture.Harness.Step();

        Assert.NotNull(fixture.Harness.Find("Early").GetComponent<UnlistedView>());
        Assert.Throws<KeyNotFoundException>(GameSystems.Get<UISystem>().GetView<UnlistedView>);
    }
}
