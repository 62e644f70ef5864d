/*
 * Shows the tutorial popup twice in one scene and steps frames until its button appears, recording
 * the animator states passed on the way. Start and end events are counted across both rounds, so
 * the second pass proves that hiding and showing again restarts the animation. Pressing the button
 * closes the popup, which has to happen before the next round can show it afresh.
 */
using Tavi.Game.Monetization.Offerwall;
using Tavi.Game.Scenes.UI;

namespace Tavi.Game.Tests.Monetization.Offerwall;

/// <summary>The offerwall introduction's button waits until its animation has played through once, each time it is shown.</summary>
public sealed class OfferwallTutorialPopUpTests
{
    private const string ButtonPath = "OfferwallTutorialPopUp/Window/Inset/Content/" + OfferwallLayouts.TutorialButtonName;

    [Fact]
    public void The_button_shows_once_the_animation_has_passed_its_last_step_and_looped_back()
    {
        using var scene = new OfferwallScene();
        var popup = scene.Ui.offerwallTutorialPopUp;
        var started = 0;
        var ended = 0;
        popup.StartedAnimation += () => started++;
        popup.EndedAnimation += () => ended++;

        for (var round = 1; round <= 2; round++)
        {
            popup.Show();
            scene.Frames(1);
            Assert.Equal(round, started);
            Assert.False(popup.button!.GameObject.ActiveSelf);
            var states = new List<string>();
            var frames = 0;
            // Samples the state once per frame and keeps it only when it differs from the last, so
            // a state lasting many frames is listed once. The cap of 3000 frames ends the test
            // with a failed assertion instead of a hang if the button stays hidden.
            while (!popup.button.GameObject.ActiveSelf && frames++ < 3000)
            {
                if (popup.animator!.CurrentStateName is { } state && (states.Count == 0 || states[^1] != state))
                {
                    states.Add(state);
                }
                scene.Frames(1);
            }

            Assert.Equal(["START", "01", "02", "03", "04", "05", "06", "START"], states);
            Assert.True(popup.animator!.IsInState(OfferwallTutorialPopUp.StartState));
            // START and the six numbered states make seven steps before the loop back. The 0.1
            // seconds allow for frame rounding.
            Assert.True(frames * scene.Main.Harness.FrameDelta >= 7 * OfferwallLayouts.TutorialStepSeconds - 0.1f);
            Assert.Equal(round, ended);
            scene.Press(ButtonPath);
            Assert.False(popup.IsShown);
        }

        Assert.Equal(2, scene.Design.Count(static e => e == "OfferwallTutorialVideoStarted"));
        Assert.Equal(2, scene.Design.Count(static e => e == "OfferwallTutorialVideoEnded"));
        Assert.Equal(2, scene.Design.Count(static e => e == "OfferwallTutorialVideoClosed"));
    }
}
