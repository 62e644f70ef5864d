/*
 * Drives the on-screen debug console through queued keys, text, taps and wheel input, as a player
 * would. The constructor loads a scene with one game button, creates the console in the persistent
 * scene on top of it, and steps once. Tests open the console with the backquote key, then read its
 * model for the logical state and its labels for what is drawn. The gold list and the gameTaps
 * counter show whether input reached a command or the game underneath.
 */
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Testing;
using Tavi.Engine.UI;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Console;

namespace Tavi.Game.Tests.Shell.Console;

public sealed class DebugConsoleTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly DebugCommands commands = new();
    private readonly List<long> gold = [];
    private readonly DebugConsole console;
    private int gameTaps;

    public DebugConsoleTests()
    {
        commands.Register<long>("Gold", "Grants gold", amount => gold.Add(amount));
        // Writes to the engine log while the command is running, which lets a test tell those
        // lines from log lines written at other times.
        commands.Register("Shout", "Writes to the log", () => harness.Engine.Log.Info("shouting"));
        harness.LoadScene("Main", scene =>
        {
            var canvas = new GameObject("GameCanvas", scene);
            canvas.AddComponent<Canvas>();
            var button = RectTransform.Create("GameButton", canvas.Transform).Place(new(0.5f, 0.25f), default, new(400, 200), new(0.5f, 0.5f));
            button.GameObject.AddComponent<Image>();
            // Counts taps that get through to the game, so a blocked tap shows up as an unchanged
            // number.
            button.GameObject.AddComponent<Button>().Clicked += () => gameTaps++;
        });
        console = DebugConsole.Create(harness.Engine.Scenes.Persistent, commands);
        harness.Step();
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void The_backquote_opens_and_closes_the_console_and_its_own_character_is_not_typed()
    {
        Assert.False(console.IsOpen);

        TypeWithBackquote();
        Assert.True(console.IsOpen);
        // The backquote arrives both as a key and as text. The key opens the console, and the text
        // must not end up as the first character of the input.
        Assert.Equal("", console.Model.Input);

        TypeWithBackquote();
        Assert.False(console.IsOpen);
    }

    [Fact]
    public void Typing_and_Enter_run_a_command_and_the_log_shows_it_with_the_command_list_first()
    {
        harness.PressKey(Key.Backquote);

        harness.Type("Gold 12x");
        harness.PressKey(Key.Backspace);
        // The label shows the prompt "> " before the input and a trailing "_" as the caret;
        // neither is part of Model.Input.
        Assert.Equal("> Gold 12_", console.InputLabel.Text);
        harness.PressKey(Key.Enter);
        harness.Type("Gold abc");
        harness.PressKey(Key.Enter);

        Assert.Equal([12L], gold);
        var shown = console.OutputLabel.Text.Split('\n');
        Assert.Equal("Help - Lists every command with its description", shown[0]);
        Assert.Contains("Gold <long> - Grants gold", shown);
        // The last four lines cover both commands. Failed results are wrapped in a colour tag on
        // the label, while the echoed lines and "OK" stay plain.
        Assert.Equal(
            ["> Gold 12", "OK", "> Gold abc", "<color=#FF7070>\"abc\" is not a valid long: Gold <long></color>"],
            shown[^4..]);
    }

    [Fact]
    public void Log_lines_written_by_a_command_show_under_it_but_other_log_lines_do_not()
    {
        harness.PressKey(Key.Backquote);
        // Logged while the console is open but no command is running, so being open is not enough
        // for a log line to be shown.
        harness.Engine.Log.Info("not from the console");

        harness.Type("Shout");
        harness.PressKey(Key.Enter);

        // The captured line sits between the echo and the result, because the echo is written
        // before the command runs and "OK" after it returns.
        Assert.Equal(["> Shout", "shouting", "OK"], console.Model.Output.TakeLast(3).Select(l => l.Text));
        Assert.DoesNotContain(console.Model.Output, l => l.Text == "not from the console");
    }

    [Fact]
    public void Up_and_Down_bring_back_earlier_lines()
    {
        harness.PressKey(Key.Backquote);
        harness.Type("Gold 1");
        harness.PressKey(Key.Enter);
        harness.Type("Gold 2");
        harness.PressKey(Key.Enter);

        harness.PressKey(Key.Up);
        harness.PressKey(Key.Up);
        Assert.Equal("Gold 1", console.Model.Input);
        harness.PressKey(Key.Down);
        Assert.Equal("Gold 2", console.Model.Input);
        // Enter runs the recalled line again, which is why 2 appears twice in the gold list
        // although it was typed once.
        harness.PressKey(Key.Enter);

        Assert.Equal([1L, 2L, 2L], gold);
    }

    [Fact]
    public void While_open_the_console_takes_the_taps_meant_for_the_game_under_it_and_closed_it_types_nothing()
    {
        // The console is still closed here, so the text and Enter must leave both the input and
        // the gold list empty.
        harness.Type("Gold 3");
        harness.PressKey(Key.Enter);
        Assert.Equal("", console.Model.Input);
        Assert.Empty(gold);

        harness.Press("GameButton");
        Assert.Equal(1, gameTaps);

        // The same tap as before, now with the console open above the button; the counter staying
        // at 1 shows that the console took it.
        harness.PressKey(Key.Backquote);
        harness.Press("GameButton");
        Assert.Equal(1, gameTaps);
    }

    [Fact]
    public void The_wheel_over_the_panel_scrolls_the_output_back_and_a_command_brings_back_the_newest_line()
    {
        harness.PressKey(Key.Backquote);
        // Each command adds an echo and an "OK", so forty of them give 80 lines, enough to make
        // the output scroll.
        for (var i = 0; i < 40; i++)
        {
            harness.Type($"Gold {i}");
            harness.PressKey(Key.Enter);
        }
        var panel = console.Panel.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal("OK", console.OutputLabel.Text.Split('\n')[^1]);

        // One notch is three lines: "OK", "> Gold 39" and "OK" scroll out of view.
        Wheel(1f, panel);
        var back = console.OutputLabel.Text.Split('\n');
        // Scrolling back moves the visible window and does not shorten it, so the label still
        // holds a full set of lines.
        Assert.Equal(DebugConsole.VisibleLines, back.Length);
        Assert.Equal("> Gold 38", back[^1]);

        Wheel(-1f, panel);
        Assert.Equal(["> Gold 39", "OK"], console.OutputLabel.Text.Split('\n')[^2..]);

        // Far more notches than there are lines: scrolling must stop at the oldest line, which is
        // the first one of the command list.
        Wheel(1000f, panel);
        Assert.StartsWith("Help - ", console.OutputLabel.Text, StringComparison.Ordinal);
        Wheel(3f, new System.Numerics.Vector2(panel.X, harness.Engine.Screen.Height - 5));
        Assert.StartsWith("Help - ", console.OutputLabel.Text, StringComparison.Ordinal);

        // Starts from the far end of the output, so the newest lines can be visible again only if
        // running a command resets the scroll position to 0.
        harness.Type("Gold 99");
        harness.PressKey(Key.Enter);
        Assert.Equal(["> Gold 99", "OK"], console.OutputLabel.Text.Split('\n')[^2..]);
        Assert.Equal(0, console.ScrolledBack);
    }

    private void Wheel(float notches, System.Numerics.Vector2 at)
    {
        // The wheel event is queued with a position, and it takes effect in the step that follows.
        harness.Engine.Input.QueueWheel(notches, at);
        harness.Step();
    }

    private void TypeWithBackquote()
    {
        // Key down, character and key up are queued together and handled in one step, so the
        // console sees the character in the same frame in which it opens or closes.
        harness.Engine.Input.QueueKey(Key.Backquote, down: true);
        harness.Engine.Input.QueueText('`');
        harness.Engine.Input.QueueKey(Key.Backquote, down: false);
        harness.Step();
    }
}
