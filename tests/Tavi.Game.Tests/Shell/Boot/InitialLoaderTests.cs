/*
 * Checks the loading screen in two ways: a small hand-built scene stepped frame by frame, and the
 * real game scenes booted to the main scene. In the small scene, a SceneLoader raises
 * ProgressChanged once per frame, and both the test's reports list and InitialLoader.OnProgress
 * listen to it. The fade animator, the reports and the harness log are then compared with one
 * another. Each test gets its own EngineHarness, disposed when the test ends.
 */
using Tavi.Engine.Animation;
using Tavi.Engine.Core;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;

namespace Tavi.Game.Tests.Shell.Boot;

public sealed class InitialLoaderTests : IDisposable
{
    private const int PreparationFrames = 10;

    private readonly EngineHarness harness = new();
    private readonly List<float> reports = [];
    private Animator fade = null!;

    public void Dispose()
    {
        harness.Dispose();
    }

    [Fact]
    public void Each_progress_report_is_logged_and_the_fade_starts_once_past_half_way()
    {
        harness.Engine.Scenes.Register("Target", scene => new GameObject("Arrived", scene));
        harness.LoadScene("Loading", BuildLoading);
        var fadeStartedAt = -1f;
        var normalizedTimes = new List<float>();

        // Nine steps for ten preparation frames: this stops one frame short of the scene change,
        // so the fade animator still belongs to the loaded scene while it is read. The tenth step,
        // further down, brings in Target.
        for (var frame = 0; frame < PreparationFrames - 1; frame++)
        {
            harness.Step();
            if (fadeStartedAt < 0 && fade.IsInState("FadeOut"))
            {
                // The negative start value works as a latch, so this keeps the progress value of
                // the first frame in which the fade is seen.
                fadeStartedAt = reports[^1];
            }
            // One sample per step matches one report per step, so an index found in reports can be
            // used in this list too.
            normalizedTimes.Add(fade.NormalizedTime);
        }

        Assert.Equal(PreparationFrames - 1, reports.Count);
        Assert.Equal(reports.Select(p => InitialLoader.ProgressLogPrefix + p), harness.LogEntries.Select(e => e.Message));
        Assert.Equal(reports.First(p => p > 0.5f), fadeStartedAt);
        // Played once: the clip keeps running instead of starting over at each later report.
        var sinceFade = normalizedTimes.Skip(reports.FindIndex(p => p > 0.5f)).ToList();
        Assert.Equal(sinceFade.Order(), sinceFade);
        Assert.True(sinceFade[^1] > sinceFade[0]);

        harness.Step();

        Assert.Equal("Target", harness.Scene.Name);
    }

    [Fact]
    public void The_game_boots_from_the_loading_screen_into_the_main_scene_fading_the_screen_on_the_way()
    {
        GameScenes.Register(harness.Engine, GamePlatform.Silent());
        harness.Engine.Scenes.LoadNow(GameScenes.Loading);
        var screen = harness.Find("Backdrop").GetComponent<Animator>()!;
        var fadedOut = false;

        harness.StepUntil(() =>
        {
            // Latched with |= because the backdrop belongs to the loading scene, and the fade can
            // no longer be observed once Main has replaced it.
            fadedOut |= harness.Scene.Name == GameScenes.Loading && screen.IsInState("FadeOut");
            return harness.Scene.Name == GameScenes.Main;
        }, maxFrames: 120);

        Assert.True(fadedOut);
        var logged = harness.LogEntries.Count(e => e.Message.StartsWith(InitialLoader.ProgressLogPrefix, StringComparison.Ordinal));
        Assert.True(logged > 1, $"{logged} progress reports");
    }

    private void BuildLoading(Scene scene)
    {
        var controller = new AnimatorController("Loading") { DefaultState = "Shown" };
        controller.AddState("Shown");
        controller.AddState("FadeOut", new AnimationClip("FadeOut", 1f));
        fade = new GameObject("Screen", scene).AddComponent<Animator>(a => a.Controller = controller);
        var holder = new GameObject("Loader", scene);
        var loader = holder.AddComponent<SceneLoader>(l =>
        {
            l.SceneName = "Target";
            l.PreparationFrames = PreparationFrames;
        });
        var initialLoader = holder.AddComponent<InitialLoader>(l => l.fadeOut = fade);
        // The list subscribes before InitialLoader, so the report that triggers the fade is
        // already recorded when the fade starts.
        loader.ProgressChanged += reports.Add;
        loader.ProgressChanged += initialLoader.OnProgress;
    }
}
