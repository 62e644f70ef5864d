/*
 * Checks that the shipped moves' patterns can be told apart when drawn by an unsteady hand.
 * Strokes from DrawnStrokes are replayed as pointer events into a DrawingInput, whose DrawingEnded
 * handler stores the result in a field that Recognise then returns. Each stroke is scored against
 * every move alone and then against all of them together.
 */
using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Gestures;
using Tavi.Engine.Input;
using Tavi.Engine.Testing;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Battle.Gestures;

/// <summary>The shipped moves' patterns, drawn with a mouse and fed through the stage's drawing input.</summary>
public sealed class PatternRecognitionTests : IDisposable
{
    private const int DrawingsPerMove = 40;

    private static readonly IReadOnlyList<PowerMoveDescriptor> Moves = PowerMoveLoader.LoadFromAssets(MainScene.DefaultAssetsFolder);

    private readonly EngineHarness harness = new();
    private readonly DrawingInput drawing;
    private RecognitionResult? last;

    public PatternRecognitionTests()
    {
        var scene = harness.LoadScene(_ => { });
        drawing = new GameObject("Stage", scene).AddComponent<DrawingInput>();
        drawing.DrawingEnded += r => last = r;
        // Pointer events reach a component through a raycaster, so this one sends every screen
        // position to the drawing input.
        harness.Engine.Input.AddRaycaster(new Everywhere(drawing));
    }

    public void Dispose() => harness.Dispose();

    public static TheoryData<PowerMoves> MoveTypes => new(Enum.GetValues<PowerMoves>());

    [Fact]
    public void Every_move_has_a_pattern_of_its_own_name()
    {
        // Sorting makes the file's order irrelevant while still catching a move that is missing or
        // described twice.
        Assert.Equal(Enum.GetValues<PowerMoves>(), Moves.Select(m => m.moveType).Order());
        var names = Moves.SelectMany(m => m.gesturePatterns.Select(p => p.Name)).ToList();
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(MoveTypes))]
    public void Drawings_of_a_move_score_above_the_threshold_as_it_and_at_most_the_threshold_as_any_other(PowerMoves type)
    {
        var move = Moves.Single(m => m.moveType == type);
        // The seed is fixed per move, so a failing drawing comes back on the next run.
        var random = new Random(1000 + (int)type);
        // These start at the opposite ends, so the lowest own score and the highest foreign score
        // over all drawings replace them.
        var worstOwn = 1f;
        var bestOther = (Score: 0f, Name: "");
        for (var i = 0; i < DrawingsPerMove; i++)
        {
            var stroke = DrawnStrokes.Drawn(move.gesturePatterns[0], random);
            foreach (var other in Moves)
            {
                var score = Score(stroke, other);
                if (other == move)
                {
                    worstOwn = MathF.Min(worstOwn, score);
                }
                else if (score > bestOther.Score)
                {
                    bestOther = (score, other.powerName);
                }
            }
            // Beating the threshold alone is not enough: with all patterns loaded, the move's own
            // must also be the one chosen.
            Assert.Equal(move.gesturePatterns[0].Name, Recognise(stroke, Moves).Pattern?.Name);
        }

        // The bounds mirror the game's strict comparison, where a score equal to the threshold
        // does not perform a move.
        Assert.True(worstOwn > GestureSystem.RecognitionThreshold, $"a drawing of {move.powerName} scored only {worstOwn}");
        Assert.True(bestOther.Score <= GestureSystem.RecognitionThreshold, $"a drawing of {move.powerName} scored {bestOther.Score} as {bestOther.Name}");
    }

    /// <summary>The drawing input's score of a stroke against one move's patterns alone.</summary>
    private float Score(List<Vector2> stroke, PowerMoveDescriptor move) => Recognise(stroke, [move]).Score;

    /// <summary>
    /// A fresh recognizer holds just the given moves' patterns, so one stroke can be scored against
    /// a single move. Clearing the last result first keeps an earlier drawing's score from being
    /// returned when this one never ends.
    /// </summary>
    private RecognitionResult Recognise(List<Vector2> stroke, IEnumerable<PowerMoveDescriptor> moves)
    {
        var recognizer = new PointCloudRecognizer();
        foreach (var pattern in moves.SelectMany(m => m.gesturePatterns))
        {
            recognizer.AddPattern(pattern);
        }
        drawing.Recognizer = recognizer;
        last = null;
        harness.PointerDown(stroke[0]);
        harness.Step();
        foreach (var point in stroke.Skip(1))
        {
            harness.PointerMove(point);
        }
        harness.PointerUp(stroke[^1]);
        harness.Step();
        return last ?? throw new InvalidOperationException("The drawing did not end.");
    }

    private sealed class Everywhere(IPointerTarget target) : IPointerRaycaster
    {
        public int Priority => 0;

        public bool Raycast(Vector2 screenPosition, out IPointerTarget? hit)
        {
            hit = target;
            return true;
        }
    }
}
