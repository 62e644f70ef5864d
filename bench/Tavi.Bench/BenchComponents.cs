using System.Numerics;
using Tavi.Engine.Core;
using Tavi.Engine.Graphics;

namespace Tavi.Bench;

internal sealed class BenchTint : Component, ITintable
{
    public Color Tint { get; set; } = Color.White;
}

/// <summary>Receives the walkers' animation events.</summary>
internal sealed class BenchEventSink : Component
{
    public int Steps { get; private set; }
    public int Sounds { get; private set; }

    public void Step() => Steps++;

    public void Sound(string name) => Sounds += name.Length;
}

/// <summary>Moves its object round a circle, so that its trail keeps adding points.</summary>
internal sealed class BenchCircler : Component
{
    private float angle;

    protected internal override void Update()
    {
        angle += Time.DeltaTime * 4f;
        Transform.Position = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 3f;
    }
}
