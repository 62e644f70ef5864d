using System.Numerics;
using EngineColor = Tavi.Engine.Graphics.Color;

namespace Tavi.Desktop.Rendering;

/// <summary>How a run of text is drawn: size in stage pixels, face, colour, and an optional outline and drop shadow.</summary>
internal readonly record struct TextStyle(float Size, FontWeight Weight, EngineColor Color)
{
    public float OutlineWidth { get; init; }
    public EngineColor OutlineColor { get; init; }
    public Vector2 ShadowOffset { get; init; }
    public EngineColor ShadowColor { get; init; }
}
