using BenchmarkDotNet.Attributes;
using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Routines;
using Tavi.Engine.Timing;

namespace Tavi.Bench.Engine;

/// <summary>
/// 10,000 scene objects with one frame-step component each, stepped for 600 frames (ten seconds at
/// 60 frames a second). With <see cref="WithRoutines"/>, every tenth component also runs a routine
/// that waits on a kept wait object, the pattern the game's timers use. The loop is expected to
/// allocate nothing per frame once every component has started.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameLoopBenchmark
{
    private const int ObjectCount = 10_000;
    private const int Frames = 600;
    private const float FrameDelta = 1f / 60f;

    private GameEngine engine = null!;

    [Params(false, true)]
    public bool WithRoutines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        engine = new GameEngine(
            new Application(Path.GetTempPath()),
            new EngineOptions { Clock = new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), RandomSeed = 1 });
        engine.Scenes.Register("Bench", scene =>
        {
            for (var i = 0; i < ObjectCount; i++)
            {
                var target = new GameObject("Spinner", scene);
                target.AddComponent<Spinner>(s => s.RunsRoutine = WithRoutines && i % 10 == 0);
            }
        });
        engine.Scenes.LoadNow("Bench");
        // Warm up: start hooks, first routine steps and list growth happen here, not in the measurement.
        for (var i = 0; i < 10; i++)
        {
            engine.Tick(FrameDelta);
        }
    }

    [Benchmark]
    public void Step600Frames()
    {
        for (var i = 0; i < Frames; i++)
        {
            engine.Tick(FrameDelta);
        }
    }

    private sealed class Spinner : Component
    {
        private readonly Wait pause = Wait.Seconds(0.25f);

        public bool RunsRoutine { get; set; }

        public float Turns { get; private set; }

        protected internal override void Start()
        {
            if (RunsRoutine)
            {
                StartRoutine(Blink());
            }
        }

        protected internal override void Update()
        {
            Transform.LocalRotation += 90f * Time.DeltaTime;
        }

        private IEnumerator<Wait?> Blink()
        {
            while (true)
            {
                yield return pause;
                Turns++;
                yield return null;
            }
        }
    }
}
