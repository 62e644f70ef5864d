using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;
using Tavi.Engine.Particles;
using Tavi.Game.Battle.Gestures;

namespace Tavi.Game.Battle.Effects;

/// <summary>
/// The gesture trail that follows the finger: white while a drawing is under way, then green for a
/// performed move, red for a failed drawing and yellow for a move that was not charged; it goes
/// once the finger has not moved for a second.
/// </summary>
public sealed partial class FXSystem
{
    /// <summary>Game seconds without finger movement after which the trail is hidden.</summary>
    public const float GestureTrailTimeout = 1f;

    public static readonly Color DrawingColor = Color.White;
    public static readonly Color SuccessColor = Color.Hex("#4CD964");
    public static readonly Color FailedColor = Color.Hex("#FF3B30");
    public static readonly Color DischargedColor = Color.Hex("#FFCC00");

    private Trail? gestureTrail;
    private double gestureTimestamp = double.NegativeInfinity;

    /// <summary>The object that carries the gesture trail (designer-set).</summary>
    public GameObject? gestureFxObject { get; set; }

    /// <summary>A new drawing starts a fresh white trail.</summary>
    public void GestureStarted(GestureSystem.GestureState state)
    {
        if (gestureFxObject is null)
        {
            return;
        }
        gestureFxObject.SetActive(false);
        SetTrailColor(DrawingColor);
        gestureTrail?.Clear();
        gestureFxObject.SetActive(true);
    }

    /// <summary>The trail takes the colour of the drawing's outcome; a charged state changes nothing.</summary>
    public void GestureEnded(GestureSystem.GestureState state)
    {
        switch (state)
        {
            case GestureSystem.GestureState.Succesful:
                SetTrailColor(SuccessColor);
                break;
            case GestureSystem.GestureState.Failed:
                SetTrailColor(FailedColor);
                break;
            case GestureSystem.GestureState.Discharged:
                SetTrailColor(DischargedColor);
                break;
            default:
                break;
        }
    }

    /// <summary>The finger moved to this world point: the trail follows it.</summary>
    public void PointerMove(Vector2 worldPosition)
    {
        gestureTimestamp = Time.GameTime;
        if (gestureFxObject is not null)
        {
            gestureFxObject.Transform.Position = worldPosition;
        }
    }

    protected override void FixedUpdate()
    {
        if (Time.GameTime - gestureTimestamp > GestureTrailTimeout && gestureFxObject is { ActiveSelf: true })
        {
            gestureFxObject.SetActive(false);
        }
    }

    private void SetTrailColor(Color color)
    {
        if (gestureTrail is not null)
        {
            gestureTrail.StartColor = color;
            gestureTrail.EndColor = color;
        }
    }
}
