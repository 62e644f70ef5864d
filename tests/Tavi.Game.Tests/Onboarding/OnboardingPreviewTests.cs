/*
 * Drives the onboarding preview commands through a debug console against a running main scene and
 * checks what the banner, finger pointer and dialog then show. The constructor gives one
 * DebugCommands object to both the scene's platform and the console, so what the scene registers
 * can be run as a typed line. Run sends a line and fails the test if it is refused; the tests then
 * step the harness and read the views.
 */
using Tavi.Game.Battle.Heroes;
using Tavi.Game.Onboarding;
using Tavi.Game.Platform;
using Tavi.Game.Scenes;
using Tavi.Game.Shell.Console;
using Tavi.Game.Shell.Systems;
using Tavi.Game.Shell.UI;
using Tavi.Game.Tests.Play;

namespace Tavi.Game.Tests.Onboarding;

/// <summary>The developer commands that show the tutorial's pieces before any tutorial asks for them.</summary>
public sealed class OnboardingPreviewTests : IDisposable
{
    private readonly MainSceneHarness main;
    private readonly DebugConsoleModel console;
    private readonly UISystem ui;

    public OnboardingPreviewTests()
    {
        var commands = new DebugCommands();
        main = new MainSceneHarness(platform: new GamePlatform(new SilentAudioManager(), commands));
        console = new DebugConsoleModel(commands);
        ui = GameSystems.Get<UISystem>();
    }

    public void Dispose() => main.Dispose();

    private void Run(string line) => Assert.True(console.Run(line).Succeeded, line);

    [Fact]
    public void The_commands_show_a_banner_a_progress_banner_the_finger_and_the_dialog()
    {
        var banner = ui.GetView<OnboardingMessageView>();
        Run($"{OnboardingPreview.BannerCommand} \"Tap 10 times\"");
        // Sent while the first banner is still up, so it has to wait: Head keeps the tap message
        // until that one is hidden and a second has passed.
        Run($"{OnboardingPreview.ProgressCommand} 4 6");
        Assert.Equal("Tap 10 times", banner.Head!.Text);
        Run(OnboardingPreview.HideBannerCommand);
        main.Harness.StepSeconds(1f);
        Assert.Equal((OnboardingMessage.Types.Progress, "Collect Gold <sprite=0> 4/6", 4L, 6L), (banner.Head!.MessageType, banner.Head.Text, banner.Head.CurrentValue, banner.Head.MaxValue));

        Run($"{OnboardingPreview.PointerCommand} {OnboardingPreview.MonsterTarget} 0");
        var overlay = ui.onboardingPopUp;
        Assert.True(overlay.IsShown);
        main.Harness.Step();
        var tip = overlay.PointerScreenPosition()!.Value;
        Assert.Equal(main.MonsterOnScreen.X, tip.X, 2);
        Assert.Equal(main.MonsterOnScreen.Y, tip.Y, 2);

        Run($"{OnboardingPreview.PointerCommand} 300,400 90");
        Assert.Equal(new System.Numerics.Vector2(300, 400), overlay.fingerPointer!.Position);
        Run($"{OnboardingPreview.DialogCommand} \"Hello\"");
        Assert.True(overlay.TaviDialog.IsShown);
        // The pointer command takes a rotation even when it hides, hence the 0; the dialog command
        // gets the hide word alone.
        Run($"{OnboardingPreview.PointerCommand} {OnboardingPreview.HideTarget} 0");
        Run($"{OnboardingPreview.DialogCommand} {OnboardingPreview.HideTarget}");
        Assert.False(overlay.fingerPointer.IsShown);
        Assert.False(overlay.TaviDialog.IsShown);
        // Goes to the console directly, because Run would fail the test on a refused line.
        Assert.False(console.Run($"{OnboardingPreview.PointerCommand} NoSuchView 0").Succeeded);
    }

    [Fact]
    public void The_finger_follows_the_anchor_of_a_view_as_it_moves_in()
    {
        Run($"{OnboardingPreview.PointerCommand} HeroPanelView 270");
        main.Harness.StepSeconds(0.5f);

        var anchor = ui.GetView<HeroPanelView>().HeroItemViews[0].OnboardingButtonPointer!;
        // The expected point is computed from the anchor after this refresh, so the finger is
        // compared with where the anchor stands now, to one decimal.
        main.Harness.RefreshUI();
        var expected = OnboardingPopUp.CanvasPointOf(anchor);
        var finger = ui.onboardingPopUp.fingerPointer!.Position;
        Assert.Equal(expected.X, finger.X, 1);
        Assert.Equal(expected.Y, finger.Y, 1);
        Assert.Equal(270f, ui.onboardingPopUp.fingerPointer.Rotation);
    }
}
