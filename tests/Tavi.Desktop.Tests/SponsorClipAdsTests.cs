/*
 * Drives the sponsor clips through load, show and result on a test engine whose time moves when
 * the harness steps it. The constructor sets known mixer levels and builds the ads with an 8
 * second clip and a half second load. Show brings a placement to readiness and starts it, the
 * result callback fills the results list, and AssertRestored checks that time scale, sound and
 * overlay are back as they were. Tests that need another mode set it before they load the
 * placement.
 */
using Tavi.Desktop.Ads;
using Tavi.Engine.Input;
using Tavi.Engine.Testing;
using Tavi.Game.Platform;
using Tavi.Game.Platform.Ads;

namespace Tavi.Desktop.Tests;

/// <summary>The sponsor clips that stand in for the video network, driven frame by frame.</summary>
public sealed class SponsorClipAdsTests : IDisposable
{
    private const string Placement = "FreeChest";

    private readonly EngineHarness harness = new();
    private readonly SilentAudioManager audio = new();
    private readonly SponsorClipAds ads;
    private readonly List<AdShowResult> results = [];

    public SponsorClipAdsTests()
    {
        harness.LoadScene(_ => { });
        // The two levels differ from each other and from silence, so a restore that mixes them up
        // or leaves one muted is noticed.
        audio.SetMixerLevel(IAudioManager.MusicLevel, -6f);
        audio.SetMixerLevel(IAudioManager.SfxLevel, -3f);
        ads = new SponsorClipAds(harness.Engine, audio, AdsMode.Finish, clipSeconds: 8f, loadSeconds: 0.5f, harness.DataPath);
    }

    /// <summary>
    /// Reads the file anew at each use, so it reflects what has been journalled up to then.
    /// </summary>
    private string[] Journal => File.ReadAllLines(Path.Combine(harness.DataPath, SponsorClipAds.JournalFileName));

    public void Dispose() => harness.Dispose();

    [Fact]
    public void A_placement_is_ready_half_a_second_after_its_load()
    {
        Assert.False(ads.IsReady(Placement));
        ads.Load(Placement);
        harness.StepSeconds(0.4f);
        Assert.False(ads.IsReady(Placement));
        // 0.4 s and 0.1 s add up to the 0.5 s load time, so readiness is tested on both sides of
        // the limit.
        harness.StepSeconds(0.1f);
        Assert.True(ads.IsReady(Placement));
        Assert.Equal(AdPlacementState.Ready, ads.GetPlacementState(Placement));
    }

    [Theory]
    [InlineData(AdsMode.NeverReady, false, AdPlacementState.Ready)]
    [InlineData(AdsMode.NotReady, true, AdPlacementState.NoFill)]
    public void The_modes_that_never_show_answer_the_readiness_questions_as_told(AdsMode mode, bool ready, AdPlacementState state)
    {
        ads.Mode = mode;
        ads.Load(Placement);
        // Thirty seconds is far beyond the load time, so the answers are lasting ones. The two
        // questions disagree on purpose: NeverReady reports the state Ready but is not ready, and
        // NotReady says ready while its state is NoFill.
        harness.StepSeconds(30f);

        Assert.Equal(ready, ads.IsReady(Placement));
        Assert.Equal(state, ads.GetPlacementState(Placement));
    }

    [Fact]
    public void A_clip_stops_game_time_and_sound_while_it_plays_and_finishes_after_its_length()
    {
        // A scale other than 1 shows that the earlier value is put back and not a fixed default.
        harness.Engine.Time.TimeScale = 0.5f;
        Show();
        var overlay = ads.Overlay!;
        harness.StepSeconds(4f);

        Assert.True(overlay.IsPlaying);
        Assert.True(overlay.Panel.ActiveInHierarchy);
        Assert.Equal(0f, harness.Engine.Time.TimeScale);
        Assert.Equal(IAudioManager.SilentDecibels, audio.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(IAudioManager.SilentDecibels, audio.GetMixerLevel(IAudioManager.SfxLevel));
        // Four of eight seconds is a progress of 0.5. The clip gets there while TimeScale is 0, so
        // it must not run on scaled game time.
        Assert.InRange(overlay.Progress, 0.45f, 0.55f);
        Assert.Empty(results);

        harness.StepSeconds(4.1f);

        Assert.Equal([AdShowResult.Finished], results);
        AssertRestored(timeScale: 0.5f);
        // Drops each line up to its first space, so the comparison covers just the placement and
        // the event, in order.
        Assert.Equal(["FreeChest load (mode finish)", "FreeChest show", "FreeChest Finished"], Journal.Select(static l => l[(l.IndexOf(' ', StringComparison.Ordinal) + 1)..]));
    }

    [Theory]
    [InlineData("skip button")]
    [InlineData("Escape")]
    [InlineData("cut short")]
    public void Every_way_out_before_the_end_is_a_skip_and_puts_time_and_sound_back(string how)
    {
        if (how == "cut short")
        {
            ads.Mode = AdsMode.Skip;
        }
        Show();
        harness.StepSeconds(1f);
        switch (how)
        {
            case "skip button":
                harness.Press(SponsorClipOverlay.ObjectName + "/" + SponsorClipOverlay.PanelName + "/" + SponsorClipOverlay.SkipName);
                break;
            case "Escape":
                harness.PressKey(Key.Escape);
                break;
            default:
                // With the first second this makes 4.1 s, well short of the 8 s clip, so an end by
                // now is a cut and not a normal finish.
                harness.StepSeconds(3.1f);
                break;
        }

        Assert.Equal([AdShowResult.Skipped], results);
        AssertRestored(timeScale: 1f);
    }

    [Fact]
    public void A_failing_show_answers_on_the_next_frame_without_a_clip()
    {
        ads.Mode = AdsMode.Fail;
        Show();
        // The failure must not be reported from inside Show; the callback runs in the following
        // step.
        Assert.Empty(results);

        harness.Step();

        Assert.Equal([AdShowResult.Failed], results);
        Assert.False(ads.Overlay!.Panel.ActiveSelf);
        AssertRestored(timeScale: 1f);
    }

    /// <summary>
    /// Loads, steps through the load time and starts the clip. The mode has to be set before the
    /// call and must allow the placement to become ready.
    /// </summary>
    private void Show()
    {
        ads.Load(Placement);
        harness.StepSeconds(0.5f);
        Assert.True(ads.IsReady(Placement));
        ads.Show(Placement, results.Add);
    }

    private void AssertRestored(float timeScale)
    {
        Assert.False(ads.Overlay!.IsPlaying);
        Assert.False(ads.Overlay.Panel.ActiveSelf);
        Assert.Equal(timeScale, harness.Engine.Time.TimeScale);
        Assert.Equal(-6f, audio.GetMixerLevel(IAudioManager.MusicLevel));
        Assert.Equal(-3f, audio.GetMixerLevel(IAudioManager.SfxLevel));
        // Keyboard input must also be released, or the game would go on behaving as if text were
        // being typed.
        Assert.False(harness.Engine.Input.TextEntryActive);
    }
}
