/*
 * Throws the coins in a fresh engine for every iteration, since coins that have settled cannot
 * give the same burst again. Setup registers and loads the scene, whose builder fills the coin
 * list, then gives each coin its impulse; the benchmark only ticks. Fixed seeds make every
 * iteration start from the same throw.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Physics;
using Tavi.Engine.Timing;

namespace Tavi.Bench.Engine;

/// <summary>
/// A burst of 30 coins (the default coin pool) thrown onto a floor and simulated for three seconds of
/// fixed steps, transforms and contact events included, until most of them have settled.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class CoinPhysicsBenchmark
{
    private const int Coins = 30;
    private const int Frames = 180;

    private GameEngine engine = null!;
    private readonly List<RigidBody2D> coins = [];

    [IterationSetup]
    public void Setup()
    {
        // Drops the bodies of the previous iteration's engine; otherwise they would get the
        // impulses too and coins[0] would belong to an old scene.
        coins.Clear();
        engine = new GameEngine(
            new Application(Path.GetTempPath()),
            new EngineOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), RandomSeed = 1 });
        engine.Scenes.Register("Bench", scene =>
        {
            var floor = new GameObject("Floor", scene);
            floor.AddComponent<RigidBody2D>(b =>
            {
                b.BodyType = RigidBodyType.Static;
                b.AddEdge(new Vector2(-20, 0), new Vector2(20, 0)).Restitution = 0.4f;
            });
            for (var i = 0; i < Coins; i++)
            {
                var coin = new GameObject("Coin", scene);
                // All coins start at one point, so they overlap until the impulses and contacts
                // part them.
                coin.Transform.Position = new Vector2(0, 3);
                coins.Add(coin.AddComponent<RigidBody2D>(b => b.AddCircle(0.2f).Restitution = 0.4f));
            }
        });
        engine.Scenes.LoadNow("Bench");
        var random = new Random(7);
        foreach (var coin in coins)
        {
            // Sideways from -2 up to 2, upwards from 2 up to 5; two draws of 0.5 give (0, 3.5).
            coin.ApplyImpulse(new Vector2((random.NextSingle() * 4f) - 2f, 2f + (random.NextSingle() * 3f)));
        }
    }

    [Benchmark]
    public Vector2 ThrowAndSettle()
    {
        for (var i = 0; i < Frames; i++)
        {
            engine.Tick(1f / 60f);
        }
        return coins[0].Transform.Position;
    }
}
