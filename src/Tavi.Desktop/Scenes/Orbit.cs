using System.Numerics;
using Tavi.Engine.Core;

namespace Tavi.Desktop.Scenes;

/// <summary>Moves its object round a point in a figure of eight, so a trail has something to follow.</summary>
internal sealed class Orbit : Component
{
    public Vector2 Center { get; set; }
    public float Radius { get; set; } = 0.5f;
    public float Speed { get; set; } = 3f;

    protected override void Update()
    {
        var angle = (float)Time.GameTime * Speed;
        Transform.LocalPosition = Center + new Vector2(MathF.Sin(angle) * Radius, MathF.Sin(angle * 2) * Radius * 0.5f);
    }
}
