using System.Numerics;
using Tavi.Desktop.Rendering.Geometry;
using Tavi.Engine.Particles;

namespace Tavi.Desktop.Rendering;

/// <summary>
/// Draws the world's effects: trails as ribbons that narrow and fade along their age, particles as
/// soft round dots. Emitters and trails are drawn in hierarchy order.
/// </summary>
internal sealed class EffectRenderer
{
    private readonly ShapePainter painter;

    public EffectRenderer(ShapePainter painter) => this.painter = painter;

    public int ParticlesDrawn { get; private set; }

    /// <summary>
    /// Trails go under the figures, so a trail never covers the object that leaves it; those marked
    /// <see cref="Trail.InFront"/> are drawn in a second pass over everything in the world.
    /// </summary>
    public void DrawTrails(List<Trail> trails, in Matrix3x2 worldToStage, bool inFront = false)
    {
        foreach (var trail in trails)
        {
            if (trail.InFront == inFront)
            {
                DrawTrail(trail.Points, worldToStage);
            }
        }
    }

    /// <summary>Particles go over the figures: sparks and coins fly in front.</summary>
    public void DrawParticles(List<ParticleEmitter> emitters, in Matrix3x2 worldToStage)
    {
        ParticlesDrawn = 0;
        foreach (var emitter in emitters)
        {
            var toStage = emitter.SimulationSpace == SimulationSpace.Local
                ? emitter.Transform.WorldMatrix * worldToStage
                : worldToStage;
            foreach (ref readonly var particle in emitter.Particles)
            {
                if (particle.Size > 0 && particle.Color.A > 0)
                {
                    painter.Dot(particle.Position, particle.Size, particle.Color, toStage);
                }
            }
            ParticlesDrawn += emitter.ParticleCount;
        }
    }

    /// <summary>A strip through the points, each as wide as its width, its sides along the mean of the neighbouring segments.</summary>
    private void DrawTrail(ReadOnlySpan<TrailPoint> points, in Matrix3x2 worldToStage)
    {
        if (points.Length < 2)
        {
            return;
        }
        var batch = painter.Batch;
        var (previousLeft, previousRight) = Sides(points, 0, worldToStage);
        for (var i = 1; i < points.Length; i++)
        {
            var (left, right) = Sides(points, i, worldToStage);
            var from = TriangleBatch.Pack(points[i - 1].Color);
            var to = TriangleBatch.Pack(points[i].Color);
            batch.Triangle(previousLeft, from, previousRight, from, right, to);
            batch.Triangle(previousLeft, from, right, to, left, to);
            previousLeft = left;
            previousRight = right;
        }
    }

    private static (Vector2 Left, Vector2 Right) Sides(ReadOnlySpan<TrailPoint> points, int index, in Matrix3x2 worldToStage)
    {
        var before = points[Math.Max(index - 1, 0)].Position;
        var after = points[Math.Min(index + 1, points.Length - 1)].Position;
        var direction = after - before;
        var normal = direction.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(-direction.Y, direction.X)) : Vector2.UnitY;
        var half = normal * (points[index].Width / 2);
        var at = points[index].Position;
        return (Vector2.Transform(at + half, worldToStage), Vector2.Transform(at - half, worldToStage));
    }
}
