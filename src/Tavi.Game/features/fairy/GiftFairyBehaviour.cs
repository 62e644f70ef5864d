using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Timing;

namespace Tavi.Game.Features.Fairy;

/// <summary>Makes the fairy drift slowly sideways within about five units and bob up and down by about one, around her holder.</summary>
public sealed class GiftFairyBehaviour : Component
{
    private double startedAt;

    protected override void Start() => startedAt = Time.UnscaledTime;

    protected override void Update()
    {
        var t = (float)(Time.UnscaledTime - startedAt);
        Transform.LocalPosition = new Vector2((PerlinNoise.Sample(t / 5f, 0f) * 10f) - 5f, PerlinNoise.Sample(0f, t));
    }
}
