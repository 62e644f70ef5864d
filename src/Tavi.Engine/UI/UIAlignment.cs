namespace Tavi.Engine.UI;

/// <summary>Where content sits inside a box: a label's text, a layout group's children.</summary>
public enum UIAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
