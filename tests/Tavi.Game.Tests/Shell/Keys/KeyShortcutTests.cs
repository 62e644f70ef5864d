/*
 * Presses desktop keys in a booted main scene and checks which popup, view or application flag
 * answers them. Boot builds the scene harness that the calling test then disposes, and Ui finds
 * that scene's popups and views through GameSystems, so Boot has to come first. The keys go in
 * through the harness as a player's would, and the results are read from the popups, the power
 * move event and the engine's application object. Several tests also check that one Escape does
 * only one thing.
 */
using Tavi.Engine.Input;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Scenes.UI;
using Tavi.Game.Shell.Keys;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Shell.Keys;

/// <summary>The desktop's keys in the real main scene.</summary>
public sealed class KeyShortcutTests
{
    /// <summary>
    /// Looked up at every read instead of being kept, so it follows the scene that the current test
    /// has booted.
    /// </summary>
    private static UISystem Ui => GameSystems.Get<UISystem>();

    private static MainSceneHarness Boot()
    {
        var main = new MainSceneHarness(s => s.tapLevel = 12);
        // Runs some frames before handing the scene over, so no key lands in its very first ones.
        main.Harness.Step(20);
        return main;
    }

    [Theory]
    [InlineData(Key.H)]
    [InlineData(Key.F1)]
    public void H_or_F1_opens_the_key_list_and_closes_it_again(Key key)
    {
        using var main = Boot();
        var list = Ui.GetPopup<KeyListPopup>();
        main.Harness.PressKey(key);
        Assert.True(list.IsShown);
        Assert.Equal(KeyListPopup.Keys.Count, KeyListPopup.Keys.Select(k => main.Harness.FindUI(KeyLayouts.KeyRowPrefix + k.Key)).Count());
        main.Harness.PressKey(key);
        Assert.False(list.IsShown);
    }

    [Fact]
    public void Escape_with_nothing_open_asks_to_quit_and_only_the_quit_button_quits()
    {
        using var main = Boot();
        var quit = Ui.GetPopup<QuitPopup>();
        var application = main.Harness.Engine.Application;

        main.Harness.PressKey(Key.Escape);
        Assert.True(quit.IsShown);
        // The second Escape takes the question back; it must not count as a yes, so QuitRequested
        // stays false.
        main.Harness.PressKey(Key.Escape);
        Assert.False(quit.IsShown);
        Assert.False(application.QuitRequested);

        main.Harness.PressKey(Key.Escape);
        main.Harness.Step(20);
        main.Harness.Press(KeyLayouts.StayName);
        Assert.False(quit.IsShown);
        Assert.False(application.QuitRequested);

        main.Harness.PressKey(Key.Escape);
        main.Harness.Step(20);
        main.Harness.Press(KeyLayouts.QuitName);
        Assert.True(application.QuitRequested);
    }

    [Fact]
    public void Escape_closes_an_open_popup_or_the_hero_panel_before_it_asks_anything()
    {
        using var main = Boot();
        var quit = Ui.GetPopup<QuitPopup>();
        Ui.settingsPopup.Show();
        main.Harness.Step(20);
        // The settings popup uses up this Escape. If the key went on to the quit question as well,
        // one press would do both.
        main.Harness.PressKey(Key.Escape);
        main.Harness.Step(20);
        Assert.False(Ui.settingsPopup.IsShown);
        Assert.False(quit.IsShown);

        var panel = Ui.GetView<HeroPanelView>();
        panel.Show();
        main.Harness.Step(20);
        main.Harness.PressKey(Key.Escape);
        Assert.False(panel.IsShown);
        Assert.False(quit.IsShown);
    }

    [Fact]
    public void F11_switches_full_screen_both_ways()
    {
        using var main = Boot();
        var application = main.Harness.Engine.Application;
        main.Harness.PressKey(Key.F11);
        Assert.True(application.FullScreen);
        main.Harness.PressKey(Key.F11);
        Assert.False(application.FullScreen);
    }

    [Fact]
    public void The_number_keys_press_the_power_move_buttons_in_their_rows_order_while_the_row_shows()
    {
        using var main = Boot();
        var row = Ui.GetView<PowerMovesView>();
        var pressed = new List<PowerMoves>();
        // Listens before the row is shown, so a press that gets through to the hidden row would be
        // caught too.
        row.PowerMoveClicked += move => pressed.Add(move.moveType);
        main.Harness.PressKey(Key.Digit1);
        Assert.Empty(pressed);

        row.Show();
        main.Harness.Step(20);
        // The second key goes first on purpose: the expected list is then button 1 followed by
        // button 0, which fails if the keys are swapped or both reach the same button.
        main.Harness.PressKey(Key.Digit2);
        main.Harness.PressKey(Key.Digit1);
        Assert.Equal([row.Progressors[1].descriptor!.moveType, row.Progressors[0].descriptor!.moveType], pressed);
    }

    [Fact]
    public void Keys_stand_aside_while_text_is_typed()
    {
        using var main = Boot();
        main.Harness.Engine.Input.TextEntryActive = true;
        main.Harness.PressKey(Key.H);
        // Nothing is open here, so without the text entry flag this Escape would bring up the quit
        // question.
        main.Harness.PressKey(Key.Escape);
        main.Harness.PressKey(Key.F11);
        Assert.False(Ui.GetPopup<KeyListPopup>().IsShown);
        Assert.False(Ui.GetPopup<QuitPopup>().IsShown);
        Assert.False(main.Harness.Engine.Application.FullScreen);
    }

    /// <summary>A sponsor clip holds game time still and gives it back when Escape skips it, within that frame.</summary>
    [Fact]
    public void The_escape_that_ends_a_video_asks_nothing()
    {
        using var main = Boot();
        var time = main.Harness.Engine.Time;
        time.TimeScale = 0f;
        main.Harness.Step();
        // No step runs between this and the key press, so Escape arrives right after a frame in
        // which time stood still. That Escape is ignored, and the next one asks as usual.
        time.TimeScale = 1f;
        main.Harness.PressKey(Key.Escape);
        Assert.False(Ui.GetPopup<QuitPopup>().IsShown);
        main.Harness.PressKey(Key.Escape);
        Assert.True(Ui.GetPopup<QuitPopup>().IsShown);
    }
}
