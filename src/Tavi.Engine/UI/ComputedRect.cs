using System.Numerics;

namespace Tavi.Engine.UI;

/// <summary>What a canvas pass hands one element; kept together so the pass passes one value down.</summary>
internal readonly record struct ComputedRect(
    Canvas Canvas,
    Rect Rect,
    Matrix3x2 CanvasMatrix,
    float Rotation,
    float Alpha,
    bool Interactable,
    bool BlocksRaycasts,
    Rect? Clip,
    int DrawOrder);
