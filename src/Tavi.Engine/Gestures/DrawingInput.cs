using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Input;

namespace Tavi.Engine.Gestures;

/// <summary>
/// Records a drawn stroke from one pointer and hands it to <see cref="Recognizer"/>. It is an
/// <see cref="IPointerTarget"/>: the stage returns it from its raycaster, or forwards its own pointer
/// events to it, so presses on buttons above the stage never draw.
/// A drawing begins once the pointer has moved <see cref="StartDistance"/> pixels from where it was
/// pressed (<see cref="DrawingStarted"/>); a press that stays put is a tap and reports nothing. The
/// release ends it (<see cref="DrawingEnded"/> with the recognition result). Every started drawing
/// ends exactly once: if the component is disabled mid-drawing, it ends with no pattern.
/// </summary>
public sealed class DrawingInput : Component, IPointerTarget
{
    private const int NoPointer = -1;

    private readonly List<Vector2> points = [];
    private int pointerId = NoPointer;

    /// <summary>The drawing started: the pointer moved far enough from where it was pressed.</summary>
    public event Action? DrawingStarted;

    /// <summary>The drawing ended with its best pattern and score (no pattern when nothing matched).</summary>
    public event Action<RecognitionResult>? DrawingEnded;

    /// <summary>A point joined the drawing (screen pixels), for a trail that follows the finger.</summary>
    public event Action<Vector2>? PointAdded;

    /// <summary>Designer-set: the recognizer with the patterns to match; without one every drawing ends with no pattern.</summary>
    public PointCloudRecognizer? Recognizer { get; set; }

    /// <summary>Pixels the pointer must travel from its press before a drawing begins; 12 unless set.</summary>
    public float StartDistance { get; set; } = 12f;

    /// <summary>Pointer moves closer than this to the last recorded point (pixels) are skipped; 2 unless set.</summary>
    public float MinPointSpacing { get; set; } = 2f;

    public bool IsDrawing { get; private set; }

    /// <summary>The points of the current or last stroke, in screen pixels (y down), oldest first.</summary>
    public IReadOnlyList<Vector2> Points => points;

    public void OnPointerDown(PointerEvent e)
    {
        if (pointerId != NoPointer || !IsActiveAndEnabled)
        {
            return;
        }
        pointerId = e.PointerId;
        points.Clear();
        points.Add(e.Position);
    }

    public void OnPointerMove(PointerEvent e)
    {
        if (e.PointerId != pointerId)
        {
            return;
        }
        if (!IsDrawing && Vector2.Distance(points[0], e.Position) >= StartDistance)
        {
            IsDrawing = true;
            DrawingStarted?.Invoke();
        }
        Record(e.Position, force: false);
    }

    public void OnPointerUp(PointerEvent e, bool overTarget)
    {
        if (e.PointerId != pointerId)
        {
            return;
        }
        pointerId = NoPointer;
        if (!IsDrawing)
        {
            return;
        }
        Record(e.Position, force: true);
        End(Recognize());
    }

    protected internal override void OnDisable()
    {
        Engine.Input.ReleaseCapture(this);
        pointerId = NoPointer;
        if (IsDrawing)
        {
            End(RecognitionResult.None);
        }
    }

    private void Record(Vector2 position, bool force)
    {
        if (!force && Vector2.Distance(points[^1], position) < MinPointSpacing)
        {
            return;
        }
        points.Add(position);
        if (IsDrawing)
        {
            PointAdded?.Invoke(position);
        }
    }

    /// <summary>Patterns are drawn y up; the screen runs y down.</summary>
    private RecognitionResult Recognize() =>
        Recognizer?.Recognize(points.Select(static p => new Vector2(p.X, -p.Y))) ?? RecognitionResult.None;

    private void End(RecognitionResult result)
    {
        IsDrawing = false;
        DrawingEnded?.Invoke(result);
    }
}
