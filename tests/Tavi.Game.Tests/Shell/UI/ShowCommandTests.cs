/*
 * Runs the Show developer command against the complete main UI. The constructor passes the
 * DebugCommands object into the fixture as the debug console, which is how the command gets
 * registered; the tests then execute it by name and check the popup or view that it opened.
 */
using Tavi.Game.Platform;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Tests.Shell.UI;

/// <summary>The Show developer command opens popups by their registered names and views by their classes.</summary>
public sealed class ShowCommandTests : IDisposable
{
    private readonly MainUiFixture fixture = new();
    private readonly DebugCommands commands = new();
    private readonly UISystem ui;

    public ShowCommandTests()
    {
        ui = fixture.Load(console: commands);
    }

    public void Dispose() => fixture.Dispose();

    [Fact]
    public void A_popup_opens_by_its_name_in_the_popup_database()
    {
        // The command is written in lower case here and capitalised below, so its name is matched
        // without regard to case, as is the view's class name.
        Assert.True(commands.TryExecute("show", ["RewardPopUp"], out _));
        Assert.True(ui.offlineRewardPopup.IsShown);
    }

    [Fact]
    public void A_view_opens_by_its_class_even_when_it_hid_itself()
    {
        var menu = ui.GetView<BottomMenuView>();
        // Half a second lets the menu hide itself and deactivate its object; Show must then undo
        // both.
        fixture.Harness.StepSeconds(0.5f);
        Assert.False(menu.GameObject.ActiveSelf);

        Assert.True(commands.TryExecute("Show", ["bottommenuview"], out _));
        fixture.Harness.StepSeconds(0.5f);

        Assert.True(menu.IsShown);
        Assert.True(menu.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_unknown_name_is_refused_with_the_names_there_are()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => commands.TryExecute("Show", ["Nothing"], out _));

        Assert.Contains("\"Nothing\"", error.Message, StringComparison.Ordinal);
        Assert.Contains("RewardPopUp", error.Message, StringComparison.Ordinal);
        Assert.Contains("BottomMenuView", error.Message, StringComparison.Ordinal);
    }
}
