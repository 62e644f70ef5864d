/*
 * Checks how pointer input becomes a drawing and then a recognized gesture. The constructor puts a
 * DrawingInput in an empty scene, gives it three patterns and routes presses to it through a
 * raycaster that hits everywhere. Tests send pointer events through the harness, mostly with Draw,
 * and step frames so that they are dispatched. The component's events fill the lists of heard
 * names, results and trail points that the tests compare.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Gestures;
using Tavi.Engine.Input;
using Tavi.Engine.Testing;

namespace Tavi.Engine.Tests.Gestures;

public sealed class DrawingInputTests : IDisposable
{
    private readonly EngineHarness harness = new();
    private readonly DrawingInput drawing;
    private readonly List<string> heard = [];
    private readonly List<RecognitionResult> results = [];
    private readonly List<Vector2> trail = [];

    public DrawingInputTests()
    {
        var scene = harness.LoadScene(_ => { });
        var recognizer = new PointCloudRecognizer();
        recognizer.AddPattern(new GesturePattern("V", "v", Shapes.Ideal("V")));
        // The caret is the V mirrored in Y. With both patterns present, a stroke whose Y axis is
        // not turned over would match the wrong one.
        recognizer.AddPattern(new GesturePattern("caret", "caret", Shapes.Ideal("V").ConvertAll(p => new Vector2(p.X, -p.Y))));
        recognizer.AddPattern(new GesturePattern("line", "line", Shapes.Ideal("line")));
        drawing = new GameObject("Stage", scene).AddComponent<DrawingInput>(d => d.Recognizer = recognizer);
        drawing.DrawingStarted += () => heard.Add("started");
        drawing.DrawingEnded += r =>
        {
            heard.Add("ended");
            results.Add(r);
        };
        drawing.PointAdded += trail.Add;
        harness.Engine.Input.AddRaycaster(new Everywhere(drawing));
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_V_drawn_on_screen_is_recognized_as_a_V_not_a_caret()
    {
        // Screen Y grows downwards, so the middle corner at 500 is the lowest point and the stroke
        // looks like a V.
        Draw([new(100, 100), new(300, 500), new(500, 100)]);

        Assert.Equal(["started", "ended"], heard);
        var result = Assert.Single(results);
        Assert.Equal("V", result.Pattern?.Name);
        Assert.True(result.Score > 0.6f, $"score {result.Score}");
    }

    [Fact]
    public void The_stroke_points_run_from_the_press_to_the_release_and_feed_the_trail()
    {
        Draw([new(100, 300), new(700, 300)]);

        Assert.Equal(new Vector2(100, 300), drawing.Points[0]);
        Assert.Equal(new Vector2(700, 300), drawing.Points[^1]);
        // Only the tail is compared: Points may begin with positions taken before the drawing
        // started, for which PointAdded was not raised.
        Assert.Equal(drawing.Points.Skip(drawing.Points.Count - trail.Count), trail);
        // 600 pixels in moves of 10 give 60 moves, so 20 is a loose lower limit.
        Assert.True(trail.Count > 20);
        Assert.Equal("line", results.Single().Pattern?.Name);
    }

    [Fact]
    public void A_tap_or_a_wiggle_shorter_than_the_start_distance_is_no_drawing()
    {
        harness.Tap(new Vector2(400, 400));
        // The farthest corner is (5, 4) from the press, about 6.4 pixels, which stays below the
        // start distance.
        Draw([new(400, 400), new(405, 404), new(402, 398)]);

        Assert.Empty(heard);
        Assert.Empty(trail);
    }

    [Fact]
    public void A_second_finger_does_not_join_or_end_the_drawing()
    {
        harness.PointerDown(new Vector2(100, 100));
        harness.PointerDown(new Vector2(900, 900), pointerId: 1);
        harness.PointerMove(new Vector2(300, 100));
        harness.PointerMove(new Vector2(950, 500), pointerId: 1);
        harness.PointerUp(new Vector2(950, 500), pointerId: 1);
        harness.Step();
        // The second finger has already been released here, and that must not have ended the first
        // one's drawing.
        Assert.Equal(["started"], heard);

        harness.PointerMove(new Vector2(500, 100));
        harness.PointerUp(new Vector2(500, 100));
        harness.Step();

        Assert.Equal(["started", "ended"], heard);
        // The first finger never goes beyond x = 500 and the second stays at 900 or more, so a
        // point above 600 could only come from the second.
        Assert.DoesNotContain(drawing.Points, p => p.X > 600);
    }

    [Fact]
    public void Disabling_mid_drawing_ends_the_drawing_with_no_pattern()
    {
        harness.PointerDown(new Vector2(100, 100));
        harness.PointerMove(new Vector2(300, 100));
        harness.Step();

        drawing.Enabled = false;
        // The release comes after the drawing has ended and must not raise a second "ended".
        harness.PointerUp(new Vector2(300, 100));
        harness.Step();

        Assert.Equal(["started", "ended"], heard);
        Assert.False(results.Single().HasPattern);
        Assert.False(drawing.IsDrawing);
    }

    [Fact]
    public void Without_a_recognizer_a_drawing_ends_with_no_pattern()
    {
        drawing.Recognizer = null;

        Draw([new(100, 100), new(300, 500), new(500, 100)]);

        Assert.Equal(["started", "ended"], heard);
        // A missing recognizer still gives a result, so listeners hear the end of the drawing in
        // the usual way.
        Assert.Equal(RecognitionResult.None, results.Single());
    }

    /// <summary>Presses at the first corner, drags through the others in 10-pixel moves, releases at the last.</summary>
    private void Draw(Vector2[] corners)
    {
        harness.PointerDown(corners[0]);
        for (var i = 1; i < corners.Length; i++)
        {
            // Rounding up keeps moves at 10 pixels or less: (100, 100) to (300, 500) is about 447
            // pixels, so 45 moves. Counting from 1 skips the corner already reached and lands
            // exactly on the next. Two equal corners give no moves.
            var steps = (int)MathF.Ceiling(Vector2.Distance(corners[i - 1], corners[i]) / 10f);
            for (var s = 1; s <= steps; s++)
            {
                harness.PointerMove(Vector2.Lerp(corners[i - 1], corners[i], s / (float)steps));
            }
            // One frame per side, so a stroke is spread over several frames as well as several
            // moves.
            harness.Step();
        }
        harness.PointerUp(corners[^1]);
        harness.Step();
    }

    /// <summary>
    /// Claims each position for the one target, so the tests can choose screen points without
    /// regard to layout.
    /// </summary>
    private sealed class Everywhere(IPointerTarget target) : IPointerRaycaster
    {
        public int Priority => 0;

        public bool Raycast(Vector2 screenPosition, out IPointerTarget? found)
        {
            found = target;
            return true;
        }
    }
}
