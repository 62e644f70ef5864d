/*
 * Checks how queued input reaches targets, listeners and components during a frame. The
 * constructor lays overlapping raycasters over an empty scene, and their recording targets write
 * to one shared list. The tests queue pointers, keys, wheel and text, let the harness run a frame,
 * and compare that list or the state kept by InputState. Nothing is dispatched until a frame runs;
 * Tap, PressKey and Type run one themselves, while PointerDown, PointerMove and PointerUp need a
 * Step after them.
 */
using System.Numerics;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Input;
using Tavi.Engine.Testing;
using Tavi.Engine.Tests.Support;

namespace Tavi.Engine.Tests.Input;

public sealed class InputDispatchTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly List<string> events = [];

    public InputDispatchTests()
    {
        harness.LoadScene(_ => { });
        // The stage takes the whole screen; a panel covers the top half, a dimmed backdrop the
        // bottom-right quarter, and a button sits on the panel.
        Input.AddRaycaster(new RectRaycaster(0, 0, 0, 1080, 1920, new RecordingTarget("stage", events)));
        // The first number is the priority and the highest is asked first, so the button at 20
        // wins over the panel at 10 where they overlap. The other four are left, top, right and
        // bottom.
        Input.AddRaycaster(new RectRaycaster(10, 0, 0, 1080, 960, new RecordingTarget("panel", events)));
        Input.AddRaycaster(new RectRaycaster(20, 100, 100, 300, 200, new RecordingTarget("button", events)));
        // A null target still counts as a hit: it swallows the press, and the stage beneath gets
        // nothing.
        Input.AddRaycaster(new RectRaycaster(15, 540, 960, 1080, 1920, target: null));
    }

    private InputState Input => harness.Engine.Input;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The first point lies in both button and panel, and the last in the backdrop, where no target
    /// may hear anything.
    /// </summary>
    [Theory]
    [InlineData(150, 150, "button")]
    [InlineData(500, 500, "panel")]
    [InlineData(100, 1500, "stage")]
    [InlineData(800, 1500, null)]
    public void A_press_goes_to_the_topmost_target_and_a_blocker_stops_it_reaching_the_stage(float x, float y, string? expected)
    {
        harness.Tap(new Vector2(x, y));

        var expectedEvents = expected is null ? new string[0] : [$"{expected}.Down(0)", $"{expected}.Up(0,over)"];
        Assert.Equal(expectedEvents, events);
    }

    [Fact]
    public void Raycasters_of_equal_priority_are_asked_in_the_order_they_were_added()
    {
        // Enough of them that an unstable sort would shuffle them.
        for (var i = 0; i < 40; i++)
        {
            // Every third one gets priority 20, equal to the button, and the rest get -10, below
            // the stage. They all cover the whole screen, so only the order of adding can tell the
            // equal ones apart.
            Input.AddRaycaster(new RectRaycaster(20 - (i % 3 == 0 ? 0 : 30), 0, 0, 1080, 1920, new RecordingTarget(i == 0 ? "second" : $"later{i}", events)));
        }

        harness.Tap(new Vector2(150, 150));
        harness.Tap(new Vector2(900, 900));

        // The button was added first and wins its own area. At (900, 900) it is missed, and
        // "second" is the earliest of the remaining ones at 20.
        Assert.Equal(["button.Down(0)", "button.Up(0,over)", "second.Down(0)", "second.Up(0,over)"], events);
    }

    [Fact]
    public void The_pressed_target_keeps_its_pointer_and_knows_whether_it_was_released_over_it()
    {
        harness.PointerDown(new Vector2(150, 150));
        // The pointer leaves the button, yet the button still receives the move and the release:
        // the target is chosen at the press and not asked for again.
        harness.PointerMove(new Vector2(500, 1500));
        harness.PointerUp(new Vector2(500, 1500));
        harness.PointerDown(new Vector2(150, 150), pointerId: 1);
        harness.PointerMove(new Vector2(160, 160), pointerId: 1);
        harness.PointerUp(new Vector2(160, 160), pointerId: 1);
        harness.Step();

        Assert.Equal(
            ["button.Down(0)", "button.Move(0)", "button.Up(0,away)", "button.Down(1)", "button.Move(1)", "button.Up(1,over)"],
            events);
        Assert.False(Input.IsPointerDown(0));
        // The last position stays readable after the release.
        Assert.Equal(new Vector2(160, 160), Input.GetPointerPosition(1));
    }

    [Fact]
    public void Two_pointers_are_tracked_apart_and_a_released_capture_gets_nothing_more()
    {
        var button = new RecordingTarget("solo", events);
        Input.AddRaycaster(new RectRaycaster(30, 0, 0, 50, 50, button));
        harness.PointerDown(new Vector2(10, 10), pointerId: 0);
        harness.PointerDown(new Vector2(500, 500), pointerId: 1);
        harness.Step();
        Assert.True(Input.IsPointerDown(0));
        Assert.True(Input.IsPointerDown(1));

        // Frees only the pointer held by this target. Pointer 0 then gets no Up event for it,
        // while pointer 1 still ends normally on the panel.
        Input.ReleaseCapture(button);
        harness.PointerUp(new Vector2(10, 10), pointerId: 0);
        harness.PointerUp(new Vector2(500, 500), pointerId: 1);
        harness.Step();

        Assert.Equal(["solo.Down(0)", "panel.Down(1)", "panel.Up(1,over)"], events);
    }

    [Fact]
    public void Input_is_dispatched_after_the_fixed_steps_and_before_the_frame_steps()
    {
        var seen = new List<string>();
        Input.Pointer += e => seen.Add("pointer." + e.Phase);
        Input.KeyPressed += key => seen.Add("key." + key);
        new GameObject("Reader", harness.Scene).AddComponent<Probe>(p => p.OnHook = (self, hook) =>
        {
            if (hook is "FixedUpdate" or "Update")
            {
                seen.Add($"{hook}:{self.Engine.Input.GetKeyDown(Key.Space)}");
            }
        });
        // Matches the frame to one fixed step. The step that follows settles the Reader, and its
        // lines are cleared so that the list starts with the input.
        harness.FrameDelta = 0.02f;
        harness.Step();
        seen.Clear();

        harness.PointerDown(new Vector2(150, 150));
        harness.PressKey(Key.Space);
        harness.Step();

        // Two frames: PressKey runs the first and lets the key go, Step runs the second. The fixed
        // step of the first comes before dispatch and misses the key, and GetKeyDown is false
        // again by the fixed step of the second.
        Assert.Equal(["FixedUpdate:False", "pointer.Down", "key.Space", "Update:True", "FixedUpdate:False", "Update:False"], seen);
        Assert.False(Input.GetKey(Key.Space));
    }

    [Fact]
    public void A_held_key_stays_down_until_it_is_released_and_text_and_wheel_last_one_frame()
    {
        Input.QueueKey(Key.Escape, down: true);
        Input.QueueWheel(1.5f, new Vector2(10, 20));
        Input.QueueWheel(0.5f, new Vector2(30, 40));
        // Type runs the frame that also handles the queued key and wheel, so no Step is needed
        // before the checks.
        harness.Type("ok");
        // Wheel turns within a frame add up, 1.5 + 0.5, while the position is that of the last
        // one.
        Assert.Equal(2f, Input.WheelDelta);
        Assert.Equal(new Vector2(30, 40), Input.WheelPosition);
        Assert.True(Input.GetKey(Key.Escape));
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal(['o', 'k'], Input.TextThisFrame);

        harness.Step();
        // The key is still held, but GetKeyDown is true only in the frame of the press; text and
        // wheel end with that frame too.
        Assert.True(Input.GetKey(Key.Escape));
        Assert.False(Input.GetKeyDown(Key.Escape));
        Assert.Empty(Input.TextThisFrame);
        Assert.Equal(0f, Input.WheelDelta);

        Input.QueueKey(Key.Escape, down: false);
        harness.Step();
        Assert.False(Input.GetKey(Key.Escape));
    }

    [Fact]
    public void Pointers_with_ids_out_of_range_are_ignored()
    {
        harness.PointerDown(new Vector2(150, 150), pointerId: 99);
        harness.PointerDown(new Vector2(150, 150), pointerId: -1);
        harness.Step();

        Assert.Empty(events);
        // Asking about an id out of range answers false and does not throw.
        Assert.False(Input.IsPointerDown(99));
    }

    [Fact]
    public void Raycast_answers_what_a_press_would_hit_and_a_removed_raycaster_is_no_longer_asked()
    {
        var overlay = new RectRaycaster(100, 0, 0, 1080, 1920, target: null);
        Input.AddRaycaster(overlay);
        // The overlay is on top and blocks, so the answer is null even though the button lies
        // below.
        Assert.Null(Input.Raycast(new Vector2(150, 150)));

        Input.RemoveRaycaster(overlay);
        // A default event has pointer id 0, hence "Down(0)". Calling the target by hand shows
        // which one was found.
        Input.Raycast(new Vector2(150, 150))!.OnPointerDown(default);

        Assert.Equal(["button.Down(0)"], events);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_of_the_input_and_the_frame_go_on_when_failures_are_not_rethrown()
    {
        // With rethrow off, exceptions from handlers go to the log; otherwise they would come out
        // of the harness and stop the test.
        using var lenient = new EngineHarness(rethrow: false);
        lenient.LoadScene(_ => { });
        var input = lenient.Engine.Input;
        input.AddRaycaster(new RectRaycaster(10, 0, 0, 100, 100, new FailingTarget()));
        input.AddRaycaster(new RectRaycaster(0, 0, 0, 1080, 1920, new RecordingTarget("stage", events)));
        input.Pointer += e => events.Add("pointer." + e.Phase);
        input.KeyPressed += key => throw new InvalidOperationException("key handler broke");
        var updates = 0;
        new GameObject("Reader", lenient.Scene).AddComponent<Probe>(p => p.OnHook = (_, hook) => updates += hook == "Update" ? 1 : 0);
        lenient.Step();

        lenient.PointerDown(new Vector2(50, 50));
        lenient.PointerUp(new Vector2(50, 50));
        input.QueueKey(Key.Space, down: true);
        lenient.Tap(new Vector2(500, 500));

        // The target is called before the Pointer listeners, and these still hear of the press and
        // the release after it has thrown. The failing key handler in between does not hold up the
        // tap that follows.
        Assert.Equal(["pointer.Down", "pointer.Up", "stage.Down(0)", "pointer.Down", "stage.Up(0,over)", "pointer.Up"], events);
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.False(input.IsPointerDown(0));
        // One update from the first Step and one from the frame inside Tap, which handles the
        // whole queue.
        Assert.Equal(2, updates);
        // The press, the release and the key handler each fail once. The release is among them
        // because a target that threw on the press still keeps its pointer.
        Assert.Equal(3, lenient.LogEntries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("broke", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Throws on press and release with messages that contain "broke", the word by which the test
    /// counts the log entries.
    /// </summary>
    private sealed class FailingTarget : IPointerTarget
    {
        public void OnPointerDown(PointerEvent e) => throw new InvalidOperationException("press handler broke");

        public void OnPointerMove(PointerEvent e)
        {
        }

        public void OnPointerUp(PointerEvent e, bool overTarget) => throw new InvalidOperationException("release handler broke");
    }
}
