using System.Numerics;
using Tavi.Engine.Input;
using Tavi.Game.Battle.Gestures;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Simulation;

/// <summary>
/// The scripted player's power moves: as soon as a move is fully charged it draws the move's shape
/// on the stage with a second finger, in half a second, while the first keeps tapping. The drawing
/// goes through the stage's input like a real one, so it is recognised, timed and scored as one.
/// </summary>
internal sealed class PowerMoveDrawer
{
    /// <summary>Frames a drawing takes: half a second at the simulation's frame rate.</summary>
    public const int DrawingFrames = SimulationOptions.FramesPerSecond / 2;

    /// <summary>Frames of rest after a drawing, so the next one starts after this one's outcome.</summary>
    public const int RestFrames = SimulationOptions.FramesPerSecond / 2;

    /// <summary>The finger that draws; the tapping one is 0.</summary>
    private const int PointerId = 1;

    private static readonly Vector2 ShapeBox = new(500, 400);

    private readonly GestureSystem gestures;
    private readonly InputState input;
    private readonly Vector2 centre;
    private List<Vector2>? stroke;
    private int frame;
    private int rest;

    public PowerMoveDrawer(GestureSystem gestures, InputState input, Vector2 centre)
    {
        this.gestures = gestures;
        this.input = input;
        this.centre = centre;
        gestures.EndPowerAttack += _ => MovesPerformed++;
    }

    public long MovesPerformed { get; private set; }

    /// <summary>Queues this frame's part of a drawing, or starts one for the first fully charged move.</summary>
    public void Step()
    {
        if (stroke is null)
        {
            if (rest > 0)
            {
                rest--;
                return;
            }
            if (ChargedMove() is not { } move)
            {
                return;
            }
            var shape = StrokeArt.Fit(move.gesturePatterns[0].Stroke, ShapeBox);
            stroke = StrokeArt.Along(shape, DrawingFrames + 1).ConvertAll(p => centre + p);
            frame = 0;
            input.QueuePointer(PointerPhase.Down, PointerId, stroke[0]);
            return;
        }
        frame++;
        input.QueuePointer(PointerPhase.Move, PointerId, stroke[frame]);
        if (frame < DrawingFrames)
        {
            return;
        }
        input.QueuePointer(PointerPhase.Up, PointerId, stroke[frame]);
        stroke = null;
        rest = RestFrames;
    }

    /// <summary>The first fully charged move that can be drawn, looked up every idle frame without allocating.</summary>
    private PowerMoveDescriptor? ChargedMove()
    {
        var moves = gestures.powerMoves;
        for (var i = 0; i < moves.Count; i++)
        {
            var move = moves[i];
            if (gestures.GetProgress(move.moveType) >= 1f && move.gesturePatterns.Count > 0)
            {
                return move;
            }
        }
        return null;
    }
}
