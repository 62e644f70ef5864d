using System.Numerics;
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.UI;

namespace Tavi.Game.Onboarding;

/// <summary>
/// The tutorial's finger: its tip sits on a point of the canvas and it taps there while shown. A
/// rotation of 0 points the finger up, with the hand below the tip; rotations turn it counter-clockwise
/// on the screen (90 points left, 180 down, 270 right).
/// </summary>
public sealed class FingerPointer : Component
{
    /// <summary>The animator's flag that keeps the finger tapping.</summary>
    public const string TappingFlag = "Tapping";

    /// <summary>Plays the tapping on the <see cref="TappingFlag"/> flag.</summary>
    public Animator? animator { get; set; }

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>Where the tip is, in canvas units.</summary>
    public Vector2 Position => GetComponent<RectTransform>()?.AnchoredPosition ?? Transform.LocalPosition;

    /// <summary>The finger's turn, counter-clockwise in degrees, as it was asked for.</summary>
    public float Rotation { get; private set; }

    /// <summary>Puts the tip on <paramref name="position"/> (canvas units), turns the finger and starts tapping.</summary>
    public void Show(Vector2 position, float rotation)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = position;
        }
        else
        {
            Transform.LocalPosition = position;
        }
        Rotation = rotation;
        Transform.LocalRotation = rotation;
        GameObject.SetActive(true);
        animator?.SetBool(TappingFlag, true);
    }

    public void Hide()
    {
        animator?.SetBool(TappingFlag, false);
        GameObject.SetActive(false);
    }
}
