using System.Diagnostics;
using System.Numerics;
using Tavi.Engine;
using Tavi.Engine.App;
using Tavi.Engine.Camera;
using Tavi.Engine.Input;
using Tavi.Engine.Timing;
using Tavi.Game.Features.Raids;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;

namespace Tavi.Game.Simulation;

/// <summary>
/// One raid played headless from the save in its data folder: the introduction's button is pressed,
/// then a scripted player taps at the monster at a steady rate until the clock runs out.
/// </summary>
public sealed class RaidSimulator
{
    /// <summary>A raid that never ends would be a broken clock: an hour of game time is far past any raid.</summary>
    public const int FrameLimit = 3600 * SimulationOptions.FramesPerSecond;

    private readonly double tapsPerSecond;
    private readonly ManualClock clock;
    private readonly RaidSystem raid;
    private readonly Vector2 tapPoint;
    private long frames;
    private long taps;
    private double startedAt;
    private double finishedAt;

    public RaidSimulator(double tapsPerSecond, int seed, string dataPath)
    {
        this.tapsPerSecond = tapsPerSecond;
        Directory.CreateDirectory(dataPath);
        clock = new ManualClock(DateTime.UtcNow);
        Engine = new GameEngine(new Application(dataPath), new EngineOptions { Clock = clock, RandomSeed = seed, RethrowExceptions = true });
        GameScenes.Register(Engine, GamePlatform.Silent());
        Engine.Scenes.LoadNow(GameScenes.Raid);
        var systems = GameContext.Of(Engine).Systems;
        var ignition = systems.Get<RaidIgnition>();
        RunUntil(() => ignition.IsIgnited, BattleSimulator.BootFrameLimit, "boot");
        raid = systems.Get<RaidSystem>();
        raid.OnRaidStarted += () => startedAt = Engine.Time.GameTime;
        raid.OnRaidFinished += () => finishedAt = Engine.Time.GameTime;
        var camera = Camera2D.MainOf(Engine.Scenes.ActiveScene) ?? throw new InvalidOperationException("The raid scene has no camera.");
        tapPoint = camera.WorldToScreenPoint(MainScene.MonsterSpot + BattleSimulator.MonsterMiddle);
        systems.Get<UISystem>().GetPopup<RaidIntroductionPopup>().StartCountdown();
    }

    public GameEngine Engine { get; }

    public RaidSummary Run()
    {
        var watch = Stopwatch.StartNew();
        RunUntil(() => raid.IsFinished, FrameLimit, "finish", TapDue);
        watch.Stop();
        return new RaidSummary(raid.Stage, raid.Floor, raid.Points, finishedAt - startedAt, taps, frames, watch.Elapsed.TotalSeconds);
    }

    /// <summary>Taps are counted from the raid's start, so that they add up to the rate times the raid's length.</summary>
    private void TapDue()
    {
        if (!raid.IsRunning && startedAt == 0)
        {
            return;
        }
        var due = (long)Math.Floor((Engine.Time.GameTime - startedAt) * tapsPerSecond);
        for (; taps < due; taps++)
        {
            Engine.Input.QueuePointer(PointerPhase.Down, 0, tapPoint);
            Engine.Input.QueuePointer(PointerPhase.Up, 0, tapPoint);
        }
    }

    private void RunUntil(Func<bool> done, int limit, string what, Action? beforeFrame = null)
    {
        for (var i = 0; i < limit && !done(); i++)
        {
            beforeFrame?.Invoke();
            Engine.Tick(BattleSimulator.FrameDelta);
            clock.Advance(TimeSpan.FromSeconds(BattleSimulator.FrameDelta));
            frames++;
        }
        if (!done())
        {
            throw new InvalidOperationException($"The raid did not {what} within {limit} frames.");
        }
    }
}
