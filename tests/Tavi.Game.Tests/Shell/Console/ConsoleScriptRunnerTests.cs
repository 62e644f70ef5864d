/*
 * Tests ConsoleScriptRunner, which holds a script of commands until a named scene has loaded and
 * its systems are routed, then runs them and logs each result. The Loading scene switches to Main
 * after a few frames, and Main creates its last system a few frames later, so the runner has two
 * separate delays to wait out. CheatsIgnition connects the gold grant once that late system has
 * registered. A command run too early would therefore have no receiver.
 */
using Tavi.Engine.App;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Shell.Cheats;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Save;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Tests.Shell.Systems;

namespace Tavi.Game.Tests.Shell.Console;

public sealed class ConsoleScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Must stay above zero for both delays to exist: one before Main loads, one before BetaSystem
    /// appears.
    /// </summary>
    private const int LateFrames = 5;

    private readonly EngineHarness harness = new();
    private readonly DebugCommands commands = new();

    public ConsoleScriptRunnerTests()
    {
        harness.Engine.Scenes.Register("Loading", scene => new GameObject("Loader", scene).AddComponent<LoadAfterFrames>());
        harness.Engine.Scenes.Register("Main", scene =>
        {
            new GameObject("Cheats", scene).AddComponent<CheatsSystem>(c => c.DebugConsole = commands);
            new GameObject("Ignition", scene).AddComponent<CheatsIgnition>();
            new GameObject("Spawner", scene).AddComponent<LoadAfterFrames>(s => s.SpawnLateSystem = true);
        });
    }

    private string MainFile => harness.DataPath + "/gsf.bin";

    public void Dispose()
    {
        harness.Dispose();
    }

    [Fact]
    public void Commands_wait_for_the_main_scene_to_route_then_change_the_save_and_log_each_result()
    {
        SaveFile.Save(MainFile, new SaveFile(harness.Clock) { onboardingData = new OnboardingData { purchaseChest = true } }, "1.0");
        // Created in the persistent scene before Loading is loaded, so the runner lives through
        // the change from Loading to Main. The script mixes two good commands with a bad argument
        // and an unknown name, to show that a failure does not stop the commands after it.
        var runner = ConsoleScriptRunner.Create(harness.Engine.Scenes.Persistent, commands, "ResetBoostTutorial; Gold abc; Gold 7; Nope", "Main");
        harness.Engine.Scenes.LoadNow("Loading");

        harness.StepUntil(() => runner.Finished, maxFrames: 100);

        var ignition = harness.Scene.FindComponent<CheatsIgnition>()!;
        // Gold 7 finds its receiver only if it runs after RouteSystems; before that the grant
        // would count as a third failure.
        Assert.Equal(["7 cheat Gold"], ignition.Grants);
        Assert.False(SaveFile.Load(MainFile).onboardingData.purchaseChest);
        Assert.Equal(2, runner.Failures);
        var lines = harness.LogEntries.Where(e => e.Message.StartsWith("Console: ", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                (LogLevel.Information, "Console: 4 command(s) will run once scene Main has booted."),
                (LogLevel.Information, "Console: ResetBoostTutorial: OK"),
                (LogLevel.Error, "Console: Gold abc: \"abc\" is not a valid long: Gold <long>"),
                (LogLevel.Information, "Console: Gold 7: OK"),
                (LogLevel.Error, "Console: Nope: Unknown command \"Nope\"; Help lists them."),
            ],
            lines.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void Without_the_named_scene_nothing_runs()
    {
        var runner = ConsoleScriptRunner.Create(harness.Engine.Scenes.Persistent, commands, "Gold 1", "Elsewhere");
        harness.Engine.Scenes.LoadNow("Loading");

        // Sixty frames outlast both five-frame delays, so Main is loaded and routed by then. The
        // script stays unrun because its scene name does not match, and waiting does not count as
        // a failure.
        harness.Step(60);

        Assert.False(runner.Finished);
        Assert.Equal(0, runner.Failures);
    }

    /// <summary>Loads the main scene, or creates the late system, a few frames after it starts.</summary>
    public sealed class LoadAfterFrames : Component
    {
        private int frames;

        public bool SpawnLateSystem { get; set; }

        protected override void Update()
        {
            // Comparing for equality makes the action happen once, on the fifth Update; later
            // frames count past it and return here.
            if (++frames != LateFrames)
            {
                return;
            }
            if (SpawnLateSystem)
            {
                new GameObject("Late", GameObject.Scene).AddComponent<BetaSystem>();
            }
            else
            {
                Engine.Scenes.Load("Main");
            }
        }
    }

    /// <summary>Routes the cheats' gold once a system that registers late is there too.</summary>
    public sealed class CheatsIgnition : AbstractIgnitionSystem
    {
        public List<string> Grants { get; } = [];

        /// <summary>
        /// Routing is held back until both systems are found. CheatsSystem is there from the start
        /// of the scene, so BetaSystem is the one that causes the delay.
        /// </summary>
        protected override void OnRegistered() => IgniteSystems([WaitForSystem<CheatsSystem>, WaitForSystem<BetaSystem>]);

        protected override void RouteSystems() =>
            GameSystems.Get<CheatsSystem>().GrantedGold += (amount, source, id) => Grants.Add($"{amount} {source} {id}");
    }
}
